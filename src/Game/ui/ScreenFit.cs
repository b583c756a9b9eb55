/// <summary>Keeps the top bar area out of the screen's unsafe top edge (notches, status bar).</summary>
public class ScreenFit : MonoBehaviour
{
    public RectTransform? TopUiRectTransform;
    public CanvasScaler? canvasScaler;
    public float standardWidth = 1080f;
    public float standardHeight = 1920f;

    protected override void Awake()
    {
        base.Awake();
        if (TopUiRectTransform) TopUiRectTransform!.sizeDelta = new Vector2(0f, -Screen.safeArea.y);
    }
}
