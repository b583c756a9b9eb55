/*
 * Subscribes to the engine's log event on construction and sorts each message by type; ordinary
 * log messages are ignored.
 */
namespace GameTests.data.profile;

/// <summary>Collects the engine log's errors and warnings while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    public List<string> Errors { get; } = [];

    public List<string> Warnings { get; } = [];

    public LogCapture()
    {
        Debug.writeToConsole = false;
        Application.logMessageReceived += OnLog;
    }

    private void OnLog(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) Errors.Add(text);
        else if (type == LogType.Warning) Warnings.Add(text);
    }

    /// <summary>
    /// The event is static, so a capture left subscribed would stay in memory and keep collecting
    /// messages from later tests.
    /// </summary>
    public void Dispose() => Application.logMessageReceived -= OnLog;
}
