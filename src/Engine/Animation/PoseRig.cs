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

    public Transform? Bone(BoneId id) => bones[(int)id] is Transform t && t ? t : null;

    public static bool IsUpperBody(BoneId id) => id is BoneId.Spine or BoneId.Head or BoneId.ArmL or BoneId.ArmR or BoneId.Weapon;

    /// <summary>Names a bone and records its current local pose as the rest pose.</summary>
    public void SetBone(BoneId id, Transform bone)
    {
        bones[(int)id] = bone;
        restPosition[(int)id] = bone.localPosition;
        restRotation[(int)id] = bone.localRotation;
    }

    internal void Apply(BonePose[] pose)
    {
        for (int i = 0; i < bone_count; i++)
        {
            var b = bones[i];
            if (b is null || !b) continue;
            var p = pose[i];
            b.SetLocalPositionAndRotation(restPosition[i] + p.offset,
                p.euler == Vector3.Zero ? restRotation[i] : restRotation[i] * Quaternion.Euler(p.euler.X, p.euler.Y, p.euler.Z));
        }
    }

    private static Quaternion[] Filled(Quaternion q)
    {
        var a = new Quaternion[bone_count];
        Array.Fill(a, q);
        return a;
    }

    internal override void EngineEnable() => RenderWorld.Current?.rigs.Add(this);

    internal override void EngineDisable() => RenderWorld.Current?.rigs.Remove(this);
}
