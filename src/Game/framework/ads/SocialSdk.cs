/// <summary>
/// The social SDK as this build carries it: a small local stand-in with the SDK's three calls
/// (is it initialised, initialise with a completion and a hide-game callback, activate the app).
/// It sends nothing anywhere; an initialisation answers on the next frame, as the real one answers
/// later, and every call writes its name to the log.
/// </summary>
public sealed class SocialSdk
{
    private static SocialSdk? instance;

    static SocialSdk() => GameStatics.OnReset(() => instance = null);

    public static SocialSdk Instance => instance ??= new SocialSdk();

    /// <summary>The calls made so far, by name, in order.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>An initialisation that fails leaves the SDK uninitialised (tests set this).</summary>
    public bool FailInit { get; set; }

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public bool QueryInitialized()
    {
        Note(nameof(IsInitialized));
        return IsInitialized;
    }

    /// <summary>Answers on the next frame: initialised unless told to fail, then the completion callback.</summary>
    public void Init(Action? onInitComplete, Action<bool>? onHideGame)
    {
        Note(nameof(Init));
        EasyUtils.GetInstance().DelayFunFrame(() =>
        {
            if (!FailInit) IsInitialized = true;
            onInitComplete?.Invoke();
        });
    }

    public void ActivateApp()
    {
        Note(nameof(ActivateApp));
        Activations++;
    }

    /// <summary>Marks the SDK as started before the game asks (the path of a warm start).</summary>
    internal void MarkInitialized() => IsInitialized = true;

    private void Note(string call)
    {
        Calls.Add(call);
        Debug.Log("[SocialSdk] " + call);
    }
}
