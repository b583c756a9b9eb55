/*
 * Checks the aiming that turns a hero model's spine, head and arms toward target transforms, using
 * models loaded from content. A test opens a host, builds a model, hands target points to its
 * AnimationIK and runs frames. Once a frame is over the bones are back at the animator's pose, so
 * the aimed pose is read from DrawnPose, which copies it during LateUpdate. Tests that need an
 * unaimed reference build a second model and destroy its AnimationIK.
 */
namespace GameTests.heroes;

public class AnimationIKTests
{
    /// <summary>Notes the bones' world rotations in its LateUpdate, after the model's aim (it is made later): the pose as drawn.</summary>
    private sealed class DrawnPose : MonoBehaviour
    {
        /// <summary>
        /// Must be set before the first frame, as Watch does, because LateUpdate uses it without a
        /// null check.
        /// </summary>
        public PoseRig? rig;
        /// <summary>
        /// Overwritten each LateUpdate, so after several frames it holds the last one. It is empty
        /// before the first frame, and Forward or Down would then throw for the missing key.
        /// </summary>
        public readonly Dictionary<BoneId, Quaternion> rotation = [];
        public readonly Dictionary<BoneId, Vector3> position = [];

        protected override void LateUpdate()
        {
            base.LateUpdate();
            foreach (var id in new[] { BoneId.Spine, BoneId.Head, BoneId.ArmL, BoneId.ArmR })
            {
                // World values are stored so that they compare directly with lines between world
                // points.
                rotation[id] = rig!.Bone(id)!.rotation;
                position[id] = rig.Bone(id)!.position;
            }
        }

        public Vector3 Forward(BoneId id) => rotation[id] * Vector3.UnitZ;

        /// <summary>
        /// An arm extends along its local -y, so this is the direction in which it reaches.
        /// </summary>
        public Vector3 Down(BoneId id) => rotation[id] * new Vector3(0f, -1f, 0f);
    }

    private static DrawnPose Watch(PoseRig rig)
    {
        // Call this after the model exists: the recorder has to update behind the aim, or it would
        // copy the pose before it is turned.
        var watch = new GameObject("Watch").AddComponent<DrawnPose>();
        watch.rig = rig;
        return watch;
    }

    /// <summary>A hero model from the content at the origin, facing +z, as the animator poses it.</summary>
    private static (GameObject model, AnimationIK ik, PoseRig rig) Model(string id = "10001")
    {
        var model = Object.Instantiate(Resources.Load<GameObject>("GamePlayer/Model_" + id)!);
        return (model, model.GetComponent<AnimationIK>()!, model.GetComponentInChildren<PoseRig>()!);
    }

    private static Transform Point(string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.position = at;
        return t;
    }

    /// <summary>
    /// Drops the height so that only the heading is compared. A vector with no horizontal part
    /// would normalise to NaN and fail the comparison.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    /// <summary>
    /// Reads the live transform, unlike DrawnPose.Down, for the test that calls Solve itself
    /// between frames.
    /// </summary>
    private static Vector3 Down(Transform arm) => arm.rotation * new Vector3(0f, -1f, 0f);

    /// <summary>
    /// The headings are about 72 degrees to either side (6 across, 2 ahead) and about 7 degrees
    /// left (1 across, 8 ahead).
    /// </summary>
    [Theory]
    [InlineData(-6f, 2f)]   // left
    [InlineData(6f, 2f)]    // right
    [InlineData(-1f, 8f)]   // ahead, a little left
    public void The_head_looks_at_the_point_over_its_target_and_the_spine_takes_half_the_turn(float x, float z)
    {
        using var host = new GameTestHost(_ => { });
        var (_, ik, rig) = Model();
        var drawn = Watch(rig);
        var target = Point("Target", new Vector3(x, 0.3f, z));
        ik.m_LooksAt = target;
        host.Frames(3);
        var head = rig.Bone(BoneId.Head)!;
        // The aim point takes x and z from the target but its height from two fields, so the
        // target's own 0.3 plays no part.
        Vector3 haet = new(x, ik.m_HeadHight + ik.m_Hight, z);
        Assert.Equal(haet, ik.m_haet!.position);
        // A dot above 0.999 allows an error of about 2.6 degrees, measured from where the head was
        // drawn.
        Assert.True(Vector3.Dot(drawn.Forward(BoneId.Head), Vector3.Normalize(haet - drawn.position[BoneId.Head])) > 0.999f, $"{drawn.Forward(BoneId.Head)} {haet - drawn.position[BoneId.Head]}");
        // The spine turns the same way by about half the heading, on top of the pose.
        float full = AnimationIK.DeltaYaw(Vector3.UnitZ, new Vector3(x, 0f, z));
        float spine = AnimationIK.DeltaYaw(Vector3.UnitZ, drawn.Forward(BoneId.Spine));
        // A spine yaw of 36 degrees against a full 72 gives 0.5. The wide band leaves room for the
        // yaw that the animated pose brings.
        Assert.InRange(spine / full, 0.3f, 0.7f);
        // the head target faces away from the model
        Assert.True(Vector3.Dot(ik.m_haet.forward, Flat(new Vector3(x, 0f, z))) > 0.999f);
    }

