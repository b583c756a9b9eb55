/*
 * Builds squads through PlayerManager from records placed in the team queue, then checks order,
 * stats and replacement. The queue belongs to the TeamData singleton, so each test clears it,
 * fills the slots it needs and only then calls StartCreatPlayer. The first filled slot becomes the
 * captain.
 */
namespace GameTests.heroes;

public class SquadCreationTests
{
    /// <summary>
    /// The controller goes on first so that it is already on the object when the manager is added.
    /// </summary>
    private static PlayerManager Squad()
    {
        var go = new GameObject("PlayerManager");
        go.AddComponent<PlayerController>();
        return go.AddComponent<PlayerManager>();
    }

    private static CharacterData Record(int id, int uid) => new() { Id = id, Uid = uid, Level = 1, RankLv = 1 };

    [Fact]
    public void The_squad_comes_out_at_the_anchor_in_slot_order()
    {
        using var host = new GameTestHost(_ => { });
        var squad = Squad();
        var queue = TeamData.Instance.CurQueue;
        // Without this, records left in the shared queue would join the squad as extra heroes.
        Array.Clear(queue);
        queue[1] = Record(10002, 1);
        queue[3] = Record(10004, 2);
        queue[4] = Record(10001, 3);
        var anchor = new Vector3(3, 0, -2);
        squad.StartCreatPlayer(anchor);
        Assert.Equal(["Player10002", "Player10004", "Player10001"], squad.m_AIPlayers.Select(p => p.name));
        Assert.Same(squad.m_AIPlayers[0], squad.getCurrentPlayer());
        // Numbers follow the order of creation with the gaps closed: queue slots 1, 3 and 4 become
        // 0, 1 and 2.
        Assert.Equal([0, 1, 2], squad.m_AIPlayers.Select(p => p.m_v));
        Assert.All(squad.m_AIPlayers, p => Assert.Equal(anchor, p.transform.position));
        Assert.Equal(2, squad.playerSlot!.playerSlots.Count);
        Assert.All(squad.m_AIPlayers, p => Assert.Equal("Idle", p.getCurrentStateID()));
    }

    [Fact]
    public void A_hero_takes_its_stats_from_its_row_and_record()
    {
        using var host = new GameTestHost(_ => { });
        var squad = Squad();
        var queue = TeamData.Instance.CurQueue;
        Array.Clear(queue);
        queue[0] = Record(10006, 1);
        queue[1] = Record(10003, 2);
        squad.StartCreatPlayer(Vector3.Zero);
        var jack = squad.m_AIPlayers[0];
        var shield = squad.m_AIPlayers[1];
        var row = Character.Instance[10003]!;
        Assert.Equal(0.1f, jack.m_HitSpeed);                    // always, whatever its row says
        Assert.Equal(row.BaseAttackRange, shield.m_HitDistance); // a follower's range is its row's
        // The captain gets 2 on top of its row's range, unlike the follower checked above.
        Assert.Equal(Character.Instance[10006]!.BaseAttackRange + 2f, jack.m_HitDistance);
        Assert.Equal(HitMode.Scope, shield.m_HitMod);
        Assert.True(shield.m_MaxHP > 0 && shield.m_HP == shield.m_MaxHP);
        Assert.NotNull(shield.GetComponent<PlayerShield>());
        Assert.NotNull(shield.m_ActorMode);
        Assert.Single(shield.m_PlayerFire!.m_GunPoint);
    }

    /// <summary>
    /// The doctor starts in the middle of the squad, so finding the replacement at the end shows
    /// that it is appended and does not take over the old place. The star of 2 is there to prove
    /// that the newcomer starts again from 0.
    /// </summary>
    [Fact]
    public void A_replacement_is_the_last_squad_entry_at_full_health()
    {
        using var host = new GameTestHost(_ => { });
        var squad = Squad();
        var queue = TeamData.Instance.CurQueue;
        Array.Clear(queue);
        queue[0] = Record(10001, 1);
        queue[1] = Record(10005, 2);
        queue[2] = Record(10003, 3);
        squad.StartCreatPlayer(Vector3.Zero);
        var doctor = squad.m_AIPlayers[1];
        doctor.m_Star = 2;
        doctor.BeHit(new HitData { Hit = 100000 });
        var replacement = squad.CreateTempPlayer("10005", Vector3.One)!;
        Assert.Same(replacement, squad.m_AIPlayers[^1]);
        Assert.Equal((doctor.m_MaxHP, 0), (replacement.m_HP, replacement.m_Star));
        Assert.Contains(doctor, squad.m_TempAIPlayers);
        Assert.DoesNotContain(doctor, squad.m_AIPlayers);
        // No 10007 was in the squad, so there is nobody to replace and the result is null.
        Assert.Null(squad.CreateTempPlayer("10007", Vector3.One));
    }
}
