/// <summary>
/// The attribution SDK as this build carries it: a small local stand-in taking the developer key,
/// then the start with the key and the name of the scene object that would receive its answers.
/// It sends nothing anywhere and answers on the next frame by marking itself started. Each call
/// writes only its name to the log: the key and the object name are never logged.
/// </summary>
public sealed class AttributionSdk
{
    private static AttributionSdk? instance;

    static AttributionSdk() => GameStatics.OnReset(() => instance = null);

    public static AttributionSdk Instance => instance ??= new AttributionSdk();

    /// <summary>The calls made so far, by name, in order.</summary>
    public List<string> Calls { get; } = [];

    public string DeveloperKey { get; private set; } = "";

    public string CallbackObjectName { get; private set; } = "";

    public bool Started { get; private set; }

    public void SetDeveloperKey(string? key)
    {
        Note(nameof(SetDeveloperKey));
        DeveloperKey = key ?? "";
    }

    public void Init(string? key, string? callbackObjectName)
    {
        Note(nameof(Init));
        DeveloperKey = key ?? "";
        CallbackObjectName = callbackObjectName ?? "";
        EasyUtils.GetInstance().DelayFunFrame(() =>
        {
            Started = true;
            Note("Started");
        });
    }

    private void Note(string call)
    {
        Calls.Add(call);
        Debug.Log("[AttributionSdk] " + call);
    }
}
