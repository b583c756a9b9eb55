/// <summary>
/// Base of the shots monsters fire at the squad: each frame they look for standing heroes of
/// the squad within their radius; every hero found takes the shot's hit, in squad order, and the
/// shot ends. Downed and dead heroes neither take the hit nor stop the shot.
/// </summary>
public abstract class MonsterShot : BulletEntity
{
    // Reused every frame: the heroes in reach of this shot.
    private readonly List<Player> inReach = [];

    /// <summary>Standing heroes nearer than <paramref name="radius"/> to <paramref name="center"/>, in squad order (a reused list).</summary>
    protected List<Player> HeroesNear(Vector3 center, float radius)
    {
        inReach.Clear();
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return inReach;
        var heroes = squad.m_AIPlayers;
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (!hero || !Player.isNormalState(hero)) continue;
            if (Vector3.Distance(hero.transform.position, center) < radius) inReach.Add(hero);
        }
        return inReach;
    }

    /// <summary>Every hero in the list takes this shot's hit, in order.</summary>
    protected void HitAll(List<Player> heroes)
    {
        var data = m_data ??= new HitData { Attacker = m_actor };
        for (int i = 0; i < heroes.Count; i++)
            if (heroes[i]) heroes[i].BeHit(data);
    }

    /// <summary>The common frame test: when any hero is in reach, all of them are hit, the end runs and the shot goes home.</summary>
    protected bool HitHeroesInReach(float radius)
    {
        if (!gameObject.activeInHierarchy || IsRecycled) return false;
        var heroes = HeroesNear(transform.position, radius);
        if (heroes.Count == 0) return false;
        HitAll(heroes);
        End();
        return true;
    }

    /// <summary>The kind's end: its end effect (or puddle), then back to the pool.</summary>
    protected virtual void End()
    {
        PlayEnd();
        Recycle();
    }

    /// <summary>The kind's end effect; nothing when it has none.</summary>
    protected abstract void PlayEnd();

    /// <summary>An end effect under the effect pool, returned after <paramref name="seconds"/>.</summary>
    protected static void EndEffect(string id, Vector3 position, Vector3 euler, float scale, float seconds)
    {
        if (string.IsNullOrEmpty(id)) return;
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.GetSkillEffect(id, effects.transform, new Vector3(scale), euler, position, seconds);
    }

    protected static bool OnLayer(Collider other, string layer) => other.gameObject.layer == LayerMask.NameToLayer(layer);

    /// <summary>A wall or other scenery (an obstacle, or an untagged collider) that is not a monster.</summary>
    protected static bool IsScenery(Collider other) =>
        (OnLayer(other, "Obstacles") || other.CompareTag("Untagged")) && !OnLayer(other, "Monster");

    /// <summary>The squad's current hero, or none.</summary>
    protected static Player? CurrentHero()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }
}
