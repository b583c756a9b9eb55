namespace GameScenes.Tests;

public class DropYardTests
{
    [Fact]
    public void Zombies_the_squad_kills_leave_cubes_and_loot_that_fly_to_the_captain()
    {
        using var host = new GameTestHost(DropYardScene.Build);
        host.Seconds(6f, 0.02f);
        var drops = DropBuffManager.getSingleton()!;
        var loot = LootManager.getSingleton()!;
        Assert.True(drops.count > 0);
        Assert.True(loot.m_ItemDic[LootManager.coin_item] > 0);
        // Coins fly to the steered hero by themselves and go back to their pool.
        Assert.Contains(loot.GoldParent!.transform.Cast<Transform>(), coin => !coin.gameObject.activeSelf && !loot.m_LootList.Contains(coin.gameObject));
        Assert.Empty(host.Errors);
    }
}
