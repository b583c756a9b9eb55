namespace Engine.Desktop;

/// <summary>The start size of the window on a given monitor.</summary>
public static class WindowFit
{
    /// <summary>Share of the monitor's height left for the desktop's panels and the window's title bar.</summary>
    public const int reserved_sixteenths = 1;

    /// <summary>
    /// The wanted size when it fits in the monitor's height less the reserve (a sixteenth: 960 fits
    /// a 1024-pixel screen); else the same shape scaled to that height, and narrower still if the
    /// monitor is narrower than that. A monitor that reports no size keeps the wanted size.
    /// </summary>
    public static (int width, int height) Size(int wantWidth, int wantHeight, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || wantWidth <= 0 || wantHeight <= 0) return (wantWidth, wantHeight);
        int roomHeight = monitorHeight - monitorHeight * reserved_sixteenths / 16;
        int roomWidth = monitorWidth;
        double scale = Math.Min(1.0, Math.Min(roomHeight / (double)wantHeight, roomWidth / (double)wantWidth));
        if (scale >= 1.0) return (wantWidth, wantHeight);
        return (Math.Max(1, (int)Math.Floor(wantWidth * scale)), Math.Max(1, (int)Math.Floor(wantHeight * scale)));
    }
}
