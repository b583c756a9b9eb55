/// <summary>
/// The one look of every screen (docs/UI.md): a dark navy field, flat raised panels, rounded
/// buttons in a warm amber (main action) or a clear blue (other actions), and type sized for a
/// phone-shaped window. Sizes are canvas units of the 1080 x 1920 reference, so they show at half
/// size in the 540 x 960 window. The shapes are generated once per run and registered as sprites
/// under "UISprite/Style/", so every screen loads the same ones through the resource loader.
/// </summary>
public static class UIStyle
{
    // ---- palette ---------------------------------------------------------------------------

    /// <summary>The field behind every screen.</summary>
    public static readonly Color Backdrop = Hex(0x0E1422);
    /// <summary>The lower end of full-screen gradients.</summary>
    public static readonly Color BackdropDeep = Hex(0x070A12);
    /// <summary>Panels and cards on the field.</summary>
    public static readonly Color Panel = Hex(0x1B2537);
    /// <summary>Cards and tracks inside a panel.</summary>
    public static readonly Color PanelRaised = Hex(0x26344C);
    /// <summary>Separators and the outline of inactive controls.</summary>
    public static readonly Color Line = Hex(0x3A4C6B);
    public static readonly Color TextPrimary = Hex(0xF2F5FA);
    public static readonly Color TextSecondary = Hex(0xA9B6CC);
    public static readonly Color TextMuted = Hex(0x6F7E98);
    /// <summary>The main action of a screen (start, claim, confirm) and progress fills.</summary>
    public static readonly Color Accent = Hex(0xFFB52E);
    /// <summary>Text on an accent button.</summary>
    public static readonly Color AccentInk = Hex(0x2A1A00);
    /// <summary>Every other action (details, switch, back).</summary>
    public static readonly Color Action = Hex(0x3D8BFF);
    public static readonly Color Success = Hex(0x4CD07D);
    public static readonly Color Danger = Hex(0xE8504A);
    /// <summary>Action energy (item 10001).</summary>
    public static readonly Color Energy = Hex(0x39D0E6);
    /// <summary>Coins (item 10002).</summary>
    public static readonly Color Coin = Hex(0xFFD04A);
    /// <summary>Diamonds (item 10003).</summary>
    public static readonly Color Diamond = Hex(0xB77CFF);
    /// <summary>Zombies and the infected look of the loading screens.</summary>
    public static readonly Color Infected = Hex(0x7DBE4F);
    /// <summary>The veil behind pop-ups.</summary>
    public static readonly Color Veil = new(0f, 0f, 0f, 0.6f);

    // ---- type sizes ------------------------------------------------------------------------

    public const int TitleSize = 96;
    public const int HeadingSize = 64;
    public const int ButtonSize = 52;
    public const int BodySize = 44;
    public const int CaptionSize = 36;
    /// <summary>The smallest text any screen uses: 16 pixels in the 540 x 960 window.</summary>
    public const int MinSize = 32;

    // ---- sizes -----------------------------------------------------------------------------

    /// <summary>Outer margin of a screen and the gap between panels.</summary>
    public const float Margin = 48f;
    /// <summary>Gap between items inside a panel.</summary>
    public const float Gap = 24f;
    public const float MainButtonHeight = 132f;
    public const float ButtonHeight = 104f;
    /// <summary>The smallest touch target.</summary>
    public const float MinTouch = 96f;
    public const float IconSize = 120f;
    public const float SmallIconSize = 72f;
    public const float PopupWidth = 960f;
    public const float ProgressBarHeight = 40f;

    // ---- shapes ----------------------------------------------------------------------------

    private const string sprite_folder = "UISprite/Style/";

    /// <summary>A panel with 36-unit corners (nine-sliced).</summary>
    public const string RoundedPath = sprite_folder + "Rounded";
    /// <summary>A control with 24-unit corners (nine-sliced): buttons, cards, icon frames.</summary>
    public const string ButtonPath = sprite_folder + "Button";
    /// <summary>Fully round ends (nine-sliced): progress bars, tags, counters.</summary>
    public const string PillPath = sprite_folder + "Pill";
    public const string DiscPath = sprite_folder + "Disc";
    /// <summary>A ring with a gap: the loading spinner.</summary>
    public const string SpinnerPath = sprite_folder + "Spinner";
    /// <summary>A soft round glow, white at the centre fading to clear at the rim.</summary>
    public const string GlowPath = sprite_folder + "Glow";
    /// <summary>White at the top, clear at the bottom: tinted for backdrops and glows.</summary>
    public const string FadePath = sprite_folder + "Fade";

    private const int rounded_px = 96, rounded_radius = 36;
    private const int button_px = 64, button_radius = 24;
    private const int pill_px = 64;

