using GameTests.missions;

namespace GameTests.legacy_missions;

/// <summary>
/// What the older frame's test levels share: loading a level's test scene straight (not through
/// the UI root's battle install, so no live mission stands beside the older root) with the older
/// levels' squad and the battle HUD on, the mission linked to the mission host's hero and monster
/// events; the arena's ground under the test scenes; and small builders for their objects.
/// </summary>
public static class OlderScenes
{
    /// <summary>
    /// Waits for the hub, makes the level of <paramref name="levels"/> current with the older
    /// levels' squad, lets <paramref name="register"/> put in the assets and scenes, loads the
    /// level's scene, turns the battle HUD on and links the older mission to the mission host,
    /// which is returned not yet entered.
    /// </summary>
    public static MissionBase Load(GameTestHost host, MissionData levels, int chapter, int level, Action register)
    {
        var game = Game.getSingleton()!;
        var scenes = MySceneManager.Instance!;
        Assert.True(BattleFixture.RunUntil(host, () => scenes.GetCurSceneName() == ConstSceneName.MainScene && !scenes.isLoading, 30f), "the hub did not load");
        game.m_MissionData = levels;
        PassLevelData.Instance.missionData = game.m_MissionData;
        var entry = PassLevelData.Instance.SetCurLevel(chapter, level);
        Assert.NotNull(entry);
        var queue = TeamData.Instance.CurQueue;
        for (int i = 0; i < queue.Length; i++) queue[i] = null;
        var squad = OlderLevels.squad;
        for (int i = 0; i < squad.Length; i++)
            queue[i] = new CharacterData { Id = squad[i].Id, Level = squad[i].Level, RankLv = squad[i].Rank, Uid = -(i + 1) };

        register();

        Assert.True(scenes.LoadScene(entry!.m_Map, null, false));
        Assert.True(BattleFixture.RunUntil(host, () => scenes.GetCurSceneName() == entry.m_Map && !scenes.isLoading && MissionScene.Instance.Alive(), 10f), "the test scene did not load: " + scenes.GetCurSceneName() + " " + scenes.isLoading + " " + string.Join(" | ", host.Errors));
        var ui = UIMgr.Instance!;
        if (ui.HpParentGo.Alive()) ui.HpParentGo.SetActive(true);
        if (ui.InGameUi.Alive()) ui.InGameUi.OnGameSceneLoaded();

        var mission = Object.FindObjectOfType<MissionBase>()!;
        var missions = MissionManager.getSingleton()!;
        missions.playerDeal = mission;
        missions.monsterDeal = mission;
        return mission;
    }

    public static T Root<T>() where T : MissionScene => (T)MissionScene.Instance!;

    public static T Older<T>() where T : Component => Object.FindObjectOfType<T>()!;

    /// <summary>The arena's ground, walls and navigation; its live scene object gives way to the older root.</summary>
    public static GameObject Arena()
    {
        LevelScenes.Build(LevelScenes.level_03);
        var live = Object.FindObjectOfType<RK_MissionFrame.MissionScene>()!;
        var nav = live.aStarObj!;
        nav.transform.SetParent(null, true);
        Object.Destroy(live.gameObject);
        return nav;
    }

    public static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        return go.transform;
    }

    public static T Part<T>(Transform parent, string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
