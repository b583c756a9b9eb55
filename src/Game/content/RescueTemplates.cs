/*
 * Builds the rescue props of the game world from primitives and registers one builder for each
 * survivor look and each hero look. Survivor makes a figure that can be animated and can walk,
 * with its signs and a BeResuceTrigger; HeroCircle makes a posed figure without an animator, with
 * a BeRescueGeneralTrigger. Both draw a ground disc sized from the same radius the trigger gets,
 * and both take their progress display from ProgressRing. Survivors share one AnimatorController,
 * which is made on first use and kept in a static field until GameStatics resets it.
 */
using System.Collections.Immutable;

/// <summary>
/// The survivors "NpcPrefabs/Npc_01" to "Npc_03" (a civilian, a medic and a worker: a figure
/// in its colours with a bobbing red call-for-help sign, a pale freeing circle on the ground, a
/// progress ring and a joy icon) and the hero rescue circles "SpecialNpcPrefabs/&lt;hero id&gt;_NpcTrigger"
/// (the hero kneeling in a glowing ring under a bobbing arrow).
/// </summary>
public static class RescueTemplates
{
    public const string npc_folder = "NpcPrefabs/";
    public const string special_folder = "SpecialNpcPrefabs/";
    /// <summary>
    /// Used for both the trigger and the drawn circle, so that what the player sees matches the
    /// range in which rescue works; hero_radius does the same for heroes.
    /// </summary>
    public const float survivor_radius = 2.5f;
    public const float survivor_time = 2.5f;
    public const float hero_radius = 3f;
    public const float hero_time = 3f;

    internal readonly record struct SurvivorLook(string Id, Color Body, Color Limbs, float Build);

    internal static readonly ImmutableArray<SurvivorLook> survivors =
    [
        new("Npc_01", new Color(0.85f, 0.75f, 0.55f), new Color(0.35f, 0.3f, 0.45f), 0.9f),
        new("Npc_02", new Color(0.92f, 0.92f, 0.95f), new Color(0.2f, 0.55f, 0.5f), 0.95f),
        new("Npc_03", new Color(0.9f, 0.5f, 0.1f), new Color(0.25f, 0.28f, 0.35f), 1.1f),
    ];

    /// <summary>
    /// Null until the first survivor is built, and again after a reset.
    /// </summary>
    private static AnimatorController? controller;

    /// <summary>
    /// Only the reference is dropped, so the next call of Controller builds a new one instead of
    /// handing out an object from before the reset.
    /// </summary>
    static RescueTemplates() => GameStatics.OnReset(() => controller = null);

    public static void Register()
    {
        foreach (var s in survivors)
        {
            // Each delegate captures its own look, so a builder called much later still makes the
            // survivor it was registered for.
            var look = s;
            ContentRegistry.RegisterTemplate(npc_folder + look.Id, () => Survivor(look));
        }
        foreach (var h in HeroTemplates.looks)
        {
            var look = h;
            // The hero's id stands between folder and suffix, so whoever loads a circle has to put
            // the path together in the same way.
            ContentRegistry.RegisterTemplate(special_folder + look.Id + "_NpcTrigger", () => HeroCircle(look));
        }
    }

    /// <summary>The survivor animator: idle, walk and a thank-you wave whose end clears "Thanks".</summary>
    private static AnimatorController Controller()
    {
        // All survivors get this same instance; a change to it at run time would show on each of
        // them.
        if (controller != null) return controller;
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = "Survivor";
        c.AddParameter(NpcAniEvent.thanks_bool, AnimatorControllerParameterType.Bool);
        var body = c.AddLayer("Base Layer");
        body.defaultState = NpcController.idle_state;
        // Idle and move both lead to the wave, so a survivor can give thanks whether standing or
        // walking.
        body.AddState(NpcController.idle_state, 2f, true, AnimationPose.Idle).AddTransition("Thanks").If(NpcAniEvent.thanks_bool).Blend(0.1f);
        body.AddState(NpcController.move_state, 0.7f, true, AnimationPose.Run).AddTransition("Thanks").If(NpcAniEvent.thanks_bool).Blend(0.1f);
        var thanks = body.AddState("Thanks", 1.4f, false, AnimationPose.Victory);
        // The event lowers the bool during the wave. Were it still true on the return to idle,
        // idle's own transition would start the wave again. The name is matched as text, and
        // nameof keeps it right when the method is renamed.
        thanks.AddEvent(0.9f, nameof(NpcAniEvent.SetThanksFalse));
        thanks.AddTransition(NpcController.idle_state).AtExit(1f).Blend(0.15f);
        controller = c;
        return c;
    }

