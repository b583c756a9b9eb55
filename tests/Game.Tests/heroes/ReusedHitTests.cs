namespace GameTests.heroes;

public class ReusedHitTests
{
    /// <summary>A target that, while taking its first hit, makes the same shooter strike another one, then reads its record again.</summary>
    private sealed class Relay : Actor
    {
        public ReusedHit? Shooter;
        public Actor? Next;
        public int ReadBefore = -1, ReadAfter = -1;
        public string EffectAfter = "";

        public override void BeHit(HitData hit)
        {
            ReadBefore = hit.Hit;
            if (Next != null && Shooter != null) Shooter.Strike(Next, null, "other", HitType.StrikeFly, DamageType.DeathFront, 7);
            ReadAfter = hit.Hit;
            EffectAfter = hit.Effect;
        }
    }

    [Fact]
    public void A_hit_dealt_while_another_is_being_taken_leaves_that_record_alone()
    {
        using var world = new GameTestHost(_ => { });
        var shooter = new ReusedHit();
        var first = new GameObject("first").AddComponent<Relay>();
        var second = new GameObject("second").AddComponent<Relay>();
        first.Shooter = shooter;
        first.Next = second;
        shooter.Strike(first, null, "mine", hit: 30);
        Assert.Equal((30, 30, "mine"), (first.ReadBefore, first.ReadAfter, first.EffectAfter));
        Assert.Equal(7, second.ReadBefore);
        // And once both are over, the next hit is set afresh.
        first.Next = null;
        shooter.Strike(first, null, "", hit: 5);
        Assert.Equal((5, ""), (first.ReadAfter, first.EffectAfter));
    }
}
