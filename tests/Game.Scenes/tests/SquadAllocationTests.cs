namespace GameScenes.Tests;

/// <summary>
/// The squad's per-frame work (walking, aiming, firing decisions, formation, camera, stick)
/// allocates nothing once warm; the only garbage left is the one hit record per landed shot,
/// and a new pooled copy now and then while the pools of shots, effects and numbers find their size.
/// </summary>
public class SquadAllocationTests
{
    /// <summary>A generous size of one copy of a shot, effect or number template.</summary>
    private const long pool_copy_bytes = 128 * 1024;

    /// <summary>The pools' own lists (timed returns, parked queues) growing once more to their working size.</summary>
    private const long pool_bookkeeping_bytes = 64 * 1024;

    private static int PoolCopiesMade() =>
        EffectManager.getSingleton()!.InstancesMade + BulletManager.getSingleton()!.InstancesMade + MonsterBeHitNumManager.getSingleton()!.InstancesMade;

    [Theory]
    [InlineData(MissionType.Clear)]
    [InlineData(MissionType.Escape_Silence)]
    public void A_steered_squad_fighting_allocates_only_its_hit_records(MissionType mode)
    {
        using var host = new GameTestHost(scene => HeroSandboxScene.Build(scene));
        host.Frames(2, 0.02f);
        var squad = PlayerManager.getSingleton()!;
        squad.SetAllPlayerMissionType(mode);
        // The shared timer stays on: the skills' timed boosts (a rally's speed, a spin's slow) end through it.
        var stick = Joystick.Instance!;
        stick.Press(0, stick.joystickInitPos, Vector2.Zero);
        stick.Drag(0, new Vector2(0f, 90f), 4f);
        // The captain walks to and fro so that the squad stays by the dummies.
        void Pace(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                stick.Drag(0, new Vector2(i % 100 < 50 ? 90f : -90f, (i & 1) == 0 ? 1f : 2f), 4f);
                host.Frame(0.02f);
            }
        }
        // Long enough for the pools of shots, effects and numbers to reach their working size.
        Pace(1500);

        int hitsBefore = Object.FindObjectsOfType<TargetDummy>().Sum(d => d.HitsTaken);
        // The shipped game runs with the log switched off; every sound played is noted in it.
        Debug.logEnabled = false;
        int made = PoolCopiesMade();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pace(3000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Debug.logEnabled = true;
        made = PoolCopiesMade() - made;
        int hits = Object.FindObjectsOfType<TargetDummy>().Sum(d => d.HitsTaken) - hitsBefore;

        if (mode == MissionType.Clear) Assert.True(hits > 0, "the squad should be fighting");
        Assert.True(made <= 5, made + " new pooled copies once warm");
        Assert.True(allocated <= hits * 64L + made * pool_copy_bytes + pool_bookkeeping_bytes, allocated + " bytes for " + hits + " hits and " + made + " new pooled copies");
        Assert.Empty(host.Errors);
    }
}
