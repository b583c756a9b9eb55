/*
 * Checks drawing heroes from pools: weighted choice, the pity count that forces a draw from a
 * second list, and payment. Each test opens a PlayWorld over the pool tables below, draws through
 * CalGetCharacters or BuyCharacters, and then looks at the heroes, the pity count and the log. The
 * count is kept per pool id in the save data, rises with draws that miss the pity list and falls
 * back to 0 on a pity hero.
 */
namespace GameTests.data.profile;

public class CharacterPoolDataTests
{
    /// <summary>
    /// Read anew at every use, so a test that opens a second world does not keep hold of the first
    /// one's object.
    /// </summary>
    private static CharacterPoolData Pools => CharacterPoolData.Instance;

    /// <summary>
    /// Entries are hero id, weight and rank. The two lists share no hero, so an id alone tells
    /// which list a draw came from.
    /// </summary>
    private const string ordinary = "10001$50$1|10002$30$1|10004$20$2";
    private const string pity = "10006$1$3|10007$1$3";

    /// <summary>
    /// Pool 201 draws ten at once and 202 one, both with pity at 10. 203 has pity switched off by
    /// 0, 204 draws nothing, 205 can only give 10006 because its other weight is 0, and 206 has
    /// weights adding up to 100.
    /// </summary>
    private static readonly Dictionary<string, IEnumerable<IReadOnlyDictionary<string, object>>> tables = new()
    {
        ["CharacterPool"] =
        [
            Pool(201, 10, 10, ordinary, pity),
            Pool(202, 1, 10, ordinary, pity),
            Pool(203, 1, 0, ordinary, pity),
            Pool(204, 0, 10, ordinary, pity),
            Pool(205, 1, 10, "10006$1$3|10001$0$1", pity),
            Pool(206, 1, 0, "10001$10$1|10002$30$1|10003$0$1|10004$60$2", ""),
        ],
    };

    /// <summary>
    /// Every pool offers two prices in this order: 1000 of item 10002, or 300 of item 10003.
    /// </summary>
    private static IReadOnlyDictionary<string, object> Pool(int id, int getNum, int safetyNum, string content, string safety) =>
        PlayWorld.Row(("Id", id), ("GetNum", getNum), ("CostContent", "10002$0$1000|10003$0$300"),
            ("CharacterContent", content), ("SafetyCharacterContent", safety), ("SafetyNum", safetyNum));

    private static CharacterPoolRow Row(int id) => CharacterPool.Instance[id]!;

