/// <summary>
/// Fits to screens of another shape than 9:16. An effect tree shrinks on screens narrower than
/// 9:16 (every level of it, so particle sizes follow); a UI element grows until it covers the
/// whole visible part of the 1080 x 1920 reference.
/// </summary>
public class UniformScaleToFitScreen : MonoBehaviour
{
    public const float reference_aspect = 0.5625f;
    public const float reference_width = 1080f, reference_height = 1920f;

    public bool IsParticleEffect;

    protected override void Start()
    {
        base.Start();
        if (Screen.height <= 0) return;
        float a = (float)Screen.width / Screen.height;
        if (IsParticleEffect)
        {
            float r = a < reference_aspect ? a / reference_aspect : 1f;
            SetThisAddChildrenScale(transform, r);
            return;
        }
        if (transform is not RectTransform rt) return;
        Vector2 area = a > reference_aspect ? new Vector2(a * reference_height, reference_height) : new Vector2(reference_width, reference_width / a);
        var own = rt.rect;
        if (own.width <= 0f || own.height <= 0f) return;
        float s = own.width / own.height < area.X / area.Y ? area.X / own.width : area.Y / own.height;
        rt.localScale *= s;
    }

    /// <summary>Multiplies the local scale of <paramref name="t"/> and of everything below it by <paramref name="r"/>.</summary>
    public void SetThisAddChildrenScale(Transform t, float r)
    {
        t.localScale *= r;
        for (int i = 0; i < t.childCount; i++) SetThisAddChildrenScale(t.GetChild(i), r);
    }
}
