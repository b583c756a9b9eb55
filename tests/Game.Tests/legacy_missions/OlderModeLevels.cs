using static GameTests.legacy_missions.OlderScenes;
using GameTests.missions;

namespace GameTests.legacy_missions;

/// <summary>
/// Test content for the older frame's mode scenes, none of it shipped: chapter 3 of a test level
/// list (3-1 clear, 3-2 the same clear level with its guided start, 3-3 collect, 3-4 escape, 3-5
/// silent escape), their configuration rows, four scenes on the arena's ground, and a starter
/// that loads a scene the way the older levels' starter does. The clear scene's controller object
/// is named "Clear"; the collect and escape roots pair no mode and run their own start routines.
/// </summary>
public static class OlderModeLevels
{
    public const int chapter = 3;
    public const int clear_level = 1, guided_level = 2, collect_level = 3, escape_level = 4, silent_level = 5;
    public const int clear_target = 8;

    public const string clear_scene = "OlderFrameClear";
    public const string collect_scene = "OlderFrameCollect";
    public const string escape_scene = "OlderFrameEscape";
    public const string silent_scene = "OlderFrameSilent";

    public static readonly Vector3 player_at = OlderLevels.player_at;
    public static readonly Vector3 second_player_at = new(6f, 0f, -16f);
    public static readonly Vector3 goal_at = new(0f, 0f, 17f);
    public static readonly Vector3[] box_anchors = [new(-5f, 0f, -12f), new(5f, 0f, -12f), new(0f, 0f, -8f)];
    public static readonly Vector3 end_box = new(4f, 10f, 6f);

    public static MissionData LevelList() => new()
    {
        m_MissionDataInfo =
        [
            Entry(clear_level, MissionType.Clear, clear_scene),
            Entry(guided_level, MissionType.Clear, clear_scene),
            Entry(collect_level, MissionType.Collect, collect_scene),
            Entry(escape_level, MissionType.Escape, escape_scene),
            Entry(silent_level, MissionType.Escape_Silence, silent_scene),
        ],
    };

    private static MissionDataInfo Entry(int level, MissionType mode, string scene) =>
        new() { m_chapter = chapter, m_Checkpoint = level, m_GameMode = (int)mode, m_Map = scene, sceneModeDataId = 1, m_MonsterTotal = clear_target, m_MonsterLevel = 1, m_BossID = "null" };

    /// <summary>The clear row (8 kills over three checkpoints, a rare quota near the end) and the silent row (set-up 0).</summary>
    public static MissionConfigDataAsset Modes() => new()
    {
        clearModeConfigsDatas =
        [
            new()
            {
                sceneName = clear_scene,
                clearModeConfigDatas =
                [
                    new()
                    {
                        id = 1, targetCount = clear_target,
                        monsterWeightConfitDatas = [new() { monsterId = "Zombie_001", weight = 1f }, new() { monsterId = "Zombie_002", weight = 0.5f }],
                        clearModeCheckPointConfigDatas =
                        [
                            new() { remainPercentCheckPoint = 1f, force = 2, refresh = 2f },
                            new() { remainPercentCheckPoint = 0.5f, force = 3, refresh = 3f, isCrazy = true },
                            new() { remainPercentCheckPoint = 0.2f, force = 2, refresh = 2f, rareConfigDatas = [new() { rareMonsterId = "Zombie_003", rareWeight = 1, minRareCount = 1, maxRareCount = 1 }] },
                        ],
                    },
                ],
            },
        ],
        escapeModeSilenceConfigsDatas = [new() { sceneName = silent_scene, modeConfigDatas = [new() { id = 1, dataIndex = 0 }] }],
    };

    /// <summary>The guided start of 3-2: the squad at the clear mode's second player anchor, the camera shown trap anchor 1.</summary>
    public static MissionModeGuideDataAsset Guides() => new()
    {
        clearMissionGuideDatas = [new() { chapterId = chapter, levelId = guided_level, playerPosIndex = 1, stuckPosIndex = 1 }],
    };

    // ---- the starter ------------------------------------------------------------------------

