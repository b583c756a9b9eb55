namespace RK_MissionFrame;

/// <summary>The "zq_level_stage" report every objective makes at entry: "2" in a boss level, else "1", with its stage id.</summary>
public static class LevelStage
{
    public static void Report(int stageId)
    {
        var host = MissionManager.getSingleton();
        bool boss = host.Alive() && host.IsCurrentBossLevel();
        DataPointPrint.Instance.DataPointZqLevelStage(boss ? "2" : "1", stageId);
    }

    /// <summary>The installed mission, or none.</summary>
    public static MissionBase? CurrentMission()
    {
        var host = MissionManager.getSingleton();
        return host.Alive() && host.m_CurrentMission.Alive() ? host.m_CurrentMission : null;
    }

    /// <summary>The battle HUD's progress panels, or none while the HUD is missing.</summary>
    public static ModeControl? Panels()
    {
        var ui = UIMgr.Instance;
        if (!ui.Alive() || !ui.InGameUi.Alive()) return null;
        var hud = ui.InGameUi.BattleUi;
        if (!hud.Alive() || !hud.ModeControl.Alive()) return null;
        return hud.ModeControl;
    }
}
