/// <summary>
/// The trigger shot of heroes and turrets: flies straight and strikes the first monster it
/// touches (or, piercing, up to the squad's pierce count); a wall ("Untagged") ends it. A turret
/// marks the shot for one flight so that its damage is a share of the target's maximum HP.
/// </summary>
public class BulletEntityMode : BulletEntity
{
    public bool m_IsTurret;
    public float toMonster;
    public float toElite;
    public float toBoss;
    public int m_HitNum;

    /// <summary>Every flight counts its hits from 0 and flies unmarked unless its turret marks it again.</summary>
    protected override void OnLaunch()
    {
        base.OnLaunch();
        m_HitNum = 0;
        m_IsTurret = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        // Contacts of the same step can still arrive after an earlier one ended the flight.
        if (!gameObject.activeInHierarchy) return;
        if (other.CompareTag("Monster"))
        {
            if (!m_actor.Alive()) return;
            var monster = other.GetComponent<Monster>();
            if (!monster.Alive() || !monster.GetCanBeAttack()) return;
            var data = m_data ??= new HitData { Attacker = m_actor };
            if (m_IsTurret) data.Hit = (int)(ByClass(monster, toMonster, toElite, toBoss, false) * monster.m_MaxHP);
            m_HitNum++;
            monster.BeHit(data);
            if (m_isThrough)
            {
                if (SpecialConfig()) return;
                if (m_HitNum < PierceCount()) return;
                m_HitNum = 0;
                Recycle();
                return;
            }
            Recycle();
        }
        else if (other.CompareTag("Untagged")) Recycle();
    }

    private static bool SpecialConfig()
    {
        var game = Game.getSingleton();
        return game.Alive() && game.m_SpecialConfig;
    }

    private static int PierceCount()
    {
        var skills = SkillManager.getSingleton();
        return skills.Alive() ? skills.m_AdaThroughNum : SkillManager.default_through_num;
    }
}
