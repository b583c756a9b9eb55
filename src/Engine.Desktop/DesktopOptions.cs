namespace Engine.Desktop;

/// <summary>How the desktop window runs.</summary>
public sealed class DesktopOptions
{
    /// <summary>The game's reference resolution; the window keeps its shape.</summary>
    public int ReferenceWidth { get; init; } = 1080;
    public int ReferenceHeight { get; init; } = 1920;

    /// <summary>Window size at start, in window pixels.</summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    public string Title { get; init; } = "Last Squad";

    /// <summary>Stop after this many frames (0: run until the window closes or the game quits).</summary>
    public int Frames { get; init; }

    /// <summary>Save the game view as a PNG after the last frame (needs <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>When above zero, every frame advances the game by exactly this many seconds (repeatable smoke runs).</summary>
    public float FixedFrameTime { get; init; }

    /// <summary>Ignore the game's frame-rate request and run as fast as possible (benchmarks).</summary>
    public bool Uncapped { get; init; }
}
