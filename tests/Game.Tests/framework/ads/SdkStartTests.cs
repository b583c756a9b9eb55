/*
 * Checks how the social and attribution SDKs are started and what reaches them. The SDK objects
 * record the calls made on them, so the tests compare whole call lists, order included. Some tests
 * let GameTestHost bring up the shipped start scene; others pass a setup callback that builds an
 * "SDK" object with chosen settings. Initialisation answers on a later frame, so frames must be
 * run before the final lists are read.
 */
namespace GameTests.framework.ads;

public class SdkStartTests
{
    [Fact]
    public void The_start_scene_starts_both_SDKs_in_their_order_answering_a_frame_later()
    {
        using var host = new GameTestHost();
        // Read before further frames are run, so the social SDK has been asked to initialise but
        // has not answered yet.
        Assert.Equal(["IsInitialized", "Init"], SocialSdk.Instance.Calls);
        host.Frames(3);
        Assert.Equal(["SetDeveloperKey", "Init", "Started"], AttributionSdk.Instance.Calls);
        Assert.Equal(["IsInitialized", "Init", "IsInitialized", "ActivateApp"], SocialSdk.Instance.Calls);
        Assert.True(AttributionSdk.Instance.Started);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The second IsInitialized comes from the completion callback, which asks again before
    /// activating; that is why it also appears in the failing case, without ActivateApp after it.
    /// </summary>
    public static TheoryData<bool, bool, string[], int> social_paths => new()
    {
        // already initialised: activated at once, no initialisation
        { true, false, ["IsInitialized", "ActivateApp"], 1 },
        // initialised on the next frame: activated in the completion callback
        { false, false, ["IsInitialized", "Init", "IsInitialized", "ActivateApp"], 1 },
        // the initialisation fails: logged, never activated, the game goes on
        { false, true, ["IsInitialized", "Init", "IsInitialized"], 0 },
    };

    [Theory]
    [MemberData(nameof(social_paths))]
    public void The_social_SDK_is_activated_at_once_or_after_its_initialisation(bool warm, bool fails, string[] calls, int activations)
    {
        using var host = new GameTestHost(_ =>
        {
            // Both flags are set before SDKInit is added, so its first look at the SDK already
            // sees them.
            if (warm) SocialSdk.Instance.MarkInitialized();
            SocialSdk.Instance.FailInit = fails;
            new GameObject("SDK").AddComponent<SDKInit>();
        });
        host.Frames(3);
        Assert.Equal(calls, SocialSdk.Instance.Calls);
        Assert.Equal(activations, SocialSdk.Instance.Activations);
        // The message must appear when initialisation fails and must be absent in the other cases.
        Assert.Equal(fails, host.Logs.Contains("The social SDK failed to initialise."));
    }

    [Fact]
    public void The_attribution_key_and_callback_object_reach_the_SDK_and_never_the_log()
    {
        // Distinctive made-up values, so that finding one in a log line cannot be a coincidence.
        const string key = "Qx7Lm2Pz9Rt4Vw8Ny3Bk5H";
        const string callbackObject = "AttributionAnswers";
        using var host = new GameTestHost(_ =>
        {
            var go = new GameObject("SDK");
            var sdk = go.AddComponent<SDKInit>();
            sdk.AdAppId = "app-id-4411";
            sdk.AdAppKey = "app-key-9a9a";
            var attribution = go.AddComponent<AttributionObject>();
            attribution.DeveloperKey = key;
            attribution.CallbackObjectName = callbackObject;
        });
        host.Frames(3);
        Assert.Equal(key, AttributionSdk.Instance.DeveloperKey);
        Assert.Equal(callbackObject, AttributionSdk.Instance.CallbackObjectName);
        // Without this the loop below would pass on an empty log and prove nothing.
        Assert.NotEmpty(host.Logs);
        foreach (var secret in new[] { key, callbackObject, "app-id-4411", "app-key-9a9a" })
            Assert.DoesNotContain(host.Logs, line => line.Contains(secret));
    }

    [Fact]
    public void The_shipped_settings_are_empty()
    {
        using var host = new GameTestHost();
        var attribution = Object.FindObjectOfType<AttributionObject>()!;
        var social = Object.FindObjectOfType<SDKInit>()!;
        Assert.Equal("", attribution.DeveloperKey);
        Assert.Equal("", attribution.CallbackObjectName);
        Assert.Equal("", social.AdAppId + social.AdAppKey);
    }
}
