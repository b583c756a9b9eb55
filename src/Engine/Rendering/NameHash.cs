namespace Engine;

/// <summary>A stable hash of a name, the same on every run and machine (placeholders, tones, state ids).</summary>
internal static class NameHash
{
    public static uint Fnv1a(string text) => Add(2166136261u, text);

    /// <summary>The hash of "first.second" (a layer and a state), worked out without building the text.</summary>
    public static uint Fnv1a(string first, char separator, string second)
    {
        uint h = Add(2166136261u, first);
        h = (h ^ separator) * 16777619u;
        return Add(h, second);
    }

    private static uint Add(uint h, string text)
    {
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619u;
        }
        return h;
    }
}
