/*
 * Checks the record of drops already taken per level, which LevelDropDataCtrl keeps inside the
 * user's save data. RegistData writes an amount under chapter, level and drop id, and the query
 * methods read it back.
 */
namespace GameTests.data.profile;

public class LevelDropDataCtrlTests
{
    [Theory]
    [InlineData(1, 2, "A", true)]
    [InlineData(1, 3, "A", false)]
    [InlineData(1, 2, "B", false)]
    [InlineData(2, 1, "A", false)]
    [InlineData(1, 2, "Z", false)]
    public void A_recorded_drop_counts_only_in_its_level(int chapter, int level, string id, bool recorded)
    {
        using var world = new ProfileWorld();
        var drops = LevelDropDataCtrl.Instance;
        drops.RegistData(1, 2, "A", 5);
        // An amount of 0 does not count as recorded, so the query for "Z" gives false.
        drops.RegistData(1, 2, "Z", 0);

        Assert.Equal(recorded, drops.IsExsitLevelDropData(chapter, level, id));
    }

    [Fact]
    public void A_new_record_replaces_the_amount_and_lives_in_the_save()
    {
        using var world = new ProfileWorld();
        var drops = LevelDropDataCtrl.Instance;
        Assert.False(drops.IsExsitLevelDropData(1, 1, "A"));
        Assert.False(drops.IsExistLevelData(1, 2));

        drops.RegistData(1, 2, "A", 5);
        drops.RegistData(1, 2, "A", 3);

        Assert.True(drops.IsExistLevelData(1, 2));
        Assert.Same(drops.GetAllLevelDropSaveData(), Proto.PlayerData.Instance.userData.AllLevelDropSaveData);
        // The level key is chapter and level joined by a hyphen. The second call overwrites 5 with
        // 3 and does not add up to 8.
        Assert.Equal(3, drops.GetAllLevelDropSaveData().AllDropDic["1-2"].DropDic["A"]);
    }
}
