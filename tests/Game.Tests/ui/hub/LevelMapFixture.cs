using System.Globalization;

namespace GameTests.ui.hub;

/// <summary>Level lists made for a test and the level map's screens as the hub holds them.</summary>
public static class LevelMapFixture
{
    public static MissionDataInfo L(int level, string reward = "", int group = 0, int special = 0, string boss = "", int chapter = 1) => new()
    {
        m_chapter = chapter,
        m_Checkpoint = level,
        m_Levelreward = reward,
        m_groupid = group,
        m_Spnode = special.ToString(CultureInfo.InvariantCulture),
        m_BossID = boss,
        m_Map = "Level_1",
    };

    /// <summary>Twelve levels in chapter 1: groups end at 6 and 12, special levels at 3, 6, 9 and 12.</summary>
    public static MissionDataInfo[] Twelve(Func<int, string>? reward = null)
        => [.. Enumerable.Range(1, 12).Select(i => L(i, reward?.Invoke(i) ?? "", group: i % 6 == 0 ? 1 : 0, special: i % 3 == 0 ? 1 : 0, boss: i % 6 == 0 ? "Boss_001" : ""))];

    /// <summary>Makes the given levels the level list the profile and the screens read.</summary>
    public static void UseLevels(params MissionDataInfo[] levels)
    {
        var list = ScriptableObject.CreateInstance<MissionData>();
        list.m_MissionDataInfo = [.. levels];
        PassLevelData.Instance.missionData = list;
    }

    /// <summary>The current level and the highest passed level of chapter 1 (0: none passed).</summary>
    public static void Progress(int current, int maxPassed)
    {
        var levels = PassLevelData.Instance;
        levels.CurChapter = 1;
        levels.CurLevel = current;
        if (maxPassed > 0) levels.levelPassData.ChapterPassMaxLevel[1] = maxPassed;
        else levels.levelPassData.ChapterPassMaxLevel.Remove(1);
    }

    public static void Claimed(params int[] levels)
    {
        foreach (int l in levels) PassLevelData.Instance.ReceivedLevelBox(1, l);
    }

    /// <summary>The start panel shown again, as on every return to the level tab.</summary>
    public static void ShowStart() => ((GameStartPanel)HubFixture.Hub.curOpenPanel!).Show();

    public static LevelInfoView Strip => ((GameStartPanel)HubFixture.Hub.curOpenPanel!).LevelInfoView!;

    public static LevelDetailPanel OpenList(GameTestHost host)
    {
        Strip.OnClickOpenDetailBtn();
        host.Frame();
        return SubPanelMgr.Instance!.GetChildUi<LevelDetailPanel>(SubUiType.LevelDetailPanel)!;
    }

    public static LevelRewardQuickPanel Preview => HintUiMgr.Instance!.GetChildUi<LevelRewardQuickPanel>(SubUiType.NextLevelRewardHint)!;

    public static GetLevelRewardHint HandOut => HintUiMgr.Instance!.GetChildUi<GetLevelRewardHint>(SubUiType.GetLevelRewardHint)!;

    public static LevelDetailPoint Point(LevelDetailPanel panel, int level)
        => panel.Content!.GetComponentsInChildren<LevelDetailPoint>(true).Single(p => p.CurLevelInfo!.m_Checkpoint == level);

    /// <summary>Counts the raises of the tutorial's rank-guide check from now on.</summary>
    public sealed class GuideChecks
    {
        public int Count;

        public GuideChecks() => Msg.CheckRankGuide.Register(() => Count++);
    }
}
