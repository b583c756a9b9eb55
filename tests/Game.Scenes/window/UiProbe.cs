using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// Screenshot probes placed on the UI: the point at a share <c>u</c> of a widget's width and
/// <c>v</c> of its height, seen through the UI camera, in the screenshot's pixels (origin top left).
/// </summary>
internal static class UiProbe
{
    public static void Add(List<ScreenProbe> probes, Camera cam, string name, RectTransform? rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2)
    {
        if (rt is null)
        {
            // A probe that cannot be placed fails the check rather than vanishing.
            probes.Add(new ScreenProbe(name + " (missing)", -1, -1, expect));
            return;
        }
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Vector3 p = corners[0] + (corners[3] - corners[0]) * u + (corners[1] - corners[0]) * v;
        var s = cam.WorldToScreenPoint(p);
        probes.Add(new ScreenProbe(name, (int)s.X, Screen.height - (int)s.Y, expect, minShare, maxShare, spread));
    }
}
