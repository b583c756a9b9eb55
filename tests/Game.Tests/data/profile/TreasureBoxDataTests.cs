/*
 * Checks how TreasureBoxData stores, times and opens boxes, and how their contents reach the item
 * and hero data. Supply boxes and super boxes live in separate lists of the saved part: a supply
 * box opens at once into an item amount, and a super box waits on a timer and yields heroes. Most
 * tests pass a small table to PlayWorld whose ranges leave a single outcome, so the random draws
 * give exact results. Time moves through world.Advance, and opened boxes are counted through
 * messages.
 */
using Proto;

namespace GameTests.data.profile;

public class TreasureBoxDataTests
{
    private static TreasureBoxData Boxes => TreasureBoxData.Instance;

    /// <summary>
    /// Fetched again on each use, so an assertion sees the lists as they stand at that moment.
    /// </summary>
    private static TreasureBoxSaveDataAll Part => Boxes.GetAllData();

    /// <summary>
    /// The ranges are narrow on purpose: 100 to 101 gives 100 and 3 to 4 gives three heroes, as the
    /// upper bound isn't drawn, and 7 to 7 gives 7. A CharaContent entry is hero id, weight and
    /// rank, so 10005$5$2 is hero 10005 with weight 5 at rank 2. The box super_empty has no heroes
    /// at all.
    /// </summary>
    private static readonly Dictionary<string, IEnumerable<IReadOnlyDictionary<string, object>>> tables = new()
    {
        ["TreasureBox"] =
        [
            PlayWorld.Row(("Id", "coin_fixed"), ("Type", 1), ("MinNum", 100), ("MaxNum", 101)),
            PlayWorld.Row(("Id", "dia_fixed"), ("Type", 2), ("MinNum", 7), ("MaxNum", 7)),
            PlayWorld.Row(("Id", "super_two"), ("Type", 3), ("MinNum", 3), ("MaxNum", 4), ("OpenTime", 3600), ("Cost", 100), ("CharaContent", "10004$0$1|10005$5$2")),
            PlayWorld.Row(("Id", "super_empty"), ("Type", 3), ("MinNum", 1), ("MaxNum", 2), ("OpenTime", 60)),
        ],
    };

    /// <summary>
    /// Call it only after the test has created its PlayWorld with these tables, since the ids come
    /// from there.
    /// </summary>
    private static TreasureBoxRow Row(string id) => TreasureBox.Instance[id]!;

    /// <summary>
    /// An addition that doesn't fit is cut, not refused: 49 + 3 stops at 50. The super list has to
    /// stay empty, which shows that the boxes are sorted by type.
    /// </summary>
    [Theory]
    [InlineData(49, 3, 50)]
    [InlineData(50, 3, 50)]
    [InlineData(10, 3, 13)]
    public void A_list_holds_at_most_fifty_boxes(int held, int added, int expected)
    {
        using var world = new PlayWorld(tables);
        Boxes.AddTreasureBox("coin_fixed", held);
        Boxes.AddTreasureBox("coin_fixed", added);
        Assert.Equal(expected, Part.SupplyBoxList.Count);
        Assert.Empty(Part.SuperBoxList);
    }

    [Fact]
    public void The_first_four_super_boxes_count_down_and_the_next_starts_when_one_opens()
    {
        using var world = new PlayWorld(tables);
        // The expected stamps are exact to the second, so the clock must not move between this
        // reading and the adding of the boxes.
        long now = GameTime.GetUtcTimestamp();
        Boxes.AddTreasureBox("super_two", 6);
        Assert.Equal([now + 3600, now + 3600, now + 3600, now + 3600, 0, 0], Part.SuperBoxList.Select(b => b.OpenTimeStamp));

        world.Advance(TimeSpan.FromSeconds(3600));
        Boxes.OpenSuperBox(Row("super_two"), 0);
        // Opening the first box moves the fifth into the counting four. Its timer starts at that
        // moment, so it ends at now + 3600 + 3600, while the last box still waits with 0.
        Assert.Equal([now + 3600, now + 3600, now + 3600, now + 7200, 0], Part.SuperBoxList.Select(b => b.OpenTimeStamp));
    }

