using System.Collections.Immutable;
using System.Globalization;

/// <summary>
/// Painted hero pictures until art exists, loaded like any sprite: per hero a head-and-shoulders
/// silhouette in its body colour on a dark tile, its limb colour on the collar and a mark of its
/// weapon ("UISprite/Character/CharaHead{id}", "UISprite/BigImg/CharaBigHead{id}" and
/// "CharaHalf{id}", the detail picture "CharaDetail{id}" and the new-hero picture
/// "UnlockCharaImg{id}"); the empty and locked squad slots ("CharaHalf0", "CharaHalf-1"); the five
/// class icons ("ClassType1".."5"); and the tier frames, filled tiles in the tier's name colour
/// behind the picture ("HeadBorder", "CharaBigHeadQ", "ClassQ", "CharaHalfBorder", "RankD" with
/// tiers 1, 2, 3, 6 and 9).
/// </summary>
public static class HeroPortraits
{
    private const string character_folder = "UISprite/Character/";
    private const string big_img_folder = "UISprite/BigImg/";
    private const int size = 128;

    private static readonly ImmutableArray<int> tiers = [1, 2, 3, 6, 9];

    private static readonly ImmutableArray<Color> class_colours =
    [
        UIStyle.Action, UIStyle.Danger, UIStyle.Accent, UIStyle.Success, UIStyle.Diamond,
    ];

