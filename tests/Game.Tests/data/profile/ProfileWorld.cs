
namespace GameTests.data.profile;

using Proto;

/// <summary>
/// A fresh world for the profile models: new singletons, a temporary data folder (optionally
/// holding a save), the shipped tables, an injected wall clock and a log of the bus
/// messages the profile raises.
/// </summary>
public sealed class ProfileWorld : IDisposable
{
    private static int sceneCounter;
    private readonly Func<DateTime> previousClock;

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "profile-tests-" + Guid.NewGuid().ToString("N"));

    public string SavePath => Path.Combine(DataDir, "playerData.d");

    public EngineHost Host { get; }

    public LogCapture Log { get; }

    public List<string> Messages { get; } = [];

    /// <summary>The wall clock the game reads, in UTC.</summary>
    public DateTime UtcNow { get; set; } = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);

    public ProfileWorld(UserData? save = null, byte[]? saveBytes = null, Action<Scene>? build = null)
    {
        GameStatics.ResetAll();
        Directory.CreateDirectory(DataDir);
        if (save is not null) File.WriteAllBytes(SavePath, Google.Protobuf.MessageExtensions.ToByteArray(save));
        if (saveBytes is not null) File.WriteAllBytes(SavePath, saveBytes);

        Host = new EngineHost(new EngineOptions
        {
            DataPath = DataDir,
            LogToConsole = false,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        // A new host forgets earlier log listeners, so the capture starts after it.
        Log = new LogCapture();
        string scene = "profile-scene-" + Interlocked.Increment(ref sceneCounter);
        SceneRegistry.Register(scene, build ?? (_ => { }));
        Host.Boot(scene);

        previousClock = GameTime.utcNow;
        GameTime.utcNow = () => UtcNow;
        RecordMessages();
    }

    /// <summary>A box item of the shipped item table and the super box it stands for.</summary>
    public const int box_item = 30005;
    public const string super_box = "Box_Super_1";
    public const int super_box_open_time = 1800;

    private void RecordMessages()
    {
        Msg.OnItemNumChange.Register((id, n) => Messages.Add($"OnItemNumChange({id},{n})"));
        Msg.OnTopItemNumChange.Register((id, n) => Messages.Add($"OnTopItemNumChange({id},{n})"));
        Msg.OnDailyRefresh.Register(() => Messages.Add("OnDailyRefresh"));
        Msg.OnLineTime.Register(m => Messages.Add($"OnLineTime({m})"));
        Msg.OnRecoveryAction.Register(() => Messages.Add("OnRecoveryAction"));
        Msg.RefreshActionCountDown.Register(s => Messages.Add($"RefreshActionCountDown({s})"));
    }

    /// <summary>A level list with the given number of levels per chapter, chapters from 1.</summary>
    public static MissionData Levels(params int[] levelsPerChapter)
    {
        var data = ScriptableObject.CreateInstance<MissionData>();
        for (int c = 0; c < levelsPerChapter.Length; c++)
            for (int l = 1; l <= levelsPerChapter[c]; l++)
                data.m_MissionDataInfo.Add(new MissionDataInfo { m_chapter = c + 1, m_Checkpoint = l, m_Levelreward = "1|box_coin" });
        return data;
    }

    /// <summary>Puts a game root holding the level list into the scene (its start-up is skipped).</summary>
    public void UseLevels(MissionData levels)
    {
        var root = new GameObject("Game").AddComponent<BareGame>();
        root.m_MissionData = levels;
    }

    /// <summary>Forgets every profile model and reads the save folder again, as a new run would.</summary>
    public PlayerData Restart()
    {
        PlayerData.Instance.WaitForSave();
        var game = Game.getSingleton();
        var levels = game.Alive() ? game.m_MissionData : null;
        GameStatics.ResetAll();
        RecordMessages();
        if (levels) UseLevels(levels!);
        return PlayerData.Instance;
    }

    public void Dispose()
    {
        PlayerData.Instance.WaitForSave();
        GameTime.utcNow = previousClock;
        Log.Dispose();
        Host.Dispose();
        GameStatics.ResetAll();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }

    /// <summary>A game root that only holds references: its start-up builds nothing.</summary>
    private sealed class BareGame : Game
    {
        protected override void onInitial() { }
    }
}
