/*
 * Checks the numeric helpers that other engine code builds on: random ranges, angle and
 * interpolation functions, damping, curves and zero-vector handling. Each test is independent,
 * except that the random draws go through shared static state, so the tests that depend on a
 * particular sequence seed it first.
 */
namespace Engine.Tests.Mathematics;

public class MathTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    public void Whole_number_ranges_exclude_the_maximum(int min, int max)
    {
        // Seeding makes the draws repeatable. With at most ten possible values, 2000 draws leave
        // practically no chance of missing one, so the set comparison catches both a missing value
        // and a stray maximum.
        Random.InitState(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    [InlineData(int.MinValue, int.MinValue)]
    public void An_empty_or_reversed_whole_number_range_returns_its_minimum(int min, int max)
        => Assert.Equal(min, Random.Range(min, max));

    [Fact]
    public void Float_ranges_include_both_ends_and_seeds_repeat()
    {
        Random.InitState(42);
        // Select is lazy, so ToArray must run the draws here, before the generator is seeded
        // again.
        var a = Enumerable.Range(0, 50).Select(_ => Random.Range(-1f, 1f)).ToArray();
        Random.InitState(42);
        var b = Enumerable.Range(0, 50).Select(_ => Random.Range(-1f, 1f)).ToArray();
        Assert.Equal(a, b);
        Assert.All(a, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(2f, Random.Range(2f, 2f));
        Assert.InRange(Random.insideUnitCircle.Length(), 0f, 1f);
        Assert.Equal(1f, Random.onUnitSphere.Length(), 3);
    }

    /// <summary>
    /// The result is signed and wraps at a full turn: 350 to 10 gives +20 through zero, and 540 is
    /// one turn plus 180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngle_takes_the_short_way_round(float a, float b, float expected)
        => Assert.Equal(expected, Mathf.DeltaAngle(a, b), 3);

    [Fact]
    public void Lerps_clamp_and_unclamped_ones_do_not()
    {
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(0.5f, Mathf.InverseLerp(2f, 4f, 3f));
        // Equal ends leave no span to divide by, and the expected answer is 0, not NaN.
        Assert.Equal(0f, Mathf.InverseLerp(2f, 2f, 3f));
        Assert.Equal(new Vector3(10, 0, 0), Vector3.LerpClamped(Vector3.Zero, new Vector3(10, 0, 0), 3f));
        // -8 lies in the second period below zero, so adding 2 * 5 gives 2.
        Assert.Equal(2f, Mathf.Repeat(-8f, 5f), 4);
        Assert.Equal(1f, Mathf.PingPong(3f, 2f), 4);
        Assert.Equal(4f, Mathf.Round(4.5f)); // half to even
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot()
    {
        // The velocities must outlive the loop body, because SmoothDamp reads and updates them
        // through ref on each step. 300 steps of 1/60 s make 5 s, far beyond the 0.3 s smoothing
        // time.
        float v = 0f, x = 0f;
        Vector3 vv = Vector3.Zero, p = Vector3.Zero;
        for (int i = 0; i < 300; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, float.PositiveInfinity, 1f / 60f);
            p = Vector3.SmoothDamp(p, new Vector3(0, 0, 10), ref vv, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(x <= 10f + 1e-4f);
            Assert.True(p.Z <= 10f + 1e-4f);
        }
        Assert.Equal(10f, x, 2);
        Assert.Equal(10f, p.Z, 2);
    }

    [Fact]
    public void A_curve_passes_through_its_keys_and_holds_its_ends()
    {
        var c = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(0f, c.Evaluate(-1f));
        Assert.Equal(2f, c.Evaluate(1f), 3);
        Assert.Equal(4f, c.Evaluate(5f));
    }

    [Fact]
    public void Zero_vectors_normalise_to_zero()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.normalized);
        Assert.Equal(0f, Vector3.Angle(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(Vector3.UnitX, new Vector3(5, 0, 0).normalized);
    }
}
