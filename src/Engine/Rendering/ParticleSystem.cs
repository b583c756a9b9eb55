namespace Engine;

/// <summary>
/// A simple particle emitter: particles are born at a rate and in bursts on a shape, fly
/// straight (with optional gravity), and shrink and fade over their life; the backend draws them
/// as camera-facing soft dots. A cycle lasts <see cref="MainModule.duration"/> seconds and
/// repeats when looping. The system is playing while it emits or has live particles, and is
/// stopped once it emits no more and the last particle has died. It steps before drawing, on
/// scaled time (or real time when asked), with its own random numbers so that effects never
/// change the game's random sequence. Switching the object off ends the system; switching it on
/// again replays it when it plays on awake (pooled effects). Under a canvas it is drawn by the
/// UI, in the canvas's order, as soft dots in screen space; elsewhere by each camera that sees
/// its layer. A <see cref="ParticleSystemRenderer"/> on the object gives its sorting order.
/// </summary>
public sealed class ParticleSystem : Component
{
    [Serializable]
    public sealed class MainModule
    {
        public float duration = 5f;
        public bool loop = true;
        public float startDelay;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        public MinMaxGradient startColor = Color.white;
        public float gravityModifier;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        public float simulationSpeed = 1f;
        public bool playOnAwake = true;
        public int maxParticles = 1000;
        public bool useUnscaledTime;
    }

    [Serializable]
    public sealed class EmissionModule
    {
        public bool enabled = true;
        public MinMaxCurve rateOverTime = 10f;
        internal Burst[] bursts = [];

        public int burstCount => bursts.Length;

        public void SetBursts(Burst[] value) => bursts = (Burst[])(value ?? []).Clone();

        public Burst GetBurst(int index) => bursts[index];
    }

