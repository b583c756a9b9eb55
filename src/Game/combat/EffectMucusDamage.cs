/// <summary>
/// A slowing mucus puddle a monster leaves. Minimal for now: it lists itself with the squad
/// skill state while it is switched on, which marks the heroes standing in it; the monster
/// skills work fills in the slowing.
/// </summary>
public class EffectMucusDamage : MonoBehaviour
{
    /// <summary>Size kind: 1 is the large puddle (reach 3), others reach 2.</summary>
    public int index;

    /// <summary>Each time it is switched on: listed with the squad skill state.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        var skills = SkillManager.getSingleton();
        if (skills.Alive() && !skills.m_EffMucusDamagesList.Contains(this)) skills.m_EffMucusDamagesList.Add(this);
    }

    /// <summary>Each time it is switched off or destroyed: no longer listed.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        var skills = SkillManager.getSingleton();
        if (skills.Alive()) skills.m_EffMucusDamagesList.Remove(this);
    }
}
