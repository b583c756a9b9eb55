namespace GameScenes;

/// <summary>
/// "StealthYard": not a level, a yard of stealth monsters round a squad of two that stands still.
/// Three monsters on watch, each with its view cone on the ground and its doubt meter over it:
/// a walker patrols a square route off to one side, out of sight of the squad; a bloater stands
/// on a one-point route with a hero in its cone and a slow meter, so the meter fills for a long
/// while; a runner with a quick meter sees a hero at once, is alerted (the meter full, the red
/// "!") and comes at the squad. Nobody falls. Used by the window smoke test and its headless test.
/// </summary>
public static class StealthYardScene
{
    public const string scene_name = "StealthYard";

    /// <summary>Where the captain stands; the second hero stands beside it.</summary>
    public static readonly Vector3 anchor = new(2f, 0f, -3f);

    /// <summary>The walker's square route, away from the squad (more than its sight from every hero).</summary>
    public static readonly Vector3[] patrol_route = [new(-7f, 0f, 3f), new(-3f, 0f, 3f), new(-3f, 0f, 7f), new(-7f, 0f, 7f)];

    /// <summary>Where the bloater stands, looking at the squad.</summary>
    public static readonly Vector3 doubter_spot = new(5f, 0f, 1f);

    /// <summary>Where the runner starts, looking at the squad.</summary>
    public static readonly Vector3 alerter_spot = new(0f, 0f, 1f);

    /// <summary>Seconds the bloater's meter takes to fill: most of it shows full by the smoke test's screenshot, five seconds in.</summary>
    public const float slow_doubt = 6.5f;

    public static void Register() => SceneRegistry.Register(scene_name, scene => Build(scene));

    public static StealthYard Build(Scene scene)
    {
        YardWorld.BattleManagers(rewards: true);

        // A sand ground as in the monster yard; named "Plane" as in the battle scenes.
        YardWorld.Ground(new Vector3(40f, 1f, 40f), "Plane", YardWorld.yard_ground);

        // A fixed camera over the whole yard.
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        cameraObject.transform.position = new Vector3(-0.5f, 17f, -11f);
        cameraObject.transform.rotation = Quaternion.Euler(55f, 0f, 0f);

        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.46f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.rotation = Quaternion.Euler(55f, -30f, 0f);

        // The stealth panel's meters, on a canvas of their own (the yard has no battle HUD).
        var canvasObject = new GameObject("StealthCanvas", typeof(RectTransform));
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
        var panel = new GameObject("EscapeMode", typeof(RectTransform));
        panel.transform.SetParent(canvasObject.transform, false);
        var meters = (RectTransform)panel.transform;
        meters.anchorMin = Vector2.Zero;
        meters.anchorMax = Vector2.One;
        meters.sizeDelta = Vector2.Zero;
        var escape = panel.AddComponent<EscapeMode>();
        escape.ExposeHintParent = meters;
        escape.HintPrefab = Resources.Load<GameObject>(BattleTemplates.ExposeHintPath);

        return new GameObject("StealthYard").AddComponent<StealthYard>();
    }
}

/// <summary>The yard's driver: the squad, the navigation graph and the three monsters on watch.</summary>
public class StealthYard : MonoBehaviour
{
    private static readonly int[] squad_ids = [10001, 10002];

    public Monster? Patroller { get; private set; }
    public Monster? Doubter { get; private set; }
    public Monster? Alerter { get; private set; }

    public PatrolModeData? PatrolOf(Monster? m) => m.Alive() && m!.aiCharacter.Alive() ? m.aiCharacter!.PatrolModeData : null;

    protected override void Start()
    {
        base.Start();
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        for (int i = 0; i < squad_ids.Length; i++)
        {
            // Records made for the yard only: negative uids, never saved.
            var record = new CharacterData { Id = squad_ids[i], Uid = -300 - i, Level = 10, RankLv = 3 };
            var at = StealthYardScene.anchor + new Vector3(1.2f * i, 0f, 0f);
            if (i == 0) squad.Init(record, at);
            else squad.addPlayer(record, at);
        }
        squad.SetAllPlayerMissionType(MissionType.Escape_Silence);
        NavMesh.Bake(new NavGraphSettings { center = Vector3.Zero, size = new Vector3(40f, 10f, 40f), cellSize = 0.5f, agentRadius = 0.35f });
        KeepUp(squad);

        Patroller = Watch("Zombie_001", StealthYardScene.patrol_route[0], StealthYardScene.patrol_route, stay: 1f, doubt: 1.5f);
        Doubter = Watch("Zombie_003", StealthYardScene.doubter_spot, [StealthYardScene.doubter_spot], stay: 1f, doubt: StealthYardScene.slow_doubt);
        Alerter = Watch("Zombie_002", StealthYardScene.alerter_spot, [StealthYardScene.alerter_spot], stay: 1f, doubt: 0.3f);
    }

    protected override void Update()
    {
        base.Update();
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) KeepUp(squad);
        Heal(Patroller);
        Heal(Doubter);
        Heal(Alerter);
    }

    private static void Heal(Monster? m)
    {
        if (m.Alive()) m!.m_HP = m.m_MaxHP;
    }

    private static void KeepUp(PlayerManager squad)
    {
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero.Alive()) continue;
            hero.m_MaxHP = Math.Max(hero.m_MaxHP, 1_000_000);
            hero.m_HP = hero.m_MaxHP;
        }
    }

    /// <summary>A monster on watch at <paramref name="at"/>, facing the squad, with its own record of sightings (no monster alerts another).</summary>
    private Monster? Watch(string id, Vector3 at, Vector3[] route, float stay, float doubt)
    {
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return null;
        Vector3 to = StealthYardScene.anchor - at;
        to.Y = 0f;
        var facing = Quaternion.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        var monster = monsters.SpawnMonster(id, at, facing);
        if (monster is null) return null;
        var patrol = new PatrolModeData { stayTimer = stay, doubtTimer = doubt, escape = new EscapeSilenceHelper() };
        foreach (var p in route)
        {
            var point = new GameObject(id + " PatrolPoint");
            point.transform.position = p;
            patrol.points.Add(point.transform);
        }
        monster.SetModeData(MissionType.Escape_Silence, patrol);
        // The squad fires back at the alerted runner: nobody may fall in the yard.
        monster.SetHPRate(100000f);
        monster.transform.rotation = facing;
        return monster;
    }
}
