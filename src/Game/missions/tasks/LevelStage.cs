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

/// <summary>What objectives share: the battle HUD, the drop-buff captain and the squad manager.</summary>
public static class TaskHelp
{
    public static BattleUI? Hud()
    {
        var ui = UIMgr.Instance;
        if (!ui.Alive() || !ui.InGameUi.Alive()) return null;
        var hud = ui.InGameUi.BattleUi;
        return hud.Alive() ? hud : null;
    }

    /// <summary>The first squad hero neither dead nor downed, or none.</summary>
    public static Player? Captain()
    {
        var drops = DropBuffManager.getSingleton();
        return drops.Alive() ? drops.GetCaptain() : null;
    }

    public static PlayerManager? Squad()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad : null;
    }

    public static void SetMissionType(MissionType type) => Squad()?.SetAllPlayerMissionType(type);

    public static void NavArrowOff() => Squad()?.SetUnUseNavArrow();

    public static void LootOn(bool on)
    {
        var rewards = RewardManager.Instance;
        if (rewards.Alive()) rewards.isCastGold = on;
    }

    /// <summary>Moves the installed mission on to its next objective.</summary>
    public static void ToNext()
    {
        var mission = LevelStage.CurrentMission();
        if (mission.Alive()) mission.ToNext();
    }

    public static void DestroyMarker(ref GameObject? marker)
    {
        if (marker.Alive()) Object.Destroy(marker);
        marker = null;
    }

    /// <summary>A monster anchor's spot (spread over its area marker when it has one), the origin without anchors.</summary>
    public static Vector3 RandomAnchorPos()
    {
        var scene = MissionScene.instance;
        if (!scene.Alive() || scene.monsterAnchors.Count == 0) return Vector3.Zero;
        return ClearTask.GetPointRangePos(scene.monsterAnchors[Random.Range(0, scene.monsterAnchors.Count)]);
    }

    /// <summary>The monster anchor of the index, or none (logged) when the scene lacks it.</summary>
    public static Transform? Anchor(int index, string who)
    {
        var scene = MissionScene.instance;
        if (scene.Alive() && index >= 0 && index < scene.monsterAnchors.Count && scene.monsterAnchors[index].Alive()) return scene.monsterAnchors[index];
        Debug.LogError($"{who}: the battle scene has no monster anchor {index}.");
        return null;
    }

    public static GameObject? Create(string path, Vector3 at, Quaternion rotation, string error)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Debug.LogError(error + " (" + path + ")");
            return null;
        }
        return Object.Instantiate(template, at, rotation);
    }
}
