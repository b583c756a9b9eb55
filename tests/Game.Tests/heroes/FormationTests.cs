/*
 * Checks where the squad's slots stand around the leader, how the leader's yaw turns the
 * formation, and how fast a follower walks to its slot. NewFormation builds a manager with three
 * rings, and AddSlot then fills them from the inside out. Slots are read back through the overall
 * list, the list of each ring, or GetSlot. The ring data has to be set before the first slot is
 * added.
 */
namespace GameTests.heroes;

public class FormationTests
{
    private static PlayerSlotManager NewFormation()
    {
        var slots = new GameObject("PlayerSlotManager").AddComponent<PlayerSlotManager>();
        // The numbers are pairs of radius and capacity: 7 slots at distance 1, 10 at distance 2
        // and 14 at distance 3, 31 in total.
        slots.InitRingData(1, 7, 2, 10, 3, 14);
        return slots;
    }

    /// <summary>
    /// Measures the yaw from forward (Z) towards X, hence X as the first argument of Atan2. Adding
    /// 360 before the remainder brings negative angles into 0 to 360: a slot at -X gives -90 and so
    /// 270.
    /// </summary>
    private static float AngleOf(PlayerSlotManager slots, Transform slot)
    {
        Vector3 d = slot.position - slots.transform.position;
        float a = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return (a + 360f) % 360f;
    }

    [Theory]
    [InlineData(4, 90f)]
    [InlineData(5, 72f)]
    [InlineData(7, 360f / 7f)]
    public void One_ring_is_spread_evenly_from_the_forward(int count, float step)
    {
        using var world = new GameTestHost(_ => { });
        var slots = NewFormation();
        for (int i = 0; i < count; i++) slots.AddSlot();
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(1f, Vector3.Distance(slots.playerSlots[i].position, slots.transform.position), 4);
            // The step depends on the final count (360 / 5 = 72), so slots placed earlier must
            // have been moved as later ones joined.
            Assert.Equal(step * i, AngleOf(slots, slots.playerSlots[i]), 2);
            Assert.Equal("Slot" + (i + 1), slots.playerSlots[i].name);
        }
    }

    [Fact]
    public void Full_rings_spill_outward_and_the_last_ring_stops_at_its_capacity()
    {
        using var world = new GameTestHost(_ => { });
        var slots = NewFormation();
        for (int i = 0; i < 8; i++) slots.AddSlot();
        Assert.Single(slots.playerSlots2);
        Assert.Equal(2f, slots.playerSlots[7].position.Length(), 4);
        // These calls bring the requests to 32, one more than the rings can hold; the last is
        // dropped without an error.
        for (int i = 8; i < 32; i++) slots.AddSlot();
        Assert.Equal(31, slots.playerSlots.Count);
        Assert.Equal((7, 10, 14), (slots.playerSlots1.Count, slots.playerSlots2.Count, slots.playerSlots3.Count));
    }

    [Fact]
    public void An_index_past_the_end_gives_the_last_slot()
    {
        using var world = new GameTestHost(_ => { });
        var slots = NewFormation();
        Assert.Null(slots.GetSlot(0));
        for (int i = 0; i < 4; i++) slots.AddSlot();
        Assert.Same(slots.playerSlots[3], slots.GetSlot(9));
    }

    [Fact]
    public void Clearing_destroys_every_slot_and_the_next_battle_starts_again()
    {
        using var world = new GameTestHost(_ => { });
        var slots = NewFormation();
        for (int i = 0; i < 3; i++) slots.AddSlot();
        var first = slots.playerSlots[0];
        slots.ClearSlot();
        world.Frame();
        // Destruction is complete only after a frame. The comparison uses the engine's own
        // equality, under which a destroyed object equals null although the variable still holds a
        // reference.
        Assert.True(first == null);
        slots.AddSlot();
        Assert.Equal("Slot1", slots.playerSlots[0].name);
    }

    [Theory]
    [InlineData(45f, 45f, 45f)]
    [InlineData(120f, 120f, 30f)]
    [InlineData(180f, 180f, 0f)]
    [InlineData(200f, 110f, -70f)]
    [InlineData(270f, 90f, -90f)]
    [InlineData(300f, 30f, 300f)]
    [InlineData(360f, 0f, 360f)]
    public void The_leader_arrow_yaw_maps_to_the_formation_yaw(float arrow, float horizontal, float vertical)
    {
        Assert.True(PlayerSlotManager.FormationYaw(arrow, PlayerSlotManager.FixedRotation.Horizontal, out float h));
        Assert.True(PlayerSlotManager.FormationYaw(arrow, PlayerSlotManager.FixedRotation.Vertical, out float v));
        // Whole quarter turns are taken off, differently per mode: 200 becomes 110 horizontally
        // (less 90) and -70 vertically (less 270). Exactly 180, 270 and 360 have rows of their own
        // because they need not follow their neighbours: 270 gives 90 and -90.
        Assert.Equal((horizontal, vertical), (h, v));
        // A negative yaw is refused through the return value, so callers have to check it before
        // using the result.
        Assert.False(PlayerSlotManager.FormationYaw(-1f, PlayerSlotManager.FixedRotation.Vertical, out _));
    }
}

/// <summary>
/// Covers the speed a follower's navigation agent is given, which depends on how far the hero is
/// from its slot when setPosition runs.
/// </summary>
public class FollowerWalkTests
{
    [Theory]
    [InlineData(1.2f, 3.5f)]
    [InlineData(3f, 6f)]
    [InlineData(1.5f, 4f)]
    public void A_follower_hurries_when_far_from_its_slot_and_eases_when_near(float distance, float maxSpeed)
    {
        using var host = new GameTestHost(_ => { });
        var slots = new GameObject("PlayerSlotManager").AddComponent<PlayerSlotManager>();
        slots.InitRingData(1, 7, 2, 10, 3, 14);
        slots.AddSlot();
        var hero = SquadFixture.NewHero("10002", Vector3.Zero);
        hero.gameObject.AddComponent<NavMeshAgent>();
        hero.AStarAgent = hero.GetComponent<NavMeshAgent>();
        hero.m_Speed = 4f;
        hero.m_v = 0;
        hero.setPlayerAIType(PLAYER_AI_TYPE.AUTO);
        // The offset is taken from the slot and not from the leader, as the distance to the slot
        // decides the speed.
        hero.transform.position = slots.playerSlots[0].position + new Vector3(distance, 0, 0);
        hero.setPosition();
        // With a speed of 4, a hero 3 away gets 6 and one 1.2 away gets 3.5; at 1.5 it keeps its
        // own 4.
        Assert.Equal(maxSpeed, hero.AStarAgent!.maxSpeed, 4);
        Assert.Equal(1, hero.m_v);
    }
}
