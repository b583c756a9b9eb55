/// <summary>The spitter's mucus ball: 1 s after the attack frame a ball straight ahead, from 3 units in front of the monster.</summary>
public class VomitingSkill001 : RangedSkill
{
    public Transform? nearTrans;
    public Vector3 targetPos;

    public override void Enter()
    {
        base.Enter();
        targetPos = AimAtNearest(out nearTrans);
    }

    public override void Release() => LaunchAfter(1f);

    protected override void OnLaunchDue(int step) => Launch<BulletBall>(OwnPos + bulletPos + OwnForward * 3f, OwnForward, 30f);
}
