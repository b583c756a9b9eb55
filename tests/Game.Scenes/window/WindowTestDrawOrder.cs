using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The draw-order part of the window test scene: two overlapping sprites in the sky, the nearer
/// one with the lower sorting order (the farther, higher one must show over it), and a sprite on
/// the hero-view layer standing on the ground, which the main camera must not draw.
/// </summary>
internal sealed class WindowTestDrawOrder
{
    private static readonly Vector3 sorted_at = new(3.3f, 3.5f, 4f);
    private static readonly Vector3 low_offset = new(-0.5f, 0f, -1.5f);
    private static readonly Vector3 culled_at = new(-1.2f, 0.6f, -1f);

    private WindowTestDrawOrder() { }

    public static WindowTestDrawOrder Build(int hiddenLayer)
    {
        Sprite("Low Order Sprite", sorted_at + low_offset, new Color(0.9f, 0.1f, 0.85f), 0, 1f);
        Sprite("High Order Sprite", sorted_at, new Color(0.1f, 0.85f, 0.9f), 5, 1f);
        Sprite("Culled Sprite", culled_at, new Color(0.9f, 0.1f, 0.85f), 0, 0.9f).gameObject.layer = hiddenLayer;
        return new WindowTestDrawOrder();
    }

    private static SpriteRenderer Sprite(string name, Vector3 at, Color color, int order, float size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.color = color;
        sr.size = new Vector2(size, size);
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>Where the sorted and culled sprites must (not) show this frame.</summary>
    public void AddProbes(Camera cam, List<ScreenProbe> probes)
    {
        probes.Add(Probe(cam, "higher sorting order sprite over the nearer one", sorted_at, "cyan"));
        probes.Add(Probe(cam, "lower sorting order sprite beside it", sorted_at + low_offset + new Vector3(-0.35f, 0f, 0f), "magenta"));
        probes.Add(Probe(cam, "sprite on a culled layer is absent", culled_at, "green"));
    }

    private static ScreenProbe Probe(Camera cam, string name, Vector3 world, string expect)
    {
        var s = cam.WorldToScreenPoint(world);
        return new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, Spread: 1);
    }
}
