/// <summary>A lobbed vomit: 0.5 s after the attack frame it flies onto the spot where the nearest hero stood when the skill began.</summary>
public class VomitingSkill002 : SpotAimedSkill
{
    public override void Release() => LaunchAfter(0.5f);

    protected override void OnLaunchDue(int step)
    {
        var vomit = Launch<BulletVomit>(OwnPos + bulletPos, targetPos - OwnPos, 10f);
        if (vomit.Alive()) vomit.targetPos = targetPos;
    }
}