    /// <summary>
    /// Boots the game on the test level list with the tutorial on or off, makes the level current
    /// with the older levels' squad, loads its scene, turns the battle HUD on, links the older
    /// mission to the host and starts it: a paired scene through <c>Enter</c>, a collect or escape
    /// root through its own start routine.
    /// </summary>
    public static GameTestHost Start(int level, bool tutorial = false)
    {
        var host = new GameTestHost();
        Game.getSingleton()!.EnableGuide = tutorial;
        // Level 1-1 passed, so that the hub does not jump into it with the tutorial on.
        PassLevelData.Instance.levelPassData.ChapterPassMaxLevel[1] = 1;
        var mission = OlderScenes.Load(host, LevelList(), chapter, level, () =>
        {
            ContentRegistry.RegisterAsset(MissionBase.stucks_config_path, () => new MissionStucksConfigDataAsset());
            ContentRegistry.RegisterAsset(MissionBase.mission_config_path, Modes);
            ContentRegistry.RegisterAsset(MissionBase.task_config_path, () => new TaskDataConfigAsset());
            ContentRegistry.RegisterAsset(MissionBase.support_config_path, () => new SupportDataAsset());
            ContentRegistry.RegisterAsset(MissionScene.guide_asset_path, Guides);
            SceneRegistry.Register(clear_scene, _ => ClearScene());
            SceneRegistry.Register(collect_scene, _ => CollectScene());
            SceneRegistry.Register(escape_scene, _ => EscapeScene());
            SceneRegistry.Register(silent_scene, _ => SilentScene());
        });
        switch (MissionScene.Instance)
        {
            case CollectionMissionScene collect:
                collect.StartCoroutine(collect.GameIniting());
                break;
            case EscapeMissionScene escape:
                escape.StartCoroutine(escape.TimeToCreatePlayer());
                break;
            default:
                mission.Enter();
                break;
        }
        return host;
    }

    // ---- the test scenes --------------------------------------------------------------------

    // A probe that plans the walk left from the squad to the goal.
    private static Seeker Probe(Transform parent, Transform goal, out DestinationSetter setter)
    {
        var probe = Child(parent, "PlayerProbe", player_at);
        setter = probe.gameObject.AddComponent<DestinationSetter>();
        setter.target = goal;
        return probe.gameObject.AddComponent<Seeker>();
    }

