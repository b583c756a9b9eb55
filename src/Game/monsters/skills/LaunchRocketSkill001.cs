/// <summary>The rocketeer's rocket: 0.5 s after the attack frame one rocket straight ahead, which then homes on the current hero.</summary>
public class LaunchRocketSkill001 : RangedSkill
{
    public override void Release() => StartCoroutine(Fire());

    private IEnumerator Fire()
    {
        yield return new WaitForSeconds(0.5f);
        Launch<BulletRocket>(OwnPos + bulletPos, OwnForward, 10f);
    }
}
