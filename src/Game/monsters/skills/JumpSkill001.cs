/// <summary>
/// The jumper's slam: a leap onto the spot where the nearest hero stood when the skill began,
/// always <see cref="jumpAnimTimer"/> seconds in the air, untouchable and without a body; on
/// landing every standing hero within <see cref="damageRadius"/> (measured flat) takes a hit.
/// A flight cut short (the attack ends early, a stun, the monster goes back to its pool) ends
/// at once: the body comes back and the monster can be hit again, with no landing hit.
/// </summary>
public class JumpSkill001 : MSkillBase
{
    public float forwardSP;
    public float jumpAnimTimer = 0.5f;
    public float damageRadius = 2f;
    public Transform? nearTrans;
    public Vector3 targetPos;
    public Vector3 initPos;
    public float initDis;
    public bool startMove;
    public Vector3 moveDir;
    public Vector3 warnningAddPos = new(0f, 0.05f, 0f);

    public override void Enter()
    {
        base.Enter();
        nearTrans = GetNearPlayer();
        if (!nearTrans.Alive() || !own.Alive()) return;
        Vector3 at = own.transform.position;
        enterPos = nearTrans.position;
        Vector3 look = enterPos;
        look.Y = at.Y;
        if (Vector3.DistanceSquared(look, at) > 1e-12f) own.transform.LookAt(look);
        if (showWarnning.Alive())
        {
            showWarnning.SetActive(true);
            var monsters = MonsterManager.getSingleton();
            if (monsters.Alive()) showWarnning.transform.SetParent(monsters.transform, true);
            showWarnning.transform.position = enterPos + warnningAddPos;
        }
        targetPos = look;
        initPos = at;
        initDis = Vector3.Distance(initPos, targetPos);
        moveDir = initDis > 1e-6f ? (targetPos - initPos) / initDis : Vector3.Zero;
        forwardSP = jumpAnimTimer > 0f ? initDis / jumpAnimTimer : 0f;
    }

    public override void Release()
    {
        if (!own.Alive()) return;
        startMove = true;
        own.SetInvincible(InvincibleSource.MonsterJump, true);
        if (own.m_Collider.Alive()) own.m_Collider.enabled = false;
    }

    public override void Releasing()
    {
        if (!startMove || !own.Alive()) return;
        var body = own.transform;
        body.position += moveDir * (forwardSP * Time.deltaTime);
        if (Vector3.Distance(initPos, body.position) > initDis || forwardSP <= 0f)
        {
            body.position = targetPos;
            JumpEnd();
        }
    }

    public void JumpEnd()
    {
        EndFlight();
        if (!own.Alive()) return;
        Vector3 at = own.transform.position;
        var heroes = GetAllAlivePlayer();
        for (int i = 0; i < heroes.Count; i++)
        {
            if (heroes[i].transform.position.VectorDisY1(at) <= damageRadius)
                heroes[i].BeHit(new HitData { Attacker = own });
        }
    }

    /// <summary>The attack ends: a flight still under way ends without its landing hit.</summary>
    public override void Exit()
    {
        EndFlight();
        base.Exit();
    }

    /// <summary>Switched off with its monster (recycled): a flight under way ends too.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (startMove) EndFlight();
    }

    private void EndFlight()
    {
        startMove = false;
        if (!own.Alive()) return;
        own.SetInvincible(InvincibleSource.MonsterJump, false);
        if (own.m_Collider.Alive()) own.m_Collider.enabled = true;
    }
}
