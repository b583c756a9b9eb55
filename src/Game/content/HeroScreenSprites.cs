using System.Collections.Immutable;
using System.Globalization;

/// <summary>
/// Painted sprites of the hero screens until art exists, white shapes or flat tiles loaded like
/// any sprite: the weapon icons "UISprite/Character/WeaponIcon1".."7" and style icons
/// "StyleIcon1".."5" (a mark on a disc), the detail backgrounds "UISprite/BigImg/CharaDBg{tier}"
/// (a soft fade in the tier's colour) and name plates "UISprite/Character/CharaDetailNameBg{tier}",
/// and a skill icon per skill line ("UISprite/Skill/Skill10{hero}{kind}00", a glyph of its kind on a tile
/// in its hero's colour).
/// </summary>
public static class HeroScreenSprites
{
    private const int size = 128;
    private static readonly ImmutableArray<int> tiers = [1, 2, 3, 6, 9];

    public static void Register()
    {
        for (int w = 1; w <= 7; w++)
        {
            int weapon = w;
            ContentRegistry.RegisterAsset("UISprite/Character/WeaponIcon" + Num(weapon), () => Paint("weapon-" + weapon, (x, y) => Mark(weapon, x, y, UIStyle.Action)));
        }
        for (int s = 1; s <= 5; s++)
        {
            int style = s;
            ContentRegistry.RegisterAsset("UISprite/Character/StyleIcon" + Num(style), () => Paint("style-" + style, (x, y) => Mark(style + 2, x, y, UIStyle.Success)));
        }
        foreach (int tier in tiers)
        {
            var colour = CharacterExtra.GetCharaNameColor(tier, out _);
            ContentRegistry.RegisterAsset("UISprite/BigImg/CharaDBg" + Num(tier), () => Paint("detail-bg-" + tier, (x, y) =>
            {
                float t = Mathf.Clamp01(1f - MathF.Sqrt((x - 64f) * (x - 64f) + (y - 40f) * (y - 40f)) / 100f);
                var c = Color.Lerp(UIStyle.Panel, colour, 0.35f * t);
                return new Color(c.r, c.g, c.b, 1f);
            }));
            ContentRegistry.RegisterAsset("UISprite/Character/CharaDetailNameBg" + Num(tier), () => Paint("name-bg-" + tier, (x, y) =>
            {
                float edge = MathF.Min(MathF.Min(x, size - x), MathF.Min(y, size - y));
                var c = edge < 6f ? colour : UIStyle.Shade(UIStyle.Panel, -0.3f);
                return new Color(c.r, c.g, c.b, 0.95f);
            }));
        }
        // Skill lines are numbered 10{hero}{kind}00: kind 1 attack, 2 cooldown, 3 passive, 4 captain.
        for (int h = 1; h <= 7; h++)
            for (int k = 1; k <= 4; k++)
            {
                int hero = h, kind = k;
                string icon = string.Format(CultureInfo.InvariantCulture, "Skill10{0}{1}00", hero, kind);
                ContentRegistry.RegisterAsset("UISprite/Skill/" + icon, () => Paint("skill-" + icon, (x, y) => SkillTile(kind, hero, x, y)));
            }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static Sprite Paint(string name, Func<float, float, Color> shade) => UIStyle.Whole(UIStyle.Paint(name, size, size, shade));

    private static float Cover(float inside) => Mathf.Clamp01(inside + 0.5f);

    private static float Disc(float x, float y, float r) => r - MathF.Sqrt((x - 64f) * (x - 64f) + (y - 64f) * (y - 64f));

    private static Color Over(Color under, Color over, float a)
        => new(under.r + (over.r - under.r) * a, under.g + (over.g - under.g) * a, under.b + (over.b - under.b) * a, Math.Max(under.a, a));

    // One of seven white signs on a coloured disc.
    private static Color Mark(int kind, float x, float y, Color colour)
    {
        var c = Over(new Color(0f, 0f, 0f, 0f), colour, Cover(Disc(x, y, 60f)));
        return Over(c, UIStyle.TextPrimary, Cover(Sign(kind, x - 64f, y - 64f)));
    }

    private static float Sign(int kind, float u, float v) => (kind % 7) switch
    {
        0 => MathF.Min(34f - MathF.Abs(u), 7f - MathF.Abs(v)),
        1 => MathF.Max(MathF.Min(34f - MathF.Abs(u), 5f - MathF.Abs(v - 8f)), MathF.Min(34f - MathF.Abs(u), 5f - MathF.Abs(v + 8f))),
        2 => 26f - (MathF.Abs(u) + MathF.Abs(v)),
        3 => 22f - MathF.Sqrt(u * u + v * v),
        4 => MathF.Max(MathF.Min(28f - MathF.Abs(u), 7f - MathF.Abs(v)), MathF.Min(28f - MathF.Abs(v), 7f - MathF.Abs(u))),
        5 => MathF.Min(24f - MathF.Max(MathF.Abs(u), MathF.Abs(v)), MathF.Max(MathF.Abs(u), MathF.Abs(v)) - 12f),
        _ => MathF.Min(30f - MathF.Abs(u) - 0.5f * MathF.Abs(v), 24f - MathF.Abs(v)),
    };

    // A rounded tile in the hero's class colour with the skill kind's sign.
    private static Color SkillTile(int kind, int hero, float x, float y)
    {
        Color[] colours = [UIStyle.Action, UIStyle.Danger, UIStyle.Accent, UIStyle.Success, UIStyle.Diamond, UIStyle.Energy, UIStyle.Infected];
        var colour = colours[Math.Clamp(hero - 1, 0, colours.Length - 1)];
        float qx = MathF.Max(MathF.Abs(x - 64f) - 40f, 0f), qy = MathF.Max(MathF.Abs(y - 64f) - 40f, 0f);
        float tile = 20f - MathF.Sqrt(qx * qx + qy * qy);
        var c = Over(new Color(0f, 0f, 0f, 0f), UIStyle.Shade(colour, -0.35f), Cover(tile));
        c = Over(c, colour, Cover(tile - 8f));
        return Over(c, UIStyle.TextPrimary, Cover(Sign(kind + 1, x - 64f, y - 64f)) * Cover(tile));
    }
}
