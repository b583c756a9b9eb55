using System.Numerics;
using Engine;

namespace GameScenes;

/// <summary>
/// What the level runs of the window smoke test share: the jump from the standing hub into a
/// level with a given squad, the battle HUD once it shows, the running mission, and one frame of the joystick walking the captain toward a point
/// along the baked path.
/// </summary>
internal static class LevelRun
{
    /// <summary>The battle HUD while it stands on screen (the UI root with its camera, the HUD shown, no black mask over it); null otherwise.</summary>
    public static BattleUI? ShownHud(out UIMgr? ui)
    {
        ui = UIMgr.Instance;
        var hud = ui is null ? null : ui.InGameUi is null ? null : ui.InGameUi.BattleUi;
        bool shown = ui is not null && ui.UiCamera is not null && hud is not null && hud.gameObject.activeInHierarchy
            && (ui.BattleBlackMask is null || !ui.BattleBlackMask.gameObject.activeInHierarchy);
        return shown ? hud : null;
    }

    /// <summary>The mission the mission host runs now, if any.</summary>
    public static RK_MissionFrame.MissionBase? CurrentMission()
    {
        var host = MissionManager.getSingleton();
        return host is null ? null : host.m_CurrentMission;
    }

    /// <summary>
    /// Once the hub stands, puts the squad (id, level, rank per slot) in the queue and loads the
    /// level's scene; true from the frame it did so.
    /// </summary>
    public static bool JumpFromHub(ref bool jumped, int chapter, int level, (int id, int level, int rank)[] squad)
    {
        if (jumped) return true;
        var scenes = MySceneManager.Instance;
        if (scenes is null || scenes.GetCurSceneName() != ConstSceneName.MainScene || scenes.isLoading) return false;
        jumped = true;
        var entry = PassLevelData.Instance.SetCurLevel(chapter, level);
        if (entry is null) return true;
        var queue = TeamData.Instance.CurQueue;
        for (int i = 0; i < queue.Length; i++) queue[i] = null;
        for (int i = 0; i < squad.Length && i < queue.Length; i++)
            queue[i] = new CharacterData { Id = squad[i].id, Level = squad[i].level, RankLv = squad[i].rank, Uid = -(i + 1) };
        scenes.LoadScene(entry.m_Map, null, false);
        return true;
    }

    /// <summary>One frame of the joystick toward <paramref name="goal"/>; it lets go within <paramref name="near"/> or with no goal.</summary>
    public static void WalkCaptain(Vector3? goal, float near)
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad is null ? null : squad.getCurrentPlayer();
        var control = squad is null ? null : squad.GetComponent<PlayerController>();
        if (hero is null || control is null || control.m_cc is null) return;
        if (goal is not Vector3 g)
        {
            control.m_input = false;
            return;
        }
        Vector3 to = g - hero.transform.position;
        to.Y = 0f;
        if (to.Length() < near)
        {
            control.m_input = false;
            return;
        }
        var path = new NavMeshPath();
        Vector3 next = g;
        if (NavMesh.CalculatePath(hero.transform.position, g, NavMesh.AllAreas, path) && path.cornerCount > 1) next = path[1];
        Vector3 want = next - hero.transform.position;
        want.Y = 0f;
        if (want.LengthSquared() < 1e-6f) return;
        want = Vector3.Normalize(want);
        Vector3 right = CameraContorller.ScreenToWorld(control.m_cc.m_CameraType, new Vector2(1f, 0f));
        Vector3 up = CameraContorller.ScreenToWorld(control.m_cc.m_CameraType, new Vector2(0f, 1f));
        control.m_input = true;
        control.m_inputvalue = Vector2.Normalize(new Vector2(Vector3.Dot(want, right), Vector3.Dot(want, up)));
    }
}
