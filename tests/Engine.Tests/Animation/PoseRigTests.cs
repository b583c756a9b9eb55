namespace Engine.Tests.Animation;

/// <summary>
/// A rig holds the local pose of a bone nobody reads in its own slot instead of writing it into
/// the bone. Each case sets two walking zombies side by side: one whose bones are read every
/// frame (so its rig always writes them) and one left alone (so its rig holds them), and checks
/// that whatever the second meets, every transform of it shows the same pose, bit for bit.
/// </summary>
public class PoseRigTests
{
    private static AnimatorController Walking()
    {
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.AddLayer("Base Layer").AddState("Walk", 0.7f, true, AnimationPose.Walk);
        return c;
    }

    private static GameObject Walker(AnimatorController c)
    {
        var model = PrimitiveModels.Build(ModelKind.Zombie, Color.green);
        model.AddComponent<Animator>().runtimeAnimatorController = c;
        return model;
    }

    // The read one's bones are read whole (their world pose) after every frame.
    private static void Frame(TestHost t, GameObject read)
    {
        t.Frame();
        foreach (var tr in read.GetComponentsInChildren<Transform>(true)) _ = tr.position;
    }

    private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static string Bits(Quaternion q) => Bits(new Vector3(q.X, q.Y, q.Z)) + $"{BitConverter.SingleToInt32Bits(q.W):x8}";

    // Every transform's local and world pose below a model's root, bit for bit (both roots stand at the origin).
    private static List<string> Poses(GameObject model)
    {
        var list = new List<string>();
        var root = model.transform;
        foreach (var tr in model.GetComponentsInChildren<Transform>(true))
        {
            if (ReferenceEquals(tr, root)) continue;
            list.Add($"{tr.name} {Bits(tr.localPosition)} {Bits(tr.localRotation)} {Bits(tr.position)} {Bits(tr.rotation)}");
        }
        return list;
    }

    private static bool AnyHeld(GameObject model)
    {
        var rig = model.GetComponent<PoseRig>()!;
        for (var id = BoneId.Hips; id <= BoneId.Extra; id++)
            if (rig.Bone(id) is Transform b && b.poseHeld) return true;
        return false;
    }

    [Fact]
    public void A_model_nobody_reads_shows_every_frame_the_pose_of_one_read_every_frame()
    {
        using var t = new TestHost();
        var c = Walking();
        var read = Walker(c);
        var left = Walker(c);
        for (int frame = 0; frame < 40; frame++)
        {
            Frame(t, read);
            // Every few frames only: each look takes the held poses back, and the rig holds them again from the next.
            if (frame % 7 != 6) continue;
            Assert.True(AnyHeld(left));
            Assert.Equal(Poses(read), Poses(left));
        }
    }

