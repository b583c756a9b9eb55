/// <summary>The doubt meter over a stealth monster: a ring that fills and an alert mark.</summary>
public class ExposeHintView : MonoBehaviour
{
    public Image? BorderImage;
    public Image? IconImage;
    public GameObject? HintTag;

    /// <summary>
    /// Turns on the ring images only. The alert mark, which HideHint switches off, stays off until
    /// SetHintTagState(true).
    /// </summary>
    public void ShowHint()
    {
        if (BorderImage.Alive()) BorderImage.enabled = true;
        if (IconImage.Alive()) IconImage.enabled = true;
    }

    public void HideHint()
    {
        // Disables the images rather than the object, so RefreshProgress can still set the fill
        // while the meter is hidden.
        if (BorderImage.Alive()) BorderImage.enabled = false;
        if (IconImage.Alive()) IconImage.enabled = false;
        SetHintTagState(false);
    }

    public void SetHintTagState(bool show)
    {
        if (HintTag.Alive()) HintTag.SetActive(show);
    }

    public void RefreshProgress(float progress)
    {
        if (IconImage.Alive()) IconImage.fillAmount = Math.Clamp(progress, 0f, 1f);
    }
}
