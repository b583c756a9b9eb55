/// <summary>
/// Starts the social SDK when the component is created: activates the app at once when the SDK is
/// already initialised, otherwise initialises it and activates the app in <see cref="InitCallback"/>.
/// </summary>
public class SDKInit : MonoBehaviour
{
    /// <summary>The ad-mediation app identifier and key; the ad layer is not connected, so nothing reads them.</summary>
    public string AdAppId = "";
    public string AdAppKey = "";

    // The hide-game callback the SDK may call while its own screens are up; the game has nothing to pause.
    private static readonly Action<bool> on_hide_game = static _ => { };

    protected override void Awake()
    {
        base.Awake();
        var sdk = SocialSdk.Instance;
        if (sdk.QueryInitialized()) sdk.ActivateApp();
        else sdk.Init(InitCallback, on_hide_game);
    }

    public void InitCallback()
    {
        var sdk = SocialSdk.Instance;
        if (sdk.QueryInitialized()) sdk.ActivateApp();
        else Debug.LogWarning("The social SDK failed to initialise.");
    }
}
