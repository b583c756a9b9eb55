/// <summary>
/// The building blocks of every template made from primitives: a plain lit material, a
/// self-lit one that reads in shadow, and a shape part. Parts carry no collider: a model's
/// pieces must never block the actor, shot or pick-up that owns them.
/// </summary>
internal static class Prims
{
    internal static Material Mat(Color c) => new(Shader.Find("Standard")) { color = c };

    /// <summary>A material that glows with its own colour times <paramref name="strength"/>.</summary>
    internal static Material Glow(Color c, float strength)
    {
        var m = Mat(c);
        m.SetColor("_EmissionColor", new Color(c.r * strength, c.g * strength, c.b * strength, 1f));
        return m;
    }

    internal static GameObject Part(Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Material mat, Vector3? euler = null)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        var col = go.GetComponent<Collider>();
        if (col.Alive()) Object.DestroyImmediate(col);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        if (euler is Vector3 e) go.transform.localEulerAngles = e;
        var r = go.GetComponent<MeshRenderer>();
        if (r.Alive()) r.sharedMaterial = mat;
        return go;
    }
}
