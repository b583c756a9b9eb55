/*
 * Checks the weighted pick of UIUtility.GetRandomIndex under fixed seeds: first results that no
 * draw can change, then draw by draw, then by frequency.
 */
namespace GameTests.ui;

public class UIUtilityRandomTests
{
    /// <summary>
    /// Weights that are all zero and an empty array both give 0, so a caller must check for an
    /// empty list before indexing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 5 }, 2)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 7 }, 0)]
    public void A_single_positive_weight_or_none_decides_the_pick(int[] weights, int expected)
    {
        for (int seed = 1; seed <= 200; seed++)
        {
            Random.InitState(seed);
            Assert.Equal(expected, UIUtility.GetRandomIndex(weights));
        }
    }

    [Fact]
    public void Each_draw_falls_into_the_range_its_weight_owns()
    {
        // With weights 1 and 3 the draw 0 belongs to index 0 and the draws 1 to 3 to index 1.
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 400; seed++)
        {
            // Seeding twice replays the same number, so this draw equals the one inside
            // GetRandomIndex.
            Random.InitState(seed);
            int draw = Random.Range(0, 4);
            Random.InitState(seed);
            int index = UIUtility.GetRandomIndex([1, 3]);
            Assert.Equal(draw == 0 ? 0 : 1, index);
            seen.Add(draw);
        }
        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    [Fact]
    public void Picks_follow_the_weights()
    {
        // The weights add up to 100, so weight / 100 is the expected share; 0.02 allows 200 of
        // 10000 draws either way.
        int[] weights = [10, 30, 0, 60];
        var counts = new int[weights.Length];
        Random.InitState(2024);
        const int draws = 10000;
        for (int i = 0; i < draws; i++) counts[UIUtility.GetRandomIndex(weights)]++;
        Assert.Equal(0, counts[2]);
        for (int i = 0; i < weights.Length; i++)
            Assert.InRange(counts[i] / (double)draws, weights[i] / 100.0 - 0.02, weights[i] / 100.0 + 0.02);
    }
}
