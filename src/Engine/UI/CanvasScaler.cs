namespace Engine;

/// <summary>
/// Scales a root canvas so that layouts made for the reference resolution fit the screen.
/// With the defaults (1080 x 1920, match width) one canvas unit is one pixel of a 1080-wide
/// screen.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize, ConstantPhysicalSize }

    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080f, 1920f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, in between blends them.</summary>
    public float matchWidthOrHeight;

    /// <summary>The scale of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    public float referencePixelsPerUnit = 100f;

    /// <summary>The factor for a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        switch (uiScaleMode)
        {
            case ScaleMode.ScaleWithScreenSize:
                float rw = referenceResolution.X > 0f ? referenceResolution.X : 1f;
                float rh = referenceResolution.Y > 0f ? referenceResolution.Y : 1f;
                float sw = screenWidth / rw, sh = screenHeight / rh;
                return screenMatchMode switch
                {
                    ScreenMatchMode.Expand => MathF.Min(sw, sh),
                    ScreenMatchMode.Shrink => MathF.Max(sw, sh),
                    _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(sw), MathF.Log2(sh), Mathf.Clamp01(matchWidthOrHeight))),
                };
            case ScaleMode.ConstantPhysicalSize:
                return Screen.dpi / 96f;
            default:
                return scaleFactor > 0f ? scaleFactor : 1f;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UISystem.Get().UpdateRootCanvases();
    }
}
