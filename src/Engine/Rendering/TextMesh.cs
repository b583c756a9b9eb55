namespace Engine;

public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}

/// <summary>
/// Text placed in the world (damage numbers, labels over pick-ups). It lies in its object's x-y
/// plane, facing the object's -z side (read by a camera looking along the object's +z), unless
/// <see cref="faceCamera"/> turns it to each camera; nearer surfaces hide it unless
/// <see cref="depthTest"/> is off, and it sorts with the other blended things by its mesh
/// renderer's sorting order. Its height in world units is <see cref="characterSize"/> x
/// <see cref="fontSize"/> (a font size of 0 counts as 13) times the object's scale;
/// <see cref="anchor"/> says which point of the text sits on the object. It needs a
/// <see cref="MeshRenderer"/> on the same object (added when missing); the text is hidden while
/// that renderer is off.
/// </summary>
public sealed class TextMesh : Component
{
    public const int default_font_size = 13;

    public string text = "";
    public Color color = Color.white;
    public float characterSize = 1f;
    public int fontSize;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public float lineSpacing = 1f;
    public float offsetZ;
    public bool richText = true;
    public FontStyle fontStyle = FontStyle.Normal;
    public Font? font;
    /// <summary>Turn to face each camera that draws it, whatever the object's rotation.</summary>
    public bool faceCamera;
    /// <summary>Hidden behind nearer surfaces; off draws it over the camera's whole picture.</summary>
    public bool depthTest = true;

    private MeshRenderer? meshRenderer;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float LineHeight => characterSize * (fontSize > 0 ? fontSize : default_font_size);

    internal bool IsShown
    {
        get
        {
            if (meshRenderer is null || !meshRenderer) meshRenderer = GetComponent<MeshRenderer>();
            return meshRenderer is not null && meshRenderer.isVisible && !string.IsNullOrEmpty(text);
        }
    }

    internal int SortingOrder => meshRenderer is not null && meshRenderer ? meshRenderer.sortingOrder : 0;

    internal override void EngineAwake()
    {
        if (GetComponent<MeshRenderer>() is null) gameObject.AddComponent<MeshRenderer>();
    }

    internal override void EngineEnable() => RenderWorld.Current?.texts.Add(this);

    internal override void EngineDisable() => RenderWorld.Current?.texts.Remove(this);
}
