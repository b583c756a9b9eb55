/// <summary>
/// The entry point of a rewarded ad: shows the blocking overlay, keeps the reward action and asks
/// the ad wrapper to show an ad (or to load one when none is ready). No code of the game asks for
/// an ad yet; the ad SDK itself is not connected.
/// </summary>
public class CallADManager : MonoBehaviour
{
    private static CallADManager? instance;

    public Action? callback;

    static CallADManager() => GameStatics.OnReset(() => instance = null);

    /// <summary>The entry point, made on first use on its own object "CallADManager" that survives scene loads.</summary>
    public static CallADManager GetInstance()
    {
        if (instance) return instance!;
        var go = new GameObject("CallADManager");
        DontDestroyOnLoad(go);
        instance = go.AddComponent<CallADManager>();
        return instance;
    }

    public void CallAD(Action? callback)
    {
        var mask = ADMask.GetInstance();
        if (mask.Alive()) mask.Show();
        this.callback = callback;
        var sdk = RewardAdSDK.GetInstance();
        if (sdk.HasAD()) sdk.ShowVideo(callback);
        else sdk.LoadVideo();
    }

    public void AwakenCallback() => callback?.Invoke();

    public void ClearData() => callback = null;
}
