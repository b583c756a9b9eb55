/// <summary>
/// The reveal chests of the UI model rig, from lit primitives: a body with metal bands and a
/// lock, a lid hinged at its back edge, and a glow inside that shows once the lid is up. Each
/// chest's animator plays "Open" whenever the chest is shown and "ShakeOpen" on request: it
/// shakes (calling PlayShakeAudio), then the lid flies open (calling Open).
/// </summary>
public static class ChestModels
{
    public readonly record struct Palette(Color Body, Color Trim, Color Inside);

    public static readonly Palette hero = new(UIStyle.Shade(UIStyle.Danger, -0.15f), UIStyle.Accent, UIStyle.Shade(UIStyle.Accent, 0.4f));
    public static readonly Palette coin = new(UIStyle.Shade(UIStyle.Coin, -0.55f), UIStyle.Coin, UIStyle.Coin);
    public static readonly Palette diamond = new(UIStyle.Shade(UIStyle.Diamond, -0.45f), UIStyle.Shade(UIStyle.Diamond, 0.55f), UIStyle.Diamond);

    /// <summary>Length of the opening clip and the shares at which its two events fire.</summary>
    public const float open_length = 1.1f;
    public const float shake_event = 0.04f;
    public const float open_event = 0.5f;

    public const float width = 0.9f;
    public const float depth = 0.6f;
    public const float body_height = 0.45f;
    public const float lid_height = 0.2f;

    public static TreasureBoxAnimation Build(Transform parent, string name, Palette p)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var body = new GameObject("Body");
        body.transform.SetParent(model.transform, false);
        var bodyMat = Prims.Mat(p.Body);
        var trimMat = Prims.Mat(p.Trim);
        var dark = Prims.Mat(UIStyle.Shade(p.Body, -0.6f));

        Prims.Part(body.transform, "Base", PrimitiveType.Cube, new Vector3(0f, body_height * 0.5f, 0f), new Vector3(width, body_height, depth), bodyMat);
        Prims.Part(body.transform, "Inside", PrimitiveType.Cube, new Vector3(0f, body_height - 0.01f, 0f), new Vector3(width * 0.9f, 0.03f, depth * 0.85f), Prims.Glow(p.Inside, 1.2f));
        foreach (float x in new[] { -0.34f, 0.34f })
            Prims.Part(body.transform, "Band", PrimitiveType.Cube, new Vector3(x, body_height * 0.5f, 0f), new Vector3(0.08f, body_height + 0.02f, depth + 0.02f), trimMat);
        Prims.Part(body.transform, "Rim", PrimitiveType.Cube, new Vector3(0f, body_height - 0.03f, 0f), new Vector3(width + 0.02f, 0.06f, depth + 0.02f), trimMat);
        Prims.Part(body.transform, "Foot", PrimitiveType.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(width + 0.04f, 0.06f, depth + 0.04f), dark);
        Prims.Part(body.transform, "Lock", PrimitiveType.Cube, new Vector3(0f, body_height - 0.08f, -depth * 0.5f - 0.03f), new Vector3(0.16f, 0.18f, 0.05f), trimMat);

        // The lid turns about its back edge.
        var lid = new GameObject("Lid");
        lid.transform.SetParent(body.transform, false);
        lid.transform.localPosition = new Vector3(0f, body_height, depth * 0.5f);
        Prims.Part(lid.transform, "Top", PrimitiveType.Cube, new Vector3(0f, lid_height * 0.5f, -depth * 0.5f), new Vector3(width, lid_height, depth), bodyMat);
        Prims.Part(lid.transform, "Dome", PrimitiveType.Cylinder, new Vector3(0f, lid_height, -depth * 0.5f), new Vector3(depth, width * 0.5f, 0.22f), bodyMat, new Vector3(0f, 0f, 90f));
        foreach (float x in new[] { -0.34f, 0.34f })
            Prims.Part(lid.transform, "Band", PrimitiveType.Cube, new Vector3(x, lid_height * 0.75f, -depth * 0.5f), new Vector3(0.08f, lid_height * 1.6f, depth + 0.02f), trimMat);
        Prims.Part(lid.transform, "Hasp", PrimitiveType.Cube, new Vector3(0f, 0.02f, -depth - 0.03f), new Vector3(0.12f, 0.12f, 0.05f), trimMat);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(name);
        var anim = root.AddComponent<TreasureBoxAnimation>();
        anim.Model = model;
        anim.Animator = animator;
        var motion = root.AddComponent<ChestMotion>();
        motion.Animator = animator;
        motion.Body = body.transform;
        motion.Lid = lid.transform;
        root.SetActive(false);
        return anim;
    }

    private static AnimatorController Controller(string name)
    {
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = name;
        var layer = c.AddLayer("Base Layer");
        foreach (var state in new[] { TreasureBoxAnimation.open_state, TreasureBoxAnimation.shake_open_state })
            layer.AddState(state, open_length, false, AnimationPose.Idle)
                .AddEvent(shake_event, nameof(TreasureBoxAnimation.PlayShakeAudio))
                .AddEvent(open_event, nameof(TreasureBoxAnimation.Open));
        layer.defaultState = TreasureBoxAnimation.open_state;
        return c;
    }

    /// <summary>The burst as the lid opens: a flash and sparks in the rank's colour at the chest's mouth.</summary>
    public static GameObject Burst(Transform parent, int rank, Color colour)
    {
        var go = EffectTemplates.Build(new EffectTemplates.EffectLook("OpenBoxEffect" + rank, EffectTemplates.Look.Blast, colour, 1.1f, 0.5f));
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, body_height + 0.1f, 0f);
        go.SetActive(false);
        return go;
    }

    /// <summary>The light rising from the open chest while its reward shows, in the rank's colour.</summary>
    public static GameObject Beam(Transform parent, int rank, Color colour)
    {
        var go = new GameObject("ShowItemBoxEffect" + rank);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, body_height, 0f);
        Prims.Part(go.transform, "Beam", PrimitiveType.Cylinder, new Vector3(0f, 1.2f, 0.05f), new Vector3(0.7f, 1.2f, 0.45f), Prims.Glow(new Color(colour.r, colour.g, colour.b, 0.35f), 1f));
        Prims.Part(go.transform, "Core", PrimitiveType.Cylinder, new Vector3(0f, 1.2f, 0.05f), new Vector3(0.3f, 1.2f, 0.2f), Prims.Glow(new Color(1f, 1f, 1f, 0.35f), 1f));
        go.SetActive(false);
        return go;
    }
}
