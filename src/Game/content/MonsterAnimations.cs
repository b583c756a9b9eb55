/// <summary>
/// The monster animator: entry, idle, the run blend "ChaseBlend", the attack clips "Attack_0" to
/// "Attack_2" with their attack events, the follow-up leap and throw, the boss's loop, and the
/// four deaths. The brain's states play clips directly and switch idle and run through the
/// "Idle" and "Chase" bools. "ChaseBlend" mixes the run variants by its float of that name: the
/// two walking variants at 0 (a slow shamble) and 1 (a lurching jog), the rush at
/// <see cref="rush_variant"/> (every definition's `chaseAnimCount`). The upper-body layer (off
/// unless the monster fires) swings its arms by the float "RunBlend".
/// </summary>
internal static class MonsterAnimations
{
    private static AnimatorController? controller;

    static MonsterAnimations() => GameStatics.OnReset(() => controller = null);

    /// <summary>The "ChaseBlend" value of the rush; walking variants lie below it.</summary>
    public const int rush_variant = 2;

    public static AnimatorController Controller()
    {
        if (controller != null) return controller;
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.name = "Monster";
        foreach (var b in new[] { "Idle", "Chase", "Attack", "IsInScene" }) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        foreach (var f in new[] { "ChaseBlend", "MoveSpeed", "RunBlend" }) c.AddParameter(f, AnimatorControllerParameterType.Float);
        foreach (var i in new[] { "AttackType", "DeathType" }) c.AddParameter(i, AnimatorControllerParameterType.Int);
        c.AddParameter("Death", AnimatorControllerParameterType.Trigger);

        var body = c.AddLayer("Base Layer");
        body.defaultState = "Idle";
        var enter = body.AddState("Enter", 1f, false, AnimationPose.Enter);
        var idle = body.AddState("Idle", 2f, true, AnimationPose.Idle);
        var run = body.AddBlendState("ChaseBlend", StaticVariable.MChaseBlend, 0.8f);
        run.blendTree!
            .AddChild(AnimationPose.Walk, 0f, 0.75f)
            .AddChild(AnimationPose.Run, 1f, 0.6f)
            .AddChild(AnimationPose.Run, rush_variant, 1.5f);
        ToIdleOrRun(enter);
        idle.AddTransition("ChaseBlend").If("Chase").Blend(0.15f);
        run.AddTransition("Idle").If("Idle").Blend(0.15f);
        Attack(body, "Attack_0", 0.8f);
        Attack(body, "Attack_1", 0.9f);
        Attack(body, "Attack_2", 0.6f);
        Attack(body, "Jump", 0.7f, AnimationPose.Skill);
        Attack(body, "Throw", 0.6f);
        var loop = body.AddState("Attack_Loop", 0.5f, true, AnimationPose.Attack);
        loop.AddEvent(0.25f, "AttackAnimationEvent");
        Attack(body, "Attack_LoopEnd", 0.7f, AnimationPose.Skill);
        foreach (var death in new[] { "DeathBack", "DeathRepel", "DeathFront", "DeathBlowUp" })
            body.AddState(death, 1f, false, AnimationPose.Death);

        var upper = c.AddLayer("Upper Body", 0f, AvatarMaskPart.UpperBody);
        upper.defaultState = "UpperRun";
        upper.AddBlendState("UpperRun", "RunBlend", 0.8f).blendTree!
            .AddChild(AnimationPose.Run, 0f, 1f)
            .AddChild(AnimationPose.Walk, 1f, 1.2f);
        controller = c;
        return c;
    }

    /// <summary>An attack clip: the attack frame at 45 %, the attack end at 85 %, then idle or run as the brain says.</summary>
    private static void Attack(AnimatorControllerLayer layer, string name, float length, AnimationPose pose = AnimationPose.Attack)
    {
        var state = layer.AddState(name, length, false, pose);
        state.AddEvent(0.45f * length, "AttackAnimationEvent");
        state.AddEvent(0.85f * length, "AttackAnimationEventType", "AttackEnd");
        ToIdleOrRun(state);
    }

    private static void ToIdleOrRun(AnimatorState state)
    {
        state.AddTransition("Idle").If("Idle").Blend(0.15f);
        state.AddTransition("ChaseBlend").If("Chase").Blend(0.15f);
    }
}
