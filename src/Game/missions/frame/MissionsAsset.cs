namespace RK_MissionFrame;

/// <summary>
/// The mission index ("MissionConfigs/MissionsAsset"): for each level's mission id, the folder
/// under "MissionConfigs/" that holds its mission asset.
/// </summary>
public class MissionsAsset : ScriptableObject
{
    public const string path = "MissionConfigs/MissionsAsset";
    public const string folder_root = "MissionConfigs/";

    public List<MissionMirror> missionMirrors = [];

    /// <summary>
    /// Builds the mission object of the id under the parent: the mirror with exactly that id,
    /// the first mission asset of its folder, its template, its tasks. None (with an error
    /// naming the id and folder) when any of them is missing.
    /// </summary>
    public GameObject? CreateMissionController(string id, Transform parent)
    {
        MissionMirror? mirror = null;
        foreach (var m in missionMirrors)
            if (m != null && string.Equals(m.id, id, StringComparison.Ordinal)) { mirror = m; break; }
        if (mirror == null)
        {
            Debug.LogError($"No mission with the id '{id}' in the mission index.");
            return null;
        }
        var assets = Resources.LoadAll<MissionAssetBase>(folder_root + mirror.folderName + "/");
        if (assets.Length == 0)
        {
            Debug.LogError($"The mission '{id}' has no mission asset in the folder '{folder_root + mirror.folderName}'.");
            return null;
        }
        var asset = assets[0];
        var template = asset.GetMissionPrefab();
        if (template == null) return null;
        var missionObj = Instantiate(template, parent.position, parent.rotation, parent);
        missionObj.name = template.name;
        asset.ApplyDatas(missionObj);
        return missionObj;
    }

    /// <summary>One mission of the index.</summary>
    [Serializable]
    public class MissionMirror
    {
        public string id = "";
        public string folderName = "";
    }
}
