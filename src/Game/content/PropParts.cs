/// <summary>Small builders of primitive parts for the mission props: a shape without a collider, plain and glowing materials.</summary>
internal static class PropParts
{
    public static Material Mat(Color c) => new(Shader.Find("Standard")) { color = c };

    /// <summary>
    /// Emission is set on top of the base colour that Mat gives, with its alpha fixed at 1:
    /// strength 0.5 turns a red of 0.8 into an emitted 0.4.
    /// </summary>
    public static Material Glow(Color c, float strength)
    {
        var m = Mat(c);
        m.SetColor("_EmissionColor", new Color(c.r * strength, c.g * strength, c.b * strength, 1f));
        return m;
    }

    public static GameObject Add(Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Material mat, Vector3? euler = null)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        var col = go.GetComponent<Collider>();
        // Removed at once, not at the end of the frame, so nothing later in the same frame can hit
        // the new collider.
        if (col) Object.DestroyImmediate(col);
        // With false, the values set below count from the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        if (euler is Vector3 e) go.transform.localEulerAngles = e;
        var r = go.GetComponent<MeshRenderer>();
        if (r.Alive()) r.sharedMaterial = mat;
        return go;
    }
}