    public static void Register()
    {
        for (int i = 0; i < HeroTemplates.looks.Length; i++)
        {
            var look = HeroTemplates.looks[i];
            int mark = i;
            ContentRegistry.RegisterAsset(character_folder + "CharaHead" + look.Id, () => Portrait(look, mark));
            ContentRegistry.RegisterAsset(big_img_folder + "CharaBigHead" + look.Id, () => Portrait(look, mark));
            ContentRegistry.RegisterAsset(big_img_folder + "CharaHalf" + look.Id, () => Portrait(look, mark));
            ContentRegistry.RegisterAsset(big_img_folder + "CharaDetail" + look.Id, () => Portrait(look, mark));
            ContentRegistry.RegisterAsset(big_img_folder + "UnlockCharaImg" + look.Id, () => Portrait(look, mark));
        }
        ContentRegistry.RegisterAsset(big_img_folder + "CharaHalf0", () => Sprite("slot-empty", EmptySlot));
        ContentRegistry.RegisterAsset(big_img_folder + "CharaHalf-1", () => Sprite("slot-locked", LockedSlot));
        for (int c = 1; c <= class_colours.Length; c++)
        {
            int cls = c;
            ContentRegistry.RegisterAsset(character_folder + "ClassType" + Num(cls), () => Sprite("class-" + cls, (x, y) => ClassIcon(cls, x, y)));
        }
        foreach (int tier in tiers)
        {
            var colour = CharacterExtra.GetCharaNameColor(tier, out _);
            foreach (var path in new[]
            {
                character_folder + "HeadBorder", big_img_folder + "CharaBigHeadQ", character_folder + "ClassQ",
                big_img_folder + "CharaHalfBorder", character_folder + "RankD",
            })
                ContentRegistry.RegisterAsset(path + Num(tier), () => Sprite("frame-" + tier, (x, y) => Frame(colour, x, y)));
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static Sprite Sprite(string name, Func<float, float, Color> shade) =>
        UIStyle.Whole(UIStyle.Paint(name, size, size, shade));

    private static float Cover(float inside) => Mathf.Clamp01(inside + 0.5f);

    private static Color Over(Color under, Color over, float a)
    {
        a *= over.a;
        return new Color(under.r + (over.r - under.r) * a, under.g + (over.g - under.g) * a, under.b + (over.b - under.b) * a, Math.Max(under.a, a));
    }

    // Signed distance inside a rounded square of half-size h and corner radius r centred on the tile.
    private static float RoundedSquare(float x, float y, float h, float r)
    {
        float qx = MathF.Abs(x - 64f) - (h - r), qy = MathF.Abs(y - 64f) - (h - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return r - outside - MathF.Min(MathF.Max(qx, qy), 0f);
    }

    private static float Disc(float x, float y, float cx, float cy, float radius)
        => radius - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>Head and shoulders: broader shoulders for a heavier build, a weapon mark by kind (y grows upwards).</summary>
    private static Sprite Portrait(HeroTemplates.HeroLook look, int mark) => Sprite("portrait-" + look.Id, (x, y) =>
    {
        var c = new Color(0f, 0f, 0f, 0f);
        float tile = RoundedSquare(x, y, 62f, 18f);
        c = Over(c, UIStyle.Shade(UIStyle.PanelRaised, -0.2f), Cover(tile));
        c = Over(c, new Color(1f, 1f, 1f, 0.06f), Cover(Disc(x, y, 64f, 80f, 50f)) * Cover(tile));
        // Shoulders: a wide rounded hump at the foot.
        float w = 40f * look.Build;
        float sx = (x - 64f) / w, sy = (y - 2f) / 46f;
        float hump = 1f - (sx * sx + sy * sy);
        c = Over(c, look.Body, Cover(hump * 20f) * Cover(tile));
        // Collar in the limb colour.
        c = Over(c, look.Limbs, Cover(Disc(x, y, 64f, 44f, 14f)) * Cover(tile));
        // Head.
        c = Over(c, Color.Lerp(look.Body, Color.white, 0.45f), Cover(Disc(x, y, 64f, 70f, 22f)));
        c = Over(c, Color.Lerp(look.Body, Color.black, 0.2f), Cover(Disc(x, y, 64f, 78f, 24f)) * Cover(y - 80f));
        // Weapon mark in the upper right: its own shape per kind.
        float mx = x - 100f, my = y - 100f;
        float m = (mark % 4) switch
        {
            0 => Disc(x, y, 100f, 100f, 12f),
            1 => 10f - MathF.Max(MathF.Abs(mx), MathF.Abs(my)),
            2 => 12f - (MathF.Abs(mx) + MathF.Abs(my)),
            _ => MathF.Min(14f - MathF.Abs(mx), 5f - MathF.Abs(my)),
        };
        if (mark >= 4) m = MathF.Max(m, MathF.Min(14f - MathF.Abs(my), 5f - MathF.Abs(mx)));
        c = Over(c, UIStyle.TextPrimary, Cover(m) * 0.85f);
        return c;
    });

    private static Color EmptySlot(float x, float y)
    {
        float tile = RoundedSquare(x, y, 62f, 18f);
        var c = Over(new Color(0f, 0f, 0f, 0f), UIStyle.PanelRaised, Cover(tile) * 0.8f);
        c = Over(c, UIStyle.Line, Cover(MathF.Min(tile, 4f - tile)));
        float plus = MathF.Max(MathF.Min(22f - MathF.Abs(x - 64f), 4f - MathF.Abs(y - 64f)), MathF.Min(22f - MathF.Abs(y - 64f), 4f - MathF.Abs(x - 64f)));
        return Over(c, UIStyle.TextMuted, Cover(plus));
    }

    private static Color LockedSlot(float x, float y)
    {
        float tile = RoundedSquare(x, y, 62f, 18f);
        var c = Over(new Color(0f, 0f, 0f, 0f), UIStyle.Shade(UIStyle.Panel, -0.3f), Cover(tile));
        float body = MathF.Min(20f - MathF.Abs(x - 64f), 16f - MathF.Abs(y - 54f));
        float ring = MathF.Min(Disc(x, y, 64f, 74f, 16f), -Disc(x, y, 64f, 74f, 10f)) ;
        ring = MathF.Min(ring, y - 66f);
        return Over(c, UIStyle.TextMuted, Cover(MathF.Max(body, ring)));
    }

    private static Color ClassIcon(int cls, float x, float y)
    {
        var colour = class_colours[cls - 1];
        float d = Disc(x, y, 64f, 64f, 60f);
        var c = Over(new Color(0f, 0f, 0f, 0f), colour, Cover(d));
        float u = x - 64f, v = y - 64f;
        float sign = cls switch
        {
            1 => MathF.Min(30f - MathF.Abs(u), 8f - MathF.Abs(v)),
            2 => Disc(x, y, 64f, 64f, 20f),
            3 => 28f - (MathF.Abs(u) + MathF.Abs(v)),
            4 => MathF.Max(MathF.Min(28f - MathF.Abs(u), 8f - MathF.Abs(v)), MathF.Min(28f - MathF.Abs(v), 8f - MathF.Abs(u))),
            _ => MathF.Min(26f - MathF.Abs(u), 26f - MathF.Abs(v)),
        };
        return Over(c, UIStyle.TextPrimary, Cover(sign));
    }

    private static Color Frame(Color colour, float x, float y)
    {
        float tile = RoundedSquare(x, y, 63f, 20f);
        var c = Over(new Color(0f, 0f, 0f, 0f), UIStyle.Shade(colour, -0.35f), Cover(tile));
        return Over(c, colour, Cover(MathF.Min(tile, 7f - tile)));
    }
}
