namespace GameScenes.Tests;

/// <summary>
/// A crowd of monsters of every kind chasing and biting a firing squad allocates nothing per
/// frame once warm beyond the hit records (one per landed hit, the squad's and the monsters'
/// alike) and a new pooled copy now and then while the pools of shots, effects and numbers find
/// their size. The brains, state machines, skills and animation drivers all run every frame, so
/// text built per frame anywhere on their way (state or clip names, log lines) shows here.
/// </summary>
public class MonsterAllocationTests
{
    private const int crowd = 60;

    /// <summary>A generous size of one copy of a shot, effect or number template.</summary>
    private const long pool_copy_bytes = 128 * 1024;

    /// <summary>The pools' own lists growing once more to their working size.</summary>
    private const long pool_bookkeeping_bytes = 64 * 1024;

    /// <summary>
    /// A generous count of hit records a frame: each of the five heroes lands at most one shot a
    /// frame, and the monsters biting the squad hit far less than once a frame each.
    /// </summary>
    private const long hit_records_a_frame = 5 + crowd / 10;

    private const long hit_record_bytes = 64;

    private static int PoolCopiesMade() =>
        EffectManager.getSingleton()!.InstancesMade + BulletManager.getSingleton()!.InstancesMade + MonsterBeHitNumManager.getSingleton()!.InstancesMade;

    // The engine's animator still builds a "layer.state" text for every state query
    // (GetCurrentAnimatorStateInfo), which the attack, entry and death states ask every frame:
    // about 1,700 bytes a frame for this crowd against about 110 without it. Switch this guard
    // on with that fix.
    [Fact]
    public void A_standing_crowd_attacking_the_squad_allocates_only_hit_records()
    {
        MonsterYard? yard = null;
        using var host = new GameTestHost(scene =>
        {
            yard = MonsterYardScene.Build(scene, crowd);
            yard.ringInner = 6f;
            yard.ringOuter = 10f;
            // None dies: a respawn builds a state table afresh, which is not steady state.
            yard.healthScale = 100000f;
        });
        // Long enough for the crowd to reach the squad and for the pools to reach their size.
        host.Frames(900, 1f / 60f);
        var monsters = MonsterManager.getSingleton()!;
        int attacking = 0;
        for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            if (monsters.getCurrentMonster(i)!.aiCharacter!.GetCurState() == FSMStateEnum.Attack) attacking++;

        // The shipped game runs with the log switched off; every sound played is noted in it.
        Debug.logEnabled = false;
        int made = PoolCopiesMade();
        int spawned = yard!.Spawned;
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(frames, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Debug.logEnabled = true;
        made = PoolCopiesMade() - made;

        Assert.Equal(spawned, yard.Spawned);
        Assert.True(attacking > 0, "the crowd should be at the squad");
        long budget = frames * hit_records_a_frame * hit_record_bytes + made * pool_copy_bytes + pool_bookkeeping_bytes;
        Assert.True(allocated <= budget, allocated / frames + " bytes a frame (" + made + " new pooled copies, " + attacking + " monsters attacking at the start)");
        Assert.Empty(host.Errors);
    }
}
