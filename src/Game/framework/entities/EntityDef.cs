/// <summary>One definition of a definition table, read from a file.</summary>
public class EntityDef
{
    public string m_key = "";

    public virtual bool load(string _filepath) => false;
}
