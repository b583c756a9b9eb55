/*
 * Gives a test its own engine host, data folder and scene, and gathers error and exception logs in
 * Errors until Dispose takes them down.
 */
namespace Game.Tests.heroes;

/// <summary>A headless world for one hero test: boots an empty scene and drives frames by hand.</summary>
public sealed class HeroWorld : IDisposable
{
    private static int sceneCounter;
    private readonly string dataDir;

    public EngineHost Host { get; }
    public List<string> Errors { get; } = [];

    public HeroWorld(Action<Scene>? build = null)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "hero-tests-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineOptions { DataPath = dataDir, LogToConsole = false });
        // Subscribed before Boot, so errors logged while the scene starts are kept too.
        Application.logMessageReceived += OnLog;
        string scene = "hero-test-" + Interlocked.Increment(ref sceneCounter);
        SceneRegistry.Register(scene, build ?? (_ => { }));
        Host.Boot(scene);
    }

    private void OnLog(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception) Errors.Add(text);
    }

    public void Frame(float dt = 1f / 60f) => Host.Frame(dt);
    public void Frames(int n, float dt = 1f / 60f) => Host.Frames(n, dt);
    public void Seconds(float s, float dt = 1f / 60f) => Host.Seconds(s, dt);

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        Host.Dispose();
        // Runs after the host is disposed, so its files are no longer needed; a folder that is
        // missing or still in use does not fail the test.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
