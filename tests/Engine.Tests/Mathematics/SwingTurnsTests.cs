namespace Engine.Tests.Mathematics;

/// <summary>
/// Swings built four at a time come out bit for bit as <c>Quaternion.Euler</c> builds them one at
/// a time, whatever the other lanes hold; turns it cannot build so are refused and left to Euler.
/// </summary>
public class SwingTurnsTests
{
    private static string Bits(Quaternion q)
        => $"{BitConverter.SingleToInt32Bits(q.X):x8} {BitConverter.SingleToInt32Bits(q.Y):x8} {BitConverter.SingleToInt32Bits(q.Z):x8} {BitConverter.SingleToInt32Bits(q.W):x8}";

    // Swings from a hair past the range's low end to past its high end, both ways, in sets of four
    // whose lanes sit far apart (small beside large, one taken beside three refused) and partly filled.
    [Fact]
    public void Every_swing_taken_is_the_one_euler_builds()
    {
        var random = new System.Random(7);
        int taken = 0;
        for (int set = 0; set < 60_000; set++)
        {
            int count = 1 + set % 4;
            var angles = new float[count];
            for (int k = 0; k < count; k++)
            {
                // Half of them spread evenly over -100..100 degrees, half log-spread from 0.1 to 100 (the low end's edge).
                float x = set % 2 == 0 ? (float)(random.NextDouble() * 200 - 100) : (float)Math.Exp(random.NextDouble() * 7 - 2.3);
                angles[k] = random.Next(2) == 0 ? x : -x;
            }
            var swings = new SwingTurns();
            var lanes = new List<float>();
            foreach (var x in angles)
                if (swings.TryAdd(new Vector3(x, 0f, 0f))) lanes.Add(x);
            swings.Solve();
            for (int lane = 0; lane < lanes.Count; lane++)
                Assert.Equal(Bits(Quaternion.Euler(lanes[lane], 0f, 0f)), Bits(swings[lane]));
            taken += lanes.Count;
        }
        Assert.True(taken > 100_000);
    }

    public static TheoryData<float, float, float, bool> Turns => new()
    {
        { 30f, 0f, 0f, true },
        { -42f, 0f, 0f, true },
        { 1.8f, 0f, 0f, true },
        { 85f, 0f, 0f, true },
        // Below the low end or past the high end the vector sine would take another way.
        { 1.7f, 0f, 0f, false },
        { 0.01f, 0f, 0f, false },
        { 87f, 0f, 0f, false },
        { -170f, 0f, 0f, false },
        { 0f, 0f, 0f, false },
        { float.NaN, 0f, 0f, false },
        { float.PositiveInfinity, 0f, 0f, false },
        // Any other axis, even a negative zero on one, is not a swing.
        { 30f, -0f, 0f, false },
        { 30f, 0f, -0f, false },
        { 30f, 5f, 0f, false },
        { 30f, 0f, 3f, false },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_is_taken_only_when_it_is_a_swing_in_range(float x, float y, float z, bool expected)
    {
        var swings = new SwingTurns();
        Assert.Equal(expected, swings.TryAdd(new Vector3(x, y, z)));
        Assert.Equal(expected ? 1 : 0, swings.Count);
    }

    [Fact]
    public void A_fifth_swing_is_refused()
    {
        var swings = new SwingTurns();
        for (int k = 0; k < SwingTurns.capacity; k++) Assert.True(swings.TryAdd(new Vector3(10f + k, 0f, 0f)));
        Assert.False(swings.TryAdd(new Vector3(20f, 0f, 0f)));
        swings.Solve();
        for (int k = 0; k < SwingTurns.capacity; k++) Assert.Equal(Bits(Quaternion.Euler(10f + k, 0f, 0f)), Bits(swings[k]));
    }
}
