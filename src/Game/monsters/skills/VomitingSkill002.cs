/// <summary>A lobbed vomit: 0.5 s after the attack frame it flies onto the spot where the nearest hero stood when the skill began.</summary>
public class VomitingSkill002 : RangedSkill
{
    public float jumpAnimTimer;
    public float damageRadius;
    public Transform? nearTrans;
    public Vector3 targetPos;
    public Vector3 initPos;
    public float initDis;
    public Vector3 warnningAddPos;

    public override void Enter()
    {
        base.Enter();
        targetPos = AimAtNearest(out nearTrans);
        initPos = OwnPos;
        initDis = Vector3.Distance(initPos, targetPos);
    }

    public override void Release() => StartCoroutine(Lob());

    private IEnumerator Lob()
    {
        yield return new WaitForSeconds(0.5f);
        var vomit = Launch<BulletVomit>(OwnPos + bulletPos, targetPos - OwnPos, 10f);
        if (vomit.Alive()) vomit.targetPos = targetPos;
    }
}
