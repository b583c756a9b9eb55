/*
 * Checks how a BlendTree shares weight among its children by one parameter, and how an animator
 * state built on such a tree poses bones and runs its clock. The weight tests call GetWeights on
 * bare trees. The state tests build a zombie model through MakeChaser, set the parameter, enter
 * the state with Play and step it by hand with Update. The zero-length Update after Play adds no
 * time, so normalizedTime comes from the later step alone.
 */
namespace Engine.Tests.Animation;

public class BlendTreeTests
{
    // Children added out of threshold order: walk at 0, rush at 2, run at 1.
    private static BlendTree ThreeVariants() => new BlendTree { blendParameter = "ChaseBlend" }
        .AddChild(AnimationPose.Walk, 0f)
        .AddChild(AnimationPose.Run, 2f)
        .AddChild(AnimationPose.Run, 1f);

    /// <summary>
    /// Expected weights stand in the order the children were added, not in threshold order. At 1.5
    /// the neighbours are thresholds 1 and 2, held by children 2 and 1, hence 0, 0.5, 0.5.
    /// </summary>
    public static TheoryData<float, float[]> WeightCases => new()
    {
        { -3f, [1f, 0f, 0f] },
        { 0f, [1f, 0f, 0f] },
        { 0.25f, [0.75f, 0f, 0.25f] },
        { 1f, [0f, 0f, 1f] },
        { 1.5f, [0f, 0.5f, 0.5f] },
        { 2f, [0f, 1f, 0f] },
        { 7f, [0f, 1f, 0f] },
    };

    [Theory, MemberData(nameof(WeightCases))]
    public void Weights_go_linearly_between_neighbouring_thresholds_and_hold_the_end_children_beyond_them(float value, float[] expected)
    {
        var weights = new float[3];
        ThreeVariants().GetWeights(value, weights);
        for (int i = 0; i < 3; i++) Assert.Equal(expected[i], weights[i], 5);
    }

    [Fact]
    public void Children_on_one_threshold_give_the_weight_to_the_first_and_a_tree_of_one_child_is_that_child()
    {
        // Run and Attack share threshold 1. At 0.5 the span from 0 to 1 is split between Walk and
        // Run, and Attack, added later, gets nothing.
        var tree = new BlendTree().AddChild(AnimationPose.Walk, 0f).AddChild(AnimationPose.Run, 1f).AddChild(AnimationPose.Attack, 1f);
        var weights = new float[3];
        tree.GetWeights(1f, weights);
        Assert.Equal([0f, 1f, 0f], weights);
        tree.GetWeights(0.5f, weights);
        Assert.Equal([0.5f, 0.5f, 0f], weights);
        // NaN compares false with any number, so it falls in no span; the whole weight must land
        // on the first child. The array still holds the last result, so GetWeights has to
        // overwrite it.
        tree.GetWeights(float.NaN, weights);
        Assert.Equal([1f, 0f, 0f], weights);

        var single = new BlendTree().AddChild(AnimationPose.Run, 3f);
        var one = new float[1];
        single.GetWeights(-10f, one);
        Assert.Equal(1f, one[0]);
    }

    private static (Animator animator, PoseRig rig) MakeChaser()
    {
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.AddParameter("ChaseBlend", AnimatorControllerParameterType.Float);
        var layer = c.AddLayer("Base Layer");
        layer.AddState("Idle", 1f, true, AnimationPose.Idle);
        // With time scales 1 and 3, the speed at a parameter p between 0 and 1 is 1 + 2p.
        layer.AddBlendState("ChaseBlend", "ChaseBlend", 1f).blendTree!
            .AddChild(AnimationPose.Walk, 0f, 1f)
            .AddChild(AnimationPose.Run, 1f, 3f);
        var model = PrimitiveModels.Build(ModelKind.Zombie, Color.green);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return (animator, model.GetComponent<PoseRig>()!);
    }

    [Fact]
    public void A_blend_state_mixes_its_children_poses_by_the_parameter_and_plays_at_their_mean_time_scale()
    {
        using var t = new TestHost();
        var (a, rig) = MakeChaser();
        var leg = rig.Bone(BoneId.LegL)!;
        var rest = leg.localRotation;
        a.SetFloat("ChaseBlend", 0.5f);
        a.Play("ChaseBlend", 0, 0f);
        a.Update(0f);
        a.Update(0.05f);

        // Halfway between a walk (time scale 1) and a run (3): twice the state's speed.
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("ChaseBlend"));
        // The step of 0.05 times the mean scale of 2 gives 0.1.
        Assert.Equal(0.1f, info.normalizedTime, 4);

        var walk = new BonePose[PoseRig.bone_count];
        var run = new BonePose[PoseRig.bone_count];
        // Both children are evaluated at the same 0.1, the state's shared time, not each at a time
        // of its own.
        ProceduralPoses.Evaluate(AnimationPose.Walk, 0.1f, 0.05f, ModelKind.Zombie, walk);
        ProceduralPoses.Evaluate(AnimationPose.Run, 0.1f, 0.05f, ModelKind.Zombie, run);
        var e = BonePose.Lerp(walk[(int)BoneId.LegL], run[(int)BoneId.LegL], 0.5f).euler;
        var expected = rest * Quaternion.Euler(e.X, e.Y, e.Z);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, leg.localRotation)) > 0.99999f, $"leg at {leg.localRotation}, expected {expected}");
    }

    [Theory]
    [InlineData(-2f, 1f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(4f, 3f)]
    public void The_parameter_sets_the_blend_state_speed_beyond_the_thresholds_too(float value, float speed)
    {
        using var t = new TestHost();
        var (a, _) = MakeChaser();
        // Below 0 the speed holds at Walk's 1 and above 1 at Run's 3; at 0.25 it is 0.75 * 1 +
        // 0.25 * 3 = 1.5.
        a.SetFloat("ChaseBlend", value);
        a.Play("ChaseBlend", 0, 0f);
        a.Update(0f);
        a.Update(0.1f);
        Assert.Equal(0.1f * speed, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_blend_state_loads_from_json_with_its_children()
    {
        const string json = """
            { "parameters": [ { "name": "RunBlend", "type": "Float" } ],
              "layers": [ { "name": "Base Layer", "states": [
                { "name": "Run", "length": 1, "loop": true,
                  "blendTree": { "blendParameter": "RunBlend", "children": [
                    { "pose": "Walk", "threshold": 0 }, { "pose": "Run", "threshold": 1, "timeScale": 2 } ] } } ] } ] }
            """;
        var c = JsonAssets.FromJson<AnimatorController>(json, "Chaser")!;
        var tree = c.layers[0].states[0].blendTree!;
        Assert.Equal("RunBlend", tree.blendParameter);
        Assert.Equal(2, tree.children.Count);
        Assert.Equal(AnimationPose.Run, tree.children[1].pose);
        Assert.Equal(2f, tree.children[1].timeScale);
    }
}
