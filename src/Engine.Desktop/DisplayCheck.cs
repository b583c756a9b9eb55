using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can open, found out before the window library is touched: on Linux that
/// library needs an X display (DISPLAY set, and for a local display its server listening), and
/// without one it would crash the process instead of failing. Other systems always have a screen.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>The advice every "no display" message ends with.</summary>
    public const string advice =
        "Run with --headless to play without a window, or start it under a virtual screen, e.g. " +
        "'xvfb-run -a dotnet run -c Release --project src/Game.Desktop'.";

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
        if (LocalDisplayNumber(display) is int number && !LocalServerListens(number))
            return $"No display: nothing answers on DISPLAY={display}, so the game's window cannot open. {advice}";
        return null;
    }

    // ":0", ":1.0", "unix:2" name a server on this machine; "host:0" (a forwarded display) is not
    // probed, and the window library's own start-up check covers it.
    internal static int? LocalDisplayNumber(string display)
    {
        var m = LocalDisplay().Match(display.Trim());
        return m.Success && int.TryParse(m.Groups[1].Value, out int n) ? n : null;
    }

    private static bool LocalServerListens(int number)
    {
        string path = "/tmp/.X11-unix/X" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // X servers listen on the socket file and, on Linux, on an abstract socket of the same name.
        return TryConnect(path) || OperatingSystem.IsLinux() && TryConnect("\0" + path);
    }

    private static bool TryConnect(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
