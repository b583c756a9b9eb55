/*
 * Exercises loot from the drop to the payout: what a dying monster leaves, how coins, chests and
 * tokens move, and when they are credited. Tests build a BattleFixture, install loot rows with
 * UseLoot where rolls matter, then drop through CreateMonsterDeathGold or directly through
 * CreateGold. Drops are added to the battle tallies m_ItemDic and m_LootDic; the settlement panel
 * pays those into the player's lasting data, and a later reset clears them. The settlement
 * therefore has to run before the reset.
 */
namespace GameTests.combat;

public class LootTests
{
    /// <summary>Loot rows for the current level: ordinary monsters roll the given entries, elites carry the first-time loot.</summary>
    private static void UseLoot(BattleFixture battle, int goldValue, LootInfo[] chances, FirstLootInfo? first = null)
    {
        // Both rows take the chapter and level current at this call. Assigning the new table
        // replaces the old one whole, so a second call in the same battle discards the earlier
        // rows.
        var data = ScriptableObject.CreateInstance<LootData>();
        var progress = PassLevelData.Instance;
        data.m_LootMonsterDataInfo.Add(new LootDataInfo
        {
            m_ChapterID = progress.CurChapter,
            m_LevelID = progress.CurLevel,
            m_GoldValue = goldValue,
            m_LootInfos = [.. chances],
            m_FirstLootInfos = new FirstLootInfo { m_FirstLootID = "" },
        });
        data.m_LootEliteDataInfo.Add(new LootDataInfo
        {
            m_ChapterID = progress.CurChapter,
            m_LevelID = progress.CurLevel,
            m_GoldValue = goldValue,
            m_FirstLootInfos = first ?? new FirstLootInfo { m_FirstLootID = "" },
        });
        battle.Loot.m_LootData = data;
    }

    /// <summary>
    /// Minimum and maximum are both 1, so a successful roll gives exactly one chest and only the
    /// probability varies.
    /// </summary>
    private static FirstLootInfo Chest(float probability = 1f) => new() { m_FirstLootID = "Gold_Chest_1", m_Lootprobability = probability, m_Min = 1, m_Max = 1 };

    /// <summary>
    /// Searches below the loot manager only, so skill tokens, which lie under the drop manager, are
    /// not counted. Collected coins stay as inactive children and are filtered out.
    /// </summary>
    private static List<Loot> Shown(BattleFixture battle) =>
        [.. battle.Loot.GetComponentsInChildren<Loot>().Where(l => l.gameObject.activeInHierarchy)];

