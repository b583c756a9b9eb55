using System.Numerics;
using Engine.Desktop;

namespace GameScenes.Tests;

/// <summary>
/// The merged draw leaves out the triangles that cover no pixel's centre; one it drops wrongly
/// is a hole in the picture, so every doubt must keep the triangle.
/// </summary>
public sealed class PixelCoverageTests
{
    // Triangles on a 100 x 100 picture; pixel (i, j) has its centre at (i + 0.5, j + 0.5).
    public static TheoryData<string, float[], bool> Triangles => new()
    {
        { "holds the centre of pixel (10, 10)", [10.2f, 10.2f, 10.9f, 10.3f, 10.4f, 10.9f], true },
        { "between four centres", [10.6f, 10.6f, 11.4f, 10.6f, 10.6f, 11.4f], false },
        { "its box holds a centre that it misses", [10.0f, 10.0f, 10.45f, 10.0f, 10.0f, 10.45f], false },
        { "passes a centre closer than the margin", [10.0f, 10.0f, 10.48f, 10.0f, 10.48f, 11.0f], true },
        { "passes a centre farther than the margin", [10.0f, 10.0f, 10.4f, 10.0f, 10.4f, 11.0f], false },
        { "wound the other way round", [10.2f, 10.2f, 10.4f, 10.9f, 10.9f, 10.3f], true },
        { "left of the picture", [-3f, 10f, -0.6f, 10f, -2f, 40f], false },
        { "above the picture", [10f, 100.6f, 40f, 100.6f, 20f, 130f], false },
        { "large, over many centres", [0f, 0f, 80f, 0f, 0f, 80f], true },
        { "a corner behind the eye", [10.6f, 10.6f, float.NaN, float.NaN, 10.6f, 11.4f], true },
        { "edge-on", [10.2f, 10.2f, 10.4f, 10.4f, 10.8f, 10.8f], true },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void A_triangle_is_kept_unless_it_surely_covers_no_pixel_centre(string what, float[] corners, bool kept)
    {
        var a = new Vector2(corners[0], corners[1]);
        var b = new Vector2(corners[2], corners[3]);
        var c = new Vector2(corners[4], corners[5]);
        Assert.True(RaylibRenderer.CoversAPixel(a, b, c, 100f, 100f) == kept, what);
    }
}
