/// <summary>Creating the squad from the saved slots, followers, replacements.</summary>
public partial class PlayerManager
{
    /// <summary>
    /// Every hero is built from this one template; which hero it becomes is decided by the record
    /// id later passed to initialData.
    /// </summary>
    private const string hero_key = "PlayerController";

    /// <summary>The squad at the anchor: the first occupied slot is the current hero, the others follow.</summary>
    public void StartCreatPlayer(Vector3 point)
    {
        bool first = true;
        foreach (var record in TeamData.Instance.CurQueue)
        {
            // Empty slots are skipped without using up the lead: with an empty squad, a queue of
            // null, A, B makes A the current hero and B the follower numbered 1.
            if (record == null) continue;
            if (first)
            {
                Init(record, point);
                first = false;
            }
            else addPlayer(record, point);
        }
    }

    public void Init(CharacterData record) { }

    /// <summary>
    /// Must run before any follower is added: the rings have no capacity until InitRingData is
    /// called, and AddSlot creates nothing while every ring's maximum is 0.
    /// </summary>
    public void Init(CharacterData record, Vector3 point)
    {
        var hero = MakeHero(record, point);
        if (hero == null) return;
        m_PlanyerController = hero;
        m_AIPlayers.Add(hero);
        hero.m_CharacterData = record;
        hero.initialData(Misc.toString(record.Id));
        hero.setPlayerAIType(PLAYER_AI_TYPE.MANUAL);
        // Looks for the steering component on the manager's own object, not on the hero just made.
        var movement = GetComponent<PlayerController>();
        if (movement.Alive()) movement.init();
        if (!playerSlot.Alive()) return;
        // Three rings of 7, 10 and 14 slots, filled from the inner one outwards, so 31 followers
        // get a slot of their own and later ones share the last.
        playerSlot.InitRingData(1f, 7, 2f, 10, 3f, 14);
        // Without a direction arrow the formation still follows the hero's position but keeps its
        // rotation.
        playerSlot.InitPlayerSlot(hero, hero.m_DirectArr.Alive() ? hero.m_DirectArr.transform : null, 1f, PlayerSlotManager.FixedRotation.Vertical);
    }

    /// <summary>
    /// Spawns at the current hero's position, and does nothing while there is none.
    /// </summary>
    public void addPlayer(CharacterData record)
    {
        var current = getCurrentPlayer();
        if (current != null) addPlayer(record, current.transform.position);
    }

    /// <summary>
    /// The count is read before the hero joins the list. With only the leader present it is 1, and
    /// number 1 walks to slot index 0.
    /// </summary>
    public Player? addPlayer(CharacterData record, Vector3 point) => AddFollower(record, point, m_AIPlayers.Count);

    /// <summary>A replacement follower; when exactly two squad heroes are down it takes one number less.</summary>
    public Player? addTempPlayer(CharacterData record, Vector3 point)
    {
        int down = 0;
        foreach (var p in m_AIPlayers)
            if (p && !Player.isNormalState(p)) down++;
        // Called from CreateTempPlayer, the count still includes the hero being replaced. In a
        // squad of four the number is 4, or 3 when exactly two are down.
        return AddFollower(record, point, down == 2 ? m_AIPlayers.Count - 1 : m_AIPlayers.Count);
    }

    private Player? AddFollower(CharacterData record, Vector3 point, int number)
    {
        if (playerSlot.Alive()) playerSlot.AddSlot();
        var hero = MakeHero(record, point);
        if (hero == null) return null;
        hero.m_v = number;
        m_AIPlayers.Add(hero);
        hero.m_CharacterData = record;
        hero.initialData(Misc.toString(record.Id));
        hero.setPlayerAIType(PLAYER_AI_TYPE.AUTO);
        return hero;
    }

    /// <summary>A follower from a record made on the spot (a hero met during the level).</summary>
    public Player? SpawnNewPlayer(string heroId, int level, int rank, Vector3 point) =>
        addPlayer(new CharacterData { Id = Misc.toInt(heroId), Level = level, RankLv = rank, Uid = -9999 }, point);

    /// <summary>A support crate replaces the squad hero with that id by a fresh copy of it.</summary>
    public Player? CreateTempPlayer(string heroId, Vector3 point)
    {
        int index = m_AIPlayers.FindIndex(p => p && p.m_actorid == heroId);
        if (index < 0) return null;
        Player replaced = m_AIPlayers[index];
        // The replaced hero is kept, not destroyed: RescuedPlayer later returns it to the squad or
        // merges its stars, and clear destroys whatever is still here.
        m_TempAIPlayers.Add(replaced);
        Player? replacement = null;
        foreach (var record in TeamData.Instance.CurQueue)
        {
            // Only the queue entry that the replaced hero itself holds is used, so a hero whose
            // record is not in the queue gets no replacement.
            if (record == null || record != replaced.m_CharacterData) continue;
            replacement = addTempPlayer(record, point);
            if (replacement != null) CopyPlayerData(replaced, replacement);
        }
        // The replacement was appended at the end, so the index found earlier still points at the
        // replaced hero.
        m_AIPlayers.RemoveAt(index);
        return replacement;
    }

    /// <summary>
    /// Runs after initialData, so the battle values of the replaced hero overwrite the ones the
    /// replacement started with.
    /// </summary>
    public void CopyPlayerData(Player replaced, Player replacement)
    {
        replacement.missionType = replaced.missionType;
        replacement.m_Level = replaced.m_Level;
        replacement.m_RatioResurrcetionTime = replaced.m_RatioResurrcetionTime;
        replacement.m_MaxHP = replaced.m_MaxHP;
        replacement.m_Speed = replaced.m_Speed;
        replacement.m_Hit = replaced.m_Hit;
        replacement.m_HitSpeed = replaced.m_HitSpeed;
        replacement.m_CritProbability = replaced.m_CritProbability;
        replacement.m_ReduceDamage = replaced.m_ReduceDamage;
        // Filled from the maximum, not from the replaced hero's current hit points, so the
        // replacement starts at full health.
        replacement.m_HP = replaced.m_MaxHP;
        replacement.m_IsReBirth = true;
        // Also stops the script's running routines, so the hero left behind no longer acts through
        // its skill.
        SetSkillScriptOnly(replaced, false);
    }

    private Player? MakeHero(CharacterData record, Vector3 point)
    {
        var hero = createObject(hero_key, point, true);
        if (hero == null) return null;
        hero.gameObject.name = "Player" + Misc.toString(record.Id);
        return hero;
    }

    /// <summary>A hero entity from "GamePlayer/" + key at the point; with the manager flag it lives under the squad and is registered.</summary>
    public Player? createObject(string key, Vector3 point, bool manager)
    {
        var template = Resources.Load<GameObject>("GamePlayer/" + key);
        if (template == null)
        {
            Debug.LogError("PlayerManager: no hero template GamePlayer/" + key);
            return null;
        }
        long id = GuidFactory.getSingleton().getGUID(ENTITY_TYPE.ENTITY_PLAYER);
        var hero = createEntity<Player>(id, key, template, point, manager);
        if (hero == null) Debug.LogError("PlayerManager: the template GamePlayer/" + key + " carries no Player");
        return hero;
    }
}
