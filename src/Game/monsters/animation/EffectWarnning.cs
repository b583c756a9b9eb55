/// <summary>A ground warning marker: fills in 1.5 s of game time, fades out, then removes itself.</summary>
public class EffectWarnning : MonoBehaviour
{
    public Image? slider;

    protected override void Start()
    {
        base.Start();
        if (!slider.Alive()) return;
        slider.fillAmount = 0f;
        StartCoroutine(Fill());
    }

    private IEnumerator Fill()
    {
        for (int i = 0; i < 15; i++)
        {
            if (slider.Alive()) slider.fillAmount += 0.067f;
            yield return new WaitForSeconds(0.1f);
        }
        for (int i = 0; i < 20; i++)
        {
            if (slider.Alive()) slider.color -= new Color(0f, 0f, 0f, 0.05f);
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>Every frame: gone once the fade has all but ended.</summary>
    protected override void Update()
    {
        base.Update();
        if (slider.Alive() && slider.color.a <= 0.05f) Destroy(gameObject);
    }
}