    /// <summary>Registers the shapes; their textures are painted the first time each is loaded.</summary>
    public static void Register()
    {
        ContentRegistry.RegisterAsset(RoundedPath, () => Sliced("ui-rounded", rounded_px, rounded_radius));
        ContentRegistry.RegisterAsset(ButtonPath, () => Sliced("ui-button", button_px, button_radius));
        ContentRegistry.RegisterAsset(PillPath, () => Sliced("ui-pill", pill_px, pill_px / 2));
        ContentRegistry.RegisterAsset(DiscPath, () => Whole(Paint("ui-disc", 128, 128, static (x, y) => Cover(64f - Distance(x, y, 64f, 64f)))));
        ContentRegistry.RegisterAsset(SpinnerPath, () => Whole(Paint("ui-spinner", 128, 128, Spinner)));
        ContentRegistry.RegisterAsset(GlowPath, () => Whole(Paint("ui-glow", 128, 128, static (x, y) =>
        {
            float t = Mathf.Clamp01(1f - Distance(x, y, 64f, 64f) / 64f);
            return new Color(1f, 1f, 1f, t * t);
        })));
        ContentRegistry.RegisterAsset(FadePath, () => Whole(Paint("ui-fade", 4, 64, static (_, y) => new Color(1f, 1f, 1f, y / 64f))));
    }

    public static Sprite? Sprite(string path) => Resources.Load<Sprite>(path);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1f)
        => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The same colour, lighter (t above 0) or darker (t below 0).</summary>
    public static Color Shade(Color c, float t)
    {
        Color to = t >= 0f ? Color.white : Color.black;
        float k = MathF.Abs(t);
        return new Color(c.r + (to.r - c.r) * k, c.g + (to.g - c.g) * k, c.b + (to.b - c.b) * k, c.a);
    }

    private static Sprite Sliced(string name, int size, int radius)
    {
        var texture = Paint(name, size, size, (x, y) => RoundedBox(x, y, size, radius));
        // The slices cover the corner and its antialiased edge, but leave a centre of at least two
        // pixels to stretch: a pill's two ends almost meet in the middle.
        return global::Engine.Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(Math.Min(radius + 2, size / 2 - 1)));
    }

    /// <summary>
    /// A control shape (24-unit corners, nine-sliced) painted in one colour, for looks that swap
    /// sprites rather than tints (the quest rows' states).
    /// </summary>
    public static Sprite TintedButton(string name, Color colour)
    {
        var texture = Paint(name, button_px, button_px, (x, y) =>
        {
            var a = RoundedBox(x, y, button_px, button_radius);
            return new Color(colour.r, colour.g, colour.b, colour.a * a.a);
        });
        return global::Engine.Sprite.Create(texture, new Rect(0, 0, button_px, button_px), new Vector2(0.5f, 0.5f), 100f, new Vector4(button_radius + 2));
    }

    /// <summary>A sprite covering the whole of a generated texture, pivot in the middle.</summary>
    internal static Sprite Whole(Texture2D texture)
        => global::Engine.Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    /// <summary>A generated texture: <paramref name="shade"/> gives the colour at each pixel centre.</summary>
    internal static Texture2D Paint(string name, int w, int h, Func<float, float, Color> shade)
    {
        var t = new Texture2D(w, h) { name = name };
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = shade(x + 0.5f, y + 0.5f);
        t.SetPixels32(px);
        t.Apply();
        return t;
    }

    // Flat white with an antialiased rounded edge, so a tint shows as exactly its colour.
    private static Color RoundedBox(float x, float y, int size, int radius)
    {
        float half = size / 2f;
        float dx = MathF.Max(MathF.Abs(x - half) - (half - radius), 0f);
        float dy = MathF.Max(MathF.Abs(y - half) - (half - radius), 0f);
        return Cover(radius - MathF.Sqrt(dx * dx + dy * dy));
    }

    // A thick ring open over its last quarter, brightening toward its leading end.
    private static Color Spinner(float x, float y)
    {
        float d = Distance(x, y, 64f, 64f);
        float ring = MathF.Min(Mathf.Clamp01(62f - d + 0.5f), Mathf.Clamp01(d - 46f + 0.5f));
        float turn = (MathF.Atan2(y - 64f, x - 64f) / (2f * MathF.PI) + 1f) % 1f;
        float alpha = turn < 0.75f ? 0.25f + turn : 0f;
        return new Color(1f, 1f, 1f, ring * Mathf.Clamp01(alpha));
    }

    private static Color Cover(float inside) => new(1f, 1f, 1f, Mathf.Clamp01(inside + 0.5f));

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
}
