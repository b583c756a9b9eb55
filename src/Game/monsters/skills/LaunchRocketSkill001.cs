/// <summary>The rocketeer's rocket: 0.5 s after the attack frame one rocket straight ahead, which then homes on the current hero.</summary>
public class LaunchRocketSkill001 : RangedSkill
{
    public override void Release() => LaunchAfter(0.5f);

    protected override void OnLaunchDue(int step) => Launch<BulletRocket>(OwnPos + bulletPos, OwnForward, 10f);
}
