namespace Engine;

/// <summary>Shows a texture as it is, such as a camera's render texture (hero models in menus).</summary>
public class RawImage : Graphic
{
    [SerializeField] private Texture? textureValue;

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    public Texture? texture
    {
        get => textureValue;
        set => textureValue = value;
    }

    public Texture? mainTexture => textureValue;

    public void SetNativeSize()
    {
        if (!textureValue.Alive()) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(textureValue.width * uvRect.width, textureValue.height * uvRect.height);
    }

    internal override float PreferredWidth => textureValue.Alive() ? textureValue.width * uvRect.width : 0f;
    internal override float PreferredHeight => textureValue.Alive() ? textureValue.height * uvRect.height : 0f;

    internal override void Draw(ref UIDrawContext context)
    {
        Color c = color * stateTint;
        c.a *= stateAlpha;
        context.Quad(rectTransform.rect, c, textureValue ? textureValue : null, uvRect, isGrey);
    }
}
