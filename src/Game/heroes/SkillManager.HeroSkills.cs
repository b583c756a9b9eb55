/// <summary>
/// The hero skills' parts that must outlive a downed hero's script: the shield time of the
/// shield bearer's skill (ended with the battle), and the rally's give-back at a battle's end.
/// </summary>
public partial class SkillManager
{
    /// <summary>
    /// The shields' time, on scaled time: every frame a shield whose tally reached the capacity
    /// breaks (also while the shield bearer is down and its script off); at the end every squad
    /// hero's shield is cleared and the bearer's script may start its cooldown again.
    /// </summary>
    public void StartShieldTime(PlayerShield owner, float time, float capacity) => shieldTime = StartCoroutine(ShieldTime(owner, time, capacity));

    /// <summary>The running shield time, stopped at the battle's end so it never runs on into the next scene.</summary>
    private Coroutine? shieldTime;

    internal bool ShieldTimeRunning => shieldTime is not null;

    private IEnumerator ShieldTime(PlayerShield owner, float time, float capacity)
    {
        for (float t = 0f; t < time; t += Time.deltaTime)
        {
            BreakFullShields(capacity);
            yield return null;
        }
        shieldTime = null;
        ClearOwnShields();
        if (owner.Alive()) owner.ShieldsEnded();
    }

    /// <summary>A battle's end: shields still up go down with it, and their time stops.</summary>
    private void EndShieldTime()
    {
        if (shieldTime is null) return;
        StopCoroutine(shieldTime);
        shieldTime = null;
        ClearOwnShields();
    }

    /// <summary>Every squad hero whose shield has taken the capacity or more: the shield hides and the hero is unshielded.</summary>
    public static void BreakFullShields(float capacity)
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero || !hero.m_ownShieldGo || !hero.m_IsInOwnShield || hero.m_InOwnShieldDamage < capacity) continue;
            hero.m_ownShieldGo!.SetActive(false);
            ClearShield(hero);
        }
    }

    /// <summary>The shield time's end: no squad hero is shielded any more.</summary>
    public static void ClearOwnShields()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
            if (hero) ClearShield(hero);
    }

    private static void ClearShield(Player hero)
    {
        hero.m_IsInOwnShield = false;
        hero.m_InOwnShieldDamage = 0f;
        hero.m_IsAddSpeedInShield = false;
    }

    /// <summary>A battle's end: a rally still running gives the squad back what it took.</summary>
    private static void EndRallies()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
        {
            var bain = hero ? hero.GetComponent<PlayerBain>() : null;
            if (bain.Alive()) bain.GiveBackRally();
        }
    }
}
