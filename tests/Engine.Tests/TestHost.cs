namespace Engine.Tests;

/// <summary>
/// A headless host for one test: a fresh world, a temporary data folder, a scene built by the
/// test. Dispose it at the end of the test (using).
/// </summary>
public sealed class TestHost : IDisposable
{
    private static int sceneCounter;
    private readonly string dataDir;

    public EngineHost Host { get; }

    public List<string> Errors { get; } = [];

    public TestHost(Action<Scene>? build = null, string? resourceRoot = null)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineOptions { DataPath = dataDir, LogToConsole = false, ResourceRoot = resourceRoot });
        Application.logMessageReceived += OnLog;
        string scene = "test-scene-" + Interlocked.Increment(ref sceneCounter);
        SceneRegistry.Register(scene, build ?? (_ => { }));
        Host.Boot(scene);
    }

    private void OnLog(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) Errors.Add(text);
    }

    public void Frame(float dt = 1f / 60f) => Host.Frame(dt);

    public void Frames(int n, float dt = 1f / 60f) => Host.Frames(n, dt);

    public void Seconds(float s, float dt = 1f / 60f) => Host.Seconds(s, dt);

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        Host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
