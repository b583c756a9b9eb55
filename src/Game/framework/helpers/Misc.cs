using System.Globalization;

/// <summary>Child search by name, text-to-value conversions, damage helpers, a ring of points and a camera visibility test.</summary>
public static class Misc
{
    /// <summary>A direct child of that name, else the first hit in the children's subtrees, in order.</summary>
    public static GameObject? findChild(GameObject? parent, string name)
    {
        if (parent == null) return null;
        var t = parent.transform;
        foreach (Transform child in t)
            if (child.name == name) return child.gameObject;
        foreach (Transform child in t)
        {
            var hit = findChild(child.gameObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    public static T? findChildComponent<T>(GameObject? parent, string name) where T : Component
    {
        var go = findChild(parent, name);
        if (go == null) return null;
        var c = go.GetComponent<T>();
        return c != null ? c : null;
    }

    public static List<GameObject>? findChildAlls(GameObject? parent, string name, List<GameObject>? list)
    {
        if (list is null) return list;
        var go = findChild(parent, name);
        if (go == null) return list;
        foreach (Transform child in go.transform) list.Add(child.gameObject);
        return list;
    }

    public static int toInt(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static uint toUInt(string? text) => uint.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static short toShort(string? text) => short.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (short)0;

    public static ushort toUShort(string? text) => ushort.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (ushort)0;

    public static float toFloat(string? text) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? (float)v : 0f;

    public static string toString(string? text) => string.IsNullOrEmpty(text) ? "" : text;

    public static string toString(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string toString(uint value) => value.ToString(CultureInfo.InvariantCulture);

    public static string toString(short value) => value.ToString(CultureInfo.InvariantCulture);

    public static string toString(ushort value) => value.ToString(CultureInfo.InvariantCulture);

    public static string toString(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string toString(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string toString(bool value) => value ? "true" : "false";

    public static int toInt(int value) => value;

    public static bool toBool(int value) => value == 1;

    public static bool toBool(string? text) => text is "true" or "TRUE" or "1";

    /// <summary>The damage an attacker deals: its attack value.</summary>
    public static int Damage(Actor attacker) => attacker.m_Hit;

    public static int DamageNum(int hit) => hit;

    public static List<Vector3> GetRingStaticCountPoints(Vector3 center, float radius, int count, Vector3 forward, Action<Vector3>? callback)
        => MathTools.GetRingStaticCountPoints(center, radius, count, forward, callback);

    /// <summary>
    /// Whether a camera sees a world point: inside its view (left and bottom edges included, right
    /// and top edges not) and between its near and far planes. Without a camera every point counts
    /// as seen.
    /// </summary>
    public static bool isAPointInACamera(Camera? camera, Vector3 worldPos)
    {
        if (camera == null) return true;
        var p = camera.WorldToViewportPoint(worldPos);
        return p.X >= 0f && p.X < 1f && p.Y >= 0f && p.Y < 1f && p.Z >= camera.nearClipPlane && p.Z <= camera.farClipPlane;
    }
}
