using Engine;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Application.ConfigureFromArgs(args);
        GameContent.Register();
        using var host = new EngineHost();
        host.Boot(GameContent.start_scene);
        int frames = 0;
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        host.Frames(frames > 0 ? frames : 60);
        return 0;
    }
}
