namespace Engine;

/// <summary>
/// Advances every playing tween once a frame, after Update and the routine resumes (the
/// PostUpdate step), each by the frame time of its own clock: scaled time by default,
/// unscaled after SetUpdate(true). Tweens made during the step start on the next frame.
/// Finished and killed tweens leave the list in place, without allocating.
/// </summary>
internal sealed class TweenSystem : EngineSystem
{
    public override int Order => SystemOrder.Tweens;

    private Tween[] tweens = new Tween[64];
    private int count;

    public int Count => count;

    public void Add(Tween t)
    {
        if (count == tweens.Length) Array.Resize(ref tweens, tweens.Length * 2);
        tweens[count++] = t;
    }

    public override void PostUpdate()
    {
        float scaled = Time.deltaTime * Tweens.timeScale;
        float unscaled = Time.unscaledDeltaTime * Tweens.timeScale;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.active || t.inSequence || !t.isPlaying || t.complete) continue;
            if (t.TargetGone)
            {
                Quiet(t);
                continue;
            }
            try { t.Advance(t.isIndependentUpdate ? unscaled : scaled); }
            catch (Exception e)
            {
                Debug.LogException(e);
                Quiet(t);
            }
        }
        Compact();
    }

    private static void Quiet(Tween t)
    {
        t.active = false;
        if (t is Sequence s) s.KillChildren();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.inSequence)
            {
                if (!t.active && t is Sequence s) s.KillChildren();
                t.registered = false;
                continue;
            }
            tweens[w++] = t;
        }
        Array.Clear(tweens, w, count - w);
        count = w;
    }

    /// <summary>Calls the action on every live top-level tween whose target or id matches (any when null).</summary>
    public int ForEach(object? targetOrId, Action<Tween> action)
    {
        int n = count, hits = 0;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.active || t.inSequence) continue;
            if (targetOrId is not null && !Equals(t.target, targetOrId) && !Equals(t.id, targetOrId)) continue;
            hits++;
            action(t);
        }
        return hits;
    }

    public override void Shutdown()
    {
        for (int i = 0; i < count; i++) tweens[i].active = false;
        Array.Clear(tweens, 0, count);
        count = 0;
    }
}