    public static TheoryData<string> Meetings => new()
    {
        "the bone's hasChanged is cleared", "a part below the bone clears its hasChanged", "a listener joins the bone",
        "a script turns the bone", "the bone is moved to another parent", "the model is copied",
        "the rig names another bone in its place", "the rig goes and another takes the bone", "the bone is destroyed",
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void A_bone_whose_pose_the_rig_holds_meets_anything_as_a_bone_written_every_frame(string meeting)
    {
        using var t = new TestHost();
        var c = Walking();
        var read = Walker(c);
        var left = Walker(c);
        for (int i = 0; i < 5; i++) Frame(t, read);
        var models = new[] { read, left };
        var legs = new[] { read.GetComponent<PoseRig>()!.Bone(BoneId.LegL)!, left.GetComponent<PoseRig>()!.Bone(BoneId.LegL)! };
        Assert.True(legs[1].poseHeld);

        // The same happens to both in the same frame; what each then shows, hears or keeps is compared.
        var seen = new[] { new List<string>(), new List<string>() };
        var heard = new int[2];
        for (int k = 0; k < 2; k++)
        {
            int side = k;
            Meet(meeting, models[k], legs[k], seen[k], c, () => heard[side]++);
        }
        Frame(t, read);
        for (int k = 0; k < 2; k++) After(meeting, legs[k], seen[k], heard[k]);
        Assert.Equal(seen[0], seen[1]);
        Frame(t, read);
        Assert.Equal(Poses(read), Poses(left));
    }

    private static void Meet(string meeting, GameObject model, Transform leg, List<string> log, AnimatorController c, Action listener)
    {
        switch (meeting)
        {
            case "the bone's hasChanged is cleared": leg.hasChanged = false; break;
            case "a part below the bone clears its hasChanged": leg.GetChild(0).hasChanged = false; break;
            case "a listener joins the bone": leg.PoseChanged += listener; break;
            case "a script turns the bone":
                leg.Rotate(10f, 0f, 0f);
                log.Add(Bits(leg.localRotation));
                break;
            case "the bone is moved to another parent": leg.SetParent(model.transform, false); break;
            case "the model is copied": log.AddRange(Poses(Object.Instantiate(model))); break;
            case "the rig names another bone in its place":
                {
                    var spare = new GameObject("spare").transform;
                    spare.SetParent(leg.parent, false);
                    model.GetComponent<PoseRig>()!.SetBone(BoneId.LegL, spare);
                    log.Add(Bits(leg.localRotation));
                    break;
                }
            case "the rig goes and another takes the bone":
                {
                    Object.DestroyImmediate(model.GetComponent<Animator>()!);
                    Object.DestroyImmediate(model.GetComponent<PoseRig>()!);
                    var other = new GameObject("other rig");
                    other.AddComponent<PoseRig>().SetBone(BoneId.LegL, leg);
                    log.Add(Bits(leg.localRotation));
                    other.AddComponent<Animator>().runtimeAnimatorController = c;
                    break;
                }
            case "the bone is destroyed":
                Object.DestroyImmediate(leg.gameObject);
                log.Add(Bits(leg.localPosition) + Bits(leg.localRotation));
                break;
        }
    }

    private static void After(string meeting, Transform leg, List<string> log, int heard)
    {
        log.Add($"changed {leg.hasChanged} {leg.childCount > 0 && leg.GetChild(0).hasChanged}, heard {heard}");
        log.Add(Bits(leg.localPosition) + Bits(leg.localRotation));
    }

    // Poses with more swings than are built together, swings beside turns on other axes, swings out
    // of the built range, negative zeros and unturned bones: every bone shows its rest turned by
    // exactly the rotation Euler builds for its angles.
    public static TheoryData<float[]> Swings => new()
    {
        new float[] { 0, 4, 0, -22.4f, 22.4f, 28, -28, 0, 0 },
        new float[] { 12, 4, -7, -22.4f, 22.4f, 28, -28, 33, 60 },
        new float[] { 0.5f, -0.01f, 170, -88, 86, 1.7f, 1.8f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void Each_bone_posed_shows_its_rest_turned_by_the_euler_rotation_of_its_angles(float[] x)
    {
        using var t = new TestHost();
        var model = PrimitiveModels.Build(ModelKind.Zombie, Color.green);
        var rig = model.GetComponent<PoseRig>()!;
        var rest = new Quaternion[PoseRig.bone_count];
        var pose = new BonePose[PoseRig.bone_count];
        for (int i = 0; i < PoseRig.bone_count; i++)
        {
            rest[i] = rig.Bone((BoneId)i) is Transform b ? b.localRotation : Quaternion.Identity;
            // The head also turns a little about z; the right arm's y is a negative zero.
            pose[i].euler = new Vector3(x[i], i == 4 ? -0f : 0f, i == 2 ? 5f : 0f);
        }
        // Twice: the first pose is written into the bones, the second (all changed) may be held by the rig.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < PoseRig.bone_count; i++) pose[i].euler.X += round;
            rig.Apply(pose);
            for (int i = 0; i < PoseRig.bone_count; i++)
            {
                if (rig.Bone((BoneId)i) is not Transform b) continue;
                var e = pose[i].euler;
                var expected = e == Vector3.Zero ? rest[i] : Quaternion.Normalize(rest[i] * Quaternion.Euler(e.X, e.Y, e.Z));
                Assert.Equal(Bits(expected), Bits(b.localRotation));
            }
        }
    }
}
