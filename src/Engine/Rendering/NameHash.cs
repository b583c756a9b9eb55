namespace Engine;

/// <summary>A stable hash of a name, the same on every run and machine (placeholders, tones, state ids).</summary>
internal static class NameHash
{
    public static uint Fnv1a(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619u;
        }
        return h;
    }
}
