/*
 * Paints the battle markers and the item, box and shop icons point by point and registers them as
 * sprite assets. Register pairs each asset path with a lambda, so Register itself paints nothing;
 * the work waits until a lambda is called. Paint then runs a shade function over a 128 by 128
 * texture, and Marker or ItemIcon returns the colour of one point. Both stack their layers with
 * Over, whose strengths come from Cover. The shapes are written in pixels round the centre 64, 64,
 * so they hold only for that texture size.
 */
using System.Collections.Immutable;

/// <summary>
/// Painted sprites of the battle HUD until art exists: the five marker icons under
/// "UISprite/InGame/" (PosHint0 air drop, 1 trap, 2 goal, 3 tower, 4 monster) and the icons of
/// the items and boxes a battle can pay out, under "UISprite/Item/".
/// </summary>
public static class HudSprites
{
    private const int size = 128;
    private const string shop_icon_path = "UISprite/Shop/";

    /// <summary>Marker colours by marker type.</summary>
    private static readonly ImmutableArray<Color> marker_colours =
    [
        UIStyle.Action, UIStyle.Danger, UIStyle.Success, UIStyle.Accent, UIStyle.Infected,
    ];

    private static readonly ImmutableArray<(string name, Color colour, Glyph glyph)> item_icons =
    [
        ("ItemIcon10001", UIStyle.Energy, Glyph.Bolt),
        ("ItemIcon10002", UIStyle.Coin, Glyph.Coin),
        ("ItemIcon10003", UIStyle.Diamond, Glyph.Gem),
        ("ItemIcon10004", UIStyle.Action, Glyph.Gem),
        ("ItemIcon10005", UIStyle.Success, Glyph.Gem),
        ("BoxCoin1", UIStyle.Coin, Glyph.Box),
        ("BoxCoin2", UIStyle.Shade(UIStyle.Coin, -0.25f), Glyph.Box),
        ("BoxDia1", UIStyle.Diamond, Glyph.Box),
        ("BoxDia2", UIStyle.Shade(UIStyle.Diamond, -0.25f), Glyph.Box),
        ("BoxSuper1", UIStyle.Danger, Glyph.Box),
        ("BoxSuper2", UIStyle.Shade(UIStyle.Danger, -0.25f), Glyph.Box),
        ("BoxSuper3", UIStyle.Shade(UIStyle.Danger, -0.45f), Glyph.Box),
    ];

    /// <summary>The shop's pack pictures under "UISprite/Shop/": coins and gems, richer with the pack.</summary>
    private static readonly ImmutableArray<(string name, Color colour, Glyph glyph)> shop_icons =
    [
        ("ShopCoin1", UIStyle.Coin, Glyph.Coin),
        ("ShopCoin2", UIStyle.Shade(UIStyle.Coin, 0.2f), Glyph.Coin),
        ("ShopCoin3", UIStyle.Shade(UIStyle.Coin, 0.4f), Glyph.Coin),
        ("ShopGem1", UIStyle.Diamond, Glyph.Gem),
        ("ShopGem2", UIStyle.Shade(UIStyle.Diamond, 0.2f), Glyph.Gem),
        ("ShopGem3", UIStyle.Shade(UIStyle.Diamond, 0.4f), Glyph.Gem),
    ];

    private enum Glyph { Coin, Gem, Box, Bolt }

    public static void Register()
    {
        for (int i = 0; i < marker_colours.Length; i++)
        {
            // The for loop has a single i for all its lambdas, and after the loop it is 5, past
            // the end of marker_colours. The copy gives each lambda its own type.
            int type = i;
            ContentRegistry.RegisterAsset(ConstPath.InGameSpritePath + "PosHint" + type, () => Whole(Paint("poshint-" + type, (x, y) => Marker(type, x, y))));
        }
        foreach (var (name, colour, glyph) in item_icons)
            ContentRegistry.RegisterAsset(ConstPath.ItemIconPath + name, () => Whole(Paint("item-" + name, (x, y) => ItemIcon(glyph, colour, x, y))));
        foreach (var (name, colour, glyph) in shop_icons)
            ContentRegistry.RegisterAsset(shop_icon_path + name, () => Whole(Paint("shop-" + name, (x, y) => ItemIcon(glyph, colour, x, y))));
    }

    private static Sprite Whole(Texture2D texture) => UIStyle.Whole(texture);

    private static Texture2D Paint(string name, Func<float, float, Color> shade) => UIStyle.Paint(name, size, size, shade);

    /// <summary>
    /// Turns a distance in pixels, positive inside the shape, into coverage: 0.5 and more gives 1,
    /// 0 gives 0.5, -0.5 and less gives 0, so edges are one pixel soft. Taking the minimum of two
    /// values intersects shapes and the maximum joins them.
    /// </summary>
    private static float Cover(float inside) => Mathf.Clamp01(inside + 0.5f);

    private static float Distance(float x, float y) => MathF.Sqrt((x - 64f) * (x - 64f) + (y - 64f) * (y - 64f));

