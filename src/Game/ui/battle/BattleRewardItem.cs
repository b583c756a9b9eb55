using System.Globalization;

/// <summary>One reward slot of the settlement: the icon, "X{count}", a pop-in and a glow 0.3 s after it shows.</summary>
public class BattleRewardItem : MonoBehaviour
{
    public Image? Icon;
    public GameObject? AppearEffectGo;
    public Text? NumText;

    /// <summary>Real seconds from the slot showing to its glow; real time, since the battle clock stands still under the settlement.</summary>
    public const float glow_delay = 0.3f;

    private TimerTask? glowTask;
    private Action? showEffect;

    public void Show(Sprite? iconSprite, int num)
    {
        HudArt.Apply(Icon, iconSprite);
        gameObject.SetActive(true);
        if (NumText.Alive()) NumText.text = string.Format(CultureInfo.InvariantCulture, "X{0}", num);
        if (transform is RectTransform rt) UIUtility.BoxAnim(rt);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AppearEffectGo.Alive()) AppearEffectGo.SetActive(false);
        glowTask?.Stop();
        showEffect ??= ShowEffect;
        var timer = SimpleTimer.Instance;
        glowTask = timer.Alive() ? timer.AddTask(showEffect, glow_delay, 0, 0f, true) : null;
    }

    public void ShowEffect()
    {
        glowTask = null;
        if (this && AppearEffectGo.Alive()) AppearEffectGo.SetActive(true);
    }
}
