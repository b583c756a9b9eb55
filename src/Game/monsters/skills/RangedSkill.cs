/// <summary>
/// What the monsters' ranged skills share: the launch of one shot from the projectile pool,
/// with the monster as its attacker, the skill's kind, speed and the given lifetime. A launch
/// waits its delay on game time in a routine on the skill object: pausing the battle holds it,
/// and recycling the monster cuts it off. All of a skill's waiting launches share one routine,
/// started with the first and kept while the skill object is on, so an attack starts none.
/// </summary>
public abstract class RangedSkill : MSkillBase
{
    // ---- timed launches -----------------------------------------------------------------------

    /// <summary>The engine's allowance for a timed wait: a clock this close short of its end counts as there.</summary>
    private const double clock_allowance = 1e-7;

    /// <summary>A launch waiting for its game time; it never comes due in the frame it was asked for.</summary>
    private readonly record struct Waiting(double At, int Frame, int Step);

    private readonly List<Waiting> waiting = new(4);
    private Coroutine? launcher;
    private int launcherRun;
    private LaunchesDue? due;

    /// <summary>Holds the skill's routine until one of its launches is due.</summary>
    private sealed class LaunchesDue(RangedSkill skill) : CustomYieldInstruction
    {
        public override bool keepWaiting => !skill.AnyDue();
    }

    private bool IsDue(in Waiting w) => Time.frameCount != w.Frame && Time.timeAsDouble + clock_allowance >= w.At;

    private bool AnyDue()
    {
        for (int i = 0; i < waiting.Count; i++)
            if (IsDue(waiting[i])) return true;
        return false;
    }

    /// <summary>
    /// The skill's routine is running, started now if it is not (it stops whenever the skill
    /// object is switched off, and the launches that were waiting go with it); false, after
    /// the engine's error, when the skill object is off.
    /// </summary>
    protected bool LaunchesRunning()
    {
        if (launcher is { isDone: false }) return true;
        waiting.Clear();
        launcher = StartCoroutine(Launches(++launcherRun));
        return launcher is { isDone: false };
    }

    /// <summary><see cref="OnLaunchDue"/> with <paramref name="step"/>, <paramref name="delay"/> seconds of game time from now.</summary>
    protected void LaunchAfter(float delay, int step = 0)
    {
        if (LaunchesRunning()) waiting.Add(new Waiting(Time.timeAsDouble + delay, Time.frameCount, step));
    }

    /// <summary>A launch asked for by <see cref="LaunchAfter"/> is due.</summary>
    protected virtual void OnLaunchDue(int step) { }

    /// <summary>Runs <see cref="OnLaunchDue"/> at once; a launch that fails is reported and harms no other.</summary>
    protected void LaunchNow(int step)
    {
        try { OnLaunchDue(step); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private IEnumerator Launches(int run)
    {
        var wait = due ??= new LaunchesDue(this);
        while (true)
        {
            yield return wait;
            // In the order they were asked for; one that fails is reported and the others go on.
            int i = 0;
            while (i < waiting.Count)
            {
                var w = waiting[i];
                if (!IsDue(w))
                {
                    i++;
                    continue;
                }
                waiting.RemoveAt(i);
                LaunchNow(w.Step);
                // A launch that switched the skill object off stopped this routine and the rest
                // (and one started after it has the launches asked for since).
                if (run != launcherRun || launcher is not { isDone: false }) yield break;
            }
        }
    }

    /// <summary>Launches one shot at <paramref name="at"/> flying along <paramref name="forward"/>; the shot, or none.</summary>
    protected T? Launch<T>(Vector3 at, Vector3 forward, float life, float scale = 1f) where T : BulletEntity
    {
        var pool = BulletManager.getSingleton();
        if (!pool.Alive()) return null;
        var go = pool.Get(bulletType, pool.transform, new Vector3(scale), Vector3.Zero, at);
        if (go == null) return null;
        if (forward.LengthSquared() > 1e-12f) go.transform.forward = Vector3.Normalize(forward);
        var shot = go.GetComponent<T>();
        if (!shot.Alive()) return null;
        // The pooled shot's own record, set afresh: a launch allocates nothing.
        shot.OwnHitData(own);
        shot.setActor(own);
        shot.m_BulletType = bulletType;
        shot.m_speed = bulletSpeed;
        shot.m_RecycledTime = life;
        return shot;
    }

    /// <summary>The monster's position, or the skill object's when it has none.</summary>
    protected Vector3 OwnPos => own.Alive() ? own.transform.position : transform.position;

    protected Vector3 OwnForward => own.Alive() ? own.transform.forward : transform.forward;

    /// <summary>Aims at the nearest standing hero: its spot at the monster's height, and the monster turns to it.</summary>
    protected Vector3 AimAtNearest(out Transform? near)
    {
        near = GetNearPlayer();
        Vector3 at = OwnPos;
        if (!near.Alive()) return at + OwnForward;
        enterPos = near.position;
        Vector3 flat = new(near.position.X, at.Y, near.position.Z);
        if (own.Alive() && Vector3.DistanceSquared(flat, at) > 1e-12f) own.transform.LookAt(flat);
        return flat;
    }
}
