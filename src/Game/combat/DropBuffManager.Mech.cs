/// <summary>
/// The mech suit buff: the suit stands on the steered hero for the buff's seconds while the
/// squad is hidden inside it, invincible and without its skill scripts; then it blinks for 2 s,
/// falls, gives the heroes back and goes. Pick-ups wait until it is hidden.
/// </summary>
public partial class DropBuffManager
{
    public const string mech_template = "DropBuff/Mech";

    /// <summary>Summons the suit: index 0 for the mech buff, 1 for the second mech buff. A suit still out is replaced.</summary>
    public void CreateMech(int index)
    {
        var template = Resources.Load<GameObject>(mech_template);
        if (m_Mech) Destroy(m_Mech);
        if (template == null)
        {
            Debug.LogError("Missing template " + mech_template);
            return;
        }
        var mech = Instantiate(template, transform);
        if (mech == null) return;
        mech.transform.localScale = new Vector3(2f, 2f, 2f);
        m_Mech = mech;

        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
        {
            foreach (var hero in squad.m_AIPlayers)
            {
                if (!hero) continue;
                hero.SetInvincible(InvincibleSource.Mech, true);
                if (Player.isNormalState(hero)) ShowHero(hero, false);
                squad.SetSkillScriptOnly(hero, false);
            }
        }
        HideSkillNames();
        StartCoroutine(DestroyMech(mech, index));
    }

    /// <summary>The skill-name pop-ups under the squad skill state's object are hidden while the suit is out.</summary>
    private static void HideSkillNames()
    {
        var skills = SkillManager.getSingleton();
        if (!skills.Alive()) return;
        var t = skills.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name.Contains("SkillName")) child.SetActive(false);
        }
    }

    /// <summary>
    /// The suit's end: its seconds, 2 s of blinking, the fall (heroes given back), 1 s later
    /// hidden (pick-ups open again, heroes given back again), 1 s later gone. A suit removed
    /// meanwhile ends the sequence.
    /// </summary>
    public IEnumerator DestroyMech(GameObject mech, int index)
    {
        float d = GetBuffInfoByType(index == 0 ? MonsterDropBuffType.Mech : MonsterDropBuffType.Mech_2).m_Continuous;
        yield return new WaitForSeconds(d);
        if (!mech) yield break;
        var suit = mech.GetComponent<Mech>();
        if (suit.Alive()) StartCoroutine(suit.IEShake());
        yield return new WaitForSeconds(2f);
        if (!mech) yield break;
        if (suit.Alive())
        {
            suit.m_IsDeath = true;
            if (suit.m_Animator.Alive()) suit.m_Animator.SetTrigger("Death");
        }
        RestoreHeroes();
        yield return new WaitForSeconds(1f);
        if (mech) mech.SetActive(false);
        if (m_Mech == mech) m_Mech = null;
        RestoreHeroes();
        yield return new WaitForSeconds(1f);
        if (mech) Destroy(mech);
    }

    /// <summary>Every squad hero out of the suit: the suit's invincibility released, bar and body shown, skill script on.</summary>
    private static void RestoreHeroes()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero) continue;
            hero.SetInvincible(InvincibleSource.Mech, false);
            ShowHero(hero, true);
            squad.SetSkillScriptOnly(hero, true);
        }
    }

    /// <summary>A hero's health bar and body model (the second child of its model holder).</summary>
    private static void ShowHero(Player hero, bool on)
    {
        if (hero.m_UI.Alive()) hero.m_UI.gameObject.SetActive(on);
        if (hero.transform.childCount > 0 && hero.transform.GetChild(0).childCount > 1)
            hero.transform.GetChild(0).GetChild(1).gameObject.SetActive(on);
    }
}
