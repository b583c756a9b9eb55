using System.Xml;

/// <summary>Reads role keys from an XML file under the data folder; kept for tools, the game does not use it.</summary>
public class GameConfig
{
    public List<string> m_all_roles = [];

    /// <summary>Appends the "key" of every properties/roles/role element; always true.</summary>
    public bool load(string _filepath)
    {
        string path = Application.dataPath + "/Resources/" + _filepath;
        if (!File.Exists(path)) return true;
        var document = new XmlDocument();
        try
        {
            document.Load(path);
        }
        catch (XmlException e)
        {
            Debug.LogError($"Role list {path} is not well-formed XML: {e.Message}");
            return true;
        }
        foreach (XmlElement properties in document.GetElementsByTagName("properties"))
            foreach (XmlElement roles in properties.GetElementsByTagName("roles"))
                foreach (XmlElement role in roles.GetElementsByTagName("role"))
                    m_all_roles.Add(role.GetAttribute("key"));
        return true;
    }

    public List<string> getAllCars() => m_all_roles;
}
