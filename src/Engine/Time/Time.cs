namespace Engine;

/// <summary>
/// The frame clock. Scaled values follow <see cref="timeScale"/> (0 pauses fixed steps and scaled
/// waits); unscaled values follow the real frame time. Inside FixedUpdate, <see cref="deltaTime"/>
/// is the fixed step and <see cref="time"/> the fixed time. The host advances it; tests drive it
/// by hand through the host.
/// </summary>
public static class Time
{
    private static float scale = 1f;
    internal static bool inFixedStep;
    // Clocks accumulate in double so that long sessions keep exact fixed-step counts.
    internal static double frameTimeD, fixedClockD, unscaledClockD, realtimeD;
    internal static float frameDelta, unscaledFrameDelta;
    internal static float frameTime => (float)frameTimeD;
    internal static float fixedClock => (float)fixedClockD;
    internal static float unscaledClock => (float)unscaledClockD;
    internal static float realtime => (float)realtimeD;
    internal static int frames;

    /// <summary>
    /// How far a clock may fall short of an end time and still count as there: frame times are
    /// floats, so 0.02 s frames sum to a hair under 0.1 s. Fixed steps, timed waits and timed
    /// destroys all compare with this one allowance.
    /// </summary>
    internal const double clock_tolerance = 1e-7;

    /// <summary>The scaled clock in full precision (the fixed clock inside a fixed step).</summary>
    internal static double timeD => inFixedStep ? fixedClockD : frameTimeD;

    /// <summary>Whether a clock has come to an end time, within <see cref="clock_tolerance"/>.</summary>
    internal static bool Reached(double clock, double end) => clock + clock_tolerance >= end;

    public static float time => inFixedStep ? fixedClock : frameTime;
    /// <summary>The scaled clock in full precision, as timed waits count it (the fixed clock inside a fixed step).</summary>
    public static double timeAsDouble => timeD;
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public static float unscaledTime => unscaledClock;
    public static float unscaledDeltaTime => unscaledFrameDelta;
    public static float realtimeSinceStartup => realtime;
    public static float fixedTime => fixedClock;
    public static float fixedUnscaledDeltaTime => fixedDeltaTime;
    public static float timeSinceLevelLoad => frameTime - levelLoadTime;
    public static int frameCount => frames;
    public static bool inFixedTimeStep => inFixedStep;

    internal static float levelLoadTime;

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the clock accepts; a longer stall is cut so the fixed steps don't pile up.</summary>
    public static float maximumDeltaTime { get; set; } = 0.3333333f;

    public static float timeScale
    {
        get => scale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                Debug.LogError($"{nameof(timeScale)} must be a non-negative number, not {value}.");
                return;
            }
            scale = value;
        }
    }

    internal static void Reset()
    {
        scale = 1f;
        inFixedStep = false;
        frameTimeD = fixedClockD = unscaledClockD = realtimeD = 0d;
        frameDelta = unscaledFrameDelta = levelLoadTime = 0f;
        frames = 0;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.3333333f;
    }
}
