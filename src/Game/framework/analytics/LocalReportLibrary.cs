/// <summary>
/// The reporting library the bridge talks to. On this platform it sends nothing anywhere: each
/// event is appended as one JSON line to "analytics.jsonl" in the persistent data folder (unless
/// the debug mode is <see cref="SensorsDebugMode.DebugOnly"/>), and echoed to the engine log in
/// the two debug modes. The endpoint and game id are kept, never logged.
/// </summary>
public sealed class LocalReportLibrary
{
    public const string file_name = "analytics.jsonl";

    private string? filePath;
    private SensorsDebugMode debugMode;
    private string serverUrl = "";
    private string gameId = "";

    public string? FilePath => filePath;

    public string ServerUrl => serverUrl;

    public string GameId => gameId;

    /// <summary>Prepares the event file; throws when the data folder cannot be written.</summary>
    public void init(string serverUrl, string gameId, int debugMode)
    {
        this.serverUrl = serverUrl ?? "";
        this.gameId = gameId ?? "";
        this.debugMode = Enum.IsDefined(typeof(SensorsDebugMode), debugMode) ? (SensorsDebugMode)debugMode : SensorsDebugMode.DebugOff;
        string path = Path.Combine(Application.persistentDataPath, file_name);
        using (File.Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
        filePath = path;
        Debug.Log($"[Sensor] reporting to the local event file (debug mode {(int)this.debugMode})");
    }

    public void report(string eventName, string jsonText)
    {
        if (debugMode != SensorsDebugMode.DebugOff) Debug.Log($"[Sensor] {eventName} {jsonText}");
        if (debugMode == SensorsDebugMode.DebugOnly || filePath is null) return;
        string line = "{\"event\":" + System.Text.Json.JsonSerializer.Serialize(eventName) + ",\"params\":" + jsonText + "}" + Environment.NewLine;
        try { File.AppendAllText(filePath, line); }
        catch (IOException e) { Debug.LogWarning($"[Sensor] event {eventName} could not be stored: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Debug.LogWarning($"[Sensor] event {eventName} could not be stored: {e.Message}"); }
    }

    public void ReportPause() => Debug.Log("[Sensor] pause");

    public void ReportResume() => Debug.Log("[Sensor] resume");
}
