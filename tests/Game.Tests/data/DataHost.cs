using System.Text.Json.Nodes;

namespace GameTests.data;

/// <summary>
/// A fresh headless world for one data test, with the shipped resources and a log of the errors
/// written while it lives. Dispose it at the end of the test.
/// </summary>
public sealed class DataHost : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "data-tests-" + Guid.NewGuid().ToString("N"));

    public EngineHost Host { get; }

    public List<string> Errors { get; } = [];

    public List<string> Warnings { get; } = [];

    public DataHost()
    {
        Host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            DataPath = dataDir,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        Application.logMessageReceived += OnLog;
        // Code-built content belongs to the world it is registered in.
        ContentRegistry.RegisterAsset("JsonClass/TestTable", () => new TextAsset(TestTable.File));
    }

    private void OnLog(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) Errors.Add(text);
        else if (type == LogType.Warning) Warnings.Add(text);
    }

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        Host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}

/// <summary>Row of the test-only tables below.</summary>
public class TestRow
{
    public int Id;
    public string? Name;
    public float Value;
    public List<CharaBoxTableData>? Content;
}

/// <summary>An integer-keyed table read from the registered text asset "JsonClass/TestTable".</summary>
public class TestTable : JsonTableBase<TestTable, int, TestRow>
{
    /// <summary>What the test table's file holds.</summary>
    public static string File = "";

    public TestTable() : base(nameof(TestTable)) { }

    public static void Reset() => instance = null;

    protected override TestRow? ReadRow(JsonObject cells) => new()
    {
        Id = jm.Get_int(Cell(cells, "Id")),
        Name = jm.Get_string(Cell(cells, "Name")),
        Value = JsonManagerExtra.Get_float(jm, Cell(cells, "Value")),
        Content = JsonManagerExtra.Get_List_CharaBoxTableData(jm, Cell(cells, "Content")),
    };

    protected override int KeyOf(TestRow row) => row.Id;
}

/// <summary>A text-keyed table read from "JsonClass/TestTextTable".</summary>
public class TestTextTable : JsonTableBase<TestTextTable, string, TestRow>
{
    public static string File = "";

    static TestTextTable() => ContentRegistry.RegisterAsset("JsonClass/TestTextTable", () => new TextAsset(File));

    public TestTextTable() : base(nameof(TestTextTable)) { }

    protected override TestRow? ReadRow(JsonObject cells)
    {
        var row = new TestRow { Name = jm.Get_string(Cell(cells, "Key")) };
        return RequireTextKey(row.Name, cells) is null ? null : row;
    }

    protected override string KeyOf(TestRow row) => row.Name!;
}

/// <summary>A table whose file does not exist.</summary>
public class MissingTable : JsonTableBase<MissingTable, int, TestRow>
{
    public MissingTable() : base(nameof(MissingTable)) { }

    protected override TestRow? ReadRow(JsonObject cells) => new();

    protected override int KeyOf(TestRow row) => row.Id;
}
