/*
 * Shows the latest kill and starts its three seconds afresh on each call: Show fills the widgets,
 * replaces the pending hide task and stamps the start time from which Update drains the image.
 */
using System.Globalization;

/// <summary>The kill-streak banner: an icon per kill kind, the kill count and a 3-second drain.</summary>
public class KillShowView : MonoBehaviour
{
    public List<Sprite> PointSprites = [];
    public Image? PointIcon;
    public Image? LastTimesImage;
    public Text? KillNum;
    public Text? EffectDes;
    public TimerTask? hideTask;
    public int lastType = -1;
    public float m_oPtime;

    public const float show_seconds = 3f;

    private Action? hide;

    public void Show(int pointType, int killNum)
    {
        gameObject.SetActive(true);
        // A kind without a sprite in the list leaves the icon as it was.
        if (PointIcon.Alive() && pointType >= 0 && pointType < PointSprites.Count) PointIcon.sprite = PointSprites[pointType];
        if (KillNum.Alive()) KillNum.text = killNum.ToString(CultureInfo.InvariantCulture);
        if (EffectDes.Alive()) EffectDes.text = LanguageUtil.Instance.GetCurLanguageText(string.Format(CultureInfo.InvariantCulture, "KillEffectDes{0}", pointType)) ?? "";
        lastType = pointType;
        // The earlier task must go first, or it would hide the renewed banner before its time.
        hideTask?.Stop();
        hide ??= Hide;
        var timer = SimpleTimer.Instance;
        hideTask = timer.Alive() ? timer.AddTask(hide, show_seconds, 0, 0f, true) : null;
        m_oPtime = Time.time;
    }

    public void Hide()
    {
        if (this) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        // Runs from 1 down to 0: 1.5 seconds after Show the image is half full.
        if (LastTimesImage.Alive()) LastTimesImage.fillAmount = 1f - (Time.time - m_oPtime) / show_seconds;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        lastType = -1;
    }
}
