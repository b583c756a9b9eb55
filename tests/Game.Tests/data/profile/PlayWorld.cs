/*
 * Builds an isolated game for tests that need their own design tables. The constructor copies the
 * shipped resources to a temporary folder, overwrites the tables a test supplies, swaps the clock,
 * starts an engine host and reloads the table singletons from the copy. Dispose undoes this and
 * loads the shipped tables again. The clock, tables and singletons are static and shared by the
 * whole process, so a world must be disposed before the next one is built.
 */
using System.Text.Json;
using Proto;

namespace GameTests.data.profile;

/// <summary>
/// One test's profile: fresh services and models, an empty save folder, the shipped design
/// tables with the ones a test names replaced, and a wall clock moved by hand.
/// </summary>
internal sealed class PlayWorld : IDisposable
{
    private static readonly string[] table_names =
    [
        "Character", "CharacterRank", "CharacterUpgradeCost", "CharacterLevel", "CharacterPool", "Skill", "Item",
        "TreasureBox", "QuestDaily", "QuestEnergy", "Achievement", "Language",
    ];

    /// <summary>
    /// Holds the copied resources and, by default, the save data. Dispose deletes the whole folder.
    /// </summary>
    private readonly string root;
    private readonly string shippedResources;
    private readonly Func<DateTime> previousClock;

    public EngineHost Host { get; }

    /// <summary>
    /// The game's clock reads this property on each call, so a new value takes effect at once.
    /// </summary>
    public DateTime UtcNow { get; set; } = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);

    public List<string> Errors { get; } = [];

    public List<string> Infos { get; } = [];

    /// <summary>
    /// A folder passed in by the caller lies outside root and survives Dispose, which lets a second
    /// world load what the first one saved.
    /// </summary>
    public string DataPath { get; }

    /// <param name="tables">Table name to its rows (each row a column → cell map); other tables come from the game's content.</param>
    public PlayWorld(IReadOnlyDictionary<string, IEnumerable<IReadOnlyDictionary<string, object>>>? tables = null, int seed = 5489, string? dataPath = null)
    {
        GameStatics.ResetAll();
        shippedResources = Path.Combine(AppContext.BaseDirectory, "Resources");
        root = Path.Combine(Path.GetTempPath(), "profile-tests-" + Guid.NewGuid().ToString("N"));
        string resources = Path.Combine(root, "Resources");
        DataPath = dataPath ?? Path.Combine(root, "data");
        // The copy must come before WriteTable: File.Copy without the overwrite flag throws when
        // the target exists, and writing into the copy leaves the shipped tables untouched.
        CopyDirectory(shippedResources, resources);
        if (tables != null)
            foreach (var (name, rows) in tables) WriteTable(resources, name, rows);

        previousClock = GameTime.utcNow;
        GameTime.utcNow = () => UtcNow;
        Host = new EngineHost(new EngineOptions { ResourceRoot = resources, DataPath = DataPath, LogToConsole = false, RandomSeed = seed });
        // Subscribed after the host is built, because a new host drops earlier log listeners.
        Application.logMessageReceived += OnLog;
        Debug.logEnabled = true;
        // Seeding again after the host is built keeps draws made during its construction from
        // shifting the sequence a test sees.
        Random.InitState(seed);
        ReloadTables();
        // The hub dots start-up registers, and the quest tabs the quest panel registers.
        RedPointCtrl.Instance.Register();
        RedPointCtrl.Instance.RegisterRedPoint(new RedPointData(RedPoint.DailyTab, null, false, 0, null, null));
        RedPointCtrl.Instance.RegisterRedPoint(new RedPointData(RedPoint.AchievementTab, null, false, 0, null, null));
    }

    public static bool Shown(RedPoint dot) => RedPointCtrl.Instance.GetRedPoint(dot).IsShow;

    /// <summary>
    /// Runs once for the copied tables and once in Dispose for the shipped ones. A table that a
    /// test replaces must be listed here, or rows loaded earlier could remain in use.
    /// </summary>
    private static void ReloadTables()
    {
        Character.Instance.ReLoad();
        CharacterRank.Instance.ReLoad();
        CharacterUpgradeCost.Instance.ReLoad();
        CharacterLevel.Instance.ReLoad();
        CharacterPool.Instance.ReLoad();
        Skill.Instance.ReLoad();
        Item.Instance.ReLoad();
        TreasureBox.Instance.ReLoad();
        QuestDaily.Instance.ReLoad();
        QuestEnergy.Instance.ReLoad();
        Achievement.Instance.ReLoad();
        Language.Instance.ReLoad();
    }

    /// <summary>
    /// Warnings go to neither list.
    /// </summary>
    private void OnLog(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) Errors.Add(text);
        else if (type == LogType.Log) Infos.Add(text);
    }

    /// <summary>
    /// A column named twice makes ToDictionary throw.
    /// </summary>
    public static IReadOnlyDictionary<string, object> Row(params (string column, object cell)[] cells) =>
        cells.ToDictionary(c => c.column, c => c.cell);

    /// <summary>
    /// Replaces a table completely, so shipped rows do not show through. Cells become
    /// culture-invariant text (1.5 is "1.5" under any locale, null is ""), and the file holds one
    /// object whose single key is the table name.
    /// </summary>
    private static void WriteTable(string resources, string name, IEnumerable<IReadOnlyDictionary<string, object>> rows)
    {
        // Two header rows first: the loader never reads them.
        var array = new List<Dictionary<string, string>> { new() { ["note"] = "column names" }, new() { ["note"] = "column types" } };
        foreach (var row in rows)
            array.Add(row.ToDictionary(c => c.Key, c => Convert.ToString(c.Value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        string dir = Path.Combine(resources, "JsonClass");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, name + ".json"), JsonSerializer.Serialize(new Dictionary<string, object> { [name] = array }));
    }

    /// <summary>
    /// A missing source leaves an empty target. Subfolders are created first because File.Copy does
    /// not create them.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from)) return;
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>Moves the wall clock on.</summary>
    public void Advance(TimeSpan span) => UtcNow += span;

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        GameTime.utcNow = previousClock;
        // Later tests read the shipped tables: load them again from the game's own content.
        Resources.Root = shippedResources;
        // Without this the reload could be served the test's tables from the cache.
        Resources.ClearCache();
        ReloadTables();
        Host.Dispose();
        GameStatics.ResetAll();
        // A file still in use leaves the temporary folder behind instead of failing the test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
