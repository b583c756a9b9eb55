namespace Engine;

/// <summary>
/// The bones of a primitive model and their rest poses. The animator writes each frame's pose
/// here as offsets from rest; code may turn a bone further afterwards (LateUpdate).
/// </summary>
public sealed class PoseRig : Component
{
    public const int bone_count = 9;

    public ModelKind kind;
    /// <summary>Radius of the soft shadow under the model, in world units (0: none).</summary>
    public float shadowRadius = 0.6f;
    [SerializeField] private Transform?[] bones = new Transform?[bone_count];
    [SerializeField] private Vector3[] restPosition = new Vector3[bone_count];
    [SerializeField] private Quaternion[] restRotation = Filled(Quaternion.Identity);

    // What each bone was last posed with. A bone whose pose is the same again, and whose local
    // pose nothing else has set since (the bone tells the rig), already shows it and is skipped:
    // a crowd's idle and walking models leave half their bones as they are each frame.
    private readonly BonePose[] applied = new BonePose[bone_count];
    private readonly Transform?[] bound = new Transform?[bone_count];
    private int appliedBones;
    // Bones another rig poses as well: they are posed every time.
    private int sharedBones;
    internal int touchedBones;

    public Transform? Bone(BoneId id) => bones[(int)id] is Transform t && t ? t : null;

    public static bool IsUpperBody(BoneId id) => id is BoneId.Spine or BoneId.Head or BoneId.ArmL or BoneId.ArmR or BoneId.Weapon;

    /// <summary>Names a bone and records its current local pose as the rest pose.</summary>
    public void SetBone(BoneId id, Transform bone)
    {
        bones[(int)id] = bone;
        restPosition[(int)id] = bone.localPosition;
        restRotation[(int)id] = bone.localRotation;
        appliedBones &= ~(1 << (int)id);
        bound[(int)id] = null;
    }

    internal void Apply(BonePose[] pose)
    {
        int touched = touchedBones;
        touchedBones = 0;
        for (int i = 0; i < bone_count; i++)
        {
            var p = pose[i];
            int bit = 1 << i;
            if ((appliedBones & ~touched & ~sharedBones & bit) != 0 && p.euler == applied[i].euler && p.offset == applied[i].offset) continue;
            var b = bones[i];
            if (b is null || !b)
            {
                appliedBones &= ~bit;
                continue;
            }
            if (!ReferenceEquals(bound[i], b)) Bind(i, b);
            b.SetPoseFromRig(this, restPosition[i] + p.offset,
                p.euler == Vector3.Zero ? restRotation[i] : restRotation[i] * Quaternion.Euler(p.euler.X, p.euler.Y, p.euler.Z));
            applied[i] = p;
            appliedBones |= bit;
        }
    }

    private void Bind(int i, Transform bone)
    {
        bound[i] = bone;
        if (bone.posingRig is PoseRig other && !ReferenceEquals(other, this) && other) sharedBones |= 1 << i;
        else
        {
            bone.posingRig = this;
            bone.posingBit = 1 << i;
        }
    }

    private static Quaternion[] Filled(Quaternion q)
    {
        var a = new Quaternion[bone_count];
        Array.Fill(a, q);
        return a;
    }

    internal override void EngineEnable() => RenderWorld.Current?.AddRig(this);

    internal override void EngineDisable() => RenderWorld.Current?.RemoveRig(this);
}
