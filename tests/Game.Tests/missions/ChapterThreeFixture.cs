using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>Helpers for objective tests played on a shipped level: the planned squad, the current objective, moving the captain.</summary>
public static class ChapterThreeFixture
{
    public static readonly Member[] chapter_three_squad =
        [new(10001, 16, 1), new(10003, 15, 1), new(10002, 15, 1), new(10004, 14, 2), new(10005, 13, 2)];

    public static GameTestHost Level(int level) => Start(3, level, chapter_three_squad);

    public static T Objective<T>() where T : RK_MissionFrame.TaskBase => BattleFixture.Mission.tasks.OfType<T>().Single();

    /// <summary>Runs until the objective is current and its start delay is over (the start action has run).</summary>
    public static void RunToStart(GameTestHost host, RK_MissionFrame.TaskBase task, Func<bool> started)
    {
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task == task && started(), 20f), $"the objective did not start (current: {BattleFixture.Mission.task?.describe}): " + string.Join(" | ", host.Errors));
    }

    /// <summary>Puts every squad hero at the point (their walk starts again from there).</summary>
    public static void PutSquad(Vector3 at)
    {
        foreach (var hero in Squad.m_AIPlayers)
        {
            if (!hero) continue;
            var cc = hero.CharController;
            if (cc.Alive()) cc.enabled = false;
            hero.transform.position = at;
            if (cc.Alive()) cc.enabled = true;
        }
    }

    /// <summary>Leaves every live monster idle where it stands, out of the way of the test.</summary>
    public static void ClearMonsters()
    {
        foreach (var go in Monsters.m_CurrentMonsterList.ToList())
        {
            if (!go) continue;
            var m = go.GetComponent<Monster>();
            if (m.Alive() && m.m_HP > 0) m.transform.position = new Vector3(0f, -200f, 0f);
        }
    }

    public static string RepairText()
    {
        var panels = LevelStage.Panels()!;
        return panels.RepairTittle!.text;
    }
}
