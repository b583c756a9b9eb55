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
    private readonly List<Animator> scratch = [];

    public static AnimatorSystem? Current => World.HasCurrent ? World.Current.GetSystem<AnimatorSystem>() : null;

    public override void PostUpdate()
    {
        var profile = World.Current.Profile;
        long mark = profile.Begin();
        scratch.Clear();
        for (int i = 0; i < animators.Count; i++) scratch.Add(animators[i]);
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        for (int i = 0; i < scratch.Count; i++)
        {
            var a = scratch[i];
            if (!a.isActiveAndEnabled) continue;
            try { a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? udt : dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
        scratch.Clear();
        profile.End(FramePhase.Animation, mark);
    }

    public override void Shutdown() => animators.Clear();
}
