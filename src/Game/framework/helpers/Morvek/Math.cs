namespace Morvek;

/// <summary>A Bézier curve over a list of control points.</summary>
public static class Math
{
    /// <summary>
    /// Appends one point per i below <paramref name="count"/>, at t = i / <paramref name="smooth"/>
    /// (clamped to [0, 1]), from four pairwise reductions of the control points.
    /// </summary>
    public static List<Vector3> bezierCurve(List<Vector3> @out, List<Vector3> @in, float smooth, float count)
    {
        for (int i = 0; i < count; i++)
        {
            float t = System.Math.Clamp(i / smooth, 0f, 1f);
            var points = @in;
            for (int r = 0; r < 4; r++)
            {
                var next = new List<Vector3>(System.Math.Max(0, points.Count - 1));
                for (int k = 0; k + 1 < points.Count; k++) next.Add(points[k] + (points[k + 1] - points[k]) * t);
                points = next;
            }
            @out.AddRange(points);
        }
        return @out;
    }
}
