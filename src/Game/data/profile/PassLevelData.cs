using System.Globalization;
using Proto;

/// <summary>
/// The player's way through the levels: the current level, the highest level passed in each
/// chapter, today's passes of each level and the level rewards claimed. Keeps the level part of
/// the save and looks levels up in the game root's level list. A level as a map key is
/// "chapter-level", such as "1-3".
/// </summary>
public class PassLevelData : MySingleton<PassLevelData>
{
    public LevelPassData levelPassData = null!;
    public MissionData? missionData;
    public MissionDataInfo? CurTargetInfo;
    public int CurChapter;
    public int CurLevel;
    public MissionDataInfo? CurLevelInfo;

    protected override void OnInit()
    {
        base.OnInit();
        missionData = LevelList();
        var userData = PlayerData.Instance.userData;
        levelPassData = userData.LevelPassData;
        if (levelPassData is null)
        {
            levelPassData = new LevelPassData();
            userData.LevelPassData = levelPassData;
        }
        // A save that never held a level (chapter 0) starts at 1-1.
        if (levelPassData.CurChapter != 0) SetCurLevel(levelPassData.CurChapter, levelPassData.CurLevel);
        else SetCurLevel(1, 1);
    }

    // The root reports a missing level list itself when it loads it; without one no level
    // becomes current.
    private static MissionData? LevelList()
    {
        var root = Game.getSingleton();
        var list = root.Alive() ? root.m_MissionData : null;
        return list ? list : null;
    }

    public static string LevelKey(int chapter, int level)
        => chapter.ToString(CultureInfo.InvariantCulture) + "-" + level.ToString(CultureInfo.InvariantCulture);

    private MissionDataInfo? FindLevel(int chapter, int level) => missionData.Alive() ? missionData.GetLevelInfo(chapter, level) : null;

    /// <summary>Makes a level current and returns its entry; a level the list lacks changes nothing and gives null.</summary>
    public MissionDataInfo? SetCurLevel(int chapter, int level)
    {
        var info = FindLevel(chapter, level);
        if (info is null) return null;
        CurChapter = chapter;
        levelPassData.CurChapter = chapter;
        CurLevel = level;
        levelPassData.CurLevel = level;
        CurLevelInfo = info;
        return info;
    }

    /// <summary>
    /// A win of the current level: it counts as passed and as passed once more today, and the
    /// next level becomes current. After a chapter's last level the next chapter continues at the
    /// same level number when it has one; otherwise the current level stays.
    /// </summary>
    public void OnPassLevel()
    {
        var maxLevels = levelPassData.ChapterPassMaxLevel;
        if (!maxLevels.TryGetValue(CurChapter, out int max) || max < CurLevel) maxLevels[CurChapter] = CurLevel;

        string key = LevelKey(CurChapter, CurLevel);
        var today = levelPassData.LevelTodayPassNum;
        today[key] = (today.TryGetValue(key, out int passes) ? passes : 0) + 1;

        if (FindLevel(CurChapter, CurLevel + 1) is not null) SetCurLevel(CurChapter, CurLevel + 1);
        else if (FindLevel(CurChapter + 1, CurLevel) is not null) SetCurLevel(CurChapter + 1, CurLevel);
    }

    public bool HasLevelPassed(int chapterId, int levelId)
        => levelPassData.ChapterPassMaxLevel.TryGetValue(chapterId, out int max) && max >= levelId;

    /// <summary>The highest level number passed in the chapter, 0 when none.</summary>
    public int GetMaxPassLevel(int chapterId)
        => levelPassData.ChapterPassMaxLevel.TryGetValue(chapterId, out int max) ? max : 0;

    public int GetTodayLevelPassNum(string key)
        => levelPassData.LevelTodayPassNum.TryGetValue(key, out int passes) ? passes : 0;

    /// <summary>
    /// The reward state of a level: <see cref="QuestState.CantDo"/> without a reward,
    /// <see cref="QuestState.Finish"/> once claimed, <see cref="QuestState.Complete"/> when passed
    /// and claimable, else <see cref="QuestState.InExecution"/>.
    /// </summary>
    public QuestState LevelBoxReceivedState(MissionDataInfo levelInfo)
    {
        if (string.IsNullOrEmpty(levelInfo.m_Levelreward)) return QuestState.CantDo;
        if (levelPassData.LevelRewardReceivedDic.ContainsKey(LevelKey(levelInfo.m_chapter, levelInfo.m_Checkpoint))) return QuestState.Finish;
        if (HasLevelPassed(levelInfo.m_chapter, levelInfo.m_Checkpoint)) return QuestState.Complete;
        return QuestState.InExecution;
    }

    /// <summary>The player claimed the level's reward.</summary>
    public void ReceivedLevelBox(int chapter, int level)
    {
        string key = LevelKey(chapter, level);
        var received = levelPassData.LevelRewardReceivedDic;
        received[key] = (received.TryGetValue(key, out int times) ? times : 0) + 1;
    }

    /// <summary>
    /// The level the hub shows next: in the current chapter, the first with a reward to claim,
    /// else the first not passed yet, else none.
    /// </summary>
    public MissionDataInfo? GetMainSceneNextShowLevel()
    {
        if (!missionData.Alive()) return null;
        var levels = missionData.GetLevelData(CurChapter);
        foreach (var info in levels)
            if (LevelBoxReceivedState(info) == QuestState.Complete) return info;
        foreach (var info in levels)
            if (LevelBoxReceivedState(info) == QuestState.InExecution) return info;
        return null;
    }

    public LevelPassData GetLevelPassData() => levelPassData;

    /// <summary>
    /// Aims at a level of a chapter: the current level becomes the one after the chapter's highest
    /// passed level, unless that is beyond the target. Writes nothing to the save.
    /// </summary>
    public void SetCurTarget(MissionDataInfo curTarget)
    {
        CurTargetInfo = curTarget;
        CurChapter = curTarget.m_chapter;
        int max = GetMaxPassLevel(CurChapter);
        CurLevel = max < curTarget.m_Checkpoint ? max + 1 : curTarget.m_Checkpoint;
        GetCurLevelInfo();
    }

    /// <summary>The current chapter's entry at position <see cref="CurLevel"/> − 1, or null when there is none.</summary>
    public MissionDataInfo? GetCurLevelInfo()
    {
        if (!missionData.Alive()) return CurLevelInfo = null;
        var levels = missionData.GetLevelData(CurChapter);
        int index = CurLevel - 1;
        CurLevelInfo = index >= 0 && index < levels.Count ? levels[index] : null;
        return CurLevelInfo;
    }
}
