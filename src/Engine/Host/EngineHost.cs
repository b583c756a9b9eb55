namespace Engine;

public sealed class EngineOptions
{
    /// <summary>Folder of the shipped resource files; null: <see cref="Resources.DefaultRoot"/>.</summary>
    public string? ResourceRoot { get; init; }

    /// <summary>Data folder for saves and preferences; null: the one chosen for the run (<see cref="Application.UseDataFolder"/>), else the default.</summary>
    public string? DataPath { get; init; }

    /// <summary>Seed of <see cref="Random"/> at start.</summary>
    public int RandomSeed { get; init; } = 5489;

    /// <summary>Echo log messages to the console.</summary>
    public bool LogToConsole { get; init; } = true;
}

/// <summary>
/// Runs the frame loop, headless (tests, benchmarks: frames are stepped by hand) or under a window
/// backend that calls <see cref="Frame"/> with the measured frame time. One frame:
/// clock → EarlyUpdate systems → Start of new scripts → fixed steps (FixedUpdate, physics,
/// fixed-step routines) → Start → Update → routines → async loads → PostUpdate systems →
/// LateUpdate → PreRender systems → OnGUI → draw → end-of-frame routines → deferred destroys →
/// scene switch → EndFrame systems → input transitions end.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly World world;
    private bool disposed;
    private bool quitDone;

    public EngineHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        world = new World();
        EngineStatics.StartWorld(world, options);
        World.SetCurrent(world);
    }

    /// <summary>Draws each frame when a window is attached.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public bool QuitRequested => Application.quitRequested;

    public int FrameCount => Time.frameCount;

    /// <summary>This world's frame phase times (off until switched on).</summary>
    public FrameProfile Profile => world.Profile;

    /// <summary>Engine systems of this world, created on first use.</summary>
    public static T System<T>() where T : EngineSystem, new() => World.Current.GetSystem<T>();

    /// <summary>Opens the first scene at once.</summary>
    public void Boot(string startScene)
    {
        MakeCurrent();
        world.Scenes.LoadNow(startScene);
    }

    /// <summary>Runs one frame that took the given real seconds.</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        long frameMark = world.Profile.BeginFrame();
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        Time.frames++;
        Time.realtimeD += realDelta;
        float delta = MathF.Min(realDelta, Time.maximumDeltaTime);
        Time.unscaledFrameDelta = delta;
        Time.unscaledClockD += delta;
        Time.frameDelta = delta * Time.timeScale;
        Time.frameTimeD += Time.frameDelta;

        // Each step reads the system list afresh: a system made during an earlier step joins in
        // its place; one made during a step waits for the next.
        var systems = world.Systems;
        for (int i = 0; i < systems.Length; i++) Guard(systems[i], static s => s.EarlyUpdate());
        world.FlushStarts();

        // Fixed steps catch the fixed clock up with the scaled frame clock.
        double step = Time.fixedDeltaTime;
        while (step > 0 && Time.Reached(Time.frameTimeD, Time.fixedClockD + step))
        {
            Time.fixedClockD += step;
            Time.inFixedStep = true;
            try
            {
                world.FixedUpdates.Run(static mb => mb.CallFixedUpdate());
                systems = world.Systems;
                for (int i = 0; i < systems.Length; i++) Guard(systems[i], static s => s.FixedStep());
                world.Routines.RunAfterFixedStep();
            }
            finally { Time.inFixedStep = false; }
            world.FlushStarts();
        }

        world.FlushStarts();
        world.Updates.Run(static mb => mb.CallUpdate());
        world.Routines.RunAfterUpdate();
        world.Scenes.TickAsyncLoads();
        systems = world.Systems;
        for (int i = 0; i < systems.Length; i++) Guard(systems[i], static s => s.PostUpdate());
        world.LateUpdates.Run(static mb => mb.CallLateUpdate());
        systems = world.Systems;
        for (int i = 0; i < systems.Length; i++) Guard(systems[i], static s => s.PreRender());

        GUI.BeginFrame();
        world.Guis.Run(static mb => mb.CallOnGUI());
        if (Renderer is not null)
        {
            try { Renderer.Render(); }
            catch (Exception e) { Debug.LogException(e); }
        }

        world.Routines.RunEndOfFrame();
        world.FlushDestroys();
        world.Scenes.ApplyPendingSwitch();
        systems = world.Systems;
        for (int i = 0; i < systems.Length; i++) Guard(systems[i], static s => s.EndFrame());
        Input.EndFrame();
        world.Profile.End(FramePhase.Frame, frameMark);
    }

    /// <summary>Runs n frames of dt real seconds each.</summary>
    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n && !QuitRequested; i++) Frame(dt);
    }

    /// <summary>Runs frames of dt until the given real seconds have passed.</summary>
    public void Seconds(float seconds, float dt = 1f / 60f)
    {
        int n = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Frames(n, dt);
    }

    /// <summary>Runs frames until the condition holds or maxFrames pass; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float dt = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame(dt);
        }
        return condition();
    }

    /// <summary>Tells every script the program was paused or resumed (a phone going to the background).</summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        world.Broadcast(mb => mb.CallApplicationPause(paused));
    }

    /// <summary>Tells every script the window gained or lost focus.</summary>
    public void SetFocused(bool focused)
    {
        MakeCurrent();
        if (!focused) InputFeed.ReleaseAll();
        Application.RaiseFocus(focused);
        world.Broadcast(mb => mb.CallApplicationFocus(focused));
    }

    /// <summary>Ends the run: quitting event, OnApplicationQuit, preferences saved, scenes unloaded.</summary>
    public void Quit()
    {
        if (quitDone) return;
        quitDone = true;
        MakeCurrent();
        Application.RaiseQuitting();
        world.Broadcast(static mb => mb.CallApplicationQuit());
        PlayerPrefs.Save();
        world.Shutdown();
        Application.isPlaying = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        Quit();
        disposed = true;
        EngineStatics.EndWorld(world);
        if (World.HasCurrent && ReferenceEquals(World.Current, world)) World.SetCurrent(null);
    }

    private void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        World.SetCurrent(world);
    }

    private static void Guard(EngineSystem s, Action<EngineSystem> call)
    {
        try { call(s); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
