/// <summary>
/// The dasher's charge: straight ahead through the current hero's spot, until it has run
/// <see cref="disToPlayer"/> past the distance that separated them, or until one of three rays
/// ahead (centre, right, left) meets anything; a hero met by the rays takes one hit.
/// </summary>
public class DashSkill001 : MSkillBase
{
    public float moveSpeed = 12f;
    public float disToPlayer = 2f;
    public bool startMove;
    public Rigidbody? rig;
    public Vector3 initPos;
    public float initDis;
    public GameObject? eff;

    public override void Enter()
    {
        if (!rig && own.Alive()) rig = own.GetComponent<Rigidbody>();
        startMove = false;
        var hero = CurrentHeroOf();
        enterPos = hero.Alive() ? hero.transform.position : transform.position;
        initPos = transform.position;
        initDis = Vector3.Distance(initPos, enterPos);
        base.Enter();
        if (own.Alive() && own.m_Collider.Alive()) own.m_Collider.isTrigger = false;
    }

    public override void Release()
    {
        startMove = true;
        PlayEff();
    }

    public override void PlayEff()
    {
        if (string.IsNullOrEmpty(effName)) return;
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        eff = effects.GetNoChildScale(effName, transform, Vector3.One, Vector3.One, effPos + new Vector3(0f, 0.5f, 0f), false);
    }

    public override void Releasing()
    {
        if (!startMove || !own.Alive()) return;
        var body = own.transform;
        Vector3 next = body.position + body.forward * (moveSpeed * Time.deltaTime);
        if (rig.Alive()) rig.MovePosition(next);
        else body.position = next;
        bool stopped = false;
        if (Vector3.Distance(initPos, body.position) - initDis >= disToPlayer)
        {
            StopDash();
            stopped = true;
        }
        if (!CastAhead(out var hit)) return;
        var other = hit.collider;
        if (other.Alive() && other.CompareTag(StaticVariable.PlayerTag))
        {
            var actor = other.GetComponent<Actor>();
            if (actor.Alive()) actor.BeHit(new HitData { Attacker = own });
        }
        startMove = false;
        if (!stopped) StopDash();
    }

    /// <summary>The three rays at height 0.5 along the skill object's forward; the first that hit, centre, right, left.</summary>
    private bool CastAhead(out RaycastHit hit)
    {
        Vector3 forward = transform.forward;
        Vector3 right = transform.right;
        Vector3 origin = transform.position - forward * castBackDis;
        origin.Y = 0.5f;
        return Physics.Raycast(origin, forward, out hit, rayDis, castLayer)
            || Physics.Raycast(origin + right * 0.5f, forward, out hit, rayDis, castLayer)
            || Physics.Raycast(origin - right * 0.5f, forward, out hit, rayDis, castLayer);
    }

    private void StopDash()
    {
        startMove = false;
        var brain = skillSystem.Alive() ? skillSystem.Character : null;
        if (brain.Alive()) brain.StopAttackAnim();
        ReturnEffect();
    }

    /// <summary>The attack ends: the body is a trigger again and the dash effect goes back to its pool, however the dash ended.</summary>
    public override void Exit()
    {
        base.Exit();
        startMove = false;
        if (own.Alive() && own.m_Collider.Alive()) own.m_Collider.isTrigger = true;
        ReturnEffect();
    }

    private void ReturnEffect()
    {
        if (!eff) return;
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.Recycle(effName, eff);
        eff = null;
    }

    private static Player? CurrentHeroOf()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }
}