    [Fact]
    public void A_gold_roll_drops_two_or_three_coins_and_credits_their_value_at_once()
    {
        // Twelve fixed seeds make the rolls repeatable, and the set must end up holding both 2 and
        // 3, so neither end of the range can be lost unnoticed.
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var battle = new BattleFixture(seed: seed);
            battle.Hero("10001", new Vector3(30, 0, 0), current: true);
            UseLoot(battle, 5, [new LootInfo { m_ChanceLootID = "Gold", m_Lootprobability = 1f, m_Min = 2, m_Max = 3 }]);
            // No frame runs between the drop and the checks, so the value must be credited at
            // creation and not on pick-up. Three coins worth 5 give 15.
            battle.Loot.CreateMonsterDeathGold(battle.Monster("Monster_01", Vector3.Zero));
            int coins = Shown(battle).Count;
            Assert.InRange(coins, 2, 3);
            Assert.Equal(5 * coins, battle.Loot.m_ItemDic[LootManager.coin_item]);
            seen.Add(coins);
        }
        Assert.Equal([2, 3], seen.Order());
    }

    [Fact]
    public void Chests_count_one_each_and_an_id_no_pool_serves_is_credited_once_with_nothing_placed()
    {
        using var battle = new BattleFixture();
        battle.Hero("10001", new Vector3(30, 0, 0), current: true);
        var monster = battle.Monster("Monster_01", Vector3.Zero);
        // Chests are tallied under their own id in m_LootDic, one per object, whatever the value
        // argument says.
        battle.Loot.CreateGold(monster, "Gold_Chest_1", 2, 0);
        Assert.Equal(2, battle.Loot.m_LootDic["Gold_Chest_1"]);
        Assert.Equal(2, Shown(battle).Count(l => l.type == 1));

        // Three are requested, but without a pool the tally rises by one only. The visible count
        // stays at the two earlier chests and no error is logged.
        battle.Loot.CreateGold(monster, "Box_Coin_1", 3, 0);
        Assert.Equal(1, battle.Loot.m_LootDic["Box_Coin_1"]);
        Assert.Equal(2, Shown(battle).Count);
        Assert.Empty(battle.World.Errors);
    }

    [Fact]
    public void Pop_directions_go_up_then_right_then_left()
    {
        using var battle = new BattleFixture();
        battle.Hero("10001", new Vector3(30, 0, 0), current: true);
        battle.Loot.CreateGold(battle.Monster("Monster_01", Vector3.Zero), "Gold", 4, 1);
        // The directions run 0, 1, 2 and then stay at 2, so a fourth drop does not start over at
        // 0. No frame has run yet, so the coins are still at their starting height of 1.
        Assert.Equal([0, 1, 2, 2], battle.Loot.m_LootList.Select(g => g.GetComponent<Loot>()!.dir));
        Assert.All(battle.Loot.m_LootList, g => Assert.Equal(1f, g.transform.position.Y));
    }

    [Fact]
    public void With_loot_switched_off_buff_cubes_still_drop()
    {
        using var battle = new BattleFixture();
        battle.Hero("10001", new Vector3(30, 0, 0), current: true);
        battle.UseDropRow(1f, 1f, 5, ("Buff_001", 1));
        // Gold is certain in this row, so a missing coin can only come from the switch. The second
        // half repeats the death with the switch on and gets its coin.
        UseLoot(battle, 5, [new LootInfo { m_ChanceLootID = "Gold", m_Lootprobability = 1f, m_Min = 1, m_Max = 1 }]);
        battle.Reward.isCastGold = false;
        battle.Reward.OnMonsterDeath(battle.Monster("Monster_01", Vector3.Zero));
        Assert.Empty(battle.Loot.m_LootList);
        Assert.Equal(0, battle.Loot.m_ItemDic[LootManager.coin_item]);
        Assert.Single(battle.LyingCubes());

        battle.Reward.isCastGold = true;
        battle.Reward.OnMonsterDeath(battle.Monster("Monster_01", Vector3.Zero));
        Assert.Single(battle.Loot.m_LootList);
        Assert.Same(battle.Reward, RewardManager.Instance);
    }

    [Fact]
    public void A_coin_pops_and_flies_to_the_steered_hero_and_its_value_is_counted_once()
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", new Vector3(6, 0, 0), current: true);
        // The coin is followed through its stages: at 0.25 s it is in the air, at 1.05 s it is
        // flying and closer than the starting 6 units, and at 1.75 s it has been collected.
        battle.Loot.CreateGold(battle.Monster("Monster_01", Vector3.Zero), "Gold", 1, 7);
        var coin = battle.Loot.m_LootList[0];
        battle.World.Seconds(0.25f);
        Assert.True(coin.transform.position.Y > 2f);
        battle.World.Seconds(0.8f);
        Assert.True(coin.GetComponent<Loot>()!.CanFly);
        Assert.True(Vector3.Distance(coin.transform.position, hero.transform.position) < 6f);
        battle.World.Seconds(0.7f);
        Assert.False(coin.activeSelf);
        Assert.Empty(battle.Loot.m_LootList);
        // Still 7 and not 14: the value was credited when the coin appeared, and the pick-up adds
        // nothing.
        Assert.Equal(7, battle.Loot.m_ItemDic[LootManager.coin_item]);

        // The next coin reuses the collected one from the pool.
        battle.Loot.CreateGold(battle.Monster("Monster_01", Vector3.Zero), "Gold", 1, 7);
        Assert.Same(coin, battle.Loot.m_LootList[0]);
        // A single child under the coin parent confirms that no second object was made.
        Assert.Single(battle.Loot.GoldParent!.transform.Cast<Transform>());
    }

    [Fact]
    public void A_chest_or_token_waits_until_the_hero_comes_within_three()
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", new Vector3(8, 0, 0), current: true);
        var monster = battle.Monster("Monster_01", Vector3.Zero);
        battle.Loot.CreateGold(monster, "Hero_Chest_1", 1, 0);
        battle.Loot.CreateGold(monster, "SkillCoin", 1, 0);
        // The chest is found through the loot list, while the token has to be fetched from below
        // the drop manager.
        var chest = battle.Loot.m_LootList[0].GetComponent<Loot>()!;
        var token = battle.Drops.GetComponentInChildren<Loot>()!;
        Assert.Equal((3, 4), (chest.type, token.type));
        Assert.Equal(1, battle.Loot.m_ItemDic[LootManager.token_item]);
        // Three seconds is longer than a coin needs to be collected, so staying put here depends
        // on the hero's distance of 8.
        battle.World.Seconds(3f);
        Assert.False(chest.CanFly || token.CanFly);

        hero.transform.position = new Vector3(2, 0, 0);
        battle.World.Seconds(1.5f);
        // The two end differently: the chest is switched off and kept, while the token is
        // destroyed, which its conversion to false shows. Both tallies stay at the 1 credited on
        // creation.
        Assert.False(chest.gameObject.activeSelf);
        Assert.False(token);
        Assert.Empty(battle.Loot.m_LootList);
        Assert.Equal((1, 1), (battle.Loot.m_LootDic["Hero_Chest_1"], battle.Loot.m_ItemDic[LootManager.token_item]));
    }

    [Fact]
    public void First_time_loot_drops_once_a_battle_is_not_lost_by_leaving_and_is_granted_once_across_wins()
    {
        using var battle = new BattleFixture();
        battle.Hero("10001", new Vector3(30, 0, 0), current: true);
        UseLoot(battle, 5, [], Chest());
        var settlement = new GameObject("SettleAccPanel").AddComponent<SettleAccPanel>();
        var record = LevelDropDataCtrl.Instance;
        Monster Elite() => battle.Monster("Monster_01_Elite", Vector3.Zero);

        // The chest is certain for both elites, so a tally of 1 shows the once-a-battle limit.
        // Dropping alone does not write the lasting record; that waits for the settlement.
        battle.Loot.CreateMonsterDeathGold(Elite());
        battle.Loot.CreateMonsterDeathGold(Elite());
        Assert.Equal(1, battle.Loot.m_LootDic["Gold_Chest_1"]);
        Assert.False(record.IsExsitLevelDropData(1, 2, "Gold_Chest_1"));

        // Leaving through the pause panel: nothing paid, the chest may drop again next time.
        Msg.OnLeaveBattleScene.Raise();
        // Clearing the tally makes the next count start from nothing, so the 1 below belongs to a
        // new chest and not to the one dropped before leaving.
        battle.Loot.ResetTallies();
        battle.Loot.CreateMonsterDeathGold(Elite());
        Assert.Equal(1, battle.Loot.m_LootDic["Gold_Chest_1"]);

        // Taken before the settlement as the baseline: the first win must add exactly one box and
        // the second none.
        int boxes = TreasureBoxData.Instance.GetAllData().SupplyBoxList.Count;
        settlement.ShowSettleAcc(true);
        Assert.True(record.IsExsitLevelDropData(1, 2, "Gold_Chest_1"));
        Assert.Equal(boxes + 1, TreasureBoxData.Instance.GetAllData().SupplyBoxList.Count);
        Msg.OnLeaveBattleScene.Raise();

        // A second win of the level: no chest this time.
        battle.Loot.ResetTallies();
        battle.Loot.CreateMonsterDeathGold(Elite());
        settlement.ShowSettleAcc(true);
        // The chest's probability is still 1, so only the record written by the first win can have
        // held it back.
        Assert.False(battle.Loot.m_LootDic.ContainsKey("Gold_Chest_1"));
        Assert.Equal(boxes + 1, TreasureBoxData.Instance.GetAllData().SupplyBoxList.Count);
    }

    [Fact]
    public void A_loss_pays_the_first_time_loot_too_and_a_zero_chance_never_drops_it()
    {
        using var battle = new BattleFixture();
        battle.Hero("10001", new Vector3(30, 0, 0), current: true);
        UseLoot(battle, 5, [], Chest(0f));
        // Fifty deaths at probability 0 must leave the tally empty. The certain chest that follows
        // also shows that failed rolls do not use up the battle's one first-time drop.
        for (int i = 0; i < 50; i++) battle.Loot.CreateMonsterDeathGold(battle.Monster("Monster_01_Elite", Vector3.Zero));
        Assert.Empty(battle.Loot.m_LootDic);

        UseLoot(battle, 5, [], Chest());
        battle.Loot.CreateMonsterDeathGold(battle.Monster("Monster_01_Elite", Vector3.Zero));
        new GameObject("SettleAccPanel").AddComponent<SettleAccPanel>().ShowSettleAcc(false);
        Assert.True(LevelDropDataCtrl.Instance.IsExsitLevelDropData(1, 2, "Gold_Chest_1"));
    }

    [Fact]
    public void The_settlement_reads_the_tallies_before_the_battle_end_reset_zeroes_them()
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", new Vector3(30, 0, 0), current: true);
        var monster = battle.Monster("Monster_01", Vector3.Zero);
        battle.Loot.CreateGold(monster, "Gold", 3, 10);
        battle.Loot.CreateGold(monster, "SkillCoin", 2, 0);
        battle.Loot.CreateGold(monster, "Gold_Chest_2", 1, 0);
        // Read after the drops but before the payout. Drops only reach the battle tallies, so
        // these are the player's holdings without the 30 coins (3 at 10 each) and 2 tokens.
        int coins = ItemData.Instance.GetItemNum(LootManager.coin_item);
        int tokens = ItemData.Instance.GetItemNum(LootManager.token_item);

        // The squad falls; the mission ends the battle 3 s later and the settlement pays.
        BattleFixture.Down(hero);
        battle.World.Seconds(3f);
        Assert.Equal(30, battle.Loot.m_ItemDic[LootManager.coin_item]);
        new GameObject("SettleAccPanel").AddComponent<SettleAccPanel>().ShowSettleAcc(false);
        Assert.Equal((coins + 30, tokens + 2), (ItemData.Instance.GetItemNum(LootManager.coin_item), ItemData.Instance.GetItemNum(LootManager.token_item)));

        // This makes 5.1 s since the squad fell. The tallies were intact at 3 s and are zero now,
        // so the settlement has to read them in between.
        battle.World.Seconds(2.1f);
        Assert.Equal((0, 0), (battle.Loot.m_ItemDic[LootManager.coin_item], battle.Loot.m_ItemDic[LootManager.token_item]));
        Assert.Empty(battle.Loot.m_LootDic);
    }

    [Fact]
    public void The_battle_end_leaves_no_cube_token_or_number_and_no_visible_coin_or_chest()
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", new Vector3(30, 0, 0), current: true);
        battle.UseDropRow(1f, 1f, 5, ("Buff_005", 1));
        var monster = battle.Monster("Monster_01", Vector3.Zero);
        battle.Drops.CreateBuff(new Vector3(3, 0, 0));
        battle.Loot.CreateGold(monster, "Gold", 3, 10);
        battle.Loot.CreateGold(monster, "SkillCoin", 1, 0);
        battle.Loot.CreateGold(monster, "Hero_Chest_2", 1, 0);
        // A bare object stands in for a number, so the clean-up must remove children of the
        // numbers manager whatever they carry.
        var number = new GameObject("Number");
        number.transform.SetParent(battle.Numbers.transform, false);
        battle.World.Seconds(0.3f);

        BattleFixture.Down(hero);
        // Two frames are enough for the clean-up. Cubes, tokens and numbers must be gone as
        // children, whereas coins and chests only have to be hidden and unlisted.
        battle.World.Frames(2);
        Assert.Equal(0, battle.Drops.transform.childCount);
        Assert.Equal(0, battle.Numbers.transform.childCount);
        Assert.Empty(Shown(battle));
        Assert.Empty(battle.Loot.m_LootList);
        Assert.Equal(0, battle.Drops.m_CurDropBuffNum);
        Assert.Empty(battle.World.Errors);
    }

    [Fact]
    public void Every_first_time_loot_of_the_shipped_levels_is_a_chest_a_pool_serves()
    {
        using var battle = new BattleFixture();
        var data = Resources.Load<LootData>(LootManager.data_path)!;
        // Joins the monster, elite and boss rows, drops those without first-time loot and checks
        // each remaining id once.
        var ids = data.m_LootMonsterDataInfo.Concat(data.m_LootEliteDataInfo).Concat(data.m_LootBossDataInfo)
            .Select(r => r.m_FirstLootInfos.m_FirstLootID).Where(id => id.Length > 0).Distinct().ToList();
        // These two checks also keep the loop below from passing on an empty list.
        Assert.Contains("Gold_Chest_1", ids);
        Assert.Contains("Hero_Chest_1", ids);
        battle.Hero("10001", new Vector3(30, 0, 0), current: true);
        foreach (var id in ids)
        {
            var chest = battle.Loot.GetLootGo(id);
            Assert.NotNull(chest);
            // Each chest id also needs an item row of type 9 naming it as first parameter, besides
            // an object from the pool.
            Assert.NotNull(Item.Instance.GetAllRows().Values.FirstOrDefault(i => i.Type == 9 && i.Pram![0] == id));
        }
        Assert.Empty(battle.World.Errors);
    }
}
