/// <summary>A tagged logging facade that discards every message.</summary>
public static class EasyLog
{
    public static void Log(object? message, string? tag = null) { }

    public static void LogWarning(object? message, string? tag = null) { }

    public static void LogError(object? message, string? tag = null) { }
}