    [Fact]
    public void A_thousand_draws_follow_the_weights()
    {
        // The fixed seed makes the thousand draws the same in every run.
        using var world = new PlayWorld(tables, seed: 1234);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 1000; i++)
        {
            var drawn = Assert.Single(Pools.CalGetCharacters(Row(206)));
            counts[drawn.CharacterData.Id] = counts.GetValueOrDefault(drawn.CharacterData.Id) + 1;
        }
        // Weights 10, 30, 0 and 60 of 100; the tolerance is four standard deviations of 1,000 draws.
        Assert.InRange(counts.GetValueOrDefault(10001), 100 - 38, 100 + 38);
        // For 30 percent the deviation is the root of 1000 × 0.3 × 0.7, about 14.5, and four times
        // that is 58.
        Assert.InRange(counts.GetValueOrDefault(10002), 300 - 58, 300 + 58);
        Assert.Equal(0, counts.GetValueOrDefault(10003));
        Assert.InRange(counts.GetValueOrDefault(10004), 600 - 62, 600 + 62);
        Assert.Empty(Pools.GetCharacterPoolSaveData().CharaPoolSafetyDic);
    }

    /// <summary>
    /// Nine ordinary draws bring the count to 9 and the tenth is forced. The count then returns to
    /// 0 and its entry leaves the dictionary, so all twenty purchases show the same pattern.
    /// </summary>
    [Fact]
    public void The_tenth_draw_of_a_purchase_comes_from_the_pity_list()
    {
        using var world = new PlayWorld(tables);
        for (int purchase = 0; purchase < 20; purchase++)
        {
            var drawn = Pools.CalGetCharacters(Row(201));
            Assert.Equal(10, drawn.Count);
            Assert.All(drawn.Take(9), d => Assert.DoesNotContain(d.CharacterData.Id, new[] { 10006, 10007 }));
            var last = drawn[9].CharacterData;
            Assert.Contains(last.Id, new[] { 10006, 10007 });
            Assert.Equal(3, last.RankLv);
            Assert.Equal(0, Pools.GetSafetyNum(201));
            Assert.False(Pools.GetCharacterPoolSaveData().CharaPoolSafetyDic.ContainsKey(201));
        }
        Assert.Contains(world.Infos, i => i.StartsWith("触发保底次数，保底", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pity_count_survives_a_restart_through_the_save()
    {
        string saveFolder = Path.Combine(Path.GetTempPath(), "pity-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var world = new PlayWorld(tables, dataPath: saveFolder))
            {
                for (int i = 0; i < 4; i++) Pools.CalGetCharacters(Row(202));
                Assert.Equal(4, Pools.GetSafetyNum(202));
                PlayerData.Instance.SaveData();
                // The save must be finished before this world closes, because the next one reads
                // it from the same folder.
                PlayerData.Instance.WaitForSave();
            }
            using (var world = new PlayWorld(tables, dataPath: saveFolder))
            {
                Assert.Equal(4, Pools.GetSafetyNum(202));
                // Four saved draws plus these five make nine, so the next one is the tenth and
                // must come from the pity list.
                for (int i = 0; i < 5; i++)
                    Assert.DoesNotContain(Assert.Single(Pools.CalGetCharacters(Row(202))).CharacterData.Id, new[] { 10006, 10007 });
                Assert.Contains(Assert.Single(Pools.CalGetCharacters(Row(202))).CharacterData.Id, new[] { 10006, 10007 });
                Assert.Equal(0, Pools.GetSafetyNum(202));
            }
        }
        finally
        {
            // Cleanup is best effort: a folder that is missing or still locked must not fail the
            // test.
            try { Directory.Delete(saveFolder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void An_ordinary_draw_of_a_pity_hero_resets_the_count()
    {
        using var world = new PlayWorld(tables);
        // 10006 at rank 3 is also on the pity list, so this first draw leaves the count at 0
        // instead of 1.
        var drawn = Assert.Single(Pools.CalGetCharacters(Row(205)));
        Assert.Equal((10006, 3), (drawn.CharacterData.Id, drawn.CharacterData.RankLv));
        Assert.Equal(0, Pools.GetSafetyNum(205));
        Assert.Contains("抽中保底角色，保底10006-3", world.Infos);
    }

    [Fact]
    public void A_pool_without_pity_never_counts_and_a_pool_drawing_nothing_grants_nothing()
    {
        using var world = new PlayWorld(tables);
        Pools.CalGetCharacters(Row(203));
        Assert.False(Pools.GetCharacterPoolSaveData().CharaPoolSafetyDic.ContainsKey(203));
        Assert.Empty(Pools.CalGetCharacters(Row(204)));
        Assert.False(Pools.GetCharacterPoolSaveData().CharaPoolSafetyDic.ContainsKey(204));
    }

    [Theory]
    [InlineData(999, 10003)]
    [InlineData(1000, 10002)]
    public void The_offered_price_is_the_first_the_player_can_pay_else_the_last(int coins, int offeredItem)
    {
        using var world = new PlayWorld(tables);
        // The world starts with 1000 coins, so this leaves exactly the wanted number. 1000 just
        // meets the first price; 999 misses it, and the last option is offered even though it
        // cannot be paid.
        ItemData.Instance.UseItem(10002, 1000 - coins);
        Assert.Equal(offeredItem, Pools.SelectCurCostInfo(Row(201).CostContent!).costItemId);
    }

    [Fact]
    public void A_purchase_is_paid_before_the_heroes_are_drawn()
    {
        using var world = new PlayWorld(tables);
        Assert.NotNull(Pools.BuyCharacters(Row(202)));
        Assert.Equal(0, ItemData.Instance.GetItemNum(10002));
        int roster = TeamData.Instance.GetAllCharaData().CharaList.Count;

        // No coins and no diamonds: the diamond option is offered and cannot be paid.
        Assert.Null(Pools.BuyCharacters(Row(202)));
        Assert.Equal(roster, TeamData.Instance.GetAllCharaData().CharaList.Count);
        // The count is still 1 from the paid draw: a refused purchase returns null and neither
        // adds heroes nor moves the pity count.
        Assert.Equal(1, Pools.GetSafetyNum(202));
    }
}
