/// <summary>The settlement's button and box animations as a plain helper, all on unscaled time.</summary>
public class EndPanelDoTween
{
    public void ButtonAnim(Button button) => UIUtility.ButtonAnim(button);

    public void BoxAnim(RectTransform target)
    {
        if (target.Alive()) target.DOScale(Vector3.One, 0.2f).SetUpdate(true);
    }
}
