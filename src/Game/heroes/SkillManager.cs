/// <summary>
/// The squad's shared skill state, on the root's child "SkillManager". Minimal for now: the
/// framework reads only the battle's rocket count for analytics; the skill work fills in the rest.
/// </summary>
public class SkillManager : EntityManager<SkillManager>
{
    /// <summary>How many times the squad's rocket was used in the current battle.</summary>
    public int RocketUseTimes;

    /// <summary>The decoy chasing monsters may turn to (bait buff, arming trap); none when unset.</summary>
    public Transform? m_OtherTargetTran;
}
