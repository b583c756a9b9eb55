using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs the engine in a native window: a portrait window (540 x 960 by default, smaller on a
/// screen too low for it, see <see cref="WindowFit"/>) that can be resized, with the game view
/// letterboxed to the reference shape inside it. Each frame it reads the devices, runs one
/// engine frame with the measured frame time (which draws through <see cref="RaylibRenderer"/>),
/// feeds the sound output and waits to keep <see cref="Application.targetFrameRate"/>. Focus changes reach the game as
/// OnApplicationFocus, minimising as OnApplicationPause; closing the window quits.
/// </summary>
public static class DesktopRunner
{
    /// <summary>Frames per second measured over the run (after its first second); for an uncapped run, over the frames the profile did not sample.</summary>
    public static double MeasuredFps { get; private set; }

    /// <summary>Average milliseconds a sampled frame (one in four) spent in each phase over the same span, by <see cref="FramePhase"/>.</summary>
    public static double[] MeasuredPhaseMs { get; private set; } = [];

    /// <summary>Processor time the main thread used per frame over the same span, in milliseconds (NaN where the system does not tell).</summary>
    public static double MeasuredMainThreadMs { get; private set; } = double.NaN;

    private static Rectangle lastView;

    /// <summary>
    /// Where a point of the game view (pixels, origin at the bottom left, as the pointer reads)
    /// lies on the desktop (pixels, origin at the top left): the inverse of the pointer reading,
    /// for tools that drive the window with real pointer events.
    /// </summary>
    public static System.Numerics.Vector2 DesktopPoint(System.Numerics.Vector2 game)
    {
        var window = Raylib.GetWindowPosition();
        var view = lastView;
        float sx = Engine.Screen.width > 0 ? view.Width / Engine.Screen.width : 1f;
        float sy = Engine.Screen.height > 0 ? view.Height / Engine.Screen.height : 1f;
        return new System.Numerics.Vector2(window.X + view.X + game.X * sx, window.Y + view.Y + (Engine.Screen.height - game.Y) * sy);
    }

    /// <summary>Opens the window, lets <paramref name="boot"/> start the game, runs until done; returns 0, or 1 when the window could not open or the screenshot failed.</summary>
    public static int Run(EngineHost host, DesktopOptions options, Action<EngineHost> boot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!Raylib.IsWindowReady())
        {
            // The window library has already said why; nothing else of it may be called now.
            Console.Error.WriteLine($"The game's window could not open. {DisplayCheck.advice}");
            return DesktopLaunch.cannot_start_exit;
        }
        FitToMonitor(options);
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetExitKey(KeyboardKey.Null);
        int result = 0;
        using (var audio = DesktopAudio.Start())
        using (var renderer = new RaylibRenderer())
        {
            host.Renderer = renderer;
            renderer.ViewRect = Letterbox(options);
            boot(host);
            result = Loop(host, options, renderer, audio);
            host.Renderer = null;
            host.Quit();
        }
        Raylib.CloseWindow();
        return result;
    }

    private static int Loop(EngineHost host, DesktopOptions options, RaylibRenderer renderer, DesktopAudio audio)
    {
        var clock = Stopwatch.StartNew();
        double last = 0, measureStart = -1, cpuStart = double.NaN;
        int frames = 0, measureFrames = 0, plainFrames = 0;
        double plainSeconds = 0;
        bool focused = true, minimised = false;
        host.Profile.enabled = true;
        host.Profile.sampleEvery = 4;
        while (!host.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            double frameStart = clock.Elapsed.TotalSeconds;
            float dt = options.FixedFrameTime > 0f ? options.FixedFrameTime : frames == 0 ? 1f / 60f : (float)(frameStart - last);
            last = frameStart;

            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; host.SetFocused(focused); }
            bool nowMin = Raylib.IsWindowMinimized();
            if (nowMin != minimised) { minimised = nowMin; host.SetPaused(minimised); }

            renderer.ViewRect = lastView = Letterbox(options);
            DesktopInput.Poll(renderer.ViewRect);
            host.Frame(dt);
            if (Engine.ScreenCapture.TakeRequest() is string shot)
            {
                if (renderer.SaveScreenshot(shot)) Engine.Debug.Log($"Saved screenshot {shot}");
                else Engine.Debug.LogError($"Could not save the screenshot to {shot}");
            }
            audio.Pump();
            frames++;

            if (frameStart > 1.0)
            {
                if (measureStart < 0)
                {
                    measureStart = frameStart;
                    cpuStart = ThreadClock.Seconds();
                    host.Profile.Reset();
                }
                else
                {
                    measureFrames++;
                    // Sampled frames wait for the driver at each phase; the frame rate counts the others.
                    if (!host.Profile.Sampling)
                    {
                        plainFrames++;
                        plainSeconds += clock.Elapsed.TotalSeconds - frameStart;
                    }
                }
            }
            if (options.Frames > 0 && frames >= options.Frames) break;
            if (!options.Uncapped) Pace(clock, frameStart);
        }
        double span = clock.Elapsed.TotalSeconds - measureStart;
        MeasuredMainThreadMs = measureFrames > 0 ? (ThreadClock.Seconds() - cpuStart) * 1000.0 / measureFrames : double.NaN;
        MeasuredPhaseMs = [.. Enum.GetValues<FramePhase>().Select(host.Profile.AverageMs)];
        MeasuredFps = options.Uncapped && plainFrames > 0 && plainSeconds > 0 ? plainFrames / plainSeconds
            : measureStart >= 0 && span > 0 ? measureFrames / span : frames / Math.Max(1e-6, clock.Elapsed.TotalSeconds);
        if (options.ScreenshotPath is string path)
        {
            if (renderer.SaveScreenshot(path)) Engine.Debug.Log($"Saved screenshot {path}");
            else
            {
                Engine.Debug.LogError($"Could not save the screenshot to {path}");
                return 1;
            }
        }
        return 0;
    }

    private static void Pace(Stopwatch clock, double frameStart)
    {
        int target = Application.targetFrameRate;
        if (target <= 0) return;
        double until = frameStart + 1.0 / target;
        while (true)
        {
            double left = until - clock.Elapsed.TotalSeconds;
            if (left <= 0) return;
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            else Thread.SpinWait(50);
        }
    }

    // A portrait window taller than the screen leaves its lower part out of reach: shrink it to
    // the monitor, keeping its shape, and centre it there.
    private static void FitToMonitor(DesktopOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowFit.Size(options.WindowWidth, options.WindowHeight, mw, mh);
        if (w == options.WindowWidth && h == options.WindowHeight) return;
        Raylib.SetWindowSize(w, h);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }

    /// <summary>The largest rectangle of the reference shape centred in the window; the game's screen takes its size.</summary>
    private static Rectangle Letterbox(DesktopOptions options)
    {
        int ww = Math.Max(1, Raylib.GetScreenWidth()), wh = Math.Max(1, Raylib.GetScreenHeight());
        float aspect = options.ReferenceWidth / (float)options.ReferenceHeight;
        int vw, vh;
        if (ww / (float)wh > aspect) { vh = wh; vw = Math.Max(1, (int)MathF.Round(wh * aspect)); }
        else { vw = ww; vh = Math.Max(1, (int)MathF.Round(ww / aspect)); }
        Screen.SetSize(vw, vh);
        return new Rectangle((ww - vw) / 2, (wh - vh) / 2, vw, vh);
    }
}
