/// <summary>The moth's burst: four shots 0.2 s apart, each from where the moth then is, all at the spot the nearest hero stood on when the skill began.</summary>
public class MothAttackSkill001 : SpotAimedSkill
{
    // Made with the skill and reused between every shot of every burst.
    private readonly WaitForSeconds shotGap = new(0.2f);

    public override void Release() => StartCoroutine(Burst());

    private IEnumerator Burst()
    {
        for (int i = 0; i < 4; i++)
        {
            if (i > 0) yield return shotGap;
            Launch<BulletSplitEntity>(OwnPos + bulletPos, targetPos - OwnPos, 10f);
        }
    }
}