    private static GameObject Survivor(SurvivorLook look)
    {
        var root = new GameObject(look.Id);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        // Centre 0.9 and height 1.8 make the capsule reach from the ground at 0 to 1.8.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.enabled = false;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.35f;
        agent.speed = 5f;
        agent.stoppingDistance = 0.5f;
        // Both collider and agent start off. An agent that is switched on looks for a NavMesh
        // beneath it, so it should be enabled only once the survivor stands on one.
        agent.enabled = false;

        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var figure = PrimitiveModels.Build(ModelKind.Hero, look.Body, look.Limbs, look.Build);
        figure.transform.SetParent(model.transform, false);
        model.AddComponent<Animator>().runtimeAnimatorController = Controller();
        // Has to sit on the same object as the Animator, because animation events are sent to the
        // components there.
        model.AddComponent<NpcAniEvent>();

        var npc = root.AddComponent<NpcController>();
        var help = new GameObject("HelpTip");
        help.transform.SetParent(root.transform, false);
        help.transform.localPosition = new Vector3(0f, 2.8f, 0f);
        var red = Prims.Glow(new Color(0.95f, 0.15f, 0.1f), 0.9f);
        Prims.Part(help.transform, "Bar", PrimitiveType.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.14f, 0.42f, 0.14f), red);
        Prims.Part(help.transform, "Dot", PrimitiveType.Sphere, new Vector3(0f, -0.18f, 0f), new Vector3(0.16f, 0.16f, 0.16f), red);
        npc.helpTip = help;

        var happy = new GameObject("Happy");
        happy.transform.SetParent(root.transform, false);
        happy.transform.localPosition = new Vector3(0f, 2.4f, 0f);
        // A sphere flattened to 0.1 reaches only 0.05 forward, so the eyes and mouth at z -0.06
        // stand out from it on that side.
        Prims.Part(happy.transform, "Face", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.1f), Prims.Glow(new Color(1f, 0.85f, 0.2f), 0.8f));
        var dark = Prims.Mat(new Color(0.2f, 0.15f, 0.05f));
        Prims.Part(happy.transform, "EyeL", PrimitiveType.Sphere, new Vector3(-0.09f, 0.07f, -0.06f), new Vector3(0.06f, 0.08f, 0.02f), dark);
        Prims.Part(happy.transform, "EyeR", PrimitiveType.Sphere, new Vector3(0.09f, 0.07f, -0.06f), new Vector3(0.06f, 0.08f, 0.02f), dark);
        Prims.Part(happy.transform, "Smile", PrimitiveType.Cube, new Vector3(0f, -0.1f, -0.06f), new Vector3(0.2f, 0.04f, 0.02f), dark);
        happy.SetActive(false);
        npc.happy = happy;

        var trigger = root.AddComponent<BeResuceTrigger>();
        trigger.radius = survivor_radius;
        trigger.rescueTime = survivor_time;
        trigger.layerMask = LayerMask.GetMask("Default", "Player");
        // The primitive cylinder is 1 wide, so its scale is the diameter: 2.5 * 2 = 5. It is 2
        // high, so 0.01 gives a disc from 0.01 to 0.03, just clear of the ground.
        trigger.rangeMark = Prims.Part(root.transform, "FreeingCircle", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(survivor_radius * 2f, 0.01f, survivor_radius * 2f), Prims.Glow(new Color(1f, 1f, 1f, 0.25f), 0.3f));
        trigger.canvas = ProgressRing(root, out trigger.image);
        return root;
    }

    private static GameObject HeroCircle(HeroTemplates.HeroLook look)
    {
        var root = new GameObject(look.Id + "_NpcTrigger");
        var figure = PrimitiveModels.Build(ModelKind.Hero, look.Body, look.Limbs, look.Build);
        figure.transform.SetParent(root.transform, false);
        // Kneeling: the figure sits low and leans forward.
        figure.transform.localPosition = new Vector3(0f, -0.35f, 0f);
        figure.transform.localEulerAngles = new Vector3(15f, 180f, 0f);
        var gold = new Color(1f, 0.8f, 0.2f);
        Prims.Part(root.transform, "Ring", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(hero_radius * 2f, 0.01f, hero_radius * 2f), Prims.Glow(new Color(gold.r, gold.g, gold.b, 0.3f), 0.6f));
        // Wider than the ring by 0.3 in all, so 0.15 shows around it, in the hero's own body
        // colour.
        Prims.Part(root.transform, "Rim", PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(hero_radius * 2f + 0.3f, 0.008f, hero_radius * 2f + 0.3f), Prims.Glow(look.Body, 0.7f));
        var trigger = root.AddComponent<BeRescueGeneralTrigger>();
        trigger.radius = hero_radius;
        trigger.rescueTime = hero_time;
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(root.transform, false);
        arrow.transform.localPosition = new Vector3(0f, 2.8f, 0f);
        // Turned 45 degrees about z, the flat square stands on its corner and points down.
        Prims.Part(arrow.transform, "Point", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.12f), Prims.Glow(gold, 0.9f), new Vector3(0f, 0f, 45f));
        trigger.arrow = arrow;
        trigger.canvas = ProgressRing(root, out trigger.image);
        return root;
    }

    // The world progress ring over the prop, hidden until someone is in range.
    private static GameObject ProgressRing(GameObject root, out Image? fill)
    {
        var ring = new GameObject("Progress");
        ring.transform.SetParent(root.transform, false);
        // Hands back the image that shows the progress, which the caller stores in its trigger
        // beside the canvas; the type allows it to be null.
        fill = HeroModels.RescueIndicator(ring);
        // Placed once it is a UI rectangle, which starts at its parent's origin.
        ring.transform.localPosition = new Vector3(0f, 2.2f, 0f);
        // Small enough to sit between the head and the sign above it.
        ring.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        ring.SetActive(false);
        return ring;
    }
}
