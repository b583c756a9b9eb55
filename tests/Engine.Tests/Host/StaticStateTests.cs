namespace Engine.Tests;

public class StaticStateTests
{
    /// <summary>
    /// Statics a new world leaves as they are, each for a reason that keeps worlds apart anyway.
    /// Keep it short: a field that changes what a world does is reset in EngineStatics instead.
    /// </summary>
    private static readonly Dictionary<string, string> allow_list = new()
    {
    };

    [Fact]
    public void A_new_world_starts_from_fresh_engine_statics()
    {
        var failures = StaticStateProbe.FieldsNotReset(typeof(EngineHost).Assembly, allow_list, StartWorld);
        Assert.True(failures.Count == 0, "Engine statics a new world does not reset:\n" + string.Join("\n", failures));
    }

    private static IDisposable StartWorld() => new ProbeWorld();

    private sealed class ProbeWorld : IDisposable
    {
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "engine-statics-" + Guid.NewGuid().ToString("N"));
        private readonly EngineHost host;

        public ProbeWorld() => host = new EngineHost(new EngineOptions { DataPath = dataDir, LogToConsole = false });

        public void Dispose()
        {
            host.Dispose();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
