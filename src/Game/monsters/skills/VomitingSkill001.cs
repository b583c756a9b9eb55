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

    // Made with the skill and reused by every spit.
    private readonly WaitForSeconds spitDelay = new(1f);

    public override void Release() => StartCoroutine(Spit());

    private IEnumerator Spit()
    {
        yield return spitDelay;
        Launch<BulletBall>(OwnPos + bulletPos + OwnForward * 3f, OwnForward, 30f);
    }
}
