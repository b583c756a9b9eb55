/// <summary>The crate rules of the older levels by chapter and level ("DataSetting/SupportDataAsset").</summary>
public class SupportDataAsset : ScriptableObject
{
    [Serializable]
    public class SupportCheckDataConfig
    {
        public int chapterId;
        public int levelId;
        public SupportController.SupportCheckData data = new();
    }

    public List<SupportCheckDataConfig> supportCheckDatas = [];

    /// <summary>A copy of the first matching row's rules, in force; none without a row.</summary>
    public SupportController.SupportCheckData? GetSupportCheckData(int chapterId, int levelId)
    {
        foreach (var row in supportCheckDatas)
            if (row != null && row.chapterId == chapterId && row.levelId == levelId) return row.data?.Clone();
        return null;
    }

    public void LoadFromCSVFile() { }
}
