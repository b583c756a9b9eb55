/*
 * Buys from the shop tab and checks what was charged, what was granted, what was reported and
 * which hint was shown. Each test goes through ShopTab, which prepares balances and table rows
 * before the tab opens, then taps a pack or a draw and runs a frame before reading the results.
 * Balances are set with SetItem to exact amounts, so that each case sits right at the edge between
 * paid and refused. Draw results are read from the reveal panel, and refusals are compared through
 * Snapshot.
 */
using static GameTests.ui.hub.HubFixture;
using static GameTests.ui.rewards.BoxFixture;

namespace GameTests.ui.rewards;

/// <summary>The shop tab: coin and diamond packs, the two hero draws with their price options, pity and refusals.</summary>
public class ShopTests
{
    /// <summary>
    /// The item the single draw takes before it turns to diamonds.
    /// </summary>
    private const int ticket = 10005;

    private static (GameTestHost host, ShopPanel shop) ShopTab(Action? prepare = null)
    {
        var host = InTheHub();
        HoldClock(GameTime.utcNow());
        // Must run before the tab is shown, because the packs and price options on it are built
        // from these balances and rows.
        prepare?.Invoke();
        Hub.GoToPanel(MainPanel.shop_tab);
        host.Seconds(0.5f);
        return (host, (ShopPanel)Hub.GetContentPanel(MainPanel.shop_tab)!);
    }

    private static CommonOpenBoxPanel Reveal => HalfSubPanelMgr.Instance!.GetChildUi<CommonOpenBoxPanel>(SubUiType.CommonOpenBoxPanel)!;

    private static ShopItem Pack(ShopPanel shop, int id) => shop.shopItems.Single(p => p.ShopRow!.Id == id);

    /// <summary>
    /// The held amount is compared with the full price, but only the whole part is taken. At 99.5,
    /// holding 99 is refused, while holding 100 pays 99 and keeps 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 99, 0)]
    [InlineData(100f, 100, 100)]
    [InlineData(99.5f, 99, 0)]
    [InlineData(99.5f, 100, 99)]
    public void A_coin_pack_needs_its_whole_price_held_charges_it_without_the_fraction_and_grants_only_once_paid(float cost, int held, int charged)
    {
        var (host, shop) = ShopTab(() =>
        {
            // A row of the test's own under a free id, so that the price can have a fraction. It
            // has to be in the table before the shop builds its packs.
            Shop.Instance.GetAllRows()[90] = new ShopRow { Id = 90, Type = 2, CostNum = cost, GetNum = 1000, Icon = "ShopCoin1" };
            SetItem(ConstItemId.DiamondId, held);
        });
        using var _h = host;
        int coins = Coins;
        Pack(shop, 90).OnClick();
        host.Frame();
        Assert.Equal(held - charged, Diamonds);
        Assert.Equal(charged > 0 ? coins + 1000 : coins, Coins);
        Assert.Equal(charged > 0 ? "" : Lang("HintLackDiamond"), Toast());
        // The grant is reported only when the price was paid; a refused tap leaves no event.
        Assert.Equal(charged > 0 ? 1 : 0, host.Events().Count(e => e.name == "zq_in_res" && e.args.GetProperty("scene").GetInt32() == ShopItem.grant_scene));
    }

    [Fact]
    public void A_diamond_pack_adds_its_diamonds_on_every_tap()
    {
        // Starting from zero, the final balance is just what the taps gave: two times 60.
        var (host, shop) = ShopTab(() => SetItem(ConstItemId.DiamondId, 0));
        using var _h = host;
        var pack = Pack(shop, 4);
        Assert.Equal("￥0.99", pack.CostNumText!.text);
        // The price is in money, so there is no item icon beside it.
        Assert.False(pack.CostIcon!.gameObject.activeSelf);
        pack.OnClick();
        pack.OnClick();
        host.Frame();
        Assert.Equal(2 * 60, Diamonds);
    }

    /// <summary>
    /// The player could pay either way, with one ticket or with 100 diamonds. The ticket must go
    /// first and the diamonds stay whole.
    /// </summary>
    [Fact]
    public void A_draw_charges_the_ticket_while_one_is_held_then_offers_diamonds_at_once()
    {
        var (host, shop) = ShopTab(() =>
        {
            SetItem(ticket, 1);
            SetItem(ConstItemId.DiamondId, 100);
        });
        using var _h = host;
        var single = shop.SingleCharaGetView!;
        Assert.Equal(ticket, single.curCostInfo!.costItemId);
        Assert.Equal("1", single.RealCostNumText!.text);
        int owned = TeamData.Instance.characterDatas.CharaList.Count;
        single.OnBuyClick();
        host.Frame();
        Assert.Equal(0, ItemData.Instance.GetItemNum(ticket));
        Assert.Equal(100, Diamonds);
        // The offer changes right after the purchase, without the tab being opened again: no
        // ticket is left, so it now asks for 100 diamonds.
        Assert.Equal(ConstItemId.DiamondId, single.curCostInfo.costItemId);
        Assert.Equal("100", single.RealCostNumText.text);
        Assert.False(single.OldPriceGo!.activeSelf);
        Assert.True(Reveal.gameObject.activeSelf);
        Assert.Single(Reveal.curShowItemList);
        // The hero is drawn at random: a new one makes the roster longer, an owned one is paid out
        // as pieces.
        Assert.True(TeamData.Instance.characterDatas.CharaList.Count > owned || Reveal.curShowItemList[0].ItemNum > 0);

        // The draw of ten offers its former price struck through.
        var ten = shop.CharaGetView!;
        Assert.True(ten.OldPriceGo!.activeSelf);
        Assert.Equal("1000", ten.OldCostNumText!.text);
        Assert.Equal("900", ten.RealCostNumText!.text);
    }

