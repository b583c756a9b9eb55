/*
 * Builds the models of the battlefield pick-ups and the skill banner from primitive shapes.
 * Register pairs each path with a builder in ContentRegistry, and a builder makes a new root
 * object on every call. The buff builders start from Crate, which makes the common box and hands
 * back a raised "Sign" transform for them to fill. The coin, chest and token builders add a Loot
 * component instead and set its type. Shapes and materials come from Prims through the static
 * using, so Part, Mat and Glow here are its methods.
 */
using System.Collections.Immutable;
using static Prims;

/// <summary>
/// The battlefield drop templates: the buff cubes "DropBuff/Dro_*" (each kind its own shape and
/// colour, glowing so it reads on any ground), the loot pick-ups "Loot/Coin", "Loot/Box1" to
/// "Loot/Box3" and "Loot/Token", and the skill-name banner "SkillPrefab/SkillName".
/// </summary>
public static class DropTemplates
{
    public const string coin_template = "Loot/Coin";
    public const string token_template = "Loot/Token";
    /// <summary>
    /// Order matters: index i is registered with loot type i + 1, so "Loot/Box1" at index 0 is the
    /// type 1 chest. Reordering the paths without changing Register would put a path on another
    /// chest.
    /// </summary>
    public static readonly ImmutableArray<string> chest_templates = ["Loot/Box1", "Loot/Box2", "Loot/Box3"];

    private static readonly Color gold = new(1f, 0.78f, 0.15f);
    private static readonly Color wood = new(0.45f, 0.28f, 0.12f);

    /// <summary>
    /// Hands over builders, not finished objects, so it has to run before anything asks the
    /// registry for one of these paths.
    /// </summary>
    public static void Register()
    {
        ContentRegistry.RegisterTemplate("DropBuff/Dro_Bullet", BulletCrate);
        ContentRegistry.RegisterTemplate("DropBuff/Dro_Shield", ShieldCrate);
        ContentRegistry.RegisterTemplate("DropBuff/Dro_Boots", BootsCrate);
        // "Dro_Box" is the med kit, a buff crate with no Loot component; it is separate from the
        // "Loot/Box" chests below.
        ContentRegistry.RegisterTemplate("DropBuff/Dro_Box", MedKit);
        ContentRegistry.RegisterTemplate("DropBuff/Dro_Bais", Decoy);
        ContentRegistry.RegisterTemplate("DropBuff/Dro_Mech", MechCrate);
        ContentRegistry.RegisterTemplate("DropBuff/Dro_Turret", TurretCrate);
        ContentRegistry.RegisterTemplate(coin_template, Coin);
        // The lambda fills in Chest's arguments, because the registry takes a builder without
        // parameters. The number passed must stay one above the array index.
        ContentRegistry.RegisterTemplate(chest_templates[0], () => Chest("Box1", 1, gold, new Color(0.95f, 0.85f, 0.3f), PrimitiveType.Cylinder));
        ContentRegistry.RegisterTemplate(chest_templates[1], () => Chest("Box2", 2, new Color(0.2f, 0.45f, 0.95f), new Color(0.5f, 0.95f, 1f), PrimitiveType.Sphere));
        ContentRegistry.RegisterTemplate(chest_templates[2], () => Chest("Box3", 3, new Color(0.6f, 0.25f, 0.85f), new Color(1f, 0.9f, 0.3f), PrimitiveType.Cube));
        ContentRegistry.RegisterTemplate(token_template, Token);
        // The key is read from SkillBase, so a changed path there carries over to this
        // registration.
        ContentRegistry.RegisterTemplate(SkillBase.skill_name_template, SkillName);
    }

    // ---- buff cubes: a glowing crate of the kind's colour with its sign on top -----------------

