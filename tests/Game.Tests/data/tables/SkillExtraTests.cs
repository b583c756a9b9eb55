/*
 * Checks which skill rows a hero sees, which of them are unlocked, and when the captain skill may
 * be raised. Rows builds a small Skill table, a PlayWorld is opened on it, and Lines then creates
 * a hero with a given rank and captain skill level and asks SkillExtra for its current rows. The
 * world has to exist before Lines runs, because the expected rows come from its table. Index 2 of
 * the returned arrays is the captain line, which follows LeaderSkillLv, while indexes 0 and 1
 * follow the hero's rank.
 */
using GameTests.data.profile;
using Proto;

namespace GameTests.data;

/// <summary>Skill lines of hero 10001 (bases 101100, 101200 and the captain line 101400) on a Skill table made for the cases.</summary>
public class SkillExtraTests
{
    /// <summary>
    /// Rows is an iterator, so enumerating this entry again runs its body again and does not replay
    /// stored rows.
    /// </summary>
    private static readonly Dictionary<string, IEnumerable<IReadOnlyDictionary<string, object>>> tables = new()
    {
        ["Skill"] = Rows(),
    };

    private static IEnumerable<IReadOnlyDictionary<string, object>> Rows()
    {
        // Unlock ranks by skill level: the entry at j - 1 is the hero rank that opens level j, so
        // the second line stays closed below rank 3.
        int[] line1 = [1, 2, 4, 6, 8, 10];
        int[] line2 = [3, 4, 5, 6, 7, 8];
        for (int j = 1; j <= 6; j++)
        {
            yield return PlayWorld.Row(("SkillId", 101100 + j), ("SkillLevel", j), ("UnlockRank", line1[j - 1]), ("SkillIcon", "Skill101100"));
            yield return PlayWorld.Row(("SkillId", 101200 + j), ("SkillLevel", j), ("UnlockRank", line2[j - 1]), ("SkillIcon", "Skill101200"));
        }
        // Levels 1 to 10 open at rank 1 and levels 11 to 20 at rank 5. The cost in item 10004 is
        // five times the level, from 5 at level 1 to 95 at level 19; level 20 has none.
        for (int j = 1; j <= 20; j++)
            yield return PlayWorld.Row(("SkillId", 101400 + j), ("SkillLevel", j), ("UnlockRank", j <= 10 ? 1 : 5),
                ("UpgradeCostItem", j < 20 ? "10004$" + j * 5 : ""), ("SkillIcon", "Skill101400"));
    }

    private static SkillExtra Lines(int rank, int leaderSkillLv, out SkillRow?[] rows, out bool[] unlocked)
    {
        var extra = new SkillExtra(new CharacterData { Id = 10001, Uid = 1, Level = 1, RankLv = rank, LeaderSkillLv = leaderSkillLv });
        rows = extra.GetCurSkill(out unlocked);
        return extra;
    }

    private static int? Id(SkillRow? row) => row?.SkillId;

    /// <summary>
    /// A rank line shows its highest level whose unlock rank is reached: rank 5 passes 1, 2, 4 on
    /// the first line and 3, 4, 5 on the second, giving 101103 and 101203. With nothing reached,
    /// the first level is shown as locked, as 101201 is at rank 1 and 101401 at captain level 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 101101, true, 101201, false, 101401, false)]
    [InlineData(3, 0, 101102, true, 101201, true, 101401, false)]
    [InlineData(11, 1, 101106, true, 101206, true, 101401, true)]
    [InlineData(5, 20, 101103, true, 101203, true, 101420, true)]
    public void Each_line_shows_the_level_the_hero_has_reached(int rank, int leaderLv, int line1, bool open1, int line2, bool open2, int line3, bool open3)
    {
        using var world = new PlayWorld(tables);
        Lines(rank, leaderLv, out var rows, out var unlocked);
        Assert.Equal([line1, line2, line3], rows.Select(Id));
        Assert.Equal([open1, open2, open3], unlocked);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_captain_line_ends_at_its_twentieth_level()
    {
        using var world = new PlayWorld(tables);
        var extra = Lines(11, 21, out var rows, out var unlocked);
        // Level 21 would be row 101421, which the table lacks, so the row is null while the line
        // still counts as unlocked.
        Assert.Null(rows[2]);
        Assert.True(unlocked[2]);
        Assert.False(extra.IsLeaderSkillCanUpgrade(out int requireRank));
        Assert.Equal(0, requireRank);

        // The same arrays come back on every call.
        Assert.Same(rows, extra.GetCurSkill(out var again));
        Assert.Same(unlocked, again);
    }

    [Fact]
    public void Learning_the_captain_skill_asks_for_its_first_level_rank_and_costs()
    {
        using var world = new PlayWorld(tables);
        var extra = Lines(1, 0, out _, out _);
        Assert.False(extra.IsLeaderSkillCanUpgrade(out int requireRank));
        Assert.Equal(0, requireRank);   // the rank is enough; the 5 skill tokens are missing

        // Row 101401 costs 5 of item 10004, so exactly the needed amount is enough.
        ItemData.Instance.AddItem(10004, 5);
        Assert.True(extra.IsLeaderSkillCanUpgrade(out requireRank));
        Assert.Equal(0, requireRank);
    }

    [Fact]
    public void Raising_the_captain_skill_waits_for_the_next_level_unlock_rank()
    {
        using var world = new PlayWorld(tables);
        ItemData.Instance.AddItem(10004, 1000);
        // Level 11 needs rank 5, so rank 4 is refused and told 5. The 1000 tokens added above keep
        // the cost from being the cause.
        var extra = Lines(4, 10, out _, out _);
        Assert.False(extra.IsLeaderSkillCanUpgrade(out int requireRank));
        Assert.Equal(5, requireRank);

        extra = Lines(5, 10, out _, out _);
        Assert.True(extra.IsLeaderSkillCanUpgrade(out requireRank));
        Assert.Equal(0, requireRank);
    }

    [Fact]
    public void The_last_level_without_costs_cannot_be_raised_while_an_empty_cost_list_passes_on_rank()
    {
        using var world = new PlayWorld(tables);
        var extra = Lines(11, 20, out _, out _);
        Assert.False(extra.IsLeaderSkillCanUpgrade(out _));

        // Row 101405 is the hero's current level, so its cost list is the one that decides.
        // Emptied, it asks for no tokens, and level 6 opens at rank 1, so the raise is allowed
        // with nothing added to the bag.
        Skill.Instance[101405]!.UpgradeCostItem = [];
        extra = Lines(1, 5, out _, out _);
        Assert.True(extra.IsLeaderSkillCanUpgrade(out _));
    }

    [Fact]
    public void Skill_names_are_per_line_and_descriptions_per_level()
    {
        using var world = new PlayWorld(tables);
        var level1 = Skill.Instance[101201]!;
        var level4 = Skill.Instance[101204]!;
        Assert.Equal(CharacterExtra.GetSkillName(level1), CharacterExtra.GetSkillName(level4));
        Assert.NotEqual(CharacterExtra.GetSkillDes(level1), CharacterExtra.GetSkillDes(level4));
        // The returned icon is not needed; the call is made for its loading, which leaves an
        // objectPool entry keyed by the row's SkillIcon.
        CharacterExtra.GetSkillIcon(level4);
        Assert.True(ResourceLoader.objectPool.ContainsKey("UISprite/Skill/Skill101200"));
    }
}
