namespace Engine;

/// <summary>
/// A named shader. Every material is drawn by the backend's one lit shader; the name is kept so
/// that game code can recognise materials by it. Also the home of global shader values, which
/// effects and backdrops publish and the backend reads (light direction, pulse values).
/// </summary>
public sealed class Shader : Object
{
    public const string default_name = "Standard";

    private static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly List<string> idNames = [""];
    private static readonly Dictionary<int, float> globalFloats = [];
    private static readonly Dictionary<int, Vector4> globalVectors = [];
    private static readonly Lock gate = new();

    private Shader(string name) => this.name = name;

    public int renderQueue { get; set; } = 2000;

    public bool isSupported => true;

    /// <summary>The shader of that name; every name resolves (the backend draws them all the same way).</summary>
    public static Shader Find(string name)
    {
        name ??= default_name;
        lock (gate)
        {
            if (!byName.TryGetValue(name, out var s))
            {
                s = new Shader(name);
                byName[name] = s;
            }
            return s;
        }
    }

    /// <summary>A stable number for a property name, the same for the whole run.</summary>
    public static int PropertyToID(string name)
    {
        name ??= "";
        lock (gate)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            id = idNames.Count;
            idNames.Add(name);
            ids[name] = id;
            return id;
        }
    }

    internal static string NameOf(int id)
    {
        lock (gate) return id > 0 && id < idNames.Count ? idNames[id] : "";
    }

    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);
    public static void SetGlobalFloat(int nameID, float value) { lock (gate) globalFloats[nameID] = value; }
    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToID(name));
    public static float GetGlobalFloat(int nameID) { lock (gate) return globalFloats.GetValueOrDefault(nameID); }
    public static void SetGlobalInt(string name, int value) => SetGlobalFloat(name, value);
    public static int GetGlobalInt(string name) => (int)GetGlobalFloat(name);
    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);
    public static void SetGlobalVector(int nameID, Vector4 value) { lock (gate) globalVectors[nameID] = value; }
    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));
    public static Vector4 GetGlobalVector(int nameID) { lock (gate) return globalVectors.GetValueOrDefault(nameID); }
    public static void SetGlobalColor(string name, Color value) => SetGlobalVector(name, value);
    public static Color GetGlobalColor(string name) => GetGlobalVector(name);

    /// <summary>Forgets every global value and the named shaders; property numbers stay, as they are the run's.</summary>
    internal static void ResetGlobals()
    {
        lock (gate)
        {
            globalFloats.Clear();
            globalVectors.Clear();
            byName.Clear();
        }
    }
}
