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

    // What posing reads of each bone, side by side in one array the rig owns: the bone once bound,
    // its rest pose and what it was last posed with. A crowd's rigs are posed one after another
    // and each reads all of its bones, so a bone's state in one place is one cache line or two
    // to fetch, not five arrays' worth. Made from the serialised arrays at the first pose (a
    // copied rig makes its own); SetBone keeps it in step.
    private BoneSlot[]? slots;
    // Bones whose pose is the one last applied: a bone whose pose is the same again, and whose
    // local pose nothing else has set since (the bone tells the rig), already shows it and is
    // skipped: a crowd's idle and walking models leave half their bones as they are each frame.
    private int appliedBones;
    // Bones another rig poses as well: they are posed every time.
    private int sharedBones;
    // Bound bones whose destroyed flag is read before each pose: shared ones, ones not awake when
    // bound and ones whose destruction has begun. Any other bound bone is told of its destruction
    // (it tells the rig, which reads the flag from then on), so posing it reads only the few bytes
    // of the bone it writes, not the flag further up the object as well.
    private int checkedBones;
    internal int touchedBones;
    // Bones the model lacks (a character has no "Extra"): never posed until named.
    private int absentBones;
    // Bones the last pose set: the ones the next is most likely to set, fetched ahead.
    private int posedBones;
    // Bones whose local pose this rig holds in their slots instead of writing it into the bone.
    // A crowd's bones are posed every frame and mostly read by nobody: their world pose stays
    // dirty and their subtree marked, so a pose set on such a bone changes nothing but its two
    // local fields. The rig keeps those in the slot, and the bone takes them back the moment
    // anything reads or sets its pose (see Transform.poseHeld); posing it touches no bone.
    private int heldBones;

    private struct BoneSlot
    {
        // The bone this rig has bound (null until it first poses it): always the named bone.
        public Transform? bone;
        public Quaternion restRotation;
        public Vector3 restPosition;
        public BonePose applied;
        // The bone's local pose while the rig holds it.
        public Vector3 heldPosition;
        public Quaternion heldRotation;
    }

    public Transform? Bone(BoneId id) => bones[(int)id] is Transform t && t ? t : null;

    public static bool IsUpperBody(BoneId id) => id is BoneId.Spine or BoneId.Head or BoneId.ArmL or BoneId.ArmR or BoneId.Weapon;

    /// <summary>Names a bone and records its current local pose as the rest pose.</summary>
    public void SetBone(BoneId id, Transform bone)
    {
        if (slots is not null && slots[(int)id].bone is Transform old && old.poseHeld && ReferenceEquals(old.posingRig, this)) GiveBackPose(old);
        bones[(int)id] = bone;
        restPosition[(int)id] = bone.localPosition;
        restRotation[(int)id] = bone.localRotation;
        appliedBones &= ~(1 << (int)id);
        absentBones &= ~(1 << (int)id);
        checkedBones &= ~(1 << (int)id);
        if (slots is not null) slots[(int)id] = Slot((int)id);
    }

    internal void Apply(BonePose[] pose)
    {
        var slots = this.slots ??= MakeSlots();
        int touched = touchedBones;
        touchedBones = 0;
        int settled = appliedBones & ~touched & ~sharedBones;
        int due = 0;
        for (int i = 0; i < bone_count; i++)
        {
            ref readonly var p = ref pose[i];
            ref readonly var last = ref slots[i].applied;
            if ((settled & (1 << i)) == 0 || p.euler != last.euler || p.offset != last.offset) due |= 1 << i;
        }
        due &= ~absentBones;
        posedBones = 0;
        if (due == 0) return;
        // The bones to pose are looked at together before any is posed: each is an object of its
        // own, most likely out of the cache, and reads that do not wait on one another are
        // fetched at once rather than one after another.
        int live = 0;
        for (int left = due; left != 0; left &= left - 1)
        {
            int i = BitOperations.TrailingZeroCount(left);
            var b = slots[i].bone;
            if (b is null)
            {
                b = bones[i];
                if (b is not null && !b.isDestroyed) live |= 1 << i;
            }
            else if ((checkedBones & (1 << i)) == 0 || !b.isDestroyed) live |= 1 << i;
        }
        appliedBones &= ~(due & ~live);
        posedBones = live;
        // A walking model swings four limbs about x alone: their turns are built together.
        var swings = new SwingTurns();
        int swinging = 0;
        for (int left = live; left != 0; left &= left - 1)
        {
            int i = BitOperations.TrailingZeroCount(left);
            if (swings.TryAdd(pose[i].euler)) swinging |= 1 << i;
        }
        swings.Solve();
        for (int left = live; left != 0; left &= left - 1)
        {
            int i = BitOperations.TrailingZeroCount(left);
            ref var s = ref slots[i];
            var p = pose[i];
            var position = s.restPosition + p.offset;
            Quaternion rotation;
            if ((swinging & (1 << i)) != 0) rotation = s.restRotation * swings[BitOperations.PopCount((uint)(swinging & ((1 << i) - 1)))];
            else rotation = p.euler == Vector3.Zero ? s.restRotation : s.restRotation * Quaternion.Euler(p.euler.X, p.euler.Y, p.euler.Z);
            if ((heldBones & (1 << i)) == 0)
            {
                var b = s.bone;
                if (b is null) b = Bind(i, bones[i]!);
                if ((checkedBones & (1 << i)) != 0 || !b.MayHoldPose(this, 1 << i)) b.SetPoseFromRig(this, position, rotation);
                else
                {
                    b.HoldPose(out s.heldPosition, out s.heldRotation);
                    heldBones |= 1 << i;
                    Hold(ref s, position, rotation);
                }
            }
            else Hold(ref s, position, rotation);
            s.applied = p;
            appliedBones |= 1 << i;
        }
    }

    // The held pose set as the bone itself would set it: normalised, and written only when it differs.
    private static void Hold(ref BoneSlot s, Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (s.heldPosition == position && s.heldRotation == rotation) return;
        s.heldPosition = position;
        s.heldRotation = rotation;
    }

    /// <summary>A bone whose pose this rig holds takes it back: the rig poses it directly from now on.</summary>
    internal void GiveBackPose(Transform bone)
    {
        int i = BitOperations.TrailingZeroCount(bone.posingBit);
        ref var s = ref slots![i];
        heldBones &= ~bone.posingBit;
        bone.ReleasePose(s.heldPosition, s.heldRotation);
    }

    // What a pose reads of the rig, fetched ahead by the animator system: the rig itself, its
    // slots, then (once they are in) the bones it posed last time, the bytes of each from the
    // rig and model links to the local rotation (where the runtime lays out a transform's fields).
    private const int rig_bytes = 104, bone_from = 64, bone_to = 124;

    internal void FetchSelf() => CacheAhead.Fetch(this, 0, rig_bytes);

    internal void FetchSlots() => CacheAhead.Fetch(slots, bone_count);

    internal void FetchBones()
    {
        var s = slots;
        if (s is null) return;
        for (int left = posedBones & ~heldBones; left != 0; left &= left - 1)
            CacheAhead.Fetch(s[BitOperations.TrailingZeroCount(left)].bone, bone_from, bone_to);
    }

    private Transform Bind(int i, Transform bone)
    {
        // A bone still held by a rig gone before this one bound it is given its pose back first.
        if (bone.poseHeld && bone.posingRig is PoseRig holder && !ReferenceEquals(holder, this) && !holder) holder.GiveBackPose(bone);
        slots![i].bone = bone;
        if (bone.posingRig is PoseRig other && !ReferenceEquals(other, this) && other)
        {
            sharedBones |= 1 << i;
            checkedBones |= 1 << i;
        }
        else
        {
            bone.posingRig = this;
            bone.posingBit = 1 << i;
            // A bone that never woke is destroyed without being told: its flag is read each time.
            if (!bone.awoken) checkedBones |= 1 << i;
        }
        return bone;
    }

    /// <summary>A bone this rig poses is being destroyed (or replaced): its destroyed flag is read from now on.</summary>
    internal void BoneDestroying(int bit) => checkedBones |= bit;

    private BoneSlot[] MakeSlots()
    {
        var made = new BoneSlot[bone_count];
        for (int i = 0; i < bone_count; i++)
        {
            made[i] = Slot(i);
            if (bones[i] is null) absentBones |= 1 << i;
        }
        return made;
    }

    private BoneSlot Slot(int i) => new() { restPosition = restPosition[i], restRotation = restRotation[i] };

    private static Quaternion[] Filled(Quaternion q)
    {
        var a = new Quaternion[bone_count];
        Array.Fill(a, q);
        return a;
    }

    internal override void EngineEnable() => RenderWorld.Current?.AddRig(this);

    internal override void EngineDisable() => RenderWorld.Current?.RemoveRig(this);
}
