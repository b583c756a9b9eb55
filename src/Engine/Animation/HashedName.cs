namespace Engine;

/// <summary>
/// A name with its animator hash, kept beside the field it was worked out from, so a state,
/// transition or condition looked at every frame hashes its names once rather than on every
/// step. It is remade whenever the field holds another text, so names edited in code still count
/// at once. It never changes once made: controllers are shared, and a reader on another thread
/// sees either the old pair or the new one, never half of each.
/// </summary>
internal sealed class HashedName
{
    public readonly string First;
    public readonly string Second;
    public readonly int Hash;

    private HashedName(string first, string second, int hash)
    {
        First = first;
        Second = second;
        Hash = hash;
    }

    /// <summary>The hash of a name, from the memo when it was made for this very text.</summary>
    public static int Of(ref HashedName? memo, string name)
    {
        name ??= "";
        var m = memo;
        if (m is null || !ReferenceEquals(m.First, name)) memo = m = new HashedName(name, "", Animator.StringToHash(name));
        return m.Hash;
    }

    /// <summary>The hash of "first.second" (a layer's and a state's names), from the memo when it was made for these texts.</summary>
    public static int OfPath(ref HashedName? memo, string first, string second)
    {
        first ??= "";
        second ??= "";
        var m = memo;
        if (m is null || !ReferenceEquals(m.First, first) || !ReferenceEquals(m.Second, second))
            memo = m = new HashedName(first, second, (int)NameHash.Fnv1a(first, '.', second));
        return m.Hash;
    }
}
