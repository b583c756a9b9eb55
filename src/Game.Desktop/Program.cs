using Engine;
using Engine.Desktop;

namespace Game.Desktop;

/// <summary>
/// The game's executable. Options: "--data-dir DIR" (save and preferences folder), "--headless"
/// (no window), "--frames N" (stop after N frames), "--screenshot FILE" (save the last frame as a
/// PNG). The test scenes, the hero sandbox and the drawing benchmark have their own executable
/// (tests/Game.Scenes).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Application.ConfigureFromArgs(args);
        return DesktopLaunch.Run(args, GameContent.Register, GameContent.start_scene);
    }
}
