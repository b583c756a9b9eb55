using System.Globalization;
using System.Text.Json.Serialization;

/// <summary>
/// The level list ("DataSetting/MissionManager"): every level of every chapter in authored
/// order, with a chapter index built on first use.
/// </summary>
public class MissionData : ScriptableObject
{
    public MissionList? m_MissionList;

    public List<MissionDataInfo> m_MissionDataInfo = [];

    /// <summary>Chapter number to that chapter's levels; built by the first <see cref="GetLevelData"/>.</summary>
    [JsonIgnore, NonSerialized]
    public Dictionary<int, List<MissionDataInfo>>? chapterLevelDic;

    /// <summary>The chapter's levels in authored order; a chapter without levels gives a new empty list.</summary>
    public List<MissionDataInfo> GetLevelData(int chapterId)
    {
        if (chapterLevelDic is null)
        {
            chapterLevelDic = [];
            foreach (var info in m_MissionDataInfo)
            {
                if (info is null) continue;
                if (!chapterLevelDic.TryGetValue(info.m_chapter, out var list))
                    chapterLevelDic[info.m_chapter] = list = [];
                list.Add(info);
            }
        }
        return chapterLevelDic.TryGetValue(chapterId, out var levels) ? levels : [];
    }

    /// <summary>The first entry of the chapter with that level number, or null.</summary>
    public MissionDataInfo? GetLevelInfo(int chapter, int level)
    {
        foreach (var info in GetLevelData(chapter))
            if (info.m_Checkpoint == level) return info;
        return null;
    }

    /// <summary>A level with a boss id (even "null") is an important point of the level map.</summary>
    public static bool IsImportantPoint(MissionDataInfo info) => !string.IsNullOrEmpty(info.m_BossID);

    public static bool IsGroupEndPoint(MissionDataInfo info) => info.m_groupid > 0;

    public static bool IsSpPoint(MissionDataInfo info)
        => int.TryParse(info.m_Spnode, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0;

    public void MissionLoad() { }
}
