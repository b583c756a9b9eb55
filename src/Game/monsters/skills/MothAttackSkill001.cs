/// <summary>The moth's burst: four shots 0.2 s apart, each from where the moth then is, all at the spot the nearest hero stood on when the skill began.</summary>
public class MothAttackSkill001 : SpotAimedSkill
{
    private const int shots = 4;
    private const float shot_gap = 0.2f;

    /// <summary>The first shot at once, each next one <see cref="shot_gap"/> after the one before.</summary>
    public override void Release()
    {
        if (LaunchesRunning()) LaunchNow(0);
    }

    protected override void OnLaunchDue(int step)
    {
        Launch<BulletSplitEntity>(OwnPos + bulletPos, targetPos - OwnPos, 10f);
        if (step + 1 < shots) LaunchAfter(shot_gap, step + 1);
    }
}
