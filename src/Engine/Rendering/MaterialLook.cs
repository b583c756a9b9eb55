using System.Collections.Immutable;

namespace Engine;

/// <summary>
/// The drawn look of a material, reduced to what the lit shader uses. The values are found by
/// property name so that content can use the names the game's materials carry:
/// grey switch "_IsGrey" or "_Grey" (0..1, draws in grey), dissolve "Vector1_233BFFD5" or
/// "_Dissolve" (0 solid .. 1 gone), hit tint "Vector1_3CDC44F0" or "_HitTint" (0 none .. 1 full
/// flash, in "_HitColor", default a hot white-red), emission "_EmissionColor" (added light).
/// </summary>
public readonly record struct MaterialLook(Color BaseColor, Texture? Texture, float Grey, float Dissolve, float HitTint, Color HitColor, Color Emission, bool Transparent)
{
    public static readonly Color default_hit_color = new(1f, 0.35f, 0.3f);

    private static readonly ImmutableArray<int> grey_ids = [Shader.PropertyToID("_IsGrey"), Shader.PropertyToID("_Grey")];
    private static readonly ImmutableArray<int> dissolve_ids = [Shader.PropertyToID("Vector1_233BFFD5"), Shader.PropertyToID("_Dissolve")];
    private static readonly ImmutableArray<int> hit_ids = [Shader.PropertyToID("Vector1_3CDC44F0"), Shader.PropertyToID("_HitTint")];
    private static readonly int hit_color_id = Shader.PropertyToID("_HitColor");
    private static readonly int emission_id = Shader.PropertyToID("_EmissionColor");

    public static MaterialLook From(Material m)
    {
        Color c = m.color;
        bool transparent = c.a < 0.999f || m.renderQueue >= 3000;
        Color hitColor = m.HasProperty(hit_color_id) ? m.GetColor(hit_color_id) : default_hit_color;
        return new MaterialLook(c, m.mainTexture, Mathf.Clamp01(First(m, grey_ids)), Mathf.Clamp01(First(m, dissolve_ids)),
            Mathf.Clamp01(First(m, hit_ids)), hitColor, m.GetColor(emission_id), transparent);
    }

    private static float First(Material m, ImmutableArray<int> ids)
    {
        foreach (int id in ids)
            if (m.HasProperty(id)) return m.GetFloat(id);
        return 0f;
    }

    /// <summary>The colour the shader starts from: greyed and flashed as the values ask (lighting comes after).</summary>
    public Color SurfaceColor
    {
        get
        {
            Color c = BaseColor;
            if (Grey > 0f)
            {
                float g = c.grayscale;
                c = Color.Lerp(c, new Color(g, g, g, c.a), Grey);
            }
            if (HitTint > 0f) c = Color.Lerp(c, new Color(HitColor.r, HitColor.g, HitColor.b, c.a), HitTint);
            return c;
        }
    }
}
