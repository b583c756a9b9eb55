/// <summary>Points along paths, path lengths, grids, sectors, rings and a cone test.</summary>
public static class MathTools
{
    private const float walker_step = 0.02f;
    private const float same_point = 0.00001f;

    private static readonly Vector3 forward = new(0f, 0f, 1f);

    /// <summary>Points every <paramref name="space"/> along the path, walked in steps of 0.02, starting with the first point.</summary>
    public static List<Vector3> GetEqualySpacePoints(List<Vector3>? path, float space)
    {
        var result = new List<Vector3>();
        if (path is null || path.Count == 0) return result;
        result.Add(path[0]);
        Vector3 walker = path[0];
        float acc = 0f;
        foreach (var target in path)
        {
            while (Vector3.Distance(walker, target) >= same_point)
            {
                var next = Vector3.MoveTowards(walker, target, walker_step);
                acc += Vector3.Distance(walker, next);
                walker = next;
                if (acc >= space)
                {
                    result.Add(walker);
                    acc = 0f;
                }
            }
        }
        return result;
    }

    /// <summary>The points at arc lengths space, 2 × space, … along the path.</summary>
    public static List<Vector3> GetEqualySpacePointsQuickly(List<Vector3>? path, float space)
    {
        var result = new List<Vector3>();
        if (space <= 0f || path is null || path.Count < 2) return result;
        float carry = 0f;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            Vector3 a = path[i], b = path[i + 1];
            Vector3 d = VectorExtention.Normalise(b - a);
            float t = 0f;
            while (true)
            {
                Vector3 p = a + t * d;
                float rem = carry + Vector3.Distance(p, b);
                if (rem < space)
                {
                    if (t != 0f || i == 0) result.Add(p);
                    carry = rem;
                    break;
                }
                if (carry == 0f && t != 0f) result.Add(p);
                t += space - carry;
                carry = 0f;
            }
        }
        return result;
    }

    /// <summary>The path cut to the first <paramref name="distance"/> units; empty when the path is shorter.</summary>
    public static List<Vector3> GetDistancePoints(List<Vector3>? path, float distance)
    {
        var result = new List<Vector3>();
        if (path is null || path.Count == 0) return result;
        result.Add(path[0]);
        float covered = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            Vector3 a = path[i - 1], b = path[i];
            float end = covered + Vector3.Distance(a, b);
            if (distance > end)
            {
                result.Add(b);
                covered = end;
                continue;
            }
            if (distance == end) result.Add(b);
            else result.Add(a + (distance - covered) * VectorExtention.Normalise(b - a));
            covered = distance;
            break;
        }
        return covered == distance ? result : [];
    }

    public static float GetPathLength(List<Vector3>? path)
    {
        if (path is null) return 0f;
        float len = 0f;
        for (int i = 1; i < path.Count; i++) len += Vector3.Distance(path[i - 1], path[i]);
        return len;
    }

    /// <summary><paramref name="count"/> points from +length/2 to −length/2 along <paramref name="dir"/> (not normalised).</summary>
    public static List<Vector3> GetLineGridWithCenterPoints(Vector3 center, Vector3 dir, float length, int count, Action<Vector3>? callback)
    {
        var result = new List<Vector3>();
        if (count <= 0) return result;
        if (count == 1)
        {
            result.Add(center);
            callback?.Invoke(center);
            return result;
        }
        for (int i = 0; i < count; i++)
        {
            float a = length * 0.5f - length / (count - 1) * i;
            var p = center + dir * a;
            result.Add(p);
            callback?.Invoke(p);
        }
        return result;
    }

    /// <summary><paramref name="count"/> placements on an arc of <paramref name="angel"/> degrees, from +angel/2 to −angel/2.</summary>
    public static List<TransformGeoData> GetSectorStaticCountDatas(int count, Vector3 pos, float angel, float radius, Action<TransformGeoData>? callback)
    {
        var result = new List<TransformGeoData>();
        if (count <= 0) return result;
        if (count == 1)
        {
            var only = new TransformGeoData(pos + forward * radius, Quaternion.Identity);
            callback?.Invoke(only);
            result.Add(only);
            return result;
        }
        float step = angel / (count - 1);
        float half = angel * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float deg = half - step * i;
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * (MathF.PI / 180f));
            var data = new TransformGeoData(pos + VectorExtention.RotateY(forward, deg) * radius, rot);
            callback?.Invoke(data);
            result.Add(data);
        }
        return result;
    }

    /// <summary><paramref name="count"/> points on a ring, the first along <paramref name="forward"/> unrotated.</summary>
    public static List<Vector3> GetRingStaticCountPoints(Vector3 center, float radius, int count, Vector3 forward, Action<Vector3>? callback)
    {
        var result = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            var d = i == 0 ? forward : VectorExtention.RotateY(forward, 360f / count * i);
            var p = center + d * radius;
            callback?.Invoke(p);
            result.Add(p);
        }
        return result;
    }

    /// <summary>
    /// True when the target lies within half of <paramref name="angle"/> of <paramref name="forward"/>
    /// seen from <paramref name="center"/> and within <paramref name="radius"/>, both bounds
    /// included, in 3D.
    /// </summary>
    public static bool InAngleRange(Vector3 center, Vector3 forward, float angle, float radius, Vector3 target)
    {
        if (Vector3.Angle(forward, target - center) > MathF.Abs(angle * 0.5f)) return false;
        return Vector3.Distance(target, center) <= radius;
    }
}
