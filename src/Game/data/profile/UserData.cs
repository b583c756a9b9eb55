/// <summary>
/// An older player record kept beside the save. It is not part of the save file, and nothing
/// creates it; its storage calls do nothing.
/// </summary>
public class UserData
{
    public string m_UserID = "";
    public Dictionary<string, bool> m_RoleItem = [];
    public Dictionary<string, int> m_Backpack = [];
    public Dictionary<string, string> m_Equipment = [];
    public Dictionary<string, int> m_Talent = [];
    public PlayerInfoManager? m_playerinforManager;

    /// <summary>Takes the hero data asset from the game root and lists every hero as locked.</summary>
    public void InitializationData()
    {
        var root = Game.getSingleton();
        m_playerinforManager = root.Alive() ? root.m_PlayerinforManager : null;
        if (!m_playerinforManager.Alive()) return;
        foreach (var hero in m_playerinforManager.m_PlayerInfoable)
            if (hero) m_RoleItem[hero.m_ID] = false;
    }

    public void UnlockRole(string id) => m_RoleItem[id] = true;

    public void Save() { }

    public void Load() { }
}
