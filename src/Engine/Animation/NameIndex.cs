namespace Engine;

/// <summary>
/// A name with what it was last looked up to in one of a controller's name tables (its parameters,
/// or a layer's states), kept beside the field it was worked out from. A crowd's animators share
/// their controller's tables, which never change once made (a changed controller gets new ones), so
/// a transition's condition or a blend tree's parameter looked at every frame by every animator
/// finds its index here instead of hashing into the table each time. It is remade whenever the
/// field holds another text or the look-up is in another table. It never changes once made: a
/// reader on another thread sees either the old memo or the new one, never half of each.
/// </summary>
internal sealed class NameIndex
{
    private readonly string name;
    private readonly int hash;
    private readonly Dictionary<int, int> table;
    // The name's index in the table, or -1 when the table does not hold it.
    private readonly int index;

    private NameIndex(string name, int hash, Dictionary<int, int> table)
    {
        this.name = name;
        this.hash = hash;
        this.table = table;
        index = table.TryGetValue(hash, out int i) ? i : -1;
    }

    /// <summary>The index of a name in a table (-1: not in it), from the memo when it was made for this very text and table.</summary>
    public static int Of(ref NameIndex? memo, string name, Dictionary<int, int> table)
    {
        name ??= "";
        var m = memo;
        if (m is null || !ReferenceEquals(m.name, name) || !ReferenceEquals(m.table, table))
            memo = m = new NameIndex(name, m is not null && ReferenceEquals(m.name, name) ? m.hash : Animator.StringToHash(name), table);
        return m.index;
    }
}
