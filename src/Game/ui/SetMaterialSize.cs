/// <summary>Hands a material the size of a rectangle (vector "Size"), for shaders drawn to fit a panel.</summary>
public class SetMaterialSize : MonoBehaviour
{
    public RectTransform? RectTransform;
    public Material? Material;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!RectTransform || !Material) return;
        var r = RectTransform!.rect;
        Material!.SetVector("Size", new Vector4(r.width, r.height, 0f, 0f));
    }
}
