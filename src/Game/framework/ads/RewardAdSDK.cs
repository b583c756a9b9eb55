/// <summary>
/// The wrapper over the ad SDK. The SDK's ad events only set flags; the wrapper's frame check pays
/// the reward (or drops it) once an ad has both shown and closed, so each closed ad is handled
/// once and the reward is delivered on the main thread. The SDK is not connected in this build:
/// nothing calls the event handlers but tests.
/// </summary>
public class RewardAdSDK : MonoBehaviour
{
    private const string log_tag = "KTInfo";

    private static RewardAdSDK? instance;

    public Action? adCallback;
    public bool isShowAD;
    public bool isCloseAD;
    public bool isReward;

    static RewardAdSDK() => GameStatics.OnReset(() => instance = null);

    /// <summary>The wrapper, made on first use on its own object, which then asks for an ad to load.</summary>
    public static RewardAdSDK GetInstance()
    {
        if (instance) return instance!;
        var go = new GameObject("RewardAdSDK");
        instance = go.AddComponent<RewardAdSDK>();
        instance.LoadVideo();
        return instance;
    }

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Prepares the settings of a load request; with no SDK connected, no request goes out.</summary>
    public void LoadVideo()
    {
        EasyLog.Log(nameof(LoadVideo), log_tag);
        var settings = new Dictionary<string, string>();
        _ = settings;
    }

    public bool HasAD()
    {
        const bool ready = true;
        EasyLog.Log("hasad " + ready, log_tag);
        return ready;
    }

    public void ShowVideo(Action? callback)
    {
        EasyLog.Log("Developer show video....", log_tag);
        adCallback = callback;
    }

    public void OnRewardShow()
    {
        EasyLog.Log(nameof(OnRewardShow), log_tag);
        isShowAD = true;
        isCloseAD = false;
        isReward = false;
    }

    /// <summary>The close flag of the SDK is ignored: a reward granted before the close still pays.</summary>
    public void OnRewardClose(bool isReward)
    {
        EasyLog.Log(nameof(OnRewardClose), log_tag);
        isCloseAD = true;
    }

    public void OnReward()
    {
        EasyLog.Log(nameof(OnReward), log_tag);
        isReward = true;
    }

    /// <summary>A failed play counts as a close without reward.</summary>
    public void OnPlayFail()
    {
        EasyLog.Log(nameof(OnPlayFail), log_tag);
        isCloseAD = true;
        isReward = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!isShowAD || !isCloseAD) return;
        if (isReward) AwakenCallback();
        else ClearData();
    }

    internal void AwakenCallback()
    {
        EasyLog.Log(nameof(AwakenCallback), log_tag);
        adCallback?.Invoke();
        HideMask();
        isShowAD = false;
        Msg.OnWatchAds.Raise();
    }

    internal void ClearData()
    {
        EasyLog.Log(nameof(ClearData), log_tag);
        isShowAD = false;
        HideMask();
    }

    private static void HideMask()
    {
        var mask = ADMask.GetInstance();
        if (mask.Alive()) mask.Hide();
    }
}
