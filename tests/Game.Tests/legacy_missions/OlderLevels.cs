using static GameTests.legacy_missions.OlderScenes;
using GameTests.missions;

namespace GameTests.legacy_missions;

/// <summary>
/// Test content for the older mission frame, none of it shipped: a level list of three older
/// levels, their asset rows, three test scenes on the arena's ground, a tower with damage looks,
/// and a starter that boots the game, loads a test scene straight (not through the UI root's
/// battle install, so no live mission stands beside the older root), turns the battle HUD on,
/// links the older mission to the mission host's hero and monster events, and enters it.
/// </summary>
public static class OlderLevels
{
    /// <summary>The protect level and the traps level share level number 10 in chapters 1 and 2.</summary>
    public const int protect_chapter = 1, protect_level = 10;
    public const int traps_chapter = 2, traps_level = 10;
    public const int wave_chapter = 2, wave_level = 11;

    public const string traps_scene = "OlderFrameTraps";
    public const string wave_scene = "OlderFrameWave";
    public const string protect_scene = "OlderFrameProtect";

    public static readonly BattleFixture.Member[] squad = [new(10001, 13, 2), new(10003, 12, 2), new(10002, 11, 2)];

    public static readonly Vector3 player_at = new(0f, 0f, -18f);

    public static readonly Vector3[] stuck_anchors = [new(-8f, 0f, -8f), new(8f, 0f, 8f), new(0f, 0f, -11f), new(-6f, 0f, -14f), new(6f, 0f, -14f)];
    public static readonly Vector3[] rescue_points = [new(-16f, 0f, 12f), new(16f, 0f, 12f), new(0f, 0f, -13f)];
    public static readonly Vector3[] support_points = [new(-3f, 0f, -15f), new(3f, 0f, -15f), new(0f, 0f, -21f)];
    public static readonly Vector3[] monster_anchors = [new(-20f, 0f, 0f), new(17f, 0f, 0f), new(-4f, 0f, 20f), new(-17f, 0f, 17f), new(17f, 0f, 17f)];

    // ---- the level list and the asset rows --------------------------------------------------

    public static MissionData LevelList() => new()
    {
        m_MissionDataInfo =
        [
            new() { m_chapter = protect_chapter, m_Checkpoint = protect_level, m_GameMode = (int)MissionType.Protect, m_Map = protect_scene, m_MonsterTotal = 4, m_MonsterLevel = 1, m_BossID = "null" },
            new() { m_chapter = traps_chapter, m_Checkpoint = traps_level, m_GameMode = (int)MissionType.Clear, m_Map = traps_scene, sceneModeDataId = 1, m_MonsterTotal = 8, m_MonsterLevel = 1, m_BossID = "null" },
            new()
            {
                m_chapter = wave_chapter, m_Checkpoint = wave_level, m_Map = wave_scene, m_MonsterTotal = 6, m_MonsterLevel = 1, m_BossID = "Boss_001",
                m_BaseMonsterProbability = [Kind("Zombie_001"), Kind("Zombie_002")],
                m_ForceMonsterprobability =
                [
                    new() { m_GreaterMonster = 0.6f, m_CurrentMaxMonsters = 3, m_MonsterProbability = [Kind("Zombie_004")] },
                    new() { m_GreaterMonster = 0.3f, m_CurrentMaxMonsters = 2, m_MonsterProbability = [Kind("Zombie_001")] },
                    new() { m_GreaterMonster = 0f, m_CurrentMaxMonsters = 2, m_MonsterProbability = [Kind("Zombie_002")] },
                ],
            },
        ],
    };

    public static MonsterProbability Kind(string id) => new() { m_MonsterName = id, m_Weight = 1 };

    public static MissionStucksConfigDataAsset Traps() => new()
    {
        missionStucksDatas =
        [
            // Level 10 of chapter 1 has no traps: the level numbers repeat, the chapters do not.
            new() { chapterId = protect_chapter, levelId = protect_level, missionStuckDatas = [new() { stuckId = "Stuck02", weight = 1f, count = 5 }] },
            new()
            {
                chapterId = traps_chapter, levelId = traps_level,
                missionStaticStuckDatas = [new() { stuckId = "Stuck01", index = 0 }],
                missionStuckDatas = [new() { stuckId = "Stuck00", weight = 1f, count = 1 }],
                missionAutoStuckDatas = [new() { auto_Stuck = 1, auto_Time = 5, monsterRange = 12, totalMonster = 1, stuckRange = 12, angleRange = 60 }],
            },
        ],
    };

