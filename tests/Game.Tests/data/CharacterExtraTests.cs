/*
 * Checks the CharacterExtra lookups that turn a rank number into a tier, a step within that tier
 * and a colour. Ranks 1 to 11 run through one table, and ranks outside it have tests of their own.
 * No game host is set up, as the lookups are given nothing but the rank.
 */
namespace Game.Tests.data;

public class CharacterExtraTests
{
    [Theory]
    [InlineData(1, 1, 0, "#89ff2f", 0)]
    [InlineData(2, 2, 0, "#2effee", 1)]
    [InlineData(3, 3, 0, "#ff58ed", 2)]
    [InlineData(4, 3, 1, "#ff58ed", 2)]
    [InlineData(5, 3, 2, "#ff58ed", 2)]
    [InlineData(6, 6, 0, "#ff881f", 3)]
    [InlineData(7, 6, 1, "#ff881f", 3)]
    [InlineData(8, 6, 2, "#ff881f", 3)]
    [InlineData(9, 9, 0, "#afa9fc", 4)]
    [InlineData(10, 9, 1, "#afa9fc", 4)]
    [InlineData(11, 9, 2, "#afa9fc", 4)]
    public void Each_rank_has_its_tier_plus_mark_and_colours(int rank, int tier, int subStep, string hex, int colorIndex)
    {
        // Tier and step add up to the rank: rank 5 is tier 3 with step 2.
        Assert.Equal(tier, CharacterExtra.GetTempRank(rank, out int add));
        Assert.Equal(subStep, add);
        Assert.Equal(hex, CharacterExtra.GetCharaRankColor16(rank, out int addIcon));
        Assert.Equal(subStep, addIcon);
        Assert.Equal(colorIndex, CharacterExtra.GetCharaColorIndex(rank));
        // The name colour and the hex text describe the same colour.
        Color name = CharacterExtra.GetCharaNameColor(rank, out _);
        Assert.Equal(CharacterExtra.nameColors[colorIndex], name);
        Assert.Equal(1f, name.a);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_rank_outside_the_tiers_is_its_own_tier(int rank)
    {
        Assert.Equal(rank, CharacterExtra.GetTempRank(rank, out int add));
        Assert.Equal(0, add);
        // The index is not bounded here: rank 12 gives 11 and rank 0 gives -1, neither of which
        // fits the five name colours. Code that indexes with it must check the range first.
        Assert.Equal(rank - 1, CharacterExtra.GetCharaColorIndex(rank));
    }

    [Fact]
    public void The_name_colours_are_the_designed_values()
    {
        Color32[] expected = [new(137, 254, 47, 255), new(46, 255, 238, 255), new(255, 88, 237, 255), new(255, 136, 31, 255), new(175, 169, 252, 255)];
        Assert.Equal(expected.Select(c => (Color)c), CharacterExtra.nameColors);
        Assert.Equal((Color)new Color32(46, 255, 238, 255), CharacterExtra.GetCharaNameColor(2, out _));
    }

    [Fact]
    public void A_rank_beyond_the_tiers_is_shown_in_the_nearest_colour_with_an_error()
    {
        var errors = new List<string>();
        Action<string, string, LogType> log = (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        // The log event is static, so the handler has to come off in the finally block or it would
        // go on collecting errors from later tests.
        Application.logMessageReceived += log;
        try
        {
            Assert.Equal("#afa9fc", CharacterExtra.GetCharaRankColor16(12, out _));
            Assert.Equal("#89ff2f", CharacterExtra.GetCharaRankColor16(0, out _));
        }
        finally { Application.logMessageReceived -= log; }
        // One error for each of the two calls.
        Assert.Equal(2, errors.Count);
    }
}
