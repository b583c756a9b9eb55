/// <summary>The rocketeer's rocket: 0.5 s after the attack frame one rocket straight ahead, which then homes on the current hero.</summary>
public class LaunchRocketSkill001 : RangedSkill
{
    // Made with the skill and reused by every launch.
    private readonly WaitForSeconds fireDelay = new(0.5f);

    public override void Release() => StartCoroutine(Fire());

    private IEnumerator Fire()
    {
        yield return fireDelay;
        Launch<BulletRocket>(OwnPos + bulletPos, OwnForward, 10f);
    }
}
