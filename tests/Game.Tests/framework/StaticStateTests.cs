using Engine.Tests;

namespace GameTests;

public class StaticStateTests
{
    /// <summary>
    /// Game statics a new world leaves as they are ("Type" for all of a type's fields), each for
    /// a reason that keeps worlds apart anyway. Keep it short: a static that changes what a world
    /// does adds its reset with <see cref="GameStatics.OnReset"/> instead.
    /// </summary>
    private static readonly Dictionary<string, string> allow_list = new()
    {
        ["namespace Proto"] = "generated save-message code: parsers, codecs and descriptors made once",
        ["GameStatics.resets"] = "the reset steps themselves",
        ["JsonManager.jm"] = "the one table reader; its table list is emptied with the tables",
        ["SaveFileStore.writing"] = "save writes in flight by file: one an earlier world started must finish before the file is written again",
        ["ScriptableSingleton"] = "no class of the game derives from it",
        ["MSkillSystem.plainSteps"] = "whether a skill type keeps the base cooldown step, found by reflection once: the same in every world",
        ["MSkillBase.plainTests"] = "whether a skill type keeps the base release test, found by reflection once: the same in every world",
    };

    [Fact]
    public void A_new_world_starts_from_fresh_game_statics()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "game-statics-" + Guid.NewGuid().ToString("N"));
        var failures = StaticStateProbe.FieldsNotReset(typeof(GameStatics).Assembly, allow_list, () => new ProbeWorld(dataDir));
        Assert.True(failures.Count == 0, "Game statics a new world does not reset:\n" + string.Join("\n", failures));
    }

    /// <summary>A game world as each test starts one: fresh services, the content registered, an empty data folder.</summary>
    private sealed class ProbeWorld : IDisposable
    {
        private readonly string dataDir;
        private readonly EngineHost host;

        public ProbeWorld(string dataDir)
        {
            this.dataDir = dataDir;
            GameStatics.ResetAll();
            GameContent.Register();
            host = new EngineHost(new EngineOptions { DataPath = dataDir, LogToConsole = false });
        }

        public void Dispose()
        {
            host.Dispose();
            GameStatics.ResetAll();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
