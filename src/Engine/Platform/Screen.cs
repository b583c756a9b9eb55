namespace Engine;

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>
/// The game's screen in pixels, origin bottom-left. Headless it is the reference 1080 x 1920;
/// under a window it is the size of the letterboxed game view.
/// </summary>
public static class Screen
{
    public static int width { get; internal set; } = 1080;
    public static int height { get; internal set; } = 1920;
    public static float dpi { get; internal set; } = 160f;
    public static bool fullScreen { get; set; }
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.Portrait;
    public static int sleepTimeout { get; set; }

    private static Rect? safe;

    /// <summary>The part of the screen not covered by notches or bars; the whole screen on desktop.</summary>
    public static Rect safeArea
    {
        get => safe ?? new Rect(0, 0, width, height);
        internal set => safe = value;
    }

    /// <summary>The last resolution the game asked for (the window honours it as far as the display allows).</summary>
    public static (int width, int height)? requestedResolution { get; private set; }

    public static void SetResolution(int w, int h, bool fullscreen)
    {
        requestedResolution = (w, h);
        fullScreen = fullscreen;
    }

    /// <summary>Sets the screen size (window backend, tests).</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset()
    {
        width = 1080;
        height = 1920;
        dpi = 160f;
        safe = null;
        requestedResolution = null;
        fullScreen = false;
        orientation = ScreenOrientation.Portrait;
        sleepTimeout = 0;
    }
}
