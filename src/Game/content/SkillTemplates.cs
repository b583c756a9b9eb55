using static Prims;

/// <summary>
/// The captain skills' objects, drawn from lit primitives: the bomber "SkillPrefab/Plane" (nose
/// along its forward, the skill scales it up 7 times), the landmine "SkillPrefab/Mine" (a dark
/// disc with a yellow hazard ring and a blinking red lamp over a trigger), and the explosion
/// objects "StuckPrefabs/BangEffect" (a bomb's fireball) and "StuckPrefabs/BangEffect 1" (an
/// exploding prop's flash), both grown from scale 0 by the skill.
/// </summary>
public static class SkillTemplates
{
    private static readonly Color olive = new(0.33f, 0.38f, 0.25f);
    private static readonly Color steel = new(0.55f, 0.58f, 0.62f);
    private static readonly Color hazard = new(1f, 0.8f, 0.1f);
    private static readonly Color lamp_red = new(1f, 0.12f, 0.08f);

    public static void Register()
    {
        ContentRegistry.RegisterTemplate(SkillManager.plane_template, Plane);
        ContentRegistry.RegisterTemplate(SkillManager.mine_template, Mine);
        ContentRegistry.RegisterTemplate(SkillManager.bang_template, () => Bang("BangEffect", new Color(1f, 0.5f, 0.1f), new Color(1f, 0.95f, 0.5f)));
        ContentRegistry.RegisterTemplate(SkillManager.bang_template_prop, () => Bang("BangEffect 1", new Color(1f, 0.25f, 0.15f), new Color(1f, 1f, 0.85f)));
    }

    /// <summary>A small bomber about half a unit long: fuselage, wings, tail and a glowing engine at the back.</summary>
    private static GameObject Plane()
    {
        var root = new GameObject("Plane");
        var t = root.transform;
        Part(t, "Fuselage", PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.08f, 0.25f, 0.08f), Mat(olive), new Vector3(90f, 0f, 0f));
        Part(t, "Wings", PrimitiveType.Cube, new Vector3(0f, 0f, 0.03f), new Vector3(0.6f, 0.015f, 0.1f), Mat(olive));
        Part(t, "Tailplane", PrimitiveType.Cube, new Vector3(0f, 0.01f, -0.2f), new Vector3(0.22f, 0.012f, 0.05f), Mat(olive));
        Part(t, "Fin", PrimitiveType.Cube, new Vector3(0f, 0.06f, -0.21f), new Vector3(0.012f, 0.1f, 0.06f), Mat(olive));
        Part(t, "Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.04f, 0.12f), new Vector3(0.05f, 0.04f, 0.08f), Glow(new Color(0.5f, 0.8f, 1f), 0.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            Part(t, "Engine", PrimitiveType.Cylinder, new Vector3(0.15f * side, -0.02f, 0.04f), new Vector3(0.04f, 0.05f, 0.04f), Mat(steel), new Vector3(90f, 0f, 0f));
            Part(t, "Exhaust", PrimitiveType.Sphere, new Vector3(0.15f * side, -0.02f, -0.02f), new Vector3(0.03f, 0.03f, 0.03f), Glow(new Color(1f, 0.6f, 0.2f), 1.2f));
        }
        return root;
    }

    /// <summary>The landmine: its trigger reaches 0.7 around the disc, so a monster walking over it sets it off.</summary>
    private static GameObject Mine()
    {
        var root = new GameObject("Mine");
        var t = root.transform;
        Part(t, "Disc", PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.6f, 0.04f, 0.6f), Mat(new Color(0.2f, 0.22f, 0.18f)));
        Part(t, "Ring", PrimitiveType.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.66f, 0.02f, 0.66f), Glow(hazard, 0.35f));
        Part(t, "Cap", PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.22f, 0.03f, 0.22f), Mat(steel));
        var lamp = Part(t, "Lamp", PrimitiveType.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Glow(lamp_red, 1.6f));
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.SetParent(t, false);
        light.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        light.type = LightType.Point;
        light.color = lamp_red;
        light.range = 2f;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.7f;
        root.AddComponent<Mine>();
        var blink = root.AddComponent<MineBlink>();
        blink.m_Lamp = lamp.GetComponent<MeshRenderer>();
        blink.m_Light = light;
        return root;
    }

    /// <summary>A fireball: a glowing shell around a hot core with a small grey puff of smoke rising off one side.</summary>
    private static GameObject Bang(string name, Color fire, Color core)
    {
        var root = new GameObject(name);
        var t = root.transform;
        Part(t, "Fire", PrimitiveType.Sphere, Vector3.Zero, new Vector3(3f, 2.4f, 3f), Glow(fire, 1.2f));
        Part(t, "Core", PrimitiveType.Sphere, new Vector3(0f, -0.2f, 0f), new Vector3(1.8f, 1.6f, 1.8f), Glow(core, 1.8f));
        Part(t, "Smoke", PrimitiveType.Sphere, new Vector3(0.5f, 1.3f, 0.3f), new Vector3(1.2f, 0.6f, 1.2f), Mat(new Color(0.42f, 0.4f, 0.38f)));
        return root;
    }

}