    [Fact]
    public void A_head_target_above_the_head_tilts_the_head_up()
    {
        using var host = new GameTestHost(_ => { });
        var (_, ik, rig) = Model();
        var drawn = Watch(rig);
        ik.m_LooksAt = Point("Target", new Vector3(0f, 0f, 2f));
        // Lifts the aim point and not the target, so the head has to look steeply up at something
        // only 2 units ahead.
        ik.m_Hight = 4f;
        host.Frames(3);
        var head = rig.Bone(BoneId.Head)!;
        // A forward Y of 0.8 is a tilt of about 53 degrees.
        Assert.True(drawn.Forward(BoneId.Head).Y > 0.8f, $"{drawn.Forward(BoneId.Head)} {ik.m_haet!.position - drawn.position[BoneId.Head]}");
        Assert.True(Vector3.Dot(drawn.Forward(BoneId.Head), Vector3.Normalize(ik.m_haet!.position - drawn.position[BoneId.Head])) > 0.999f);
    }

    [Theory]
    [InlineData(-3f, 1.2f, 0.5f)]   // left
    [InlineData(3f, 1.2f, 0.5f)]    // right
    [InlineData(0.3f, 4f, 0.3f)]    // above
    public void Each_hand_reaches_along_the_line_to_its_target(float x, float y, float z)
    {
        using var host = new GameTestHost(_ => { });
        var (_, ik, rig) = Model();
        var drawn = Watch(rig);
        ik.m_TargetLeft = Point("Left", new Vector3(x - 0.4f, y, z));
        ik.m_TargetRight = Point("Right", new Vector3(x + 0.4f, y, z));
        host.Frames(3);
        var armL = rig.Bone(BoneId.ArmL)!;
        var armR = rig.Bone(BoneId.ArmR)!;
        // Only the direction is checked, from the arm's own drawn position; the hand need not
        // arrive at the target.
        Assert.True(Vector3.Dot(drawn.Down(BoneId.ArmL), Vector3.Normalize(ik.m_TargetLeft.position - drawn.position[BoneId.ArmL])) > 0.999f, $"{drawn.Down(BoneId.ArmL)} {ik.m_TargetLeft.position - drawn.position[BoneId.ArmL]}");
        Assert.True(Vector3.Dot(drawn.Down(BoneId.ArmR), Vector3.Normalize(ik.m_TargetRight.position - drawn.position[BoneId.ArmR])) > 0.999f);
    }

