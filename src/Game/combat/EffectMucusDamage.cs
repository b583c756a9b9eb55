/// <summary>
/// A slowing mucus puddle a monster leaves. While it is switched on it lists itself with the
/// squad skill state, which marks the heroes standing in mucus every frame; a marked hero loses
/// half of its speed once, however many puddles it stands in, and gets back exactly what the
/// slow took when it steps out (or when the last puddle of the battle dries up), so speed
/// gained or lost meanwhile from other sources stays as it is.
/// </summary>
public class EffectMucusDamage : MonoBehaviour
{
    /// <summary>Size kind: 1 is the large puddle a ball leaves where it ends (reach 3), 0 a trail puddle (reach 2).</summary>
    public int index;
    /// <summary>Set from creation and while the puddle is switched on; cleared when it is switched off.</summary>
    public bool isStart = true;

    /// <summary>Each time it is switched on: listed with the squad skill state.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        isStart = true;
        var skills = SkillManager.getSingleton();
        if (skills.Alive() && !skills.m_EffMucusDamagesList.Contains(this)) skills.m_EffMucusDamagesList.Add(this);
    }

    /// <summary>Every frame: heroes that stepped into mucus are slowed once, heroes that stepped out get their speed back.</summary>
    protected override void Update()
    {
        base.Update();
        var skills = SkillManager.getSingleton();
        var squad = PlayerManager.getSingleton();
        if (!skills.Alive() || !squad.Alive()) return;
        var heroes = squad.m_AIPlayers;
        for (int i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (!hero || !Player.isNormalState(hero)) continue;
            bool slowed = skills.m_ReduceSpeedList.Contains(hero);
            if (hero.m_InMucusEff && !slowed) Slow(skills, hero);
            else if (!hero.m_InMucusEff && slowed) GiveBack(skills, hero);
        }
    }

    /// <summary>
    /// Each time it is switched off (its timed return) or destroyed: no longer listed; when it was
    /// the last puddle, no hero stands in mucus any more and every slowed hero gets its speed back.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        isStart = false;
        var skills = SkillManager.getSingleton();
        if (!skills.Alive()) return;
        skills.m_EffMucusDamagesList.Remove(this);
        if (skills.m_EffMucusDamagesList.Count > 0) return;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
            foreach (var hero in squad.m_AIPlayers)
                if (hero) hero.m_InMucusEff = false;
        for (int i = skills.m_ReduceSpeedList.Count - 1; i >= 0; i--)
        {
            var hero = skills.m_ReduceSpeedList[i];
            if (hero) GiveBack(skills, hero);
            else skills.m_ReduceSpeedList.RemoveAt(i);
        }
    }

    private static void Slow(SkillManager skills, Player hero)
    {
        skills.m_ReduceSpeedList.Add(hero);
        float taken = 0.5f * hero.m_Speed;
        hero.m_MucusSlow = taken;
        hero.AddMoverSpeed(-taken);
    }

    private static void GiveBack(SkillManager skills, Player hero)
    {
        skills.m_ReduceSpeedList.Remove(hero);
        hero.AddMoverSpeed(hero.m_MucusSlow);
        hero.m_MucusSlow = 0f;
    }
}
