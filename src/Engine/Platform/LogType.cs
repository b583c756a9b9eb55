namespace Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>How much stack text a log message of one type carries to the log's listeners.</summary>
public enum StackTraceLogType
{
    /// <summary>No stack text: the cheapest, for chatty plain messages.</summary>
    None = 0,
    ScriptOnly = 1,
    Full = 2,
}