    private static GameObject Crate(string name, Color colour, out Transform top)
    {
        // The root stays at ground level: the box is 0.6 high and centred at 0.3, so it stands
        // exactly on y = 0.
        var root = new GameObject(name);
        Part(root.transform, "Crate", PrimitiveType.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Glow(colour, 0.35f));
        // The band is 0.04 wider than the box, so it stands out 0.02 on each side instead of
        // sharing its faces, which would flicker.
        Part(root.transform, "Band", PrimitiveType.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.64f, 0.12f, 0.64f), Mat(new Color(0.15f, 0.15f, 0.17f)));
        top = new GameObject("Sign").transform;
        top.SetParent(root.transform, false);
        // The sign's origin is 0.15 above the box top at 0.6. A part that reaches down to local y
        // = -0.15 therefore touches the crate.
        top.localPosition = new Vector3(0f, 0.75f, 0f);
        return root;
    }

    private static GameObject BulletCrate()
    {
        var root = Crate("Dro_Bullet", new Color(0.9f, 0.15f, 0.1f), out var top);
        // Three rounds side by side at x = -0.15, 0 and 0.15. A cylinder is two units tall at
        // scale 1, so a shell scaled to 0.15 is 0.3 tall and stands on the crate.
        for (int i = -1; i <= 1; i++)
        {
            Part(top, "Shell", PrimitiveType.Cylinder, new Vector3(0.15f * i, 0f, 0f), new Vector3(0.09f, 0.15f, 0.09f), Glow(gold, 0.5f));
            Part(top, "Tip", PrimitiveType.Sphere, new Vector3(0.15f * i, 0.16f, 0f), new Vector3(0.09f, 0.12f, 0.09f), Mat(new Color(0.75f, 0.45f, 0.2f)));
        }
        return root;
    }

    private static GameObject ShieldCrate()
    {
        var root = Crate("Dro_Shield", new Color(1f, 0.85f, 0.05f), out var top);
        // Turned 90 degrees about x, the flat cylinder stands upright like a held shield. Its boss
        // is moved to the negative z side so that it sticks out of that face.
        Part(top, "Shield", PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.04f, 0.5f), Glow(new Color(1f, 0.95f, 0.4f), 0.6f), new Vector3(90f, 0f, 0f));
        Part(top, "Boss", PrimitiveType.Sphere, new Vector3(0f, 0.1f, -0.04f), new Vector3(0.15f, 0.15f, 0.1f), Mat(new Color(0.6f, 0.5f, 0.1f)));
        return root;
    }

    private static GameObject BootsCrate()
    {
        var root = Crate("Dro_Boots", new Color(0f, 0.85f, 0.9f), out var top);
        Part(top, "Leg", PrimitiveType.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(0.14f, 0.3f, 0.16f), Glow(new Color(0.6f, 1f, 1f), 0.5f));
        // The foot reaches from z = -0.08 to 0.28, so its heel is flush with the back of the leg
        // and the toe points along positive z.
        Part(top, "Foot", PrimitiveType.Cube, new Vector3(0f, -0.02f, 0.1f), new Vector3(0.16f, 0.1f, 0.36f), Glow(new Color(0.6f, 1f, 1f), 0.5f));
        return root;
    }

    private static GameObject MedKit()
    {
        var root = Crate("Dro_Box", new Color(0.95f, 0.95f, 0.95f), out var top);
        // Both bars of the cross take this one material, so their overlap in the middle shows a
        // single even green.
        var green = Glow(new Color(0.1f, 0.9f, 0.2f), 0.6f);
        Part(top, "CrossA", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.4f, 0.1f, 0.13f), green);
        Part(top, "CrossB", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.13f, 0.1f, 0.4f), green);
        return root;
    }

    private static GameObject Decoy()
    {
        var root = Crate("Dro_Bais", new Color(0.1f, 0.7f, 0.85f), out var top);
        var skin = Glow(new Color(0.95f, 0.75f, 0.55f), 0.3f);
        Part(top, "Body", PrimitiveType.Capsule, new Vector3(0f, 0.12f, 0f), new Vector3(0.18f, 0.14f, 0.18f), Mat(new Color(0.2f, 0.5f, 0.9f)));
        Part(top, "Head", PrimitiveType.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(0.16f, 0.16f, 0.16f), skin);
        return root;
    }

    private static GameObject MechCrate()
    {
        var root = Crate("Dro_Mech", new Color(0.95f, 0.8f, 0.1f), out var top);
        var steel = Mat(new Color(0.55f, 0.58f, 0.62f));
        Part(top, "Head", PrimitiveType.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.36f, 0.24f, 0.3f), steel);
        // The visor is centred on the head's front face at z = 0.15, leaving half of its depth
        // outside; set any deeper it would vanish into the head.
        Part(top, "Visor", PrimitiveType.Cube, new Vector3(0f, 0.12f, 0.15f), new Vector3(0.28f, 0.07f, 0.03f), Glow(new Color(1f, 0.3f, 0.1f), 0.9f));
        Part(top, "Antenna", PrimitiveType.Cylinder, new Vector3(0.12f, 0.3f, 0f), new Vector3(0.03f, 0.1f, 0.03f), steel);
        return root;
    }

    private static GameObject TurretCrate()
    {
        var root = Crate("Dro_Turret", new Color(0.85f, 0.2f, 0.15f), out var top);
        var steel = Mat(new Color(0.3f, 0.32f, 0.35f));
        Part(top, "Base", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.06f, 0.3f), steel);
        Part(top, "Dome", PrimitiveType.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.24f, 0.2f, 0.24f), steel);
        // Turned about x, the barrel lies along z from 0.06 to 0.34. Its near end is hidden in the
        // dome, whose radius is 0.12, so no gap shows.
        Part(top, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0.2f), new Vector3(0.06f, 0.14f, 0.06f), Glow(gold, 0.4f), new Vector3(90f, 0f, 0f));
        return root;
    }

    // ---- loot -----------------------------------------------------------------------------------

    private static GameObject Coin()
    {
        // Unlike the crates and chests, the coin is centred on its root, so half of it lies below
        // the height at which it is placed.
        var root = new GameObject("Coin");
        Part(root.transform, "Face", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.04f, 0.5f), Glow(gold, 0.45f), new Vector3(90f, 0f, 0f));
        // The face is 0.04 thick on either side of its centre, so a mark from z = -0.06 to -0.04
        // lies right on its surface.
        Part(root.transform, "Mark", PrimitiveType.Cube, new Vector3(0f, 0f, -0.05f), new Vector3(0.12f, 0.26f, 0.02f), Mat(new Color(0.7f, 0.5f, 0.05f)));
        root.AddComponent<Loot>().type = Loot.coin_type;
        return root;
    }

    /// <summary>A chest: a body of its colour, a lid with a metal band and its gem on the front.</summary>
    private static GameObject Chest(string name, int type, Color body, Color gem, PrimitiveType gemShape)
    {
        var root = new GameObject(name);
        // Only type 1 gets a wooden body; its own colour, gold, then shows on the lid alone. Types
        // 2 and 3 use their colour for both.
        Part(root.transform, "Body", PrimitiveType.Cube, new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.44f, 0.55f), Mat(type == 1 ? wood : body));
        Part(root.transform, "Lid", PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.84f, 0.14f, 0.59f), Glow(body, 0.3f));
        Part(root.transform, "Band", PrimitiveType.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.12f, 0.46f, 0.6f), Mat(new Color(0.75f, 0.75f, 0.78f)));
        // The cylinder gem is tipped so its round end faces forward. The others roll 45 degrees,
        // which makes the cube a diamond and leaves the sphere looking the same.
        Part(root.transform, "Gem", gemShape, new Vector3(0f, 0.3f, 0.31f), new Vector3(0.16f, 0.16f, 0.08f), Glow(gem, 0.9f), gemShape == PrimitiveType.Cylinder ? new Vector3(90f, 0f, 0f) : new Vector3(0f, 0f, 45f));
        root.AddComponent<Loot>().type = type;
        return root;
    }

    private static GameObject Token()
    {
        var root = new GameObject("Token");
        Part(root.transform, "Face", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f), Glow(new Color(0.15f, 0.85f, 0.75f), 0.5f), new Vector3(90f, 0f, 0f));
        Part(root.transform, "Rune", PrimitiveType.Cube, new Vector3(0f, 0f, -0.05f), new Vector3(0.22f, 0.22f, 0.02f), Glow(Color.white, 0.8f), new Vector3(0f, 0f, 45f));
        root.AddComponent<Loot>().type = Loot.token_type;
        return root;
    }

    // ---- the skill-name banner ------------------------------------------------------------------

    /// <summary>
    /// The banner over a hero whose cooldown skill fires: the skill's name as 3D text on the root,
    /// a framed head icon (the tinted frame under the first child's first child, the head beneath
    /// it) and a spark burst on the second child.
    /// </summary>
    private static GameObject SkillName()
    {
        var root = new GameObject("SkillName");
        var text = root.AddComponent<TextMesh>();
        text.characterSize = 0.08f;
        text.fontSize = 14;
        // The text grows to the right from the root, whatever the length of the name. The icon, 1
        // wide and centred at -0.7, ends at -0.2, which leaves a gap before it.
        text.anchor = TextAnchor.MiddleLeft;
        text.color = Color.white;

        // The icon must be parented before the sparks, since the banner's children are found by
        // position.
        var icon = new GameObject("Icon");
        icon.transform.SetParent(root.transform, false);
        icon.transform.localPosition = new Vector3(-0.7f, 0f, 0f);
        icon.AddComponent<RectTransform>().sizeDelta = new Vector2(1f, 1f);
        icon.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var frame = new GameObject("Frame");
        frame.transform.SetParent(icon.transform, false);
        frame.AddComponent<RectTransform>().sizeDelta = new Vector2(1f, 1f);
        frame.AddComponent<Image>().color = Color.white;
        var head = new GameObject("Head");
        head.transform.SetParent(frame.transform, false);
        // A head of 0.85 inside a frame of 1 leaves a border of 0.075 on each side, where the
        // frame's tint shows.
        head.AddComponent<RectTransform>().sizeDelta = new Vector2(0.85f, 0.85f);
        head.AddComponent<Image>().color = Color.white;

        var sparks = new GameObject("Sparks");
        sparks.transform.SetParent(root.transform, false);
        // Turns the emitter's local z axis to point straight up.
        sparks.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        // The sparks wait for a script to play them. One run lasts 0.5 seconds at 40 a second,
        // about 20 sparks.
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.7f);
        ps.main.startSpeed = new MinMaxCurve(1.5f, 3f);
        ps.main.startSize = new MinMaxCurve(0.1f, 0.25f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.85f, 0.3f), new Color(1f, 1f, 0.8f));
        ps.emission.rateOverTime = 40f;
        ps.shape.radius = 0.6f;
        // The banner is handed out switched off, so nothing shows until its user has set it up and
        // activates it.
        root.SetActive(false);
        return root;
    }

    // ---- parts ------------------------------------------------------------------------------------

}
