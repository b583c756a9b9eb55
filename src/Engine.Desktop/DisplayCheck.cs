using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can open, found out before the window library is touched: on Linux that
/// library needs an X display, and when it cannot reach one it crashes the process instead of
/// failing. So the display is opened once here with the X client library itself (the same
/// connection the window will make, authentication included) and closed again. Other systems
/// always have a screen.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The advice every "no display" message ends with.</summary>
    public const string advice =
        "Run with --headless to play without a window, or start it under a virtual screen, e.g. " +
        "'xvfb-run -a dotnet run -c Release --project src/Game.Desktop'.";

    private const string x_library = "libX11.so.6";

    /// <summary>Null when a window can open, else why not (for the player, with the way out).</summary>
    public static string? Problem(Func<string, string?> variable)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = variable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            string wayland = string.IsNullOrEmpty(variable("WAYLAND_DISPLAY")) ? "" : " (a Wayland session needs XWayland for it)";
            return $"No display: the DISPLAY variable is not set, so the game's window cannot open{wayland}. {advice}";
        }
        if (!NativeLibrary.TryLoad(x_library, out IntPtr library))
            return $"No display: the X client library {x_library} is missing (Debian: apt-get install libx11-6), so the game's window cannot open. {advice}";
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(NativeLibrary.GetExport(library, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<CloseDisplay>(NativeLibrary.GetExport(library, "XCloseDisplay"));
            IntPtr connection = open(display);
            if (connection == IntPtr.Zero)
                return $"No display: DISPLAY={display} cannot be opened (no X server answers there, or it refused this program), so the game's window cannot open. {advice}";
            close(connection);
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            // An X library without these calls: leave the check to the window library.
            return null;
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);
}
