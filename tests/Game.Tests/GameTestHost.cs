// Test namespaces start with "GameTests": a namespace "Game" would hide the root component's class.
namespace GameTests;

/// <summary>
/// A headless game world for one test: fresh framework services, a temporary data folder, the
/// game's content registered, and either the real start scene or a scene the test builds.
/// Collects error logs and every log line. Dispose it at the end of the test (using).
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private static int sceneCounter;
    private readonly string dataDir;
    private readonly bool ownsDataDir;

    public EngineHost Host { get; }

    public List<string> Errors { get; } = [];

    public List<string> Logs { get; } = [];

    public string DataDir => dataDir;

    /// <summary>
    /// Boots the start scene "initiali" when <paramref name="build"/> is null, else a fresh scene
    /// built by it. With <paramref name="dataDir"/> the game runs on that data folder (a game
    /// started again on the profile an earlier run left) and the folder is kept at the end.
    /// </summary>
    public GameTestHost(Action<Scene>? build = null, bool boot = true, string? dataDir = null)
    {
        GameStatics.ResetAll();
        GameContent.Register();
        ownsDataDir = dataDir is null;
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineOptions { DataPath = this.dataDir, LogToConsole = false });
        Debug.logEnabled = true;
        // The host keeps the text of every line but reads no stack; the game's plain messages
        // (every sound played, every spawn) are many, and taking a stack for each is most of a
        // battle's cost here.
        Application.SetStackTraceLogType(LogType.Log, StackTraceLogType.None);
        Application.logMessageReceived += OnLog;
        if (!boot) return;
        if (build is null) Host.Boot(GameContent.start_scene);
        else
        {
            string scene = "game-test-scene-" + Interlocked.Increment(ref sceneCounter);
            SceneRegistry.Register(scene, build);
            Host.Boot(scene);
        }
    }

    /// <summary>Registers a scene for this test and answers its name.</summary>
    public static string RegisterScene(Action<Scene>? build = null)
    {
        string scene = "game-test-scene-" + Interlocked.Increment(ref sceneCounter);
        SceneRegistry.Register(scene, build ?? (_ => { }));
        return scene;
    }

    private void OnLog(string text, string stack, LogType type)
    {
        Logs.Add(text);
        if (type is LogType.Error or LogType.Exception or LogType.Assert) Errors.Add(text);
    }

    public void Frame(float dt = 1f / 60f) => Host.Frame(dt);

    public void Frames(int n, float dt = 1f / 60f) => Host.Frames(n, dt);

    public void Seconds(float s, float dt = 1f / 60f) => Host.Seconds(s, dt);

    public string AnalyticsFile => Path.Combine(dataDir, LocalReportLibrary.file_name);

    /// <summary>The analytics events written so far, as (event name, parameters JSON).</summary>
    public List<(string name, System.Text.Json.JsonElement args)> Events()
    {
        var list = new List<(string, System.Text.Json.JsonElement)>();
        if (!File.Exists(AnalyticsFile)) return list;
        foreach (var line in File.ReadAllLines(AnalyticsFile))
        {
            if (line.Length == 0) continue;
            var doc = System.Text.Json.JsonDocument.Parse(line).RootElement;
            list.Add((doc.GetProperty("event").GetString()!, doc.GetProperty("params").Clone()));
        }
        return list;
    }

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        Host.Dispose();
        GameStatics.ResetAll();
        if (ownsDataDir)
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
