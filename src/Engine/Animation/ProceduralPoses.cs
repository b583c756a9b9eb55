namespace Engine;

/// <summary>
/// The pose of each kind of state on a primitive model, as bone offsets from rest. Phase is the
/// state's progress in 0..1 (the fraction of the loop for looping clips); clock is the
/// animator's running time in seconds, for motion that does not follow the clip (breathing,
/// rotors). Arms and legs hang along -y from their joints, so a negative x turn swings them
/// forward; a positive x turn of the spine leans it forward.
/// </summary>
public static class ProceduralPoses
{
    public static void Evaluate(AnimationPose pose, float phase, float clock, ModelKind kind, BonePose[] into)
    {
        Array.Clear(into);
        // The swell of a one-shot state (attack, hit, skill), worked out only by the states that
        // use it: a crowd walking or idling has no use for that sine.
        float k = pose is AnimationPose.Attack or AnimationPose.Hit or AnimationPose.Skill ? MathF.Sin(MathF.PI * phase) : 0f;
        bool machine = kind is ModelKind.Vehicle or ModelKind.Turret or ModelKind.Helicopter;
        switch (pose)
        {
            case AnimationPose.Idle:
                {
                    float s = MathF.Sin(2f * MathF.PI * clock * 0.6f);
                    Set(into, BoneId.Spine, e: new(2f * s, 0, 0));
                    Set(into, BoneId.ArmL, e: new(0, 0, 3f + 2f * s));
                    Set(into, BoneId.ArmR, e: new(0, 0, -3f - 2f * s));
                    if (kind == ModelKind.Turret) Set(into, BoneId.Extra, e: new(0, 25f * MathF.Sin(clock * 0.8f), 0));
                    if (kind == ModelKind.Helicopter) Set(into, BoneId.Hips, o: new(0, 0.15f * s, 0));
                    break;
                }
            case AnimationPose.Walk:
            case AnimationPose.Run:
                {
                    bool run = pose == AnimationPose.Run;
                    float a = MathF.Sin(2f * MathF.PI * phase);
                    float amp = run ? 42f : 28f;
                    Set(into, BoneId.LegL, e: new(amp * a, 0, 0));
                    Set(into, BoneId.LegR, e: new(-amp * a, 0, 0));
                    Set(into, BoneId.ArmL, e: new(-0.8f * amp * a, 0, 0));
                    Set(into, BoneId.ArmR, e: new(0.8f * amp * a, 0, 0));
                    Set(into, BoneId.Spine, e: new(run ? 12f : 4f, 0, 0));
                    float bob = (run ? 0.08f : 0.05f) * MathF.Abs(MathF.Cos(2f * MathF.PI * phase));
                    Set(into, BoneId.Hips, o: new(0, machine ? 0.02f * bob : bob, 0));
                    break;
                }
            case AnimationPose.Attack:
                Set(into, BoneId.ArmR, e: new(-80f - 10f * k, 0, 0));
                Set(into, BoneId.ArmL, e: new(-20f - 60f * k, 0, 0));
                Set(into, BoneId.Spine, e: new(10f * k, 0, 0));
                Set(into, BoneId.Hips, o: new(0, 0, (machine ? 0f : 0.2f) * k));
                if (kind == ModelKind.Turret) Set(into, BoneId.Extra, o: new(0, 0, -0.12f * k));
                break;
            case AnimationPose.Hit:
                Set(into, BoneId.Spine, e: new(-18f * k, 0, 0));
                Set(into, BoneId.Head, e: new(-12f * k, 0, 0));
                Set(into, BoneId.Hips, o: new(0, 0, -0.1f * k));
                Set(into, BoneId.ArmL, e: new(0, 0, 20f * k));
                Set(into, BoneId.ArmR, e: new(0, 0, -20f * k));
                break;
            case AnimationPose.Death:
                {
                    float e = Smooth(Mathf.Clamp01(phase * 1.4f));
                    float hip = HipHeight(kind);
                    if (machine)
                    {
                        Set(into, BoneId.Hips, e: new(0, 0, 25f * e), o: new(0, -0.3f * e, 0));
                        break;
                    }
                    Set(into, BoneId.Hips, e: new(-88f * e, 0, 0), o: new(0, -(hip - 0.2f) * e, 0));
                    Set(into, BoneId.ArmL, e: new(0, 0, 40f * e));
                    Set(into, BoneId.ArmR, e: new(0, 0, -40f * e));
                    break;
                }
            case AnimationPose.Victory:
                {
                    float b = MathF.Abs(MathF.Sin(2f * MathF.PI * phase));
                    Set(into, BoneId.ArmL, e: new(-170f, 0, 15f));
                    Set(into, BoneId.ArmR, e: new(-170f, 0, -15f + 10f * b));
                    Set(into, BoneId.Hips, o: new(0, 0.12f * b, 0));
                    break;
                }
            case AnimationPose.Enter:
                {
                    float e = Smooth(phase);
                    float hip = HipHeight(kind);
                    Set(into, BoneId.Hips, o: new(0, -1.2f * hip * (1f - e), 0));
                    Set(into, BoneId.Spine, e: new(30f * (1f - e), 0, 0));
                    break;
                }
            case AnimationPose.Skill:
                Set(into, BoneId.ArmL, e: new(-100f * k, 0, 0));
                Set(into, BoneId.ArmR, e: new(-100f * k, 0, 0));
                Set(into, BoneId.Spine, e: new(-8f * k, 0, 0));
                Set(into, BoneId.Hips, o: new(0, 0.1f * k, 0));
                break;
            case AnimationPose.Downed:
                Set(into, BoneId.Hips, o: new(0, -0.45f * HipHeight(kind), 0));
                Set(into, BoneId.LegL, e: new(-80f, 0, 0));
                Set(into, BoneId.LegR, e: new(-80f, 0, 0));
                Set(into, BoneId.Spine, e: new(25f, 0, 0));
                Set(into, BoneId.ArmL, e: new(-20f, 0, 0));
                Set(into, BoneId.ArmR, e: new(-20f, 0, 0));
                break;
        }
    }

    /// <summary>Motion that runs whatever the state (a helicopter's rotor); applied after blending.</summary>
    public static void Finish(ModelKind kind, float clock, BonePose[] pose)
    {
        if (kind == ModelKind.Helicopter) pose[(int)BoneId.Extra].euler = new Vector3(0, clock * 900f % 360f, 0);
    }

    /// <summary>Height of the hip joint above the feet in the model's own units (before its size scale).</summary>
    public static float HipHeight(ModelKind kind) => kind is ModelKind.Zombie or ModelKind.Elite or ModelKind.Boss ? 0.85f : 0.9f;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static void Set(BonePose[] into, BoneId id, Vector3 e = default, Vector3 o = default)
    {
        ref var p = ref into[(int)id];
        p.euler += e;
        p.offset += o;
    }
}