    /// <summary>
    /// Moves the colour towards over by a, but keeps the larger alpha, so a later layer can't thin
    /// the shape under it: with under.a 1 and a 0.5 the colour lies halfway and the alpha stays 1.
    /// </summary>
    private static Color Over(Color under, Color over, float a)
    {
        a *= over.a;
        return new Color(under.r + (over.r - under.r) * a, under.g + (over.g - under.g) * a, under.b + (over.b - under.b) * a, Math.Max(under.a, a));
    }

    // A disc in the marker's colour with a white rim and a white sign of its kind.
    private static Color Marker(int type, float x, float y)
    {
        float d = Distance(x, y);
        // At d = 58 this disc covers fully, Cover(4) = 1, and the coloured one not at all,
        // Cover(-4) = 0, which leaves the white rim between 54 and 62.
        var c = new Color(1f, 1f, 1f, Cover(62f - d));
        c = Over(c, marker_colours[type], Cover(54f - d));
        float u = x - 64f, v = y - 64f;
        // The last arm takes every type not listed, so a colour added to marker_colours without an
        // arm here gets the two eyes. 0.7071 is 1/√2, which turns u and v by 45 degrees without
        // stretching them.
        float sign = type switch
        {
            // A cross for the supply drop, a slanted cross for a trap, a ring for a goal,
            // a block for a tower and two eyes for a monster.
            0 => MathF.Max(Bar(u, v, 12f, 30f), Bar(v, u, 12f, 30f)),
            1 => MathF.Max(Bar((u + v) * 0.7071f, (u - v) * 0.7071f, 10f, 32f), Bar((u - v) * 0.7071f, (u + v) * 0.7071f, 10f, 32f)),
            2 => MathF.Min(Cover(28f - Distance(x, y)), Cover(Distance(x, y) - 16f)),
            3 => Cover(MathF.Min(24f - MathF.Abs(u), 28f - MathF.Abs(v + 2f))),
            _ => MathF.Max(Cover(10f - MathF.Sqrt((u + 16f) * (u + 16f) + (v - 6f) * (v - 6f))), Cover(10f - MathF.Sqrt((u - 16f) * (u - 16f) + (v - 6f) * (v - 6f)))),
        };
        return Over(c, Color.white, sign);
    }

    /// <summary>
    /// The first value is held by halfWidth and the second by halfLength: Bar(u, v, 12f, 30f) is 24
    /// wide in u and 60 long in v, and swapping u and v gives the other arm of the cross.
    /// </summary>
    private static float Bar(float along, float across, float halfWidth, float halfLength) =>
        Cover(MathF.Min(halfWidth - MathF.Abs(along), halfLength - MathF.Abs(across)));

    private static Color ItemIcon(Glyph glyph, Color colour, float x, float y)
    {
        float u = x - 64f, v = y - 64f;
        var dark = UIStyle.Shade(colour, -0.45f);
        var light = UIStyle.Shade(colour, 0.45f);
        switch (glyph)
        {
            case Glyph.Coin:
            {
                float d = Distance(x, y);
                var c = new Color(dark.r, dark.g, dark.b, Cover(56f - d));
                c = Over(c, colour, Cover(50f - d));
                return Over(c, light, MathF.Min(Cover(34f - d), Cover(d - 26f)));
            }
            case Glyph.Gem:
            {
                // A diamond outline: the value reaches 0 at u = ±50 and at v = ±62.5, just inside
                // the texture's 64.
                float gem = 50f - (MathF.Abs(u) + MathF.Abs(v) * 0.8f);
                var c = new Color(dark.r, dark.g, dark.b, Cover(gem));
                c = Over(c, colour, Cover(gem - 6f));
                return Over(c, light, Cover(14f - MathF.Abs(u + v * 0.5f)) * Cover(gem - 6f) * 0.6f);
            }
            case Glyph.Bolt:
            {
                float d = Distance(x, y);
                var c = new Color(dark.r, dark.g, dark.b, Cover(54f - d));
                c = Over(c, colour, Cover(48f - d));
                // Two slanted strokes, set 16 apart where v changes sign. There one covers u from
                // -1 to 17 and the other from -17 to 1, and that overlap joins them into one bolt;
                // the second factor ends both at |v| = 34.
                float zig = Cover(9f - MathF.Abs(u + v * 0.45f - (v > 0f ? 8f : -8f))) * Cover(34f - MathF.Abs(v));
                return Over(c, Color.white, zig);
            }
            default:
            {
                // A chest: a body, a darker lid band and a light clasp.
                float body = MathF.Min(52f - MathF.Abs(u), 40f - MathF.Abs(v + 4f));
                var c = new Color(dark.r, dark.g, dark.b, Cover(body));
                c = Over(c, colour, Cover(body - 5f));
                c = Over(c, dark, Cover(5f - MathF.Abs(v - 10f)) * Cover(body - 5f));
                return Over(c, light, Cover(MathF.Min(9f - MathF.Abs(u), 12f - MathF.Abs(v - 10f))));
            }
        }
    }
}
