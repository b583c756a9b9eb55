/// <summary>
/// The hub loading screen. It covers the start of the game and every switch to the hub; its
/// bar paces the hub scene's activation the way the battle loading bar does.
/// </summary>
public class LoginPanel : MonoBehaviour
{
    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider? ProgressSlider;

    /// <summary>One step of the bar: 0.1 once the scene is ready, else 0.02. True when full.</summary>
    public bool AddMainSceneLoading(bool isAlready)
    {
        if (!ProgressSlider) return true;
        ProgressSlider!.value += isAlready ? 0.1f : 0.02f;
        return ProgressSlider.value >= 1f;
    }

    public void RefreshProgress(float progress)
    {
        if (ProgressSlider) ProgressSlider!.value = progress;
    }
}
