/// <summary>
/// The hero crates "Supports/&lt;hero id&gt;_Support": a crate in the hero's colours with a star on
/// its lid under a striped parachute, a bobbing pointer above it and a light column that comes on
/// when it lands. The crate is a trigger the heroes walk into.
/// </summary>
public static class SupportTemplates
{
    public const string folder = "Supports/";

    /// <summary>
    /// One controller shared by the parachutes of all crates, created on first use by
    /// ParachuteController.
    /// </summary>
    private static AnimatorController? parachuteController;

    /// <summary>
    /// Clearing the cache on a reset makes the next crate create a new controller instead of
    /// holding on to one from before the reset.
    /// </summary>
    static SupportTemplates() => GameStatics.OnReset(() => parachuteController = null);

    public static void Register()
    {
        foreach (var look in HeroTemplates.looks)
        {
            var l = look;
            // The lambda captures its own look, so a crate built later still gets the id and
            // colours of the hero its path names.
            ContentRegistry.RegisterTemplate(folder + l.Id + "_Support", () => Crate(l));
        }
    }

    // The canopy glides, then folds when the crate lands (the crate folds it by a tween as well).
    private static AnimatorController ParachuteController()
    {
        if (parachuteController != null) return parachuteController;
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = "Parachute";
        var layer = c.AddLayer("Base Layer");
        // The default state is referred to by name, so this string must match the state added on
        // the next line.
        layer.defaultState = "Glide";
        layer.AddState("Glide", 1f, true, AnimationPose.None);
        // The name comes from Support's constant, which keeps the state and the code that refers
        // to it in step.
        layer.AddState(Support.fall_state, 0.6f, false, AnimationPose.None);
        parachuteController = c;
        return c;
    }

    private static GameObject Crate(HeroTemplates.HeroLook look)
    {
        var root = new GameObject(look.Id + "_Support");
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The trigger spans 1.3 across against the crate's 0.8, so it reaches 0.25 beyond each
        // side; in height it runs from -0.1 to 1.1.
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(1.3f, 1.2f, 1.3f);
        var support = root.AddComponent<Support>();
        support.speed = 1.5f;

        Color trim = Color.Lerp(look.Body, Color.white, 0.55f);
        Prims.Part(root.transform, "Crate", PrimitiveType.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Prims.Glow(look.Body, 0.25f));
        // At 0.84 the bands stand 0.02 proud of the 0.8 cube on each side, which keeps their faces
        // from coinciding with the crate's and flickering.
        Prims.Part(root.transform, "Band", PrimitiveType.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(0.84f, 0.14f, 0.84f), Prims.Mat(trim));
        Prims.Part(root.transform, "Band", PrimitiveType.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(0.14f, 0.84f, 0.84f), Prims.Mat(trim));
        Prims.Part(root.transform, "Star", PrimitiveType.Cube, new Vector3(0f, 0.86f, 0f), new Vector3(0.26f, 0.1f, 0.26f), Prims.Glow(new Color(1f, 0.85f, 0.15f), 0.8f), new Vector3(0f, 45f, 0f));

        var chute = new GameObject("Parachute");
        chute.transform.SetParent(root.transform, false);
        // The animator sits on a parent of the canopy, stripe and cords, so the whole parachute
        // can be moved or scaled as one.
        chute.AddComponent<Animator>().runtimeAnimatorController = ParachuteController();
        Prims.Part(chute.transform, "Canopy", PrimitiveType.Sphere, new Vector3(0f, 2.3f, 0f), new Vector3(2.2f, 0.7f, 2.2f), Prims.Mat(new Color(0.95f, 0.95f, 0.92f)));
        // Slightly taller and deeper than the canopy (0.74 against 0.7, 2.24 against 2.2) but much
        // narrower, so it shows through only as a band over the middle.
        Prims.Part(chute.transform, "Stripe", PrimitiveType.Sphere, new Vector3(0f, 2.32f, 0f), new Vector3(0.8f, 0.74f, 2.24f), Prims.Mat(look.Body));
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
        {
            // The signs tilt each cord's top outwards towards the canopy's rim: the corner (0.8,
            // 0.8) gets 22 about x and -22 about z, leaning it to +z and +x.
            float tiltX = z > 0f ? 22f : -22f, tiltZ = x > 0f ? -22f : 22f;
            Prims.Part(chute.transform, "Cord", PrimitiveType.Cylinder, new Vector3(x * 0.6f, 1.55f, z * 0.6f), new Vector3(0.03f, 0.65f, 0.03f), Prims.Mat(new Color(0.3f, 0.3f, 0.3f)), new Vector3(tiltX, 0f, tiltZ));
        }
        support.parachute = chute;

        var beacon = new GameObject("Beacon");
        beacon.transform.SetParent(root.transform, false);
        // A cylinder primitive is 2 units tall, so a y scale of 2 gives 4 units, and the centre at
        // height 2 stands the column on the ground.
        Prims.Part(beacon.transform, "Column", PrimitiveType.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(0.3f, 2f, 0.3f), Prims.Glow(new Color(look.Body.r, look.Body.g, look.Body.b, 0.35f), 0.9f));
        Prims.Part(beacon.transform, "Ring", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.8f, 0.01f, 1.8f), Prims.Glow(new Color(1f, 0.85f, 0.2f, 0.6f), 0.7f));
        beacon.SetActive(false);
        support.effect = beacon;

        var arrow = new GameObject("CharacterArrow");
        arrow.transform.SetParent(root.transform, false);
        // The height is set on the parent and the cube stays at its origin, so moving the arrow
        // object carries the pointer along.
        arrow.transform.localPosition = new Vector3(0f, 2.9f, 0f);
        Prims.Part(arrow.transform, "Point", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.1f), Prims.Glow(new Color(1f, 0.85f, 0.15f), 0.9f), new Vector3(0f, 0f, 45f));
        support.characterArrow = arrow;
        return root;
    }
}
