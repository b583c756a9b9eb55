/// <summary>A table of definitions keyed by text, built from a list of files.</summary>
public abstract class EntityDefManager<T> : ScriptableSingleton<T> where T : EntityDefManager<T>
{
    public List<string> m_files = [];
    public Dictionary<string, EntityDef> m_defs = [];

    public void addFile(string? _file)
    {
        if (!string.IsNullOrEmpty(_file)) m_files.Add(_file);
    }

    /// <summary>
    /// Reads the files in list order, so when two definitions share a key the later one replaces
    /// the earlier. A file added afterwards has no effect until this runs again.
    /// </summary>
    public override void onInitial()
    {
        foreach (var file in m_files)
        {
            if (string.IsNullOrEmpty(file)) continue;
            var def = newDef();
            if (def is not null && def.load(file)) m_defs[def.m_key] = def;
        }
    }

    /// <summary>
    /// With this default nothing is loaded; a subclass returns an empty definition of its own kind
    /// for each file.
    /// </summary>
    public virtual EntityDef? newDef() => null;

    /// <summary>
    /// Null means either an unknown key or a definition of another type.
    /// </summary>
    public D? getDef<D>(string _key) where D : EntityDef => m_defs.TryGetValue(_key, out var d) ? d as D : null;

    public Dictionary<string, EntityDef> getDefs() => m_defs;

    public void clearAll()
    {
        m_files.Clear();
        m_defs.Clear();
    }
}
