using System.Collections.Immutable;
using static UIBuild;

/// <summary>
/// The UI templates under "UIPrefab/": the toast line, the grey material, the flying icons of
/// energy, coins and diamonds, and a placeholder for every pop-up the panel caches know, which
/// the work on each screen replaces with the screen itself.
/// </summary>
public static class UITemplates
{
    public const string TextHintPath = ConstPath.UIPrefabPath + "Common/TextHint";
    public const string ActionIconPath = ConstPath.UIPrefabPath + "Common/ActionIcon";
    public const string CoinIconPath = ConstPath.UIPrefabPath + "Common/CoinIcon";
    public const string DiamondIconPath = ConstPath.UIPrefabPath + "Common/DiamondIcon";

    /// <summary>Pop-ups whose screens are still to come, with the title their placeholder shows.</summary>
    private static readonly ImmutableArray<(string path, string title)> popup_placeholders =
    [
        ("Shop/CommonOpenBoxPanel", "Rewards"),
        ("Quest/QuestPanel", "Quests"),
    ];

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
        foreach (var (path, title) in popup_placeholders)
        {
            string name = path.Replace("/", "_", StringComparison.Ordinal);
            ContentRegistry.RegisterTemplate(ConstPath.UIPrefabPath + path, () => PopupPlaceholder(name, title));
        }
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

    /// <summary>A veil and a centred panel with the pop-up's title, until its screen exists.</summary>
    private static GameObject PopupPlaceholder(string name, string title)
    {
        var root = Fill(Rect(name, null!));
        var veil = Image("Veil", root, UIStyle.Veil, raycast: true);
        Fill(veil.rectTransform);
        var content = Image("Content", root, UIStyle.Panel, UIStyle.RoundedPath);
        Centre(content.rectTransform, 0.5f, 0.5f, UIStyle.PopupWidth, 900f);
        var heading = Text("Title", content.rectTransform, title, UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        TopBand(heading.rectTransform, UIStyle.Margin, 96f, UIStyle.Margin);
        var note = Text("Note", content.rectTransform, "Coming soon", UIStyle.BodySize, UIStyle.TextSecondary);
        Centre(note.rectTransform, 0.5f, 0.5f, 800f, 80f);
        return root.gameObject;
    }
}
