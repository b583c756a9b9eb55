/// <summary>A lobbed vomit: 0.5 s after the attack frame it flies onto the spot where the nearest hero stood when the skill began.</summary>
public class VomitingSkill002 : SpotAimedSkill
{
    // Made with the skill and reused by every lob.
    private readonly WaitForSeconds lobDelay = new(0.5f);

    public override void Release() => StartCoroutine(Lob());

    private IEnumerator Lob()
    {
        yield return lobDelay;
        var vomit = Launch<BulletVomit>(OwnPos + bulletPos, targetPos - OwnPos, 10f);
        if (vomit.Alive()) vomit.targetPos = targetPos;
    }
}
