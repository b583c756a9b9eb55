/// <summary>
/// A ranged skill aimed at a spot rather than a hero: at the start it notes where the nearest
/// hero stands, and everything it throws flies there even if that hero has since moved on.
/// </summary>
public abstract class SpotAimedSkill : RangedSkill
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
}
