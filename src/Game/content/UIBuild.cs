/// <summary>
/// Small builders for screens made in code, in the look of <see cref="UIStyle"/>. Rectangles are
/// placed from the top-left of their parent in canvas units, as a layout sketch reads.
/// </summary>
public static class UIBuild
{
    public static RectTransform Rect(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>Places a rectangle by its top-left corner and size, from the parent's top-left.</summary>
    public static RectTransform Place(RectTransform rt, float x, float y, float w, float h)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>Centres a rectangle of a size on a point of the parent given in 0..1 from the bottom-left.</summary>
    public static RectTransform Centre(RectTransform rt, float u, float v, float w, float h)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(u, v);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Spans the parent's width at a height, a distance from its top.</summary>
    public static RectTransform TopBand(RectTransform rt, float top, float height, float sideInset = 0f)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(-2f * sideInset, height);
        rt.anchoredPosition = new Vector2(0f, -top);
        return rt;
    }

    /// <summary>Spans the parent's width at a height, a distance from its bottom.</summary>
    public static RectTransform BottomBand(RectTransform rt, float bottom, float height, float sideInset = 0f)
    {
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(-2f * sideInset, height);
        rt.anchoredPosition = new Vector2(0f, bottom);
        return rt;
    }

    /// <summary>An image; with a style shape path it is nine-sliced (or simple for whole shapes).</summary>
    public static Image Image(string name, Transform parent, Color color, string? shape = null, bool raycast = false)
    {
        var img = Rect(name, parent).gameObject.AddComponent<Image>();
        img.color = color;
        if (shape is not null)
        {
            img.sprite = UIStyle.Sprite(shape);
            img.type = img.hasBorder ? global::Engine.Image.Type.Sliced : global::Engine.Image.Type.Simple;
        }
        img.raycastTarget = raycast;
        return img;
    }

    public static Text Text(string name, Transform parent, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = Rect(name, parent).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// A rounded button with a bold label: accent for the main action of a screen, action blue
    /// otherwise. Its image takes the touch; the label does not.
    /// </summary>
    public static Button Button(string name, Transform parent, string label, bool main)
    {
        var img = Image(name, parent, main ? UIStyle.Accent : UIStyle.Action, UIStyle.ButtonPath, raycast: true);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        var text = Text("Label", img.rectTransform, label, UIStyle.ButtonSize, main ? UIStyle.AccentInk : UIStyle.TextPrimary, bold: true);
        Fill(text.rectTransform, 8f);
        return button;
    }

    /// <summary>
    /// A pop-up's button on its bottom edge, one margin up, centred at <paramref name="u"/> of the
    /// width and <paramref name="w"/> wide, with the press bounce.
    /// </summary>
    public static Button FootButton(RectTransform content, string name, string label, bool main, float u, float w)
    {
        var b = Button(name, content, label, main);
        var rt = (RectTransform)b.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(u, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(w, main ? UIStyle.MainButtonHeight : UIStyle.ButtonHeight);
        rt.anchoredPosition = new Vector2(0f, UIStyle.Margin);
        b.gameObject.AddComponent<ButtonClickAnim>();
        return b;
    }

    /// <summary>
    /// A square icon placeholder until the art exists: a rounded tile in the item's colour with
    /// a short white tag (two or three letters) in its middle.
    /// </summary>
    public static Image Icon(string name, Transform parent, Color color, string tag, float size = UIStyle.IconSize)
    {
        var img = Image(name, parent, color, UIStyle.ButtonPath);
        img.rectTransform.sizeDelta = new Vector2(size, size);
        var inner = Image("Shine", img.rectTransform, new Color(1f, 1f, 1f, 0.16f), UIStyle.ButtonPath);
        Fill(inner.rectTransform, size * 0.12f);
        var text = Text("Tag", img.rectTransform, tag, (int)MathF.Max(UIStyle.MinSize, size * 0.34f), UIStyle.TextPrimary, bold: true);
        Fill(text.rectTransform);
        return img;
    }

    /// <summary>
    /// A progress bar from 0 to 1 on a pill track, filled in <paramref name="fill"/>; it takes no
    /// touch (the player does not drag it).
    /// </summary>
    public static Slider ProgressBar(string name, Transform parent, Color fill)
    {
        var root = Rect(name, parent);
        var track = Image("Background", root, UIStyle.PanelRaised, UIStyle.PillPath);
        Fill(track.rectTransform);
        var area = Rect("Fill Area", root);
        Fill(area, 6f);
        var bar = Image("Fill", area, fill, UIStyle.PillPath);
        Fill(bar.rectTransform);
        var slider = root.gameObject.AddComponent<Slider>();
        slider.transition = Selectable.Transition.None;
        slider.interactable = false;
        slider.fillRect = bar.rectTransform;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;
        return slider;
    }

    /// <summary>A full-screen top-to-bottom gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Backdrop(RectTransform parent, Color top, Color bottom)
    {
        Fill(Image("Backdrop", parent, bottom).rectTransform);
        Fill(Image("Backdrop Glow", parent, top, UIStyle.FadePath).rectTransform);
    }
}
