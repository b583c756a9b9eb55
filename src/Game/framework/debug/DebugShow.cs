/// <summary>
/// Copies every error of the engine log onto the screen, with its stack; plain messages and
/// warnings are left out. It listens from its creation to its destruction.
/// </summary>
public class DebugShow : MonoBehaviour
{
    public static DebugShow? Instance;

    public Text? DebugInfo;

    static DebugShow() => GameStatics.OnReset(() => Instance = null);

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        Application.logMessageReceived += OnLog;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Application.logMessageReceived -= OnLog;
        if (Instance == this) Instance = null;
    }

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (type != LogType.Error) return;
        string stack = string.IsNullOrEmpty(stackTrace) ? Environment.StackTrace : stackTrace;
        PrintLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}：{1}\n{2}", type, message, stack));
    }

    public void PrintLog(string? text)
    {
        if (DebugInfo.Alive()) DebugInfo.text += text + "\n";
    }
}
