/*
 * Builds the window smoke test's scene in code and publishes the screen points the screenshot
 * check reads. Register hands Build to the registry under scene_name, and Build creates the 3D
 * objects first because the UI needs the camera and the zombie's transform. A Marker component,
 * added last, holds the UI and draw-order helpers and refills one shared static probe list in each
 * LateUpdate, which Probes exposes. Walker drives the animators of the two models, using state,
 * parameter and event names that must match TestController.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The scene the window smoke test renders: lit primitives in known colours (a red cube on the
/// left, a blue sphere on the right, a yellow cylinder behind, on a green ground), a hero and a
/// zombie posed by animators, 3D text, a line, a particle fountain, sorted and culled sprites
/// (<see cref="WindowTestDrawOrder"/>), a GUI label, and the UI test screen
/// (<see cref="WindowTestUi"/>: every widget kind and a particle burst on an overlay canvas around
/// the 3D objects, and a world-space health bar over the zombie). Each frame it works out where its
/// known colours must appear on the screen, for the check that reads the screenshot.
/// </summary>
public static class WindowTestScene
{
    public const string scene_name = "window-test";

    /// <summary>
    /// This is the live list, not a copy: Marker clears and refills it in LateUpdate, so a caller
    /// that needs a stable set must copy it. It stays empty until the first LateUpdate that finds a
    /// main camera.
    /// </summary>
    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    public static void Register() => SceneRegistry.Register(scene_name, Build);

    /// <summary>A small controller: idle, walk, attack on a timer, with an event in the attack.</summary>
    public static AnimatorController TestController()
    {
        // A new controller is made on each call, so the hero and the zombie do not share one.
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = "TestCharacter";
        c.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Idle", 2f, true, AnimationPose.Idle).AddTransition("Walk").Greater("MoveSpeed", 0.1f);
        var walk = layer.AddState("Walk", 0.8f, true, AnimationPose.Walk);
        walk.AddTransition("Idle").Less("MoveSpeed", 0.1f);
        // Attack can be entered from Walk but not from Idle, so a model must be moving before the
        // trigger has an effect.
        walk.AddTransition("Attack").If("Attack");
        // The event name "Fire" is the name of Walker's private method, which no code here calls
        // directly; rename both together.
        layer.AddState("Attack", 0.6f, false, AnimationPose.Attack).AddEvent(0.5f, "Fire").AddTransition("Walk").AtExit(1f);
        return c;
    }

    private static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.36f, 0.38f, 0.45f);
        // Marker and the UI's health bar find this camera through Camera.main, which goes by this
        // tag; without it no probes would be recorded.
        var camGo = new GameObject("Main Camera") { tag = Camera.main_camera_tag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = new Color(0.1f, 0.12f, 0.17f);
        camGo.transform.position = new Vector3(0f, 9f, -12f);
        // Looking down 33 degrees from a height of 9, the view centre meets the ground about 13.9
        // units ahead (9 / tan 33), near z = 1.9, in the middle of the objects.
        camGo.transform.rotation = Quaternion.Euler(33f, 0f, 0f);
        camGo.AddComponent<AudioListener>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.transform.rotation = Quaternion.Euler(50f, -35f, 0f);

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.name = "Plane";
        ground.transform.localScale = new Vector3(2f, 1f, 2f);
        ground.GetComponent<MeshRenderer>()!.material!.color = new Color(0.28f, 0.55f, 0.3f);

        // The positions of the cube, sphere and cylinder are repeated as literal points in
        // Marker.LateUpdate, so moving one of them here means moving its probe point too.
        var cube = Solid(PrimitiveType.Cube, "RedCube", new Vector3(-3.2f, 1f, 0f), 2f, new Color(0.9f, 0.15f, 0.12f));
        cube.transform.rotation = Quaternion.Euler(0f, 30f, 0f);
        Solid(PrimitiveType.Sphere, "BlueSphere", new Vector3(3.2f, 1.1f, 0f), 2.2f, new Color(0.15f, 0.35f, 0.95f));
        Solid(PrimitiveType.Cylinder, "YellowCylinder", new Vector3(0f, 1.5f, 6f), 1.5f, new Color(0.95f, 0.85f, 0.15f));
        Solid(PrimitiveType.Capsule, "Capsule", new Vector3(-5.5f, 1f, 5f), 1f, new Color(0.9f, 0.5f, 0.15f));

        var hero = PrimitiveModels.Build(ModelKind.Hero, new Color(0.2f, 0.45f, 0.85f));
        hero.transform.position = new Vector3(-0.8f, 0f, 1.5f);
        hero.transform.rotation = Quaternion.Euler(0f, 200f, 0f);
        // The two offsets stagger the attacks: the hero's trigger falls at about 1.4 s, 3.4 s and
        // so on, the zombie's at 1.7 s, 3.7 s.
        Animate(hero, 0.6f);
        var zombie = PrimitiveModels.Build(ModelKind.Zombie, new Color(0.45f, 0.35f, 0.3f));
        zombie.transform.position = new Vector3(1f, 0f, 2.5f);
        zombie.transform.rotation = Quaternion.Euler(0f, 160f, 0f);
        Animate(zombie, 0.3f);

        var title = new GameObject("Title");
        title.transform.position = new Vector3(0f, 4.6f, 1.5f);
        var text = title.AddComponent<TextMesh>();
        text.text = "LAST SQUAD";
        text.characterSize = 0.06f;
        text.fontSize = 12;
        text.anchor = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.92f, 0.3f);
        text.faceCamera = true;

        var lineGo = new GameObject("Line");
        var line = lineGo.AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(-5f, 0.1f, -2.5f));
        line.SetPosition(1, new Vector3(0f, 0.1f, -1.5f));
        line.SetPosition(2, new Vector3(5f, 0.1f, -2.5f));
        line.startWidth = line.endWidth = 0.18f;
        line.startColor = Color.white;
        line.endColor = Color.cyan;

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(0f, 0.3f, 4f);
        // Tips the emitter's forward axis upward, so the cone sprays into the air and gravity
        // pulls the sparks back.
        sparks.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new MinMaxCurve(0.8f, 1.4f);
        ps.main.startSpeed = new MinMaxCurve(2f, 4f);
        ps.main.startSize = new MinMaxCurve(0.15f, 0.35f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.6f, 0.1f), new Color(1f, 0.9f, 0.3f));
        ps.main.gravityModifier = 0.3f;
        ps.emission.rateOverTime = 60f;
        ps.shape.angle = 20f;
        ps.shape.radius = 0.2f;

        var marker = new GameObject("Probe").AddComponent<Marker>();
        // Building the UI also takes its hero-view layer out of this camera's culling mask, so
        // objects put on that layer do not show in the main view.
        marker.ui = WindowTestUi.Build(cam, zombie.transform);
        marker.drawOrder = WindowTestDrawOrder.Build(WindowTestUi.hero_view_layer);
        _ = scene;
    }

    private static GameObject Solid(PrimitiveType type, string name, Vector3 pos, float size, Color color)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.position = pos;
        go.transform.localScale = new Vector3(size);
        go.GetComponent<MeshRenderer>()!.material!.color = color;
        return go;
    }

    private static void Animate(GameObject model, float offset)
    {
        // The animator goes on before the Walker, whose Start looks it up on the same object.
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = TestController();
        model.AddComponent<Walker>().offset = offset;
    }

    /// <summary>Walks in place, and attacks every two seconds; counts the attack events it receives.</summary>
    private sealed class Walker : MonoBehaviour
    {
        public float offset;
        public int shots;
        private Animator? animator;

        protected override void Start() => animator = GetComponent<Animator>();

        protected override void Update()
        {
            if (animator is null) return;
            // A speed of 1 is above the 0.1 threshold, so the model leaves Idle for Walk and has
            // no reason to return.
            animator.SetFloat("MoveSpeed", 1f);
            float t = Time.time + offset;
            // Fires when this frame crosses a multiple of two seconds. With t = 2.01 and a frame
            // of 0.02 s the slots are 1 and 0, so it triggers; on the next frame both are 1 and it
            // does not.
            if ((int)(t / 2f) != (int)((t - Time.deltaTime) / 2f)) animator.SetTrigger("Attack");
        }

        private void Fire() => shots++;
    }

    /// <summary>Adds the GUI label, and records where each known colour lands on screen.</summary>
    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];
        internal WindowTestUi? ui;
        internal WindowTestDrawOrder? drawOrder;

        protected override void LateUpdate()
        {
            // Runs after the frame's Update calls, so the points match what is drawn. With no main
            // camera it returns before the clear and the previous probes stay.
            var cam = Camera.main;
            if (cam is null) return;
            float u = Screen.width / 1080f;
            probes.Clear();
            // These points lie inside each solid, shifted towards the camera. Depth does not
            // matter, as the projected pixel just has to land on the visible surface.
            Probe(cam, "red cube", new Vector3(-3.2f, 1.2f, -0.6f), "red");
            Probe(cam, "blue sphere", new Vector3(3.2f, 1.4f, -0.5f), "blue");
            Probe(cam, "yellow cylinder", new Vector3(0f, 2.2f, 5.3f), "yellow");
            Probe(cam, "green ground", new Vector3(0.6f, 0f, -0.6f), "green");
            // At a width of 540, u is 0.5 and this row is 6 pixels down, above the GUI box that
            // starts at 10.
            probes.Add(new ScreenProbe("dark sky", Screen.width / 2, (int)(8f * u) + 2, "dark"));
            ui?.AddProbes(probes);
            drawOrder?.AddProbes(cam, probes);
        }

        protected override void OnGUI()
        {
            // These GUI calls are not part of the scaled canvas, so the 1080-wide layout is scaled
            // by hand: at a width of 540 the font size becomes 22.
            float u = Screen.width / 1080f;
            GUI.Box(new Rect(20f * u, 20f * u, 420f * u, 90f * u), "");
            GUI.Label(new Rect(36f * u, 36f * u, 400f * u, 60f * u), "window test", new GUIStyle { fontSize = (int)(44f * u) });
        }

        private static void Probe(Camera cam, string name, Vector3 world, string expect)
        {
            var s = cam.WorldToScreenPoint(world);
            // Screen points count y from the bottom and probes count it from the top, hence the
            // flip: y = 500 on a 1920-high screen becomes 1420.
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect));
        }
    }
}
