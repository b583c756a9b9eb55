/*
 * Turns log calls into console lines and listener events in two steps. Write checks the switch,
 * makes the text and decides whether to pay for a stack capture; Emit then prints and hands the
 * message to Application.RaiseLog. LogException goes straight to Emit because the exception brings
 * its own stack, so it checks the switch itself.
 */
namespace Engine;

/// <summary>
/// The engine log. Every message goes to <see cref="Application.logMessageReceived"/> subscribers
/// with its stack text, and to the console while <see cref="writeToConsole"/> is on. The global
/// switch <see cref="logEnabled"/> silences both.
/// </summary>
public static class Debug
{
    /// <summary>
    /// Held only around the console write, so that lines from several threads do not mix.
    /// </summary>
    private static readonly Lock gate = new();

    /// <summary>The global log switch; when off nothing is logged anywhere.</summary>
    public static bool logEnabled { get; set; } = true;

    /// <summary>Whether messages are echoed to the console (tests turn this off).</summary>
    public static bool writeToConsole { get; set; } = true;

    public static bool isDebugBuild => true;

    public static void Log(object? message) => Write(LogType.Log, message);
    public static void Log(object? message, Object? context) => Write(LogType.Log, message);
    /// <summary>
    /// Formats with the invariant culture, so 1.5 reads "1.5" even where the locale uses a decimal
    /// comma. The text is built before Write looks at logEnabled.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogWarning(object? message) => Write(LogType.Warning, message);
    public static void LogWarning(object? message, Object? context) => Write(LogType.Warning, message);
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogType.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogError(object? message) => Write(LogType.Error, message);
    public static void LogError(object? message, Object? context) => Write(LogType.Error, message);
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public static void LogException(Exception exception)
    {
        if (!logEnabled) return;
        // StackTrace is null for an exception that was never thrown; listeners then get an empty
        // string.
        Emit(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");
    }

    public static void Assert(bool condition)
    {
        if (!condition) Write(LogType.Assert, "Assertion failed");
    }

    public static void Assert(bool condition, object? message)
    {
        if (!condition) Write(LogType.Assert, message);
    }

    public static void DrawLine(Vector3 start, Vector3 end) { }
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f) { }
    public static void DrawRay(Vector3 start, Vector3 dir) { }
    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration = 0f) { }

    private static void Write(LogType type, object? message)
    {
        if (!logEnabled) return;
        string text = message?.ToString() ?? "Null";
        // Capturing a stack is costly, so it happens only when someone listens or the type is a
        // serious one. A plain Log without listeners gets an empty stack; an Error is captured
        // even then, unless its stack setting is None.
        bool wanted = Application.HasLogListeners || type is LogType.Error or LogType.Exception or LogType.Assert;
        string stack = wanted && Application.GetStackTraceLogType(type) != StackTraceLogType.None
            ? Environment.StackTrace
            : "";
        Emit(type, text, stack);
    }

    private static void Emit(LogType type, string text, string stack)
    {
        if (writeToConsole)
        {
            lock (gate)
            {
                var w = type == LogType.Log ? Console.Out : Console.Error;
                w.WriteLine(type == LogType.Log ? text : $"[{type}] {text}");
            }
        }
        // Raised after the lock is released, so a slow listener does not hold up other threads'
        // console lines.
        Application.RaiseLog(text, stack, type);
    }
}
