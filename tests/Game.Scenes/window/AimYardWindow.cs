using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The head and hand aim in the window: three hero models face the camera, each head following a
/// magenta ball (one sweeping before the left hero, one before the right, one high in front), and the middle
/// hero's arms reaching for two balls of their own while the outer heroes hold their weapons by
/// their grips. Each frame the scene works out where the visors and the reaching arms must show if
/// they follow their targets (from the targets, not from the bones), for the screenshot check.
/// </summary>
public static class AimYardWindow
{
    public const string scene_name = "aim-yard-window";

    public static IReadOnlyList<ScreenProbe> Probes => Marker.probes;

    /// <summary>Where a visor's face sits in the head's frame, and an upper arm's middle down its bone, at build 1.</summary>
    private static readonly Vector3 visor_face = new(0f, 0.17f, 0.18f);
    private const float upper_arm_middle = 0.28f;

    public static void Register() => SceneRegistry.Register(scene_name, Build);

    private static void Build(Scene scene)
    {
        HeroSandboxProps.Ground(new Vector3(20f, 1f, 20f));
        HeroSandboxProps.Light();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 1.8f, -5.4f);
        cam.transform.rotation = Quaternion.Euler(8f, 0f, 0f);
        cam.backgroundColor = new Color(0.05f, 0.06f, 0.09f);

        var marker = new GameObject("AimMarker").AddComponent<Marker>();
        marker.left = Hero("10003", new Vector3(-1f, 0f, 0f));
        marker.middle = Hero("10006", new Vector3(0f, 0f, 0f));
        marker.right = Hero("10002", new Vector3(1f, 0f, 0f));
        marker.leftBall = Ball("LookLeft");
        marker.rightBall = Ball("LookRight");
        marker.highBall = Ball("LookHigh");
        marker.handLeft = Ball("HandLeft");
        marker.handRight = Ball("HandRight");
        marker.left.m_LooksAt = marker.leftBall;
        marker.right.m_LooksAt = marker.rightBall;
        marker.middle.m_LooksAt = marker.highBall;
        marker.middle.m_Hight = 1.2f;
        // The middle hero's hands leave their grips for balls of their own.
        marker.middle.m_TargetLeft = marker.handLeft;
        marker.middle.m_TargetRight = marker.handRight;
    }

    /// <summary>A hero model facing the camera.</summary>
    private static AnimationIK Hero(string id, Vector3 at)
    {
        var model = Object.Instantiate(Resources.Load<GameObject>("GamePlayer/Model_" + id)!);
        model.transform.position = at;
        model.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        return model.GetComponent<AnimationIK>()!;
    }

    private static Transform Ball(string name)
    {
        var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        ball.name = name;
        Object.DestroyImmediate(ball.GetComponent<Collider>());
        ball.transform.localScale = new Vector3(0.22f);
        var r = ball.GetComponent<MeshRenderer>()!;
        r.sharedMaterial = new Material(Shader.Find("Standard")) { color = new Color(1f, 0.15f, 0.95f) };
        return ball.transform;
    }

    private sealed class Marker : MonoBehaviour
    {
        internal static readonly List<ScreenProbe> probes = [];

        public AnimationIK? left, middle, right;
        public Transform? leftBall, rightBall, highBall, handLeft, handRight;

        /// <summary>
        /// The balls sweep slowly, so the heads and arms must keep following. A head looks at the
        /// point at head height over its ball, so the outer balls roll on the ground, clear of the heads.
        /// </summary>
        protected override void Update()
        {
            float t = Time.time;
            float s = MathF.Sin(t * 0.8f);
            if (leftBall is not null) leftBall.position = new Vector3(-2.3f, 0.15f, -2.2f + 0.7f * s);
            if (rightBall is not null) rightBall.position = new Vector3(2.3f, 0.15f, -2.2f - 0.7f * s);
            if (highBall is not null) highBall.position = new Vector3(0.3f * s, 2.9f, -1.4f);
            if (handLeft is not null) handLeft.position = new Vector3(1.1f, 1.25f + 0.1f * s, -0.45f);
            if (handRight is not null) handRight.position = new Vector3(-0.7f, 0.9f - 0.15f * s, -0.7f);
        }

        /// <summary>After the models have aimed (they were made before this marker).</summary>
        protected override void LateUpdate()
        {
            var cam = Camera.main;
            if (cam is null) return;
            probes.Clear();
            Visor(cam, "left hero's visor at the left ball", left);
            Visor(cam, "right hero's visor at the right ball", right);
            Visor(cam, "middle hero's visor at the high ball", middle);
            if (middle is null) return;
            var rig = middle.GetComponentInChildren<PoseRig>();
            if (rig is null) return;
            Arm(cam, "middle hero's left arm at its ball", rig, BoneId.ArmL, handLeft);
            Arm(cam, "middle hero's right arm at its ball", rig, BoneId.ArmR, handRight);
        }

        /// <summary>Where the visor shows when the head looks straight at its head target.</summary>
        private static void Visor(Camera cam, string name, AnimationIK? ik)
        {
            if (ik is null || ik.m_haet is null) return;
            var rig = ik.GetComponentInChildren<PoseRig>();
            var head = rig?.Bone(BoneId.Head);
            if (rig is null || head is null) return;
            float scale = rig.transform.lossyScale.X;
            var look = Quaternion.LookRotation(Vector3.Normalize(ik.m_haet.position - head.position), Vector3.UnitY);
            // A turned visor shows narrower, partly behind the helmet's rim: a third of the samples will do.
            Probe(cam, name, head.position + look * (visor_face * scale), "cyan", 0.35f);
        }

        /// <summary>The upper arm's middle on the line from its shoulder to its ball.</summary>
        private static void Arm(Camera cam, string name, PoseRig rig, BoneId bone, Transform? target)
        {
            var arm = rig.Bone(bone);
            if (arm is null || target is null) return;
            float scale = rig.transform.lossyScale.X;
            var at = arm.position + Vector3.Normalize(target.position - arm.position) * (upper_arm_middle * scale);
            // The arm is thin on screen and shaded on its underside: a third of the samples is enough, the background has none.
            Probe(cam, name, at, "red", 0.35f);
        }

        private static void Probe(Camera cam, string name, Vector3 world, string expect, float minShare)
        {
            var s = cam.WorldToScreenPoint(world);
            probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, MinShare: minShare, Spread: 1));
        }
    }
}
