using System.Diagnostics;

namespace Engine;

/// <summary>The parts of a frame whose time the profile keeps.</summary>
public enum FramePhase
{
    /// <summary>The whole frame, from the clock step to the end of the frame's systems.</summary>
    Frame,
    /// <summary>Animators stepping and posing their models.</summary>
    Animation,
    /// <summary>Working out what each camera draws (the render plan).</summary>
    SceneBuild,
    /// <summary>Drawing the cameras' passes.</summary>
    Draws,
    /// <summary>Copying the scene into the game view through post-processing.</summary>
    Post,
    /// <summary>The 2D draw list and the immediate-mode GUI over the view.</summary>
    Gui,
    /// <summary>Showing the view in the window.</summary>
    Swap,
}

/// <summary>
/// Time spent in each <see cref="FramePhase"/>, summed over the sampled frames since the last
/// <see cref="Reset"/>; the window benchmark prints the averages. Off unless switched on. One
/// frame in <see cref="sampleEvery"/> is sampled: on those the window backend also waits at the
/// end of each drawing phase until the graphics driver has finished that phase's work, so the
/// picture's cost shows in the phase that asked for it rather than in whichever came next.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int phase_count = Enum.GetValues<FramePhase>().Length;
    private readonly long[] ticks = new long[phase_count];
    private long frameIndex;

    public bool enabled;

    /// <summary>Every how many frames one is sampled (1: all).</summary>
    public int sampleEvery = 1;

    /// <summary>Whether the running frame is sampled.</summary>
    public bool Sampling { get; private set; }

    /// <summary>Frames sampled since the last reset.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts a frame: decides whether it is sampled and answers its start mark.</summary>
    public long BeginFrame()
    {
        Sampling = enabled && frameIndex++ % Math.Max(1, sampleEvery) == 0;
        return Begin();
    }

    /// <summary>A start mark for <see cref="End"/> (0 unless the frame is sampled).</summary>
    public long Begin() => Sampling ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Adds the time since <paramref name="start"/> to a phase.</summary>
    public void End(FramePhase phase, long start)
    {
        if (!Sampling || start == 0) return;
        ticks[(int)phase] += Stopwatch.GetTimestamp() - start;
        if (phase == FramePhase.Frame) Frames++;
    }

    /// <summary>Average milliseconds a sampled frame spent in a phase.</summary>
    public double AverageMs(FramePhase phase)
        => Frames == 0 ? 0 : ticks[(int)phase] * 1000.0 / Stopwatch.Frequency / Frames;

    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
    }
}
