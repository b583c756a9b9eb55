namespace Engine;

public enum RuntimePlatform
{
    LinuxPlayer = 13,
    WindowsPlayer = 2,
    OSXPlayer = 1,
    Android = 11,
}

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>
/// The running program: its data folder, frame-rate request, focus, quitting and the log stream.
/// The data folder is, in order: the "--data-dir" command-line option, the LASTSQUAD_DATA_DIR
/// environment variable, then $XDG_DATA_HOME/last-squad (or ~/.local/share/last-squad).
/// </summary>
public static class Application
{
    public const string data_dir_variable = "LASTSQUAD_DATA_DIR";
    private static string? dataDirOverride;

    /// <summary>The data folder the launcher chose for the whole run ("--data-dir"); hosts started without one of their own use it.</summary>
    private static string? runDataFolder;
    private static string? resolvedDataPath;
    private static Action<string, string, LogType>? logHandlers;

    public static string productName { get; set; } = "Last Squad";
    public static string companyName { get; set; } = "Last Squad Studio";
    public static string version { get; set; } = "0.1.0";
    public static string identifier => "studio.lastsquad.game";
    public static RuntimePlatform platform => OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    public static bool isMobilePlatform => false;
    public static bool isEditor => false;
    public static bool isPlaying { get; internal set; }
    public static bool isFocused { get; internal set; } = true;
    public static bool runInBackground { get; set; } = true;
    public static NetworkReachability internetReachability => NetworkReachability.NotReachable;
    public static string dataPath => AppContext.BaseDirectory;
    public static string streamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Frames per second the host paces to; -1 means as fast as the display allows.</summary>
    public static int targetFrameRate { get; set; } = -1;

    internal static bool quitRequested;

    /// <summary>Raised once when the program quits, before OnApplicationQuit reaches the scripts.</summary>
    public static event Action? quitting;

    public static event Action<bool>? focusChanged;

    /// <summary>Every log message with its stack text and type.</summary>
    public static event Action<string, string, LogType>? logMessageReceived
    {
        add => logHandlers += value;
        remove => logHandlers -= value;
    }

    internal static bool HasLogListeners => logHandlers is not null;

    // Per log type (indexed by its value): whether its messages carry stack text.
    private static readonly StackTraceLogType[] stackTraceTypes = [StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly];

    /// <summary>Whether messages of <paramref name="type"/> carry stack text (a fresh run: every type does).</summary>
    public static StackTraceLogType GetStackTraceLogType(LogType type) =>
        (uint)type < (uint)stackTraceTypes.Length ? stackTraceTypes[(int)type] : StackTraceLogType.ScriptOnly;

    /// <summary>Sets how much stack text messages of <paramref name="type"/> carry; taking the stack is the costly part of a log line.</summary>
    public static void SetStackTraceLogType(LogType type, StackTraceLogType stackTraceType)
    {
        if ((uint)type < (uint)stackTraceTypes.Length) stackTraceTypes[(int)type] = stackTraceType;
    }

    internal static void RaiseLog(string condition, string stack, LogType type)
    {
        var h = logHandlers;
        if (h is null) return;
        try { h(condition, stack, type); }
        catch (Exception) { /* a broken log listener must not break logging */ }
    }

    /// <summary>Folder for the save and preferences; created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            if (resolvedDataPath is not null) return resolvedDataPath;
            string path = ChosenDataFolder();
            Directory.CreateDirectory(path);
            resolvedDataPath = Path.GetFullPath(path);
            return resolvedDataPath;
        }
    }

    /// <summary>The data folder in use or about to be: the override, else the variable, else the default (not created here).</summary>
    public static string ChosenDataFolder()
    {
        if (dataDirOverride is not null) return dataDirOverride;
        string? fromVariable = Environment.GetEnvironmentVariable(data_dir_variable);
        return string.IsNullOrEmpty(fromVariable) ? DefaultDataFolder() : fromVariable;
    }

    private static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "last-squad");
    }

    /// <summary>Points the data folder somewhere else (tests, "--data-dir"); null returns to the default.</summary>
    public static void SetPersistentDataPath(string? path)
    {
        dataDirOverride = path;
        resolvedDataPath = null;
        PlayerPrefs.Reload();
    }

    /// <summary>
    /// Start-up check of the data folder: makes <paramref name="path"/> (or, when null, the folder
    /// <see cref="ChosenDataFolder"/> names) the data folder, creating it when missing. Answers null
    /// when it is ready, else why it cannot be used (a file stands there, a parent is missing
    /// rights, the name is not a path); nothing is created anywhere else in that case.
    /// </summary>
    public static string? UseDataFolder(string? path)
    {
        string chosen = path ?? ChosenDataFolder();
        string full;
        try
        {
            full = Path.GetFullPath(chosen);
            if (File.Exists(full)) return $"{full} is a file, not a folder";
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{chosen} could not be created: {e.Message}";
        }
        dataDirOverride = full;
        resolvedDataPath = full;
        runDataFolder = full;
        PlayerPrefs.Reload();
        return null;
    }

    /// <summary>A new host's program state: defaults, no listeners, and the given data folder (null: the run's, see <see cref="UseDataFolder"/>, else the default one).</summary>
    internal static void Reset(string? dataPath)
    {
        productName = "Last Squad";
        companyName = "Last Squad Studio";
        version = "0.1.0";
        isPlaying = true;
        isFocused = true;
        runInBackground = true;
        targetFrameRate = -1;
        quitRequested = false;
        quitting = null;
        focusChanged = null;
        logHandlers = null;
        Array.Fill(stackTraceTypes, StackTraceLogType.ScriptOnly);
        dataDirOverride = dataPath ?? runDataFolder;
        resolvedDataPath = null;
    }

    /// <summary>Forgets the run's data folder (a test that chose one puts things back).</summary>
    internal static void ForgetRunDataFolder() => runDataFolder = null;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => quitRequested = true;

    public static void Quit(int exitCode) => quitRequested = true;

    internal static void RaiseQuitting() => quitting?.Invoke();

    internal static void RaiseFocus(bool focus)
    {
        isFocused = focus;
        focusChanged?.Invoke(focus);
    }

    public static void OpenURL(string url) => Debug.Log($"OpenURL is not available here: {url}");
}
