using System.Collections.Immutable;

/// <summary>
/// The hero templates: the hero object "GamePlayer/PlayerController" every squad hero is made
/// from, one model per hero kind "GamePlayer/Model_10001".."Model_10007", the navigation arrow
/// "Prefab/Arrow" and the effects the squad shows itself (range rings, star marks).
/// </summary>
public static class HeroTemplates
{
    public const string hero_template = "GamePlayer/PlayerController";
    public const string arrow_template = "Prefab/Arrow";

    /// <summary>How each hero kind looks: body and limb colours, build and weapon.</summary>
    internal readonly record struct HeroLook(string Id, Color Body, Color Limbs, float Build, HeroWeapon Weapon);

    internal enum HeroWeapon { Rifle, LongRifle, Shotgun, Staff, BeamGun, TwinPistols, Launcher }

    internal static readonly ImmutableArray<HeroLook> looks =
    [
        new("10001", new Color(0.25f, 0.45f, 0.85f), new Color(0.15f, 0.22f, 0.4f), 1.0f, HeroWeapon.Rifle),
        new("10002", new Color(0.35f, 0.35f, 0.38f), new Color(0.12f, 0.12f, 0.14f), 0.9f, HeroWeapon.LongRifle),
        new("10003", new Color(0.85f, 0.6f, 0.15f), new Color(0.45f, 0.3f, 0.08f), 1.25f, HeroWeapon.Shotgun),
        new("10004", new Color(0.95f, 0.95f, 1f), new Color(0.55f, 0.75f, 1f), 0.95f, HeroWeapon.Staff),
        new("10005", new Color(0.2f, 0.75f, 0.45f), new Color(0.9f, 0.9f, 0.9f), 1.0f, HeroWeapon.BeamGun),
        new("10006", new Color(0.8f, 0.15f, 0.2f), new Color(0.25f, 0.05f, 0.08f), 0.85f, HeroWeapon.TwinPistols),
        new("10007", new Color(0.45f, 0.35f, 0.2f), new Color(0.25f, 0.3f, 0.15f), 1.15f, HeroWeapon.Launcher),
    ];

    public static void Register()
    {
        ContentRegistry.RegisterTemplate(hero_template, BuildHero);
        foreach (var look in looks)
        {
            var l = look;
            ContentRegistry.RegisterTemplate("GamePlayer/Model_" + l.Id, () => HeroModels.Build(l));
        }
        ContentRegistry.RegisterTemplate(arrow_template, BuildArrow);
        ContentRegistry.RegisterTemplate("Effect/PM_0060", () => HeroModels.Ring("PM_0060", new Color(0.3f, 1f, 0.4f, 0.25f)));
        ContentRegistry.RegisterTemplate("Effect/PM_0061", () => HeroModels.Ring("PM_0061", new Color(1f, 0.25f, 0.2f, 0.25f)));
        ContentRegistry.RegisterTemplate("Effect/PM_0043", () => HeroModels.StarBurst("PM_0043"));
        ContentRegistry.RegisterTemplate("Effect/PM_0044", () => HeroModels.StarMark("PM_0044"));
    }

    /// <summary>
    /// The hero object: tag "Player"; children "TargetContent" (the model holder, turned to aim,
    /// holding "LookPoint" first so the model is its second child), "DircetPoint", the direction
    /// arrow, "Particle System", the player point and the rescue indicator with its fill image.
    /// </summary>
    private static GameObject BuildHero()
    {
        var go = new GameObject("PlayerController") { tag = "Player" };
        var target = Child(go, "TargetContent");
        Child(target, "LookPoint");
        Child(go, "DircetPoint");
        var arrow = Child(go, "DirectArrow");
        HeroModels.DirectionArrow(arrow);
        Child(go, "Particle System");
        var point = Child(go, "PlayerPoint");
        var rescue = Child(go, "ResurrectionUI");
        rescue.transform.localPosition = new Vector3(0f, 2.6f, 0f);
        var fill = HeroModels.RescueIndicator(rescue);
        rescue.SetActive(false);

        var controller = go.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 0.9f, 0f);
        controller.radius = 0.35f;
        controller.height = 1.8f;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.35f;
        agent.stoppingDistance = 0.05f;
        agent.enabled = false;
        go.AddComponent<Seeker>();
        go.AddComponent<EnvironmentInteractor>();
        go.AddComponent<PlayerFire>();
        go.AddComponent<PlayerAnimation>();
        HeroModels.AddRenderer(go, target.transform);
        var hero = go.AddComponent<Player>();
        hero.m_DirectArr = arrow;
        hero.m_PlayerPoint = point;
        hero.m_ResurrectionUICanvas = rescue;
        hero.m_ResurrectionUI = fill;
        return go;
    }

    /// <summary>The navigation arrow: a first child holding three blinking images.</summary>
    private static GameObject BuildArrow()
    {
        var go = new GameObject("Arrow");
        var holder = Child(go, "Images");
        for (int i = 0; i < 3; i++)
        {
            var part = Child(holder, "Arrow" + i);
            part.transform.localPosition = new Vector3(0f, 0f, 0.9f + 0.45f * i);
            var image = part.AddComponent<Image>();
            image.color = new Color(1f, 0.85f, 0.2f, 1f - 0.3f * i);
            HeroModels.ArrowChevron(part);
        }
        return go;
    }

    internal static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