    /// <summary>
    /// The limit is inclusive: at 3599 seconds the box is still closed, and at exactly 3600 it is
    /// free. The red dot must follow the clock without any other call.
    /// </summary>
    [Fact]
    public void A_super_box_is_free_once_its_timer_has_run_out()
    {
        using var world = new PlayWorld(tables);
        Assert.False(Boxes.HasFreeBox());
        Boxes.AddTreasureBox("super_two", 1);
        world.Advance(TimeSpan.FromSeconds(3599));
        Assert.False(Boxes.HasFreeBox());
        Assert.False(PlayWorld.Shown(RedPoint.TreasureBoxButton));
        world.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Boxes.HasFreeBox());
        Assert.True(PlayWorld.Shown(RedPoint.TreasureBoxButton));
    }

    [Fact]
    public void A_supply_box_is_free_at_once_and_opens_into_its_amount()
    {
        using var world = new PlayWorld(tables);
        int opened = 0;
        Msg.OnOpenSupplyBox.Register(n => opened += n);
        Boxes.AddTreasureBox("coin_fixed", 1);
        Assert.True(Boxes.HasFreeBox());

        // The result is the item id and the amount. The 1000 starting coins plus 100 give the 1100
        // checked next.
        Assert.Equal((10002, 100), Boxes.OpenSupplyBox(Row("coin_fixed"), 0));
        Assert.Equal(1100, ItemData.Instance.GetItemNum(10002));
        Assert.Empty(Part.SupplyBoxList);
        Assert.Equal(1, opened);

        // An index beyond the list still grants, and removes nothing.
        Boxes.AddTreasureBox("dia_fixed", 1);
        Assert.Equal((10003, 7), Boxes.OpenSupplyBox(Row("dia_fixed"), 5));
        Assert.Single(Part.SupplyBoxList);
    }

    [Fact]
    public void A_super_box_gives_only_heroes_with_a_weight_each_with_its_entry_rank()
    {
        using var world = new PlayWorld(tables);
        Boxes.AddTreasureBox("super_two", 1);
        int opened = 0;
        Msg.OnOpenSuperBox.Register(n => opened += n);

        // The timer is still running, so OpenSuperBox doesn't wait for it. Hero 10004 has weight 0
        // and can't be drawn. The first 10005 joins as a hero, and the two further copies give 8
        // pieces each at rank 2, hence 16.
        var granted = Boxes.OpenSuperBox(Row("super_two"), 0);
        Assert.Equal([10005, 10005, 10005], granted.Select(g => g.CharacterData.Id));
        Assert.All(granted, g => Assert.Equal(2, g.CharacterData.RankLv));
        Assert.Equal([0, 8, 8], granted.Select(g => g.ChangePieceNum));
        Assert.Equal(16, ItemData.Instance.GetItemNum(20005));
        Assert.Empty(Part.SuperBoxList);
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// With no heroes to give, the direct call returns null and the indexed one an empty list. The
    /// box must stay in the list and no message may go out, or the player would lose it for
    /// nothing.
    /// </summary>
    [Fact]
    public void A_super_box_without_heroes_stays_closed()
    {
        using var world = new PlayWorld(tables);
        Boxes.AddTreasureBox("super_empty", 1);
        bool announced = false;
        Msg.OnOpenSuperBox.Register(_ => announced = true);

        Assert.Null(Boxes.OpenSuperBoxDirect(Row("super_empty")));
        Assert.Empty(Boxes.OpenSuperBox(Row("super_empty"), 0));
        Assert.Single(Part.SuperBoxList);
        Assert.False(announced);
        Assert.Single(TeamData.Instance.GetAllCharaData().CharaList);
    }

    [Fact]
    public void A_super_box_opened_early_is_paid_first_and_a_failed_payment_opens_nothing()
    {
        using var world = new PlayWorld(tables);
        Boxes.AddTreasureBox("super_two", 1);
        // The profile starts without diamonds, so the payment of 60 fails. Null tells the caller
        // that nothing was opened, and box and roster stay as they were.
        Assert.Null(Boxes.OpenSuperBoxWithDiamonds(Row("super_two"), 0, 60));
        Assert.Single(Part.SuperBoxList);
        Assert.Single(TeamData.Instance.GetAllCharaData().CharaList);

        ItemData.Instance.AddItem(10003, 70);
        var granted = Boxes.OpenSuperBoxWithDiamonds(Row("super_two"), 0, 60);
        Assert.NotNull(granted);
        Assert.Equal(3, granted!.Count);
        // 70 − 60 leaves 10: the price charged is the argument, not the Cost of 100 in the row.
        Assert.Equal(10, ItemData.Instance.GetItemNum(10003));
        Assert.Empty(Part.SuperBoxList);
    }

    /// <summary>
    /// Runs on the world's default tables. A box item is converted when it is added, so its own
    /// balance stays 0. An unknown id only logs an error, and the two boxes remain.
    /// </summary>
    [Fact]
    public void A_box_item_becomes_a_box_and_an_unknown_box_is_logged()
    {
        using var world = new PlayWorld();
        ItemData.Instance.AddItem(30005, 2);   // item of the first super box
        Assert.Equal(["Box_Super_1", "Box_Super_1"], Part.SuperBoxList.Select(b => b.Id));
        Assert.Equal(0, ItemData.Instance.GetItemNum(30005));

        Boxes.AddTreasureBox("no_such_box", 1);
        Assert.Contains("没有这个id的宝箱：no_such_box", world.Errors);
        Assert.Equal(2, Part.SuperBoxList.Count);
    }
}