    [Serializable]
    public sealed class ShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        public float radius = 1f;
        public float angle = 25f;
        public Vector3 scale = Vector3.One;
    }

    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();

    private Particle[] buffer = [];
    private int count;
    private bool playing, paused, emittingNow;
    private float cycleTime, emitDebt;
    private int nextBurst;
    private uint rng;
    private ParticleSystemRenderer? particleRenderer;
    // The render world this system is registered with while enabled, and whether it is in that
    // world's list of systems to step (see RenderWorld.PreRender).
    [NonSerialized] internal RenderWorld? registeredWorld;
    [NonSerialized] internal bool stepping;

    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isStopped => !playing && !paused;
    public bool isEmitting => playing && emittingNow;
    public int particleCount => count;
    // A paused system still plays (it holds its particles); only a stopped one leaves the step.
    internal bool playingOrPaused => playing;

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get => cycleTime;
        set => cycleTime = Math.Max(0f, value);
    }

    public float duration => main.duration;

    internal ReadOnlySpan<Particle> Live => buffer.AsSpan(0, count);

    /// <summary>The renderer on the system's object, or null.</summary>
    internal ParticleSystemRenderer? Renderer
    {
        get
        {
            if (particleRenderer is null || !particleRenderer) particleRenderer = GetComponent<ParticleSystemRenderer>();
            return particleRenderer;
        }
    }

    /// <summary>Drawn by the UI: an enabled canvas is on the object or above it.</summary>
    internal bool IsUnderCanvas => Canvas.NearestOf(transform) is not null;

    public void Play() => Play(true);

    public void Play(bool withChildren)
    {
        ForEach(withChildren, static ps => ps.PlaySelf());
    }

    public void Stop() => Stop(true, ParticleSystemStopBehavior.StopEmitting);

    public void Stop(bool withChildren, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        bool clear = stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear;
        ForEach(withChildren, ps =>
        {
            ps.emittingNow = false;
            ps.paused = false;
            if (clear) ps.count = 0;
            if (ps.count == 0) ps.playing = false;
        });
    }

    public void Pause(bool withChildren = true) => ForEach(withChildren, static ps => { if (ps.playing) ps.paused = true; });

    public void Clear(bool withChildren = true) => ForEach(withChildren, static ps => ps.count = 0);

    public bool IsAlive(bool withChildren = true)
    {
        bool alive = false;
        ForEach(withChildren, ps => alive |= ps.playing);
        return alive;
    }

    /// <summary>Emits n particles now, whether or not the system plays.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
        if (n > 0 && !playing) { playing = true; emittingNow = false; }
        registeredWorld?.Wake(this);
    }

    public int GetParticles(Particle[] particles)
    {
        int n = Math.Min(particles.Length, count);
        Array.Copy(buffer, particles, n);
        return n;
    }

    private void PlaySelf()
    {
        if (paused) { paused = false; return; }
        if (!playing || !emittingNow)
        {
            cycleTime = 0f;
            emitDebt = 0f;
            nextBurst = 0;
        }
        playing = true;
        emittingNow = true;
        registeredWorld?.Wake(this);
    }

    // The systems of one call, gathered before any is acted on; kept between calls so a play
    // allocates nothing once made (taken while in use, so a call from inside an action makes its own).
    [NonSerialized] private List<ParticleSystem>? gathered;

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren) { action(this); return; }
        var list = gathered ?? [];
        gathered = null;
        GetComponentsInChildren(true, list);
        try
        {
            for (int i = 0; i < list.Count; i++) action(list[i]);
        }
        finally
        {
            list.Clear();
            gathered = list;
        }
    }

    /// <summary>Advances the system by dt seconds (the render world calls this before drawing).</summary>
    internal void Simulate(float dt)
    {
        if (!playing || paused || dt <= 0f) return;
        dt *= main.simulationSpeed;
        Age(dt);
        if (emittingNow)
        {
            float before = cycleTime;
            cycleTime += dt;
            float active = cycleTime - main.startDelay;
            if (active > 0f && emission.enabled)
            {
                float rate = emission.rateOverTime.Evaluate(Next01());
                emitDebt += rate * Math.Min(dt, active);
                int n = (int)emitDebt;
                emitDebt -= n;
                for (int i = 0; i < n; i++) Spawn();
                var bursts = emission.bursts;
                while (nextBurst < bursts.Length && bursts[nextBurst].time + main.startDelay <= cycleTime)
                {
                    if (bursts[nextBurst].time + main.startDelay >= before || before == 0f)
                        for (int i = 0; i < bursts[nextBurst].count; i++) Spawn();
                    nextBurst++;
                }
            }
            if (cycleTime >= main.startDelay + main.duration)
            {
                if (main.loop)
                {
                    cycleTime -= main.duration;
                    nextBurst = 0;
                }
                else emittingNow = false;
            }
        }
        if (!emittingNow && count == 0) playing = false;
    }

    private void Age(float dt)
    {
        Vector3 gravity = new(0f, -9.81f * main.gravityModifier, 0f);
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            buffer[w++] = p;
        }
        count = w;
    }

    private void Spawn()
    {
        if (count >= main.maxParticles) return;
        if (count == buffer.Length) Array.Resize(ref buffer, Math.Max(16, buffer.Length * 2));
        var (pos, dir) = ShapePoint();
        var p = new Particle
        {
            startLifetime = Math.Max(0.01f, main.startLifetime.Evaluate(Next01())),
            startSize = main.startSize.Evaluate(Next01()),
            startColor = main.startColor.Evaluate(Next01()),
        };
        p.remainingLifetime = p.startLifetime;
        Vector3 vel = dir * main.startSpeed.Evaluate(Next01());
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var t = transform;
            pos = t.TransformPoint(pos);
            vel = t.rotation * vel;
        }
        p.position = pos;
        p.velocity = vel;
        buffer[count++] = p;
    }

    // A start point and direction in the system's own space; cones open along +z.
    private (Vector3 pos, Vector3 dir) ShapePoint()
    {
        if (!shape.enabled) return (Vector3.Zero, Vector3.UnitZ);
        float r = shape.radius;
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                {
                    var d = RandomUnit();
                    if (shape.shapeType == ParticleSystemShapeType.Hemisphere && d.Z < 0f) d.Z = -d.Z;
                    return (d * r * MathF.Cbrt(Next01()), d);
                }
            case ParticleSystemShapeType.Box:
                {
                    var s = shape.scale;
                    return (new Vector3((Next01() - 0.5f) * s.X, (Next01() - 0.5f) * s.Y, (Next01() - 0.5f) * s.Z), Vector3.UnitZ);
                }
            case ParticleSystemShapeType.Circle:
                {
                    float a = Next01() * MathF.PI * 2f;
                    var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    return (d * r * MathF.Sqrt(Next01()), d);
                }
            default:
                {
                    float a = Next01() * MathF.PI * 2f;
                    float k = MathF.Sqrt(Next01());
                    var ring = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * k;
                    float spread = MathF.Tan(Mathf.Clamp(shape.angle, 0f, 89f) * Mathf.Deg2Rad);
                    var dir = Vector3.Normalize(new Vector3(ring.X * spread, ring.Y * spread, 1f));
                    return (ring * r, dir);
                }
        }
    }

    private Vector3 RandomUnit()
    {
        float z = Next01() * 2f - 1f;
        float a = Next01() * MathF.PI * 2f;
        float s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    private float Next01()
    {
        if (rng == 0) rng = (uint)GetInstanceID() * 2654435761u | 1u;
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    // A pooled effect switched on again plays again from its start; switched off, it ends at once.
    internal override void EngineAwake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null) gameObject.AddComponent<ParticleSystemRenderer>();
    }

    internal override void EngineEnable()
    {
        var world = RenderWorld.Current;
        if (world is not null)
        {
            world.particles.Add(this);
            registeredWorld = world;
            // Played before it was switched on, it steps from now on.
            if (playing) world.Wake(this);
        }
        UISystem.MarkDrawOrderDirtyIfRunning();
        if (main.playOnAwake) PlaySelf();
    }

    internal override void EngineDisable()
    {
        RenderWorld.Current?.particles.Remove(this);
        registeredWorld = null;
        UISystem.MarkDrawOrderDirtyIfRunning();
        playing = paused = emittingNow = false;
        count = 0;
    }
}
