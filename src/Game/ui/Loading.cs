/// <summary>
/// The battle loading screen: a spinner, the progress bar that paces the battle scene's
/// activation, a tip line and two zombie figures, the second of which comes in once the bar
/// passes 0.3.
/// </summary>
public class Loading : MonoBehaviour
{
    /// <summary>The spinner, turned every frame.</summary>
    public RectTransform? TargetRectTransform;
    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider? LoadSlider;
    public Text? GameTipsInfo;
    public GameObject? ZombieAnim1;
    /// <summary>Shown from the first step that brings the bar above 0.3.</summary>
    public GameObject? ZombieAnim2;
    /// <summary>Spinner speed in degrees per second of game time (negative turns clockwise).</summary>
    public float TargetRotateSpeed = -240f;

    public const string tips_key = "GameTips1";

    /// <summary>A battle switch began: an empty bar, the first figure alone and the tip.</summary>
    public void StartLoading()
    {
        if (ZombieAnim2) ZombieAnim2!.SetActive(false);
        if (LoadSlider) LoadSlider!.value = 0f;
        gameObject.SetActive(true);
        ShowGameTips();
    }

    public void ShowGameTips()
    {
        if (GameTipsInfo) GameTipsInfo!.text = LanguageUtil.Instance.GetCurLanguageText(tips_key) ?? tips_key;
    }

    /// <summary>One step of the bar: 0.1 once the scene is ready, else 0.02. True when full.</summary>
    public bool AddLoading(bool isAlready)
    {
        if (!LoadSlider) return true;
        LoadSlider!.value += isAlready ? 0.1f : 0.02f;
        if (LoadSlider.value > 0.3f && ZombieAnim2) ZombieAnim2!.SetActive(true);
        return LoadSlider.value >= 1f;
    }

    protected override void Update()
    {
        base.Update();
        if (TargetRectTransform) TargetRectTransform!.Rotate(0f, 0f, TargetRotateSpeed * Time.deltaTime);
    }
}