    [Fact]
    public void Switched_off_it_leaves_the_animators_pose_as_it_is()
    {
        using var host = new GameTestHost(_ => { });
        var (_, ik, rig) = Model();
        var (other, plain, plainRig) = Model();
        // Removed before any frame runs, so the animator alone poses this model.
        Object.DestroyImmediate(plain);
        ik.m_ikActive = false;
        // Targets are set although the aim is off; without them an aim that ignored the switch
        // would have nothing to turn to.
        ik.m_LooksAt = Point("Target", new Vector3(-5f, 0f, 1f));
        ik.m_TargetLeft = Point("Left", new Vector3(-3f, 3f, 0f));
        host.Frames(5);
        foreach (var bone in new[] { BoneId.Spine, BoneId.Head, BoneId.ArmL, BoneId.ArmR })
        {
            var a = rig.Bone(bone)!.localRotation;
            var b = plainRig.Bone(bone)!.localRotation;
            // A quaternion and its negative are the same rotation, hence the absolute value: a
            // size near 1 means equal.
            Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f, bone.ToString());
        }
    }

    [Fact]
    public void After_drawing_the_bones_go_back_to_the_animators_pose_so_shots_keep_the_aiming_line()
    {
        using var host = new GameTestHost(_ => { });
        var (_, ik, rig) = Model();
        var (_, plain, plainRig) = Model();
        Object.DestroyImmediate(plain);
        var drawn = Watch(rig);
        ik.m_LooksAt = Point("Target", new Vector3(-5f, 0f, 1f));
        ik.m_TargetLeft = Point("Left", new Vector3(-3f, 3f, 0f));
        host.Frames(5);
        // Shows first that the aim did act, or the restored pose below would prove nothing. The
        // dot is the cosine of half the angle, so 0.99 means about 16 degrees apart.
        Assert.True(MathF.Abs(Quaternion.Dot(drawn.rotation[BoneId.Head], plainRig.Bone(BoneId.Head)!.rotation)) < 0.99f);
        foreach (var bone in new[] { BoneId.Spine, BoneId.Head, BoneId.ArmL, BoneId.ArmR })
            Assert.True(MathF.Abs(Quaternion.Dot(rig.Bone(bone)!.localRotation, plainRig.Bone(bone)!.localRotation)) > 0.99999f, bone.ToString());
    }

    [Theory]
    [InlineData("10001")]
    [InlineData("10002")]
    [InlineData("10003")]
    [InlineData("10004")]
    [InlineData("10005")]
    [InlineData("10006")]
    [InlineData("10007")]
    public void Every_hero_model_holds_its_weapon_by_two_grips(string id)
    {
        using var host = new GameTestHost(_ => { });
        var (_, ik, rig) = Model(id);
        Assert.NotNull(ik.m_haet);
        Assert.Null(ik.m_LooksAt);
        Assert.Equal(ik.GetComponent<Animator>(), ik.m_Animator);
        host.Frames(3);
        // The bones stand as the animator left them between frames; one pass puts the hands on the grips.
        ik.Solve();
        var armR = rig.Bone(BoneId.ArmR)!;
        var armL = rig.Bone(BoneId.ArmL)!;
        Assert.True(ik.m_TargetRight!.IsChildOf(rig.Bone(BoneId.Weapon)!));
        // The right hand, taken as the point 0.52 along the arm, must arrive at its grip within
        // 0.01. The left arm only has to point at its grip.
        Assert.True(Vector3.Distance(armR.TransformPoint(new Vector3(0f, -0.52f, 0f)), ik.m_TargetRight.position) < 0.01f);
        Assert.True(Vector3.Dot(Down(armL), Vector3.Normalize(ik.m_TargetLeft!.position - armL.position)) > 0.999f);
    }

    [Fact]
    public void A_heros_head_follows_the_monster_it_aims_at()
    {
        using var host = new GameTestHost(_ => { });
        var go = new GameObject("PlayerManager");
        go.AddComponent<PlayerController>();
        var squad = go.AddComponent<PlayerManager>();
        squad.Init(new CharacterData { Id = 10001, Uid = 1, Level = 1, RankLv = 1 }, Vector3.Zero);
        var hero = squad.getCurrentPlayer()!;
        var ik = hero.m_ActorMode!.GetComponent<AnimationIK>()!;
        Assert.Same(hero.m_LookPoint, ik.m_LooksAt);
        host.Frames(2);
        // With no target yet, the look point lies ahead of the hero along the forward of
        // m_PointContent.
        Assert.True(Vector3.Dot(Flat(hero.m_LookPoint!.position - hero.transform.position), Flat(hero.m_PointContent!.forward)) > 0.99f);

        var dummy = new GameObject("Target").AddComponent<Monster>();
        dummy.transform.position = new Vector3(-6f, 0f, 3f);
        hero.m_Aimedat = 1000f;
        hero.m_lastTime = 0f;
        hero.m_CurrentTarget = dummy;
        hero.m_CurrentHitDistance = 1f;
        var rig = hero.m_ActorMode.GetComponentInChildren<PoseRig>()!;
        var drawn = Watch(rig);
        host.Frames(3);
        Assert.True(Vector3.Distance(dummy.transform.position, hero.m_LookPoint.position) < 1e-4f);
        var head = rig.Bone(BoneId.Head)!;
        // Only headings are compared, because the height of the aim point does not come from the
        // monster.
        Assert.True(Vector3.Dot(Flat(drawn.Forward(BoneId.Head)), Flat(dummy.transform.position - head.position)) > 0.999f);
    }
}