    public static MissionConfigDataAsset Modes() => new()
    {
        clearModeConfigsDatas = [new() { sceneName = traps_scene, clearModeConfigDatas = [new() { id = 1, targetCount = 8, monsterWeightConfitDatas = [new() { monsterId = "Zombie_001", weight = 1f }] }] }],
    };

    public static TaskDataConfigAsset Tasks() => new()
    {
        missionRescueDatas =
        [
            new()
            {
                chapterId = traps_chapter, levelId = traps_level,
                rescueData = new RescueData
                {
                    maxRescueCount = 2,
                    rescueWeights = [new() { npcId = "Npc_01", weight = 1f }, new() { npcId = "Npc_03", weight = 2f }],
                    staticRescues = [new() { npcId = "Npc_02", sequenceNum = 1, pointIndex = 2 }],
                },
            },
        ],
    };

    public static SupportDataAsset Supports() => new()
    {
        supportCheckDatas =
        [
            new() { chapterId = traps_chapter, levelId = traps_level, data = new() { firstTime = 2f, fixedSpaceTime = 6f, randomFactor = 1f, minRoleCount = 1, maxRoleCount = 2, staticNum = 1, staticRoleId = "10003", staticPoint = 1 } },
        ],
    };

    // ---- the starter ------------------------------------------------------------------------

    /// <summary>
    /// Boots the game on the test level list, makes the level current with the test squad, loads
    /// the level's test scene and enters its older mission; a wave mission is also started. A
    /// protect scene, which pairs no mode, runs its own start routine instead.
    /// </summary>
    public static GameTestHost Start(int chapter, int level)
    {
        var host = new GameTestHost();
        Game.getSingleton()!.EnableGuide = false;
        var mission = OlderScenes.Load(host, LevelList(), chapter, level, () =>
        {
            ContentRegistry.RegisterAsset(MissionBase.stucks_config_path, Traps);
            ContentRegistry.RegisterAsset(MissionBase.mission_config_path, Modes);
            ContentRegistry.RegisterAsset(MissionBase.task_config_path, Tasks);
            ContentRegistry.RegisterAsset(MissionBase.support_config_path, Supports);
            ContentRegistry.RegisterAsset(MissionScene.guide_asset_path, () => new MissionModeGuideDataAsset());
            SceneRegistry.Register(traps_scene, _ => TrapsScene());
            SceneRegistry.Register(wave_scene, _ => WaveScene());
            SceneRegistry.Register(protect_scene, _ => ProtectScene());
        });
        // A protect scene has no mode component to pair: its own start routine plays it.
        if (MissionScene.Instance is ProtectMissionScene protect) protect.StartCoroutine(protect.GameIniting());
        else mission.Enter();
        if (mission is Mission wave) wave.StartGame();
        return host;
    }

    // ---- the test scenes --------------------------------------------------------------------

    /// <summary>A clear level's root with traps, a rescue task, a crate scheduler and the plain mission.</summary>
    private static void TrapsScene()
    {
        var nav = Arena();
        var root = new GameObject("OlderMissionScene").AddComponent<MissionScene>();
        root.aStarObj = nav;
        root.maxMonsterCount = 30;
        root.stuckParent = Child(root.transform, "StuckPoints", Vector3.Zero);
        for (int i = 0; i < stuck_anchors.Length; i++) Child(root.stuckParent, "StuckPoint" + i, stuck_anchors[i]);

        var mode = Part<MissionMode>(root.transform, "ClearMode");
        mode.playerAnchorParent = Child(mode.transform, "PlayerAnchors", Vector3.Zero);
        Child(mode.playerAnchorParent, "PlayerAnchor0", player_at);
        mode.GetAllPlayerAnchors();
        root.missionModePairs.Add(new MissionModePair { missionType = MissionType.Clear, missionMode = mode });

        var rescue = Part<RescueTask>(root.transform, "Rescue");
        for (int i = 0; i < rescue_points.Length; i++) rescue.points.Add(Child(rescue.transform, "RescuePoint" + i, rescue_points[i]));
        root.taskPairs.Add(new TaskPair { taskType = TaskType.Rescue, taskBase = rescue });

        var supports = Part<SupportController>(root.transform, "Supports");
        supports.height = 8f;
        for (int i = 0; i < support_points.Length; i++) supports.points.Add(Child(supports.transform, "SupportPoint" + i, support_points[i]));
        root.supportController = supports;

        new GameObject("OlderMission").AddComponent<MissionBase>();
    }