    [Fact]
    public void A_draw_of_ten_spends_once_and_reveals_ten_heroes_reported_in_draw_order()
    {
        var (host, shop) = ShopTab(() =>
        {
            // No ticket and exactly the 900 diamonds the draw costs, so a second charge could not
            // go unnoticed.
            SetItem(ticket, 0);
            SetItem(ConstItemId.DiamondId, 900);
        });
        using var _h = host;
        shop.CharaGetView!.OnBuyClick();
        host.Frame();
        Assert.Equal(0, Diamonds);
        Assert.Equal(10, Reveal.curShowItemList.Count);
        Assert.All(Reveal.curShowItemList, e => Assert.Equal(CommonItemData.hero_type, e.ItemType));
        // Single fails on a second event, so ten heroes must be reported as one payment.
        var spend = host.Events().Single(e => e.name == "zq_out_res");
        Assert.Equal(900, spend.args.GetProperty("out_num").GetInt32());
        Assert.Equal("8", spend.args.GetProperty("content").GetString());
        var heroes = host.Events().Where(e => e.name == "zq_in_res" && e.args.GetProperty("scene").GetInt32() == 8).ToList();
        // Each hero has its own event, numbered 1 to 10 in the order drawn.
        Assert.Equal(Enumerable.Range(1, 10), heroes.Select(e => e.args.GetProperty("show_num").GetInt32()));
    }

    [Fact]
    public void The_draw_that_reaches_the_pity_count_gives_a_pity_hero_and_clears_the_count()
    {
        var (host, shop) = ShopTab(() =>
        {
            SetItem(ticket, 1);
            // Nine draws are already counted for pool 101, so the next one is the tenth and
            // reaches the limit.
            CharacterPoolData.Instance.poolSafetyDic[101] = 9;
        });
        using var _h = host;
        shop.SingleCharaGetView!.OnBuyClick();
        host.Frame();
        var hero = Reveal.curShowItemList.Single().CharacterData!;
        // A pity draw picks from its own short list, at rank 3.
        Assert.Contains(hero.Id, new[] { 10006, 10007 });
        Assert.Equal(3, hero.RankLv);
        Assert.Equal(0, CharacterPoolData.Instance.GetSafetyNum(101));
        // The count is cleared by removing the entry, and a missing entry reads as 0.
        Assert.False(CharacterPoolData.Instance.poolSafetyDic.ContainsKey(101));
    }

    /// <summary>
    /// In the first case 99 diamonds are one short of the price of 100. In the second the player
    /// could pay with the ticket or the diamonds, so only the empty pool can be the reason for the
    /// refusal.
    /// </summary>
    public static TheoryData<int, int, bool, string> Refusals => new()
    {
        // No ticket and too few diamonds.
        { 0, 99, false, "HintLackItem" },
        // A pool that lists no heroes is never paid for.
        { 1, 500, true, "HintDrawUnavailable" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_draw_leaves_diamonds_items_boxes_and_roster_as_they_were(int tickets, int diamonds, bool emptyPool, string hint)
    {
        var (host, shop) = ShopTab(() =>
        {
            SetItem(ticket, tickets);
            SetItem(ConstItemId.DiamondId, diamonds);
            if (emptyPool)
            {
                var row = CharacterPool.Instance[101]!;
                // Replaces the row but keeps its price and draw count, so the pool differs only in
                // having no heroes and no pity.
                CharacterPool.Instance.GetAllRows()[101] = new CharacterPoolRow
                {
                    Id = 101, GetNum = row.GetNum, CostContent = row.CostContent, CharacterContent = [], SafetyCharacterContent = [], SafetyNum = 0,
                };
            }
        });
        using var _h = host;
        // Taken after the shop is open, so that only the tap can account for a difference.
        string before = Snapshot();
        shop.SingleCharaGetView!.OnBuyClick();
        host.Frame();
        Assert.Equal(before, Snapshot());
        Assert.Equal(Lang(hint), Toast());
        Assert.False(Reveal.gameObject.activeSelf);
        Assert.DoesNotContain(host.Events(), e => e.name == "zq_out_res");
    }
}
