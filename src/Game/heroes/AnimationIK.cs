using System.Collections.Immutable;

/// <summary>
/// Head and hand aim of a hero model. The models are rigid primitives with no IK pass, so after the
/// animator has posed the model and the aiming has twisted its upper body (both before
/// <c>LateUpdate</c>), this turns the bones itself while <see cref="m_ikActive"/>: the head looks at
/// <see cref="m_haet"/>, placed over <see cref="m_LooksAt"/> at the height
/// <see cref="m_HeadHight"/> + <see cref="m_Hight"/>, with half of the turn (about the vertical) taken
/// by the spine on top of its twist; then each arm points its hand at its target. A rigid arm
/// cannot stretch or take the target's turn, so a hand reaches along the line to its target. Bones
/// are turned in the order the hierarchy needs: the spine carries the arms, so the look comes first.
/// The aim is for the eye: once the frame is drawn the turned bones are put back as the animator
/// and the aiming left them, so the shots of the next frame leave along the aiming's line, not
/// along a spine the look has turned.
/// </summary>
public class AnimationIK : MonoBehaviour
{
    /// <summary>The share of the head's turn the body takes.</summary>
    public const float body_weight = 0.5f;

    public Transform? m_TargetRight;
    public Transform? m_TargetLeft;
    public Transform? m_haet;
    public Transform? m_Weapons;
    public Transform? m_WeaponsContent;
    public Animator? m_Animator;
    public Transform? m_LooksAt;
    public float m_Hight = 1f;
    public float m_HeadHight = 1f;
    public bool m_LayderFire;
    public bool m_ikActive = true;
    public float m_PaceSpeed = 1f;

    private static readonly ImmutableArray<BoneId> turned_bones = [BoneId.Spine, BoneId.Head, BoneId.ArmL, BoneId.ArmR];

    private PoseRig? rig;
    private readonly WaitForEndOfFrame endOfFrame = new();
    private readonly Quaternion[] posed = new Quaternion[4];
    private bool turned;

    protected override void Awake()
    {
        base.Awake();
        rig = GetComponentInChildren<PoseRig>(true);
    }

    /// <summary>Each time the model is switched on: the routine that puts the bones back after drawing.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        turned = false;
        StartCoroutine(PutBackAfterDrawing());
    }

    /// <summary>After the animator's pose and the aim twist of the frame.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!m_ikActive) return;
        if (!rig.Alive()) rig = GetComponentInChildren<PoseRig>(true);
        if (!rig.Alive()) return;
        for (int i = 0; i < turned_bones.Length; i++)
        {
            var bone = rig.Bone(turned_bones[i]);
            posed[i] = bone.Alive() ? bone.localRotation : Quaternion.Identity;
        }
        turned = true;
        Solve();
    }

    private IEnumerator PutBackAfterDrawing()
    {
        while (true)
        {
            yield return endOfFrame;
            if (!turned || !rig.Alive()) continue;
            turned = false;
            for (int i = 0; i < turned_bones.Length; i++)
            {
                var bone = rig.Bone(turned_bones[i]);
                if (bone.Alive()) bone.localRotation = posed[i];
            }
        }
    }

    /// <summary>One pass over the current pose: look, then the weapons, then the hands.</summary>
    public void Solve()
    {
        if (!rig.Alive()) rig = GetComponentInChildren<PoseRig>(true);
        if (!rig.Alive()) return;
        if (m_LooksAt.Alive() && m_haet.Alive())
        {
            Vector3 at = m_LooksAt.position;
            m_haet.position = new Vector3(at.X, m_HeadHight + m_Hight, at.Z);
            Look(rig.Bone(BoneId.Head), rig.Bone(BoneId.Spine), m_haet.position);
            Vector3 away = m_haet.position - transform.position;
            away.Y = 0f;
            if (away.LengthSquared() > 1e-8f) m_haet.rotation = Quaternion.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
        }
        if (m_Weapons.Alive() && m_LooksAt.Alive()) m_Weapons.rotation = m_LooksAt.rotation;
        if (m_WeaponsContent.Alive() && m_haet.Alive()) m_WeaponsContent.rotation = m_haet.rotation;
        Reach(rig.Bone(BoneId.ArmL), m_TargetLeft);
        Reach(rig.Bone(BoneId.ArmR), m_TargetRight);
    }

    private static void Look(Transform? head, Transform? spine, Vector3 point)
    {
        if (!head.Alive()) return;
        Vector3 d = point - head.position;
        if (d.LengthSquared() < 1e-8f) return;
        if (spine.Alive())
        {
            float yaw = DeltaYaw(head.forward, d);
            spine.rotation = Quaternion.Euler(0f, body_weight * yaw, 0f) * spine.rotation;
            d = point - head.position;
        }
        head.rotation = Quaternion.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }

    /// <summary>The turn about the vertical, in degrees within ±180, that takes one heading to the other.</summary>
    public static float DeltaYaw(Vector3 from, Vector3 to)
    {
        if (from.X * from.X + from.Z * from.Z < 1e-10f || to.X * to.X + to.Z * to.Z < 1e-10f) return 0f;
        float a = MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z);
        a *= 57.29578f;
        while (a > 180f) a -= 360f;
        while (a < -180f) a += 360f;
        return a;
    }

    /// <summary>Points the arm's hand (down its bone) at the target.</summary>
    private static void Reach(Transform? arm, Transform? target)
    {
        if (!arm.Alive() || !target.Alive()) return;
        Vector3 want = target.position - arm.position;
        if (want.LengthSquared() < 1e-8f) return;
        Vector3 down = arm.rotation * new Vector3(0f, -1f, 0f);
        arm.rotation = Quaternion.FromToRotation(down, Vector3.Normalize(want)) * arm.rotation;
    }
}
