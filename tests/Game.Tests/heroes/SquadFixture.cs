/*
 * Builds squads and heroes in code, with no scene or prefab. NewSquad makes the manager, NewHero
 * makes a hero that belongs to no squad yet, and AddToSquad enters that hero in the manager's list
 * and id map and sets who controls it. The state objects are static, so heroes from different
 * tests share the same instances.
 */
namespace GameTests.heroes;

/// <summary>Builds heroes by hand (states, arrow, model holder) around a squad manager.</summary>
public static class SquadFixture
{
    public static readonly IdleState Idle = new();
    public static readonly FightState Fight = new();
    public static readonly SeriouslyInjuredState Downed = new();
    public static readonly DeathState Dead = new();

    public static PlayerManager NewSquad()
    {
        var root = new GameObject("PlayerManager");
        return root.AddComponent<PlayerManager>();
    }

    public static Player NewHero(string id, Vector3 at, int hp = 100)
    {
        var go = new GameObject("Player" + id);
        go.transform.position = at;
        var holder = new GameObject("TargetContent");
        // With false the holder keeps its zero local offset and lands on the hero, which has
        // already been moved to its place.
        holder.transform.SetParent(go.transform, false);
        var look = new GameObject("DircetPoint");
        look.transform.SetParent(go.transform, false);
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(go.transform, false);
        var hero = go.AddComponent<Player>();
        hero.m_DirectArr = arrow;
        hero.initial(1, "PlayerController");
        foreach (AiState s in new AiState[] { Idle, Fight, Downed, Dead }) hero.m_stateList[s.m_TpyeName] = s;
        hero.m_actorid = id;
        hero.m_state = Idle;
        hero.m_default_state = Idle;
        hero.m_MaxHP = hp;
        hero.m_HP = hp;
        return hero;
    }

    public static Player AddToSquad(PlayerManager squad, Player hero, bool current = false)
    {
        squad.m_AIPlayers.Add(hero);
        hero.m_id = GuidFactory.getSingleton().getGUID(ENTITY_TYPE.ENTITY_PLAYER);
        squad.m_entities[hero.m_id] = hero.gameObject;
        // Only the hero passed in gets a control type here; an earlier current hero is not set
        // back to AUTO.
        if (current)
        {
            squad.m_PlanyerController = hero;
            hero.setPlayerAIType(PLAYER_AI_TYPE.MANUAL);
        }
        else hero.setPlayerAIType(PLAYER_AI_TYPE.AUTO);
        return hero;
    }
}