    /// <summary>A plain root and the wave mission, whose spawn points ring the arena.</summary>
    private static void WaveScene()
    {
        var nav = Arena();
        var root = new GameObject("OlderMissionScene").AddComponent<MissionScene>();
        root.aStarObj = nav;
        var mission = new GameObject("OlderMission").AddComponent<Mission>();
        mission.astarData = nav;
        mission.m_PlayerPost = player_at;
        mission.m_MinxDistance = 30f;
        mission.m_MonsterPost = [.. monster_anchors, new(-8f, 0f, -18f), new(8f, 0f, -18f), new(0f, 0f, -10f)];
    }

    /// <summary>A protect root with two short waves and the tower on the dais.</summary>
    private static void ProtectScene()
    {
        var nav = Arena();
        var root = new GameObject("OlderMissionScene").AddComponent<ProtectMissionScene>();
        root.aStarObj = nav;
        root.maxMonsterCount = 10;
        root.playerAnchor = Child(root.transform, "PlayerAnchor", player_at);
        foreach (var at in monster_anchors) root.monsterAnchors.Add(Child(root.transform, "MonsterAnchor", at));
        var waves = Part<WaveController>(root.transform, "Waves");
        waves.testObj = waves.gameObject;
        waves.monsterWaves =
        [
            new() { count = 2, createSpace = 1f, monsterHoldData = new() { monsterCellDatas = [new() { monsterId = "Zombie_001", weight = 1f }, new() { monsterId = "Zombie_002", weight = 2f }] } },
            new() { count = 2, createSpace = 1f, monsterHoldData = new() { monsterCellDatas = [new() { monsterId = "Zombie_001", weight = 1f }] } },
        ];
        root.waveController = waves;
        root.protectTarget = Tower(Vector3.Zero);
        new GameObject("OlderMission").AddComponent<ProtectMission>();
    }

    /// <summary>
    /// The test tower: a grey column with a lit cap and a base ring (its idle looks), smoke and
    /// fire rings shown at 70 % and 40 %, and a burst shown when it falls.
    /// </summary>
    public static ProtectionTarget Tower(Vector3 at)
    {
        var go = new GameObject("ProtectTower");
        go.transform.position = at;
        var tower = go.AddComponent<ProtectionTarget>();
        tower.maxHp = 100;
        tower.radius = 2f;
        var t = go.transform;
        Prims.Part(t, "Column", PrimitiveType.Cylinder, new(0f, 2f, 0f), new(1.6f, 2f, 1.6f), Prims.Mat(new Color(0.55f, 0.57f, 0.6f)));
        tower.topEffect = Prims.Part(t, "TopLight", PrimitiveType.Sphere, new(0f, 4.3f, 0f), new(0.8f, 0.8f, 0.8f), Prims.Glow(new Color(0.4f, 0.8f, 1f), 2f));
        tower.bottomEffect = Prims.Part(t, "BaseRing", PrimitiveType.Cylinder, new(0f, 0.05f, 0f), new(3.2f, 0.05f, 3.2f), Prims.Glow(new Color(0.3f, 0.7f, 1f), 1f));
        tower.bloodPer70Effect = Hidden(Prims.Part(t, "Smoke", PrimitiveType.Sphere, new(0f, 3.5f, 0f), new(1.8f, 1f, 1.8f), Prims.Mat(new Color(0.3f, 0.3f, 0.3f))));
        tower.bloodPer40Effect = Hidden(Prims.Part(t, "Fire", PrimitiveType.Sphere, new(0f, 2.5f, 0f), new(2f, 1.2f, 2f), Prims.Glow(new Color(1f, 0.45f, 0.1f), 2f)));
        tower.explosionEffect = Hidden(Prims.Part(t, "Burst", PrimitiveType.Sphere, new(0f, 2f, 0f), new(4f, 4f, 4f), Prims.Glow(new Color(1f, 0.7f, 0.2f), 3f)));
        var body = go.AddComponent<CapsuleCollider>();
        body.radius = 0.8f;
        body.height = 4f;
        return tower;
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