    // A trigger box on the ground the squad walks into.
    private static T Trigger<T>(Transform parent, string name, Vector3 at, Vector3 size) where T : Component
    {
        var t = Child(parent, name, at);
        var box = t.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.Y / 2f, 0f);
        Prims.Part(t, "Mark", PrimitiveType.Cube, new(0f, 0.02f, 0f), new(size.X, 0.02f, size.Z), Prims.Glow(new Color(1f, 0.8f, 0.2f, 0.3f), 0.5f));
        return t.gameObject.AddComponent<T>();
    }

    // A goal glow, with the light column it turns on at the end (off until then).
    private static GameObject Goal(Transform parent, Vector3 at, Vector3 size)
    {
        var goal = Child(parent, "Goal", at);
        Prims.Part(goal, "Glow", PrimitiveType.Cube, new(0f, 0.02f, 0f), new(size.X, 0.02f, size.Z), Prims.Glow(new Color(0.3f, 1f, 0.45f, 0.35f), 0.7f));
        var flare = Child(goal, "EndFlare", at).gameObject;
        Prims.Part(flare.transform, "Column", PrimitiveType.Cylinder, new(0f, 3f, 0f), new(1.2f, 3f, 1.2f), Prims.Glow(new Color(0.4f, 1f, 0.6f, 0.4f), 2f));
        flare.SetActive(false);
        return flare;
    }

    /// <summary>The clear root with trap anchors, a clear mode with two player anchors and its spawner on "Clear", ringed by anchors (two with spawn areas).</summary>
    private static void ClearScene()
    {
        var nav = Arena();
        var root = new GameObject("OlderMissionScene").AddComponent<ClearMissionScene>();
        root.aStarObj = nav;
        root.maxMonsterCount = 12;
        root.stuckParent = Child(root.transform, "StuckPoints", Vector3.Zero);
        foreach (var (at, i) in OlderLevels.stuck_anchors.Select((a, i) => (a, i))) Child(root.stuckParent, "StuckPoint" + i, at);
        root.playerAnchor = Child(root.transform, "PlayerAnchor", player_at);

        var clear = new GameObject("Clear").AddComponent<ClearMissionMonstersController>();
        clear.pointAnchorsParent = Child(clear.transform, "MonsterAnchors", Vector3.Zero);
        foreach (var (at, i) in OlderLevels.monster_anchors.Select((a, i) => (a, i)))
        {
            var anchor = Child(clear.pointAnchorsParent, "MonsterAnchor" + i, at);
            if (i < 2) anchor.gameObject.AddComponent<CyclePoint>().radius = 2f;
        }
        Child(clear.pointAnchorsParent, "MonsterAnchorSouthWest", new Vector3(-14f, 0f, -4f));
        Child(clear.pointAnchorsParent, "MonsterAnchorSouthEast", new Vector3(14f, 0f, -4f));
        root.monstersController = clear;

        var mode = Part<ClearMissionMode>(root.transform, "ClearMode");
        mode.monstersController = clear;
        mode.playerAnchorParent = Child(mode.transform, "PlayerAnchors", Vector3.Zero);
        Child(mode.playerAnchorParent, "PlayerAnchor0", player_at);
        Child(mode.playerAnchorParent, "PlayerAnchor1", second_player_at);
        mode.GetAllPlayerAnchors();
        root.missionModePairs.Add(new MissionModePair { missionType = MissionType.Clear, missionMode = mode });

        new GameObject("OlderMission").AddComponent<ClearMission>();
    }

    /// <summary>The collect root: two waves of two boxes near the start, a curve-paced monster spawner, 3 boxes to collect in 120 seconds.</summary>
    private static void CollectScene()
    {
        var nav = Arena();
        var root = new GameObject("OlderMissionScene").AddComponent<CollectionMissionScene>();
        root.aStarObj = nav;
        root.maxMonsterCount = 10;
        root.playerAnchor = Child(root.transform, "PlayerAnchor", player_at);
        root.collectionTargetCount = 3;
        root.missionTime = 120f;

        var boxes = Part<CollectionController>(root.transform, "Boxes");
        foreach (var at in box_anchors) boxes.points.Add(Child(boxes.transform, "BoxAnchor", at));
        boxes.collectionWaves =
        [
            new() { count = 2, createSpace = 1f, collectionHoldData = new() { collectionCellDatas = [new() { id = "Box_01", weight = 1f }] } },
            new() { count = 2, createSpace = 1f, collectionHoldData = new() { collectionCellDatas = [new() { id = "Box_01", weight = 1f }] } },
        ];
        boxes.testObj = Box(boxes);
        root.collectionController = boxes;

        var monsters = Part<CollectionMonsterController>(root.transform, "Monsters");
        monsters.monstersData = new() { monsterCellDatas = [new() { monsterId = "Zombie_001", weight = 1f }, new() { monsterId = "Zombie_002", weight = 0.5f }] };
        foreach (var at in OlderLevels.monster_anchors) monsters.monsterAnchors.Add(Child(monsters.transform, "MonsterAnchor", at));
        monsters.maxCount = 3;
        monsters.staticTimeLength = 60f;
        monsters.animationCurve = new AnimationCurve(new Keyframe(0f, 4f), new Keyframe(1f, 2f));
        root.monsterController = monsters;

        new GameObject("OlderMission").AddComponent<CollectMission>();
    }

    // The box template: a crate with a glowing band, kept inactive; each box is a copy.
    private static GameObject Box(CollectionController boxes)
    {
        var go = new GameObject("CollectBox");
        go.transform.position = new Vector3(0f, 0f, -30f);
        var box = go.AddComponent<Collection>();
        box.triggerRadius = 1.5f;
        box.maxHp = 50;
        box.collectionController = boxes;
        Prims.Part(go.transform, "Crate", PrimitiveType.Cube, new(0f, 0.5f, 0f), new(1f, 1f, 1f), Prims.Mat(new Color(0.6f, 0.45f, 0.25f)));
        Prims.Part(go.transform, "Band", PrimitiveType.Cube, new(0f, 0.5f, 0f), new(1.05f, 0.2f, 1.05f), Prims.Glow(new Color(1f, 0.85f, 0.3f), 1.5f));
        go.SetActive(false);
        return go;
    }

    /// <summary>The escape root: start to goal across the arena, a block woken on the way, a house let out further on.</summary>
    private static void EscapeScene()
    {
        var nav = Arena();
        var root = new GameObject("OlderMissionScene").AddComponent<EscapeMissionScene>();
        root.aStarObj = nav;
        root.maxMonsterCount = 10;
        root.startPoint = Child(root.transform, "StartPoint", player_at);
        root.endPoint = Child(root.transform, "EndPoint", goal_at);
        root.successDistance = 3f;
        root.startPointRadius = 1f;
        Goal(root.transform, goal_at, new Vector3(6f, 0f, 6f));
        root.playerSeeker = Probe(root.transform, root.endPoint, out var setter);
        root.playerSetter = setter;

        var block = new EscapeMissionScene.Block { blockId = 1, monsterDataHolder = new() { maxCount = 3, monsterCellDatas = [new() { enemy = "Zombie_001", weight = 1f }] } };
        foreach (var at in new Vector3[] { new(-12f, 0f, 2f), new(12f, 0f, 2f), new(-14f, 0f, 8f) }) block.points.Add(Child(root.transform, "BlockPoint", at));
        root.blocks.Add(block);
        root.enemyPoints.AddRange(block.points);
        Trigger<BlockTrigger>(root.transform, "BlockTrigger", new Vector3(0f, 0f, -8f), new Vector3(16f, 3f, 3f)).blockId = 1;

        var house = Part<ZombieHouse>(root.transform, "ZombieHouse");
        house.anchor = Child(house.transform, "HouseDoor", new Vector3(16f, 0f, 14f));
        house.count = 2;
        house.monsterDataHolder = new() { maxCount = 2, monsterCellDatas = [new() { enemy = "Zombie_002", weight = 1f }] };
        Prims.Part(house.transform, "House", PrimitiveType.Cube, new(17f, 1.5f, 16f), new(3f, 3f, 3f), Prims.Mat(new Color(0.45f, 0.35f, 0.3f)));
        Trigger<HouseTrigger>(root.transform, "HouseTrigger", new Vector3(0f, 0f, 4f), new Vector3(16f, 3f, 3f)).zombieHouses.Add(house);

        new GameObject("OlderMission").AddComponent<EscapeMission>();
    }

    /// <summary>The silent root: a plain root pairing the silent mode, two patrols off the squad's path, the end box across the arena.</summary>
    private static void SilentScene()
    {
        var nav = Arena();
        var root = new GameObject("OlderMissionScene").AddComponent<MissionScene>();
        root.aStarObj = nav;
        root.maxMonsterCount = 10;

        var mode = Part<EscapeMission_SlienceMode>(root.transform, "SilentMode");
        mode.playerAnchorParent = Child(mode.transform, "PlayerAnchors", Vector3.Zero);
        Child(mode.playerAnchorParent, "PlayerAnchor0", player_at);
        mode.GetAllPlayerAnchors();
        mode.startPoint = mode.playerAnchors[0];
        mode.endPoint = Child(mode.transform, "EndPoint", goal_at);
        mode.endPointRange = end_box;
        mode.effects.Add(Goal(mode.transform, goal_at, end_box));
        mode.playerSeeker = Probe(mode.transform, mode.endPoint, out var setter);
        mode.playerSetter = setter;
        mode.patrolPointsParent = Child(mode.transform, "PatrolPoints", Vector3.Zero);
        var setUp = new EscapeMission_SlienceMode.ConfigData();
        Vector3[][] routes = [[new(-16f, 0f, -4f), new(-16f, 0f, 8f)], [new(16f, 0f, 8f), new(16f, 0f, -4f)]];
        for (int m = 0; m < routes.Length; m++)
        {
            var entry = new EscapeMission_SlienceMode.MonsterIdWithPatrolPoints { monsterId = "Zombie_001", stayTimer = 2f, doutTimer = 1.5f };
            for (int p = 0; p < routes[m].Length; p++) entry.patrolPoints.Add(Child(mode.patrolPointsParent, $"Patrol{m}_{p}", routes[m][p]));
            entry.initPoint = entry.patrolPoints[0];
            setUp.monsterIdWithPatrolPoints.Add(entry);
        }
        mode.configDatas.Add(setUp);
        root.missionModePairs.Add(new MissionModePair { missionType = MissionType.Escape_Silence, missionMode = mode });

        new GameObject("OlderMission").AddComponent<EscapeMission_Silence>();
    }
}
