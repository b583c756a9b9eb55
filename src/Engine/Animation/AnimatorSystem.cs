namespace Engine;

/// <summary>
/// Steps every active animator once a frame, after Update and the routine resumes and before
/// LateUpdate (so late scripts can adjust bones the pose has set), by the scaled frame time or,
/// for animators in unscaled mode, the real one.
/// </summary>
internal sealed class AnimatorSystem : EngineSystem
{
    public override int Order => SystemOrder.Animators;

    internal readonly IndexedSet<Animator> animators = new();
    // This frame's animators, copied before any steps (a step's events may switch animators on
    // or off). A typed array: stores into it need no type check, as a list's would.
    private Animator?[] scratch = new Animator?[64];

    public static AnimatorSystem? Current => World.HasCurrent ? World.Current.GetSystem<AnimatorSystem>() : null;

    public override void PostUpdate()
    {
        var profile = World.Current.Profile;
        long mark = profile.Begin();
        int n = animators.Count;
        if (scratch.Length < n) scratch = new Animator?[Math.Max(n, scratch.Length * 2)];
        var list = scratch;
        for (int i = 0; i < n; i++) list[i] = animators[i];
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            // What the next animators read is fetched while this one steps, a level at a time:
            // the animator, then its layers, parameters and rig, then the rig's slots, then its
            // bones; each level is read only once the one before it has had a step to arrive.
            if (i + 3 < n) CacheAhead.Fetch(list[i + 3], 0, Animator.fetched_bytes);
            if (i + 2 < n) list[i + 2]!.FetchOwn();
            if (i + 1 < n) list[i + 1]!.Rig?.FetchSlots();
            list[i]!.Rig?.FetchBones();
            var a = list[i]!;
            if (!a.isActiveAndEnabled) continue;
            try { a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? udt : dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Array.Clear(list, 0, n);
        profile.End(FramePhase.Animation, mark);
    }

    public override void Shutdown() => animators.Clear();
}
