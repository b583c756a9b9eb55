namespace Engine;

/// <summary>A shader by name; the window backend picks its drawing path from the name.</summary>
public sealed class Shader : Object
{
    private static readonly Dictionary<string, Shader> known = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    private Shader(string name) => this.name = name;

    /// <summary>The shader of that name (made on first request, so content can name any shader).</summary>
    public static Shader Find(string name)
    {
        lock (gate)
        {
            if (!known.TryGetValue(name ?? "", out var s)) known[name ?? ""] = s = new Shader(name ?? "");
            return s;
        }
    }
}
