/// <summary>The moth's burst: four shots 0.2 s apart, each from where the moth then is, all at the spot the nearest hero stood on when the skill began.</summary>
public class MothAttackSkill001 : RangedSkill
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

    public override void Release() => StartCoroutine(Burst());

    private IEnumerator Burst()
    {
        for (int i = 0; i < 4; i++)
        {
            if (i > 0) yield return new WaitForSeconds(0.2f);
            Launch<BulletSplitEntity>(OwnPos + bulletPos, targetPos - OwnPos, 10f);
        }
    }
}
