/*
 * Ends real battles by raising OnGameFinish and checks what the settlement does with the result:
 * messages, energy, level progress, loot, reward slots and buttons. Loot has to be placed in
 * LootManager before that message, because it is paid and shown when the battle ends. The battle
 * clock then stands at zero, while the slot glow, the return of input and the countdown run on
 * real time. Closing the panel restores the clock and loads the hub, which the tests wait for with
 * RunUntil.
 */
using static GameTests.missions.BattleFixture;

namespace GameTests.ui.battle;

/// <summary>The settlement at the end of a real battle: the result, energy, the pass, the loot, the reward slots and the way home.</summary>
public class SettlementTests
{
    private static InGameUi BattleRoot => UIMgr.Instance!.InGameUi!;

    private static SettleAccPanel Panel => BattleRoot.SettleAccPanel!;

    /// <summary>
    /// Reads the balance at the moment of the call, so a test stores it in a local before the
    /// battle ends and compares afterwards.
    /// </summary>
    private static int Energy => ItemData.Instance.GetItemNum(ConstItemId.ActionId);

    /// <summary>
    /// Writes end and pass messages into one list, so a test can check their order as well as their
    /// number. The delegates are kept in fields because Remove needs the same instances that were
    /// registered.
    /// </summary>
    private sealed class Ends : IDisposable
    {
        public readonly List<string> Seen = [];
        private readonly Action<int, int, int> end;
        private readonly Action<int, int> pass;

        public Ends()
        {
            end = (c, l, r) => Seen.Add($"end {c}-{l} {r}");
            pass = (c, l) => Seen.Add($"pass {c}-{l}");
            Msg.OnEndLevel.Register(end);
            Msg.OnPassLayer.Register(pass);
        }

