using RK_MissionFrame;

/// <summary>
/// The objective scene data of the chapter 3 battle scenes, laid on their mission scene object:
/// the grass, patrol routes and exit of the park ("Level_07"), the tower points and the escort
/// path of the plant ("Level_08") and the waiting area and helicopter pad of the base ("Level_09").
/// None of it is solid, so the scenes' baked navigation stays as it is.
/// </summary>
public static class LevelTaskScenery
{
    /// <summary>The plant's tower points: the ready tower by the entrance, then the three sites in repair order.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector3> plant_tower_points =
        [new(-28f, 0f, -5f), new(-18f, 0f, 5f), new(-2f, 0f, -5f), new(16f, 0f, 6f)];

    /// <summary>The plant's gate gun, manned while the captain stands within 4 of it.</summary>
    public static readonly Vector3 plant_scene_gun = new(-33f, 0f, -7f);

    /// <summary>The plant's escort path from the entrance to the control room; the third and fifth points are stops.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<(Vector3 at, bool stop)> plant_escort_path =
        [(new(-30f, 0f, 2f), false), (new(-20f, 0f, 2f), false), (new(-6f, 0f, -5f), true), (new(6f, 0f, -8f), false), (new(16f, 0f, -8f), true), (new(27f, 0f, -4f), false)];

    /// <summary>The base's waiting area on the helipad (10 by 10) and the helicopter's landing spot.</summary>
    public static readonly Vector3 base_wait_point = new(0f, 0f, 24f);
    public static readonly Vector2 base_wait_range = new(10f, 10f);
    public static readonly Vector3 base_helicopter_point = new(0f, 0f, 27f);

    /// <summary>Grass volumes of the park (centre on the ground, size): the long strip along the west path in three beds, and two patches east.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<(Vector3 at, Vector3 size)> park_grass =
        [(new(-13f, 0f, -15f), new(6f, 1.1f, 18f)), (new(-13f, 0f, 3f), new(6f, 1.1f, 18f)), (new(-13f, 0f, 19f), new(6f, 1.1f, 14f)),
         (new(22f, 0f, -4f), new(5f, 1.1f, 6f)), (new(10f, 0f, 20f), new(4f, 1.1f, 5f))];

    /// <summary>The park's exit: the north-west corner, 8 wide along x and 4 deep along z.</summary>
    public static readonly Vector3 park_exit = new(-10f, 0f, 28f);
    public static readonly Vector3 park_exit_range = new(8f, 0f, 4f);

    /// <summary>The park's patrols, configuration by configuration: monster, route (the first point is the spawn), pause, doubt time.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<System.Collections.Immutable.ImmutableArray<(string id, System.Collections.Immutable.ImmutableArray<Vector3> route, float stay, float doubt)>> park_patrols =
    [
        [
            ("Zombie_001", [new(4f, 0f, -16f), new(4f, 0f, 0f), new(10f, 0f, -8f)], 2f, 1.5f),
            ("Zombie_002", [new(0f, 0f, 12f), new(0f, 0f, 20f)], 2.5f, 1.5f),
            ("Zombie_003", [new(24f, 0f, -12f), new(24f, 0f, 16f)], 2f, 1.2f),
            ("Zombie_004", [new(6f, 0f, 29f), new(-2f, 0f, 29f)], 3f, 1.5f),
        ],
        [
            ("Zombie_002", [new(-4f, 0f, -20f), new(8f, 0f, -20f)], 2f, 1.5f),
            ("Zombie_003", [new(16f, 0f, 14f), new(20f, 0f, 26f)], 2f, 1.5f),
        ],
    ];

    public static void Add(string scene, RK_MissionFrame.MissionScene ms)
    {
        switch (scene)
        {
            case LevelScenes.level_07:
                Grass(ms, park_grass);
                Stealth(ms);
                break;
            case LevelScenes.level_08:
                TowerPoints(ms, plant_tower_points);
                SceneGun(ms, plant_scene_gun);
                EscortPath(ms, plant_escort_path);
                break;
            case LevelScenes.level_09:
                WaitArea(ms);
                break;
        }
    }

    private static T Data<T>(RK_MissionFrame.MissionScene ms, string name) where T : TaskSceneDataBase
    {
        var go = new GameObject(name);
        go.transform.SetParent(ms.transform, false);
        var data = go.AddComponent<T>();
        ms.taskDatas.Add(new TaskDataPair { dataBase = data });
        return data;
    }

    private static Transform Point(Component parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = at;
        return go.transform;
    }

