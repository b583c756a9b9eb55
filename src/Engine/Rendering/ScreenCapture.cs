namespace Engine;

/// <summary>
/// Screenshots asked for by the game: the window backend saves the frame it has just drawn to the
/// file of the latest request as a PNG; without a window nothing saves it.
/// </summary>
public static class ScreenCapture
{
    private static string? pending;

    /// <summary>The file the next drawn frame goes to, if one was asked for.</summary>
    public static string? Pending => pending;

    public static void CaptureScreenshot(string filename) => pending = filename;

    /// <summary>The backend takes the request once the frame is drawn.</summary>
    public static string? TakeRequest()
    {
        var p = pending;
        pending = null;
        return p;
    }

    internal static void Reset() => pending = null;
}
