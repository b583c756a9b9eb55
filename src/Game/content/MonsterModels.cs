using static Prims;

/// <summary>
/// Primitive looks of the monsters. The four zombie kinds differ by colour, build and one
/// feature each (the walker's torn shirt, the runner's lean frame, the bloater's swollen belly,
/// the brute's armour); their elites are the elite body (larger, spiked) in the kind's colours
/// with a glowing gold crown and a gold ring on the ground; bosses are the huge horned body
/// with a red crown, shoulder plates and a red ring. Every part is a body part, so the hit
/// flash and the dissolve show on all of it.
/// </summary>
internal static class MonsterModels
{
    internal enum Feature { TornShirt, Lean, Belly, Armour, Wings }

    /// <summary>How one monster looks: body kind, colours, build and its kind's feature.</summary>
    internal readonly record struct MonsterLook(ModelKind Kind, Color Body, Color Limbs, float Build, Feature Feature);

    private static readonly Color gold = new(1f, 0.82f, 0.2f);
    private static readonly Color blood = new(0.85f, 0.08f, 0.06f);

    public static GameObject Body(MonsterLook look)
    {
        var body = PrimitiveModels.Build(look.Kind, look.Body, look.Limbs, look.Build);
        body.name = "Body";
        var rig = body.GetComponent<PoseRig>()!;
        var spine = rig.Bone(BoneId.Spine);
        var head = rig.Bone(BoneId.Head);
        var hips = rig.Bone(BoneId.Hips);
        switch (look.Feature)
        {
            case Feature.TornShirt:
                if (spine) Part(spine!, "Tatter", PrimitiveType.Cube, new(0.12f, 0.05f, 0.16f), new(0.22f, 0.2f, 0.02f), Mat(Color.Lerp(look.Body, Color.black, 0.5f)), new(0f, 0f, 20f));
                break;
            case Feature.Lean:
                if (head) Part(head!, "Hair", PrimitiveType.Cube, new(0f, 0.33f, -0.04f), new(0.3f, 0.06f, 0.3f), Mat(new Color(0.15f, 0.1f, 0.08f)));
                break;
            case Feature.Belly:
                if (spine) Part(spine!, "Belly", PrimitiveType.Sphere, new(0f, 0.22f, 0.14f), new(0.62f, 0.6f, 0.5f), Mat(Color.Lerp(look.Body, Color.white, 0.15f)));
                if (spine) Part(spine!, "Boil", PrimitiveType.Sphere, new(0.16f, 0.34f, 0.36f), new(0.12f, 0.12f, 0.12f), Mat(new Color(0.6f, 0.9f, 0.2f)));
                break;
            case Feature.Armour:
                if (spine) Part(spine!, "Plate", PrimitiveType.Cube, new(0f, 0.32f, 0.17f), new(0.56f, 0.5f, 0.06f), Mat(Color.Lerp(look.Body, Color.white, 0.25f)));
                if (head) Part(head!, "Helmet", PrimitiveType.Sphere, new(0f, 0.22f, 0f), new(0.38f, 0.24f, 0.38f), Mat(new Color(0.35f, 0.37f, 0.42f)));
                break;
            case Feature.Wings:
                if (spine)
                {
                    var wing = Glow(Color.Lerp(look.Body, Color.white, 0.4f), 0.5f);
                    Part(spine!, "WingL", PrimitiveType.Cube, new(-0.42f, 0.45f, -0.18f), new(0.7f, 0.04f, 0.45f), wing, new(0f, 20f, 25f));
                    Part(spine!, "WingR", PrimitiveType.Cube, new(0.42f, 0.45f, -0.18f), new(0.7f, 0.04f, 0.45f), wing, new(0f, -20f, -25f));
                }
                break;
        }
        if (look.Kind == ModelKind.Elite) EliteMarks(head, hips);
        else if (look.Kind == ModelKind.Boss) BossMarks(spine, head, hips);
        return body;
    }

    /// <summary>A glowing gold crown over the head and a gold ring on the ground.</summary>
    private static void EliteMarks(Transform? head, Transform? hips)
    {
        var glow = Glow(gold, 0.8f);
        if (head.Alive())
        {
            Part(head, "CrownBand", PrimitiveType.Cylinder, new(0f, 0.4f, 0f), new(0.36f, 0.04f, 0.36f), glow);
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2f;
                Part(head, "CrownSpike" + i, PrimitiveType.Cube, new(0.15f * MathF.Sin(a), 0.47f, 0.15f * MathF.Cos(a)), new(0.06f, 0.12f, 0.06f), glow, new(0f, 45f, 0f));
            }
        }
        if (hips) Ring(hips!, "EliteRing", glow, 1.2f);
    }

    /// <summary>A red crown, shoulder plates and a red ring on the ground.</summary>
    private static void BossMarks(Transform? spine, Transform? head, Transform? hips)
    {
        var red = Glow(blood, 1f);
        var plate = Mat(new Color(0.2f, 0.2f, 0.22f));
        if (head.Alive())
        {
            Part(head, "Crown", PrimitiveType.Cylinder, new(0f, 0.42f, 0f), new(0.4f, 0.06f, 0.4f), red);
            Part(head, "CrownGem", PrimitiveType.Cube, new(0f, 0.45f, 0.2f), new(0.08f, 0.08f, 0.04f), Glow(gold, 1f), new(0f, 0f, 45f));
        }
        if (spine.Alive())
        {
            Part(spine, "ShoulderL", PrimitiveType.Cube, new(-0.36f, 0.6f, 0f), new(0.3f, 0.14f, 0.36f), plate, new(0f, 0f, 18f));
            Part(spine, "ShoulderR", PrimitiveType.Cube, new(0.36f, 0.6f, 0f), new(0.3f, 0.14f, 0.36f), plate, new(0f, 0f, -18f));
        }
        if (hips) Ring(hips!, "BossRing", red, 1.4f);
    }

    /// <summary>A thin disc at the feet, under the hips bone so it follows the body.</summary>
    private static void Ring(Transform hips, string name, Material mat, float diameter)
    {
        float hipHeight = hips.localPosition.Y;
        Part(hips, name, PrimitiveType.Cylinder, new(0f, -hipHeight + 0.02f, 0f), new(diameter, 0.01f, diameter), mat);
    }

    private static void Part(Transform parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Material mat, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        if (euler is Vector3 e) go.transform.localRotation = Quaternion.Euler(e.X, e.Y, e.Z);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = PrimitiveMeshes.Get(shape, lowDetail: true);
        r.sharedMaterial = mat;
        r.castShadows = false;
        r.rootBone = parent;
    }
}
