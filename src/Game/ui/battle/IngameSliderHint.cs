/*
 * Keeps a progress widget over a world target: Show binds the target and the cameras, Update then
 * places it again each frame, and callers push the progress separately through RefreshProgress.
 */
using System.Globalization;

/// <summary>A progress slider with its percentage floating over a world object (rescues, turret repairs).</summary>
public class IngameSliderHint : MonoBehaviour
{
    public Slider? Slider;
    public Text? ProgressText;
    public RectTransform? RectTransform;
    public Transform? CurTarget;
    public Vector3 offset;
    public Vector3 tempVector3;
    public Camera? targetCamera;
    public Camera? uiCamera;

    public void Show(Transform trans, Vector3 offsetVector3)
    {
        if (!RectTransform.Alive()) RectTransform = transform as RectTransform;
        gameObject.SetActive(true);
        CurTarget = trans;
        offset = offsetVector3;
        targetCamera = Camera.main;
        uiCamera = HudPlacement.UiCamera();
        Place();
    }

    public void RefreshProgress(float curNum, float maxNum)
    {
        if (!Slider.Alive()) return;
        // A zero maximum gives an empty bar instead of a division by zero; 3 of 4 gives 0.75.
        Slider.value = maxNum != 0f ? curNum / maxNum : 0f;
        // Reads the slider back, so the text follows the slider's own clamping; the cast drops the
        // fraction, and 0.756 shows 75%.
        if (ProgressText.Alive()) ProgressText.text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(Slider.value * 100f));
    }

    protected override void Update()
    {
        base.Update();
        Place();
    }

    private void Place()
    {
        // Once the target is destroyed the widget stays where it was last placed.
        if (!CurTarget.Alive() || !targetCamera.Alive() || !RectTransform.Alive()) return;
        tempVector3 = HudPlacement.Mirrored(targetCamera.WorldToScreenPoint(CurTarget.position + offset), Screen.width, Screen.height);
        HudPlacement.PutAtScreenPoint(RectTransform, new Vector2(tempVector3.X, tempVector3.Y), uiCamera);
    }
}
