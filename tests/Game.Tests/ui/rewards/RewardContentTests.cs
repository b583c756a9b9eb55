/*
 * Walks through the shipped box and draw tables and fails, naming the row, when one could take
 * payment without giving a hero.
 */
namespace GameTests.ui.rewards;

/// <summary>The shipped box and draw rows can always pay out what the screens spend for.</summary>
public class RewardContentTests
{
    [Fact]
    public void Every_super_box_yields_at_least_one_hero_and_every_draw_pool_draws_at_least_one()
    {
        using var host = new GameTestHost();
        foreach (var row in TreasureBox.Instance.GetAllRows().Values.Where(r => r.Type == 3))
        {
            Assert.True(row.MinNum >= 1, row.Id + " can roll no hero");
            // The upper bound is exclusive: 1 to 2 rolls 1, while 1 to 1 leaves nothing to roll.
            Assert.True(row.MaxNum > row.MinNum, row.Id + " has an empty roll range");
            Assert.NotEmpty(row.CharaContent!);
        }
        foreach (var row in CharacterPool.Instance.GetAllRows().Values)
        {
            Assert.True(row.GetNum >= 1, "pool " + row.Id + " draws no hero");
            Assert.NotEmpty(row.CharacterContent!);
            Assert.NotEmpty(row.CostContent!);
        }
    }
}
