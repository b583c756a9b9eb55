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
        // The same near the floor's edge, inside and out by two units down to a millionth
        // (where the short test for a centre well inside hands over to the full one).
        { "yaw at floor's edge", 0f },
        // A floor as wide as a field, the monster anywhere on it, its height off by a rounding or two.
        { "yaw on wide floor", 0f },
        // Tilted by a hair, so the turned axes' zeros are gone.
        { "nearly yaw on floor", 0f },
        // Turned by a rotation that is not of unit size, some upside down: the box's own up axis
        // is then not of unit size either. Here and at the edge some boxes are made inside out
        // across (side sizes below zero), which no collider makes but the test takes.
        { "scaled turn on floor", 0f },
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
        float Sign() => rng.Next(2) == 0 ? -1f : 1f;
        // An angle from a few millionths of a turn down to none at all.
        float Hair() => rng.Next(4) == 0 ? 0f : Sign() * MathF.Pow(10f, -(float)(3 + rng.NextDouble() * 4));
        // A centre from two units inside or outside the edge down to a millionth, or on it.
        float NearEdge(float half) => Sign() * (half + (rng.Next(5) == 0 ? 0f : Sign() * 2f * MathF.Pow(10f, -(float)(rng.NextDouble() * 6))));
        // The value, or one or two roundings either side of it.
        float Ulps(float v) => rng.Next(3) switch { 0 => v, 1 => MathF.BitIncrement(v), _ => MathF.BitDecrement(rng.Next(2) == 0 ? v : MathF.BitDecrement(v)) };
        int met = 0, apart = 0;
        for (int i = 0; i < 20000; i++)
        {
            bool floor = kind != "any against unturned" && kind != "any against turned";
            Quaternion ra = kind switch
            {
                "nearly yaw on floor" => Quaternion.CreateFromYawPitchRoll(Q(3.2), Hair(), Hair()),
                "scaled turn on floor" => (rng.Next(2) == 0 ? Quaternion.CreateFromYawPitchRoll(Q(3.2), 0f, 0f) : new Quaternion(1f, 0f, 0f, 0f)) * (0.5f + MathF.Abs(Q(0.5))),
                _ when floor => Quaternion.CreateFromYawPitchRoll(Q(3.2), 0f, 0f),
                _ => Quaternion.Normalize(new Quaternion(Q(1), Q(1), Q(1), Q(1) + 0.01f)),
            };
            Quaternion rb = kind == "any against turned" ? Quaternion.Normalize(new Quaternion(Q(1), Q(1), Q(1), Q(1) + 0.01f)) : Quaternion.Identity;
            var halfA = new Vector3(0.4f, 0.9f, 0.4f) + new Vector3(MathF.Abs(Q(0.5)), MathF.Abs(Q(0.5)), MathF.Abs(Q(0.5)));
            if ((kind == "scaled turn on floor" || kind == "yaw at floor's edge") && rng.Next(4) == 0) halfA = new Vector3(-halfA.X, halfA.Y, -halfA.Z);
            float floorHalf = kind == "yaw on wide floor" ? 400f : 30f;
            var halfB = floor ? new Vector3(floorHalf, 0.5f, floorHalf) : new Vector3(0.5f, 0.5f, 0.5f) + new Vector3(MathF.Abs(Q(1)), MathF.Abs(Q(1)), MathF.Abs(Q(1)));
            var centreB = floor ? new Vector3(0f, -0.5f, 0f) : new Vector3(Q(2), Q(2), Q(2));
            var centreA = kind switch
            {
                "yaw at floor's edge" => new Vector3(NearEdge(floorHalf), halfA.Y + Q(0.25), Q(20)),
                "yaw on wide floor" => new Vector3((float)((rng.NextDouble() * 2 - 1) * 390), Ulps(halfA.Y + Q(0.25)), (float)((rng.NextDouble() * 2 - 1) * 390)),
                _ when floor => new Vector3(Q(20), halfA.Y + Q(0.25), Q(20)),
                _ => new Vector3(Q(3), Q(3), Q(3)),
            };
            if (kind == "yaw at floor's edge" && (i & 1) == 1) centreA = new Vector3(centreA.Z, centreA.Y, centreA.X);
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
