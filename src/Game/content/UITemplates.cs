using static UIBuild;

/// <summary>
/// The UI templates under "UIPrefab/": the toast line, the grey material, the flying icons of
/// energy, coins and diamonds.
/// </summary>
public static class UITemplates
{
    public const string TextHintPath = ConstPath.UIPrefabPath + "Common/TextHint";
    public const string ActionIconPath = ConstPath.UIPrefabPath + "Common/ActionIcon";
    public const string CoinIconPath = ConstPath.UIPrefabPath + "Common/CoinIcon";
    public const string DiamondIconPath = ConstPath.UIPrefabPath + "Common/DiamondIcon";

    public static void Register()
    {
        ContentRegistry.RegisterTemplate(TextHintPath, BuildTextHint);
        ContentRegistry.RegisterAsset(UIUtility.grey_material_path, static () =>
        {
            // Its own shader name, so that switching the masked image material never touches it.
            var m = new Material(Shader.Find("UI/Grey")) { name = "GreyImage" };
            m.SetFloat("_IsGrey", 1f);
            return m;
        });
        ContentRegistry.RegisterTemplate(ActionIconPath, () => FlyingIcon("ActionIcon", UIStyle.Energy, "EN"));
        ContentRegistry.RegisterTemplate(CoinIconPath, () => FlyingIcon("CoinIcon", UIStyle.Coin, "$"));
        ContentRegistry.RegisterTemplate(DiamondIconPath, () => FlyingIcon("DiamondIcon", UIStyle.Diamond, "DM"));
    }

    /// <summary>The toast: a dark pill across the middle of the screen with one line of white text.</summary>
    private static GameObject BuildTextHint()
    {
        var root = Rect("TextHint", null!);
        Centre(root, 0.5f, 0.6f, 900f, 120f);
        var back = Image("Background", root, UIStyle.Hex(0x0E1422, 0.92f), UIStyle.PillPath);
        Fill(back.rectTransform);
        var rim = Image("Accent", root, UIStyle.Accent, UIStyle.PillPath);
        var rr = rim.rectTransform;
        rr.anchorMin = new Vector2(0f, 0.5f);
        rr.anchorMax = new Vector2(0f, 0.5f);
        rr.pivot = new Vector2(0f, 0.5f);
        rr.sizeDelta = new Vector2(12f, 64f);
        rr.anchoredPosition = new Vector2(36f, 0f);
        var text = Text("Text", root, "", UIStyle.BodySize, UIStyle.TextPrimary);
        Fill(text.rectTransform, 24f);
        var hint = root.gameObject.AddComponent<TextHint>();
        hint.text = text;
        return root.gameObject;
    }

    private static GameObject FlyingIcon(string name, Color color, string tag)
    {
        var icon = Icon(name, null!, color, tag, UIStyle.SmallIconSize);
        return icon.gameObject;
    }
}