        /// <summary>
        /// Runs through the using declaration even when an assertion fails, and before the host is
        /// disposed, since the host is declared first.
        /// </summary>
        public void Dispose()
        {
            Msg.OnEndLevel.Remove(end);
            Msg.OnPassLayer.Remove(pass);
        }
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, 1)]
    public void A_win_stops_the_battle_spends_energy_except_on_1_1_pays_the_loot_and_records_the_pass_once(int chapter, int level, int spent)
    {
        using var host = Start(chapter, level, tutorial_squad);
        using var ends = new Ends();
        int energy = Energy;
        var loot = LootManager.getSingleton()!;
        // Both loot tables are emptied first, so the sums below depend on this one chest and these
        // 40 coins alone.
        loot.m_LootDic.Clear();
        loot.m_LootDic["Gold_Chest_1"] = 1;
        loot.m_ItemDic.Clear();
        loot.m_ItemDic[LootManager.coin_item] = 40;
        int coins = ItemData.Instance.GetItemNum(LootManager.coin_item);
        // The two box lists are added together, so the check does not depend on which of them the
        // chest goes into.
        int boxes = TreasureBoxData.Instance.GetAllData().SupplyBoxList.Count + TreasureBoxData.Instance.GetAllData().SuperBoxList.Count;
        Msg.OnGameFinish.Raise(true);
        // A second end of the same battle changes nothing.
        Msg.OnGameFinish.Raise(true);
        Msg.OnGameFinish.Raise(false);

        // Three finish messages leave one end with result 1 and one pass after it. The later loss
        // does not overturn the win.
        Assert.Equal([$"end {chapter}-{level} 1", $"pass {chapter}-{level}"], ends.Seen);
        Assert.Equal(energy - spent, Energy);
        // The battle's loot is paid once: its box and its coins.
        Assert.Equal(coins + 40, ItemData.Instance.GetItemNum(LootManager.coin_item));
        Assert.Equal(boxes + 1, TreasureBoxData.Instance.GetAllData().SupplyBoxList.Count + TreasureBoxData.Instance.GetAllData().SuperBoxList.Count);
        Assert.True(PassLevelData.Instance.HasLevelPassed(chapter, level));
        Assert.Equal((chapter, level + 1), (PassLevelData.Instance.CurChapter, PassLevelData.Instance.CurLevel));
        Assert.Equal(0f, Time.timeScale);
        // Input is off at first. The loss test sees it back after 2 s of real time.
        Assert.False(UIMgr.Instance!.eventSystem!.enabled);
        Assert.True(Panel.gameObject.activeSelf);
        Assert.True(Panel.SucGo!.activeSelf);
        Assert.False(Panel.DefeatGo!.activeSelf);
        Assert.True(Panel.NormalReceiveBtn!.gameObject.activeSelf);
        Assert.False(Panel.DoubleReceiveBtn!.gameObject.activeSelf);
        Assert.False(BattleRoot.BattleUi!.gameObject.activeSelf);
        Assert.False(UIMgr.Instance.HpParentGo!.activeSelf);
        Assert.Single(host.Events(), e => e.name == "zq_match_end");
    }

    [Fact]
    public void A_loss_spends_and_passes_nothing_still_pays_the_loot_and_opens_the_power_up_hint_in_the_hub()
    {
        // Level 1-2 charges energy for a win, so an unchanged balance here shows that a loss is
        // free.
        using var host = Start(1, 2, tutorial_squad);
        using var ends = new Ends();
        var loot = LootManager.getSingleton()!;
        loot.m_ItemDic[LootManager.coin_item] = 40;
        int coins = ItemData.Instance.GetItemNum(LootManager.coin_item);
        int energy = Energy;
        Msg.OnGameFinish.Raise(false);

        Assert.Equal(["end 1-2 2"], ends.Seen);
        Assert.Equal(energy, Energy);
        Assert.False(PassLevelData.Instance.HasLevelPassed(1, 2));
        Assert.Equal(coins + 40, ItemData.Instance.GetItemNum(LootManager.coin_item));
        Assert.True(Panel.DefeatGo!.activeSelf);
        Assert.False(Panel.SucGo!.activeSelf);

        host.Seconds(2f);
        Assert.True(UIMgr.Instance!.eventSystem!.enabled, "input comes back once the quests and rewards are in");
        // Closing restarts the clock at once, but the hub arrives only after its scene has loaded,
        // hence the wait. One more frame is run before the power-up hint is looked for.
        Panel.OnCloseCLick();
        Assert.Equal(1f, Time.timeScale);
        var scenes = MySceneManager.Instance!;
        Assert.True(RunUntil(host, () => !scenes.isLoading && scenes.GetCurSceneName() == ConstSceneName.MainScene, 30f));
        host.Frame();
        var hint = HintUiMgr.Instance!.subUiGo[SubUiType.PowerUpHint];
        Assert.True(hint.activeSelf);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Null(MissionManager.getSingleton()!.m_CurrentMission);
    }

    [Fact]
    public void Rewards_show_one_slot_per_line_paid_boxes_first_and_the_slots_go_when_the_battle_is_left()
    {
        using var host = Start(1, 2, tutorial_squad);
        var loot = LootManager.getSingleton()!;
        loot.m_LootDic.Clear();
        loot.m_LootDic["Gold_Chest_1"] = 1;
        // Entries with a count of 0 get no slot. Of the five lines set here three remain: the
        // chest as X1, then 120 coins and 2 of item 10005.
        loot.m_LootDic["Hero_Chest_1"] = 0;
        loot.m_ItemDic[LootManager.coin_item] = 120;
        loot.m_ItemDic[LootManager.token_item] = 0;
        loot.m_ItemDic[10005] = 2;
        int boxes = TreasureBoxData.Instance.GetAllData().SupplyBoxList.Count + TreasureBoxData.Instance.GetAllData().SuperBoxList.Count;
        Msg.OnGameFinish.Raise(false);

        var slots = Panel.battleRewardItems;
        Assert.Equal(3, slots.Count);
        Assert.Equal(["X1", "X120", "X2"], slots.Select(s => s.NumText!.text));
        Assert.Equal("item-BoxCoin1", slots[0].Icon!.sprite!.texture!.name);
        Assert.Equal(boxes + 1, TreasureBoxData.Instance.GetAllData().SupplyBoxList.Count + TreasureBoxData.Instance.GetAllData().SuperBoxList.Count);
        var inRes = host.Events().Where(e => e.name == "zq_in_res").ToList();
        Assert.Single(inRes);
        Assert.Equal(2, inRes[0].args.GetProperty("in_num").GetInt32());

        // The glow of each slot comes 0.3 s of real time after it shows, while the battle clock stands still.
        Assert.All(slots, s => Assert.False(s.AppearEffectGo!.activeSelf));
        // The glow appears although Time.timeScale is still 0, as the next line confirms.
        host.Seconds(2f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Panel.BoxParent!.gameObject.activeSelf);
        Assert.All(slots, s => Assert.True(s.AppearEffectGo!.activeSelf));

        // Back in the hub the slots are gone; a later battle with one line shows one slot.
        var first = slots.ToList();
        Panel.OnCloseCLick();
        var scenes = MySceneManager.Instance!;
        Assert.True(RunUntil(host, () => !scenes.isLoading && scenes.GetCurSceneName() == ConstSceneName.MainScene, 30f));
        Assert.Empty(Panel.battleRewardItems);
        // These slots come from a copy of the list made before leaving, because the panel's own
        // list is empty by now.
        Assert.All(first, s => Assert.False(s.Alive()));
        Assert.True(scenes.LoadScene(PassLevelData.Instance.SetCurLevel(1, 2)!.m_Map, null, false));
        // Waits for the new mission to exist before loot is set and the battle is ended again.
        Assert.True(RunUntil(host, () => MissionManager.getSingleton()!.m_CurrentMission.Alive(), 30f));
        loot.m_LootDic.Clear();
        loot.m_ItemDic[LootManager.coin_item] = 5;
        // Set to 0 so that this item gives no slot and the coins are the one line left.
        loot.m_ItemDic[10005] = 0;
        Msg.OnGameFinish.Raise(false);
        Assert.Equal(["X5"], Panel.battleRewardItems.Select(s => s.NumText!.text));
    }

    [Fact]
    public void A_box_its_table_lacks_is_neither_paid_nor_shown_nor_counted_as_a_slot()
    {
        using var host = Start(1, 2, tutorial_squad);
        var loot = LootManager.getSingleton()!;
        loot.m_LootDic.Clear();
        // No table row exists for this name. The count of 2 must neither produce a slot nor stop
        // the coins from being shown, and one error names the missing chest.
        loot.m_LootDic["No_Such_Chest"] = 2;
        loot.m_ItemDic[LootManager.coin_item] = 9;
        Msg.OnGameFinish.Raise(true);
        var shown = Panel.battleRewardItems.Where(s => s.gameObject.activeSelf).ToList();
        Assert.Single(shown);
        Assert.Equal("X9", shown[0].NumText!.text);
        Assert.Single(host.Errors, e => e.Contains("No_Such_Chest", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_win_the_double_reward_offer_counts_down_on_real_time_to_0_then_leaves_only_the_normal_button()
    {
        using var host = Start(1, 2, tutorial_squad);
        Msg.OnGameFinish.Raise(true);
        var text = Panel.WinCountDownTxt!;
        var seen = new List<string>();
        // The battle clock stands still behind the panel: only real time moves the count.
        for (int i = 0; i < 8 * 30; i++)
        {
            host.Frame(1f / 30f);
            if (seen.Count == 0 || seen[^1] != text.text) seen.Add(text.text);
        }
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        // The counter goes one step past the last number shown: the text stays at 0 while the
        // field ends at -1.
        Assert.Equal(-1, Panel.curCountTime);
        Assert.False(Panel.DoubleReceiveBtn!.gameObject.activeSelf);
        Assert.True(Panel.NormalReceiveBtn!.gameObject.activeSelf);
        Assert.False(Panel.GetComponent<SettleCountDown>()!.Running);
    }

    [Fact]
    public void After_a_loss_there_is_no_countdown()
    {
        using var host = Start(1, 3, tutorial_squad);
        // A leftover text is planted first, so an empty text afterwards shows that the loss
        // cleared it.
        Panel.WinCountDownTxt!.text = "3";
        Msg.OnGameFinish.Raise(false);
        host.Seconds(3f);
        Assert.Equal("", Panel.WinCountDownTxt.text);
        Assert.False(Panel.GetComponent<SettleCountDown>()!.Running);
    }
}