    private static void TowerPoints(RK_MissionFrame.MissionScene ms, System.Collections.Immutable.ImmutableArray<Vector3> points)
    {
        var data = Data<TurretRepairSceneData>(ms, "TurretRepairSceneData");
        for (int i = 0; i < points.Length; i++) data.points.Add(Point(data, "TowerPoint" + i, points[i]));
    }

    private static void EscortPath(RK_MissionFrame.MissionScene ms, System.Collections.Immutable.ImmutableArray<(Vector3 at, bool stop)> path)
    {
        var data = Data<EscortTaskSceneData>(ms, "EscortTaskSceneData");
        for (int i = 0; i < path.Length; i++)
        {
            var point = Point(data, "PathPoint" + i, path[i].at);
            if (i + 1 < path.Length) point.rotation = Quaternion.LookRotation(path[i + 1].at - path[i].at);
            data.nodePoints.Add(new EscortTaskSceneData.NodePoint { point = point, isStockPoint = path[i].stop });
        }
        // The next stop: an amber beacon; the end: a green ring with a flag. Both wait hidden.
        var stay = new GameObject("StayNodeEffect");
        stay.transform.SetParent(data.transform, false);
        Prims.Part(stay.transform, "Beacon", PrimitiveType.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.6f, 1f, 0.6f), Prims.Glow(new Color(1f, 0.7f, 0.2f, 0.5f), 1.5f));
        Prims.Part(stay.transform, "Ring", PrimitiveType.Cylinder, new Vector3(0f, -0.95f, 0f), new Vector3(3f, 0.01f, 3f), Prims.Glow(new Color(1f, 0.7f, 0.2f, 0.35f), 0.6f));
        stay.SetActive(false);
        data.stayNodeEffect = stay;
        var end = new GameObject("EndEffect");
        end.transform.SetParent(data.transform, false);
        Prims.Part(end.transform, "Ring", PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(4f, 0.01f, 4f), Prims.Glow(new Color(0.3f, 1f, 0.45f, 0.4f), 0.8f));
        Prims.Part(end.transform, "Pole", PrimitiveType.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.1f, 1.5f, 0.1f), Prims.Mat(new Color(0.8f, 0.8f, 0.8f)));
        Prims.Part(end.transform, "Flag", PrimitiveType.Cube, new Vector3(0.4f, 2.7f, 0f), new Vector3(0.8f, 0.5f, 0.04f), Prims.Glow(new Color(0.3f, 1f, 0.45f), 1f));
        end.SetActive(false);
        data.endEffect = end;
    }

    private static void WaitArea(RK_MissionFrame.MissionScene ms)
    {
        var data = Data<WithdrawalTaskSceneData>(ms, "WithdrawalTaskSceneData");
        data.waitPointAnchor = Point(data, "WaitPoint", base_wait_point);
        data.waitRange = base_wait_range;
        data.helicopteroAnchor = Point(data, "HelicopterAnchor", base_helicopter_point);
        data.helicopteroAnchor.rotation = Quaternion.LookRotation(-Vector3.UnitZ);
    }

    /// <summary>Tall see-through green beds tagged "Grass", each a trigger volume with its grass component.</summary>
    private static void Grass(RK_MissionFrame.MissionScene ms, System.Collections.Immutable.ImmutableArray<(Vector3 at, Vector3 size)> beds)
    {
        var blade = Prims.Mat(new Color(0.36f, 0.62f, 0.24f, 0.55f));
        var tip = Prims.Mat(new Color(0.5f, 0.75f, 0.3f, 0.6f));
        for (int i = 0; i < beds.Length; i++)
        {
            var (at, size) = beds[i];
            var go = new GameObject("Grass" + i) { tag = StealthSight.grass_tag };
            go.transform.SetParent(ms.transform, false);
            go.transform.position = at + new Vector3(0f, size.Y / 2f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.size = size;
            box.isTrigger = true;
            go.AddComponent<GrassTrigger>();
            Prims.Part(go.transform, "Bed", PrimitiveType.Cube, Vector3.Zero, size, blade);
            // Tufts a little taller than the bed, in rows, so the bed reads as grass from above.
            int nx = Math.Max(1, (int)(size.X / 1.5f)), nz = Math.Max(1, (int)(size.Z / 1.5f));
            for (int x = 0; x < nx; x++)
                for (int z = 0; z < nz; z++)
                {
                    var p = new Vector3(-size.X / 2f + (x + 0.5f) * size.X / nx, size.Y / 2f, -size.Z / 2f + (z + 0.5f) * size.Z / nz);
                    Prims.Part(go.transform, "Tuft", PrimitiveType.Cube, p, new Vector3(0.25f, 0.35f, 0.25f), tip, new Vector3(0f, 30f * ((x + z) % 3), 0f));
                }
        }
    }

    private static void Stealth(RK_MissionFrame.MissionScene ms)
    {
        var data = Data<EscapeSilenceSceneData>(ms, "EscapeSilenceSceneData");
        data.startPoint = Point(data, "StartPoint", ms.playerAnchors.Count > 0 ? ms.playerAnchors[0].position : Vector3.Zero);
        data.endPoint = Point(data, "EndPoint", park_exit);
        data.endPointRange = park_exit_range;
        data.patrolPointsParent = Point(data, "PatrolPoints", Vector3.Zero);
        for (int c = 0; c < park_patrols.Length; c++)
        {
            var config = new EscapeSilenceSceneData.ConfigData();
            for (int m = 0; m < park_patrols[c].Length; m++)
            {
                var (id, route, stay, doubt) = park_patrols[c][m];
                var entry = new EscapeSilenceSceneData.MonsterIdWithPatrolPoints { monsterId = id, stayTimer = stay, doutTimer = doubt };
                for (int p = 0; p < route.Length; p++) entry.patrolPoints.Add(Point(data.patrolPointsParent, $"Patrol{c}_{m}_{p}", route[p]));
                entry.initPoint = entry.patrolPoints[0];
                config.monsterIdWithPatrolPoints.Add(entry);
            }
            data.configDatas.Add(config);
        }
        // The path probe: a seeker that plans from the steered hero to the exit.
        var probe = new GameObject("PlayerProbe");
        probe.transform.SetParent(data.transform, false);
        data.playerSeeker = probe.AddComponent<Seeker>();
        data.playerSetter = probe.AddComponent<DestinationSetter>();
        // The exit: a green glow on the ground, and a burst of light switched on at the escape.
        var exit = new GameObject("ExitArea");
        exit.transform.SetParent(data.transform, false);
        exit.transform.position = park_exit;
        Prims.Part(exit.transform, "Glow", PrimitiveType.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(park_exit_range.X, 0.02f, park_exit_range.Z), Prims.Glow(new Color(0.3f, 1f, 0.45f, 0.35f), 0.7f));
        var flare = new GameObject("EscapeFlare");
        flare.transform.SetParent(exit.transform, false);
        Prims.Part(flare.transform, "Column", PrimitiveType.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(1.2f, 3f, 1.2f), Prims.Glow(new Color(0.4f, 1f, 0.6f, 0.4f), 2f));
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.SetParent(flare.transform, false);
        light.transform.localPosition = new Vector3(0f, 2f, 0f);
        light.type = LightType.Point;
        light.color = new Color(0.4f, 1f, 0.6f);
        light.range = 10f;
        flare.SetActive(false);
        data.effects.Add(flare);
    }

    /// <summary>A gun on a sandbagged post that fights while the captain stands by it (range 9, a shot every 0.4 s, turning 180° a second).</summary>
    private static void SceneGun(RK_MissionFrame.MissionScene ms, Vector3 at)
    {
        var go = new GameObject("TriggerTurret");
        go.transform.SetParent(ms.transform, false);
        go.transform.position = at;
        Prims.Part(go.transform, "Post", PrimitiveType.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.4f, 1f), Prims.Mat(new Color(0.64f, 0.58f, 0.4f)));
        var head = new GameObject("Head");
        head.transform.SetParent(go.transform, false);
        head.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        Prims.Part(head.transform, "Body", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.5f, 0.35f, 0.6f), Prims.Mat(new Color(0.3f, 0.34f, 0.3f)));
        Prims.Part(head.transform, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.6f), new Vector3(0.1f, 0.35f, 0.1f), Prims.Mat(PrimitiveModels.metal_color), new Vector3(90f, 0f, 0f));
        var muzzle = new GameObject("GunPoint");
        muzzle.transform.SetParent(head.transform, false);
        muzzle.transform.localPosition = new Vector3(0f, 0f, 1f);
        Prims.Part(go.transform, "Reach", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(8f, 0.01f, 8f), Prims.Glow(new Color(1f, 0.85f, 0.3f, 0.15f), 0.3f));
        var gun = go.AddComponent<TriggerTurret>();
        gun.head = head.transform;
        gun.gunPoint = muzzle.transform;
        gun.hitRange = 9f;
        gun.hitSpeed = 0.4f;
        gun.triggerRange = 4f;
        gun.rotateSpeed = 180f;
    }
}
