namespace Engine.Tests.Physics;

/// <summary>
/// The overlap-only box test must give the answer of the full separating-axis test (the one
/// that also finds the push-out) for every pair, touching ones included: contacts are started
/// and kept on it, and a pair it got wrong on the edge would flicker in and out.
/// </summary>
public class ShapeOverlapTests
{
    public static TheoryData<string, float> Cases => new()
    {
        // Turned about the up axis only, standing on an unturned floor (a monster on the ground).
        { "yaw on floor", 0f },
        { "yaw on floor", 0.01f },
        // Turned any way against an unturned box, and against a turned one.
        { "any against unturned", 0f },
        { "any against turned", 0f },
        { "any against turned", 0.01f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_of_two_boxes_agrees_with_the_full_test(string kind, float margin)
    {
        var rng = new System.Random(7);
        // Coordinates on a coarse grid, so that many pairs touch exactly face to face.
        float Q(double range) => MathF.Round((float)((rng.NextDouble() * 2 - 1) * range) * 8f) / 8f;
        int met = 0, apart = 0;
        for (int i = 0; i < 20000; i++)
        {
            Quaternion ra = kind == "yaw on floor" ? Quaternion.CreateFromYawPitchRoll(Q(3.2), 0f, 0f) : Quaternion.Normalize(new Quaternion(Q(1), Q(1), Q(1), Q(1) + 0.01f));
            Quaternion rb = kind == "any against turned" ? Quaternion.Normalize(new Quaternion(Q(1), Q(1), Q(1), Q(1) + 0.01f)) : Quaternion.Identity;
            var halfA = new Vector3(0.4f, 0.9f, 0.4f) + new Vector3(MathF.Abs(Q(0.5)), MathF.Abs(Q(0.5)), MathF.Abs(Q(0.5)));
            var halfB = kind == "yaw on floor" ? new Vector3(30f, 0.5f, 30f) : new Vector3(0.5f, 0.5f, 0.5f) + new Vector3(MathF.Abs(Q(1)), MathF.Abs(Q(1)), MathF.Abs(Q(1)));
            var centreB = kind == "yaw on floor" ? new Vector3(0f, -0.5f, 0f) : new Vector3(Q(2), Q(2), Q(2));
            var centreA = kind == "yaw on floor" ? new Vector3(Q(20), halfA.Y + Q(0.25), Q(20)) : new Vector3(Q(3), Q(3), Q(3));
            var a = WorldShape.Box(centreA, ra, halfA);
            var b = WorldShape.Box(centreB, rb, halfB);
            bool full = ShapeMath.BoxBox(a, b, margin, out _, out _);
            Assert.True(full == ShapeMath.Overlap(a, b, margin), $"case {i}: {centreA} {ra} {halfA} against {centreB} {rb} {halfB}");
            if (full) met++;
            else apart++;
        }
        // Both answers come up often enough for the agreement to mean something.
        Assert.InRange(met, 1000, 19000);
        Assert.InRange(apart, 1000, 19000);
    }
}
