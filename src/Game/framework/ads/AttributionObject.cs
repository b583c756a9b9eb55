/// <summary>
/// Starts the attribution SDK once before its first frame: the developer key first, then the start
/// with the key and the name of the object that receives the SDK's answers. Both are settings of
/// the content, empty in this build.
/// </summary>
public class AttributionObject : MonoBehaviour
{
    /// <summary>The SDK's developer key (22 letters and digits where one is issued).</summary>
    public string DeveloperKey = "";

    /// <summary>The scene object the SDK answers to.</summary>
    public string CallbackObjectName = "";

    protected override void Start()
    {
        base.Start();
        var sdk = AttributionSdk.Instance;
        sdk.SetDeveloperKey(DeveloperKey);
        sdk.Init(DeveloperKey, CallbackObjectName);
    }
}
