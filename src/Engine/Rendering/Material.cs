namespace Engine;

/// <summary>
/// How a surface looks: a shader name, a colour, a texture and named float, vector and colour
/// values. The backend's lit shader reads the colour (its alpha makes the surface transparent),
/// the texture, and the look values listed in <see cref="MaterialLook"/> (grey switch, dissolve,
/// hit tint, emission); other values are kept for game code. Renderers share materials until
/// one asks for its own copy through <see cref="Renderer.material"/>.
/// </summary>
public class Material : Object
{
    internal static readonly int color_id = Shader.PropertyToID("_Color");
    internal static readonly int main_tex_id = Shader.PropertyToID("_MainTex");

    private readonly Dictionary<int, float> floats = [];
    private readonly Dictionary<int, Vector4> vectors = [];
    private readonly Dictionary<int, Texture?> textures = [];
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private Shader shaderRef;

    public Material(Shader shader)
    {
        shaderRef = shader ?? Shader.Find(Shader.default_name);
        name = shaderRef.name;
        vectors[color_id] = Color.white;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shaderRef = source.shaderRef;
        name = source.name;
        CopyPropertiesFromMaterial(source);
    }

    private static Material? defaultMaterial;

    /// <summary>Forgets the shared default, so a new world makes its own (a changed colour does not carry over).</summary>
    internal static void ResetDefault() => defaultMaterial = null;

    /// <summary>The shared light-grey material of new primitives.</summary>
    /// <summary>The default material if it is made already (never makes it: a made object takes an id).</summary>
    internal static Material? DefaultIfMade => defaultMaterial is not null && defaultMaterial ? defaultMaterial : null;

    public static Material Default => defaultMaterial is not null && defaultMaterial
        ? defaultMaterial
        : defaultMaterial = new Material(Shader.Find(Shader.default_name)) { name = "Default-Material", color = new Color(0.82f, 0.82f, 0.82f) };

    public Shader shader
    {
        get => shaderRef;
        set => shaderRef = value ?? Shader.Find(Shader.default_name);
    }

    /// <summary>Draw order bucket: 3000 and above draws as transparent, after the solid surfaces.</summary>
    public int renderQueue
    {
        get => queue;
        set { queue = value; version++; }
    }

    private int queue = -1;

    public Color color
    {
        get => GetColor(color_id);
        set => SetColor(color_id, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(main_tex_id);
        set => SetTexture(main_tex_id, value);
    }

    public Vector2 mainTextureOffset { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Raised by every change; the backend and the look cache compare it.</summary>
    internal int version;

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));
    public bool HasProperty(int nameID) => floats.ContainsKey(nameID) || vectors.ContainsKey(nameID) || textures.ContainsKey(nameID);

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int nameID, float value)
    {
        if (floats.TryGetValue(nameID, out float old) && old == value) return;
        floats[nameID] = value;
        version++;
    }

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int nameID) => floats.GetValueOrDefault(nameID);

    public void SetInt(string name, int value) => SetFloat(name, value);
    public void SetInt(int nameID, int value) => SetFloat(nameID, value);
    public int GetInt(string name) => (int)GetFloat(name);
    public int GetInt(int nameID) => (int)GetFloat(nameID);
    public void SetInteger(string name, int value) => SetFloat(name, value);
    public int GetInteger(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int nameID, Vector4 value)
    {
        if (vectors.TryGetValue(nameID, out var old) && old == value) return;
        vectors[nameID] = value;
        version++;
    }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int nameID) => vectors.GetValueOrDefault(nameID);

    public void SetColor(string name, Color value) => SetVector(name, value);
    public void SetColor(int nameID, Color value) => SetVector(nameID, value);
    public Color GetColor(string name) => GetVector(name);
    public Color GetColor(int nameID) => GetVector(nameID);

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int nameID, Texture? value)
    {
        textures[nameID] = value;
        version++;
    }

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int nameID) => textures.GetValueOrDefault(nameID);

    public void EnableKeyword(string keyword) { if (keywords.Add(keyword)) version++; }
    public void DisableKeyword(string keyword) { if (keywords.Remove(keyword)) version++; }
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
    public string[] shaderKeywords
    {
        get => [.. keywords];
        set
        {
            keywords.Clear();
            foreach (var k in value ?? []) keywords.Add(k);
            version++;
        }
    }

    /// <summary>Copies every value (not the shader) from another material.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        floats.Clear();
        vectors.Clear();
        textures.Clear();
        keywords.Clear();
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
        renderQueue = source.renderQueue;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        version++;
    }

    private MaterialLook cachedLook;
    private int lookVersion = -1;

    /// <summary>What the backend needs to draw a surface with this material (worked out again only after a change).</summary>
    public MaterialLook Look
    {
        get
        {
            // The render plan's jobs may read one material at once: the look is written before
            // the version that says it is current, so a job never takes a stale look for current.
            int v = version;
            if (Volatile.Read(ref lookVersion) == v) return cachedLook;
            var look = MaterialLook.From(this);
            cachedLook = look;
            Volatile.Write(ref lookVersion, v);
            return look;
        }
    }
}
