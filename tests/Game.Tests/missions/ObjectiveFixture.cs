using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>A shipped battle scene whose own mission is swapped for a test mission holding one objective.</summary>
public static class ObjectiveFixture
{
    public static readonly Member[] squad = [new(10001, 13, 2), new(10003, 12, 2), new(10002, 11, 2)];

    /// <summary>The level's scene with its squad; the level's mission is replaced by one with just the objective.</summary>
    public static GameTestHost Scene(int chapter, int level, RK_MissionFrame.TaskBase objective, out BasicMission mission)
    {
        var host = Start(chapter, level, squad);
        var manager = MissionManager.getSingleton()!;
        var shipped = manager.m_CurrentMission!;
        shipped.continuesTasks.Clear();
        shipped.tasks.Clear();
        Object.Destroy(shipped.gameObject);
        mission = BattleFixture.InstallMission([], objective);
        host.Frame();
        return host;
    }

    public static Player Captain => Squad.getCurrentPlayer()!;

    /// <summary>Stands the captain at the point (it does not walk by itself).</summary>
    public static void Stand(Vector3 at)
    {
        var controller = Squad.GetComponent<PlayerController>();
        if (controller.Alive()) controller.m_input = false;
        Captain.transform.position = at;
    }

    public static ModeControl Panels => LevelStage.Panels()!;
}
