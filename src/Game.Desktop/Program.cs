using Engine.Desktop;

namespace Game.Desktop;

/// <summary>
/// The game's executable; "--help" lists its options (see <see cref="LaunchCommandLine"/>). The
/// test scenes, the hero sandbox and the drawing benchmark have their own executable
/// (tests/Game.Scenes).
/// </summary>
public static class Program
{
    public const string description = "Last Squad: a squad shooter. Drag anywhere with the mouse to steer the captain; the squad follows and fires on its own.";

    public static int Main(string[] args) => DesktopLaunch.Main(args, description, GameContent.Register, GameContent.StartScene);
}
