namespace Engine;

/// <summary>
/// Conversions between screen points (pixels, origin bottom-left) and UI rectangles. A null
/// camera means a screen-space overlay canvas, whose world units are screen pixels.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point where the ray through a screen point meets the rectangle's plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Vector3 origin, dir;
        if (cam is null)
        {
            origin = new Vector3(screenPoint.X, screenPoint.Y, -10000f);
            dir = Vector3.UnitZ;
        }
        else (origin, dir) = cam.ScreenRay(screenPoint);
        Vector3 normal = rect.rotation * Vector3.UnitZ;
        Vector3 p0 = rect.position;
        float denom = Vector3.Dot(normal, dir);
        if (MathF.Abs(denom) < 1e-8f)
        {
            worldPoint = Vector3.Zero;
            return false;
        }
        float t = Vector3.Dot(p0 - origin, normal) / denom;
        worldPoint = origin + dir * t;
        return true;
    }

    /// <summary>The screen point as a point of the rectangle's local space (origin at its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        Vector3 local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => RectangleContainsScreenPoint(rect, screenPoint, null);

    /// <summary>Whether the screen point lies inside the rectangle (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var p)) return false;
        var r = rect.rect;
        return p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
    }

    /// <summary>A world point as a screen point; without a camera the world point is already one.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null) return new Vector2(worldPoint.X, worldPoint.Y);
        Vector3 s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 PixelAdjustPoint(Vector2 point, Transform elementTransform, Canvas canvas) => new(MathF.Round(point.X), MathF.Round(point.Y));

    /// <summary>Flips a rectangle's layout along an axis (anchors, pivot and position mirrored).</summary>
    public static void FlipLayoutOnAxis(RectTransform rect, int axis, bool keepPositioning, bool recursive)
    {
        if (recursive)
            foreach (var child in rect)
                if (child is RectTransform c) FlipLayoutOnAxis(c, axis, false, true);
        Vector2 pivot = rect.pivot;
        pivot[axis] = 1f - pivot[axis];
        rect.pivot = pivot;
        if (keepPositioning) return;
        Vector2 ap = rect.anchoredPosition;
        ap[axis] = -ap[axis];
        rect.anchoredPosition = ap;
        Vector2 amin = rect.anchorMin, amax = rect.anchorMax;
        float t = amin[axis];
        amin[axis] = 1f - amax[axis];
        amax[axis] = 1f - t;
        rect.anchorMin = amin;
        rect.anchorMax = amax;
    }
}
