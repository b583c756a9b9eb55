/// <summary>
/// The trap rows of the older levels ("DataSetting/MissionStucksConfigDataAsset"). Every lookup
/// gives fresh copies, so a level's placement never changes the asset.
/// </summary>
public class MissionStucksConfigDataAsset : ScriptableObject
{
    public const string template_folder = "StuckPrefabs/";

    public List<MissionStucksData> missionStucksDatas = [];

    public List<StuckTransData> GetStuckTransDatas(int chapterId, int levelId) => Row(chapterId, levelId)?.GetStuckTransDatas() ?? [];

    public List<StaticStuckData> GetStaticStuckDatas(int chaperId, int levelId) => Row(chaperId, levelId)?.GetStaticStuckDatas() ?? [];

    public List<AutoStuckData> GetAutoStuckDatas(int chaperId, int levelId) => Row(chaperId, levelId)?.GetAutoStuckDatas() ?? [];

    private MissionStucksData? Row(int chapterId, int levelId)
    {
        foreach (var row in missionStucksDatas)
            if (row != null && row.chapterId == chapterId && row.levelId == levelId) return row;
        return null;
    }

    /// <summary>The trap template of the id; none when there is no such template.</summary>
    public static GameObject? GetStuckGameObject(string strId)
    {
        if (string.IsNullOrEmpty(strId)) return null;
        var template = Resources.Load<GameObject>(template_folder + strId);
        return template.Alive() ? template : null;
    }

    public void LoadFile() { }
}
