namespace Engine.Tests.Navigation;

/// <summary>
/// An agent weighs each neighbour once, wherever it stands: two agents overlapping across the
/// cells round the world's origin, or across the place where the neighbour grid wraps, are pushed
/// apart exactly as far as the same pair standing anywhere else. In a packed crowd the steer and
/// the shift are, bit for bit, those of weighing the neighbours one at a time in the table's order.
/// </summary>
public class AvoidanceTests
{
    public static TheoryData<float, float, float, float> Pairs => new()
    {
        // self x, z, then the neighbour's offset from it (diagonal, across cell borders)
        { 0.1f, 0.1f, -0.45f, -0.45f },   // self in the origin's cell, neighbour a cell down and left
        { 1.4f, 0.1f, 0.2f, -0.2f },      // self in the origin's cell, neighbour a cell down and right
        { 0.1f, -1.4f, -0.45f, 0.45f },
        { 95.9f, 0.2f, 0.45f, 0.1f },     // across the grid's wrap in x
        { 10.1f, 96.0f, 0.1f, -0.45f },   // across the grid's wrap in z
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_neighbour_is_weighed_once_wherever_the_pair_stands(float x, float z, float dx, float dz)
    {
        var near = Shift(new Vector3(x, 0f, z), new Vector3(dx, 0f, dz));
        // The same pair out in the open, a few cells from any border of note.
        var open = Shift(new Vector3(30.75f + (x - MathF.Floor(x / 1.5f) * 1.5f), 0f, 20.25f + (z - MathF.Floor(z / 1.5f) * 1.5f)), new Vector3(dx, 0f, dz));
        Assert.True(open.Length() > 0.01f, "the pair overlaps and is pushed apart");
        Assert.Equal(open.X, near.X, 4);
        Assert.Equal(open.Z, near.Z, 4);
    }

    /// <summary>The shift that takes a still agent out of the one beside it.</summary>
    private static Vector3 Shift(Vector3 at, Vector3 offset)
    {
        NavMeshAgent? self = null;
        using var t = new TestHost(_ =>
        {
            self = Agent(at);
            Agent(at + offset);
        });
        t.Frame();
        NavMesh.System.Avoid(self!, at, Vector3.Zero, out var shift);
        return shift;
    }

    public static TheoryData<int, int, float, bool> Crowds => new()
    {
        // seed, agents, side of the square they stand in, one standing on the first agent's spot
        { 1, 60, 4f, false },    // packed: most agents reach the look-ahead limit, overlaps come after it
        { 2, 90, 3f, true },     // packed tighter, with a twin standing on the same spot
        { 3, 25, 9f, false },    // loose: few overlaps, the limit seldom reached
        { 4, 40, 2.5f, true },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void A_crowd_steers_as_if_each_neighbour_were_weighed_alone(int seed, int count, float side, bool twin)
    {
        var rng = new System.Random(seed);
        var spots = new List<Spot>();
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(20f + (float)rng.NextDouble() * side, 0f, 30f + (float)rng.NextDouble() * side);
            if (twin && i == 1) at = spots[0].At;
            var v = new Vector3((float)rng.NextDouble() * 4f - 2f, 0f, (float)rng.NextDouble() * 4f - 2f);
            if (i % 7 == 3) v = Vector3.Zero;
            spots.Add(new Spot(at, v, 0.3f + (float)rng.NextDouble() * 0.4f, 40 + 10 * rng.Next(3)));
        }
        var agents = new List<NavMeshAgent>();
        using var t = new TestHost(_ =>
        {
            foreach (var s in spots)
            {
                var a = Agent(s.At);
                a.radius = s.Radius;
                a.avoidancePriority = s.Priority;
                a.velocity = s.Velocity;
                agents.Add(a);
            }
        });
        t.Frame();
        for (int i = 0; i < count; i++)
        {
            var desired = i % 5 == 0 ? Vector3.Zero : new Vector3((float)rng.NextDouble() * 6f - 3f, 0f, (float)rng.NextDouble() * 6f - 3f);
            var got = NavMesh.System.Avoid(agents[i], spots[i].At, desired, out var shift);
            var (want, wantShift) = OneAtATime(agents, spots, i, desired);
            Assert.Equal(Bits(want), Bits(got));
            Assert.Equal(Bits(wantShift), Bits(shift));
        }
    }

    public readonly record struct Spot(Vector3 At, Vector3 Velocity, float Radius, int Priority);

    private static (int, int, int) Bits(Vector3 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static int Cell(float v) => (int)MathF.Floor(v / 1.5f);

    /// <summary>
    /// Avoidance written out plainly: the nine cells round the agent a row after another, each
    /// cell's agents in the order they joined; a neighbour of less importance or out of reach is
    /// passed over, an overlap pushes out, and the first twelve others are looked ahead at.
    /// </summary>
    private static (Vector3, Vector3) OneAtATime(List<NavMeshAgent> agents, List<Spot> spots, int self, Vector3 desired)
    {
        var me = spots[self];
        var pos = me.At;
        float px = 0f, pz = 0f, sx = 0f, sz = 0f;
        int predicted = 0;
        int cx = Cell(pos.X), cz = Cell(pos.Z);
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
                for (int j = 0; j < spots.Count; j++)
                {
                    var o = spots[j];
                    if (j == self || Cell(o.At.X) != cx + dx || Cell(o.At.Z) != cz + dz) continue;
                    float ox = pos.X - o.At.X, oz = pos.Z - o.At.Z;
                    float dist2 = ox * ox + oz * oz;
                    float r = me.Radius + o.Radius, reach = r + 1.5f;
                    if (dist2 > reach * reach || o.Priority > me.Priority) continue;
                    float w = o.Priority < me.Priority ? 1f : 0.5f;
                    float dist = MathF.Sqrt(dist2);
                    if (dist < r)
                    {
                        float depth = r - dist, k = depth * 4f * w, m = depth * w;
                        if (!(dist > 1e-4f))
                        {
                            var away = Side(desired, agents[self], agents[j]);
                            px += away.X * k;
                            pz += away.Y * k;
                            sx += away.X * m;
                            sz += away.Y * m;
                        }
                        else
                        {
                            px += ox / dist * k;
                            pz += oz / dist * k;
                            sx += ox / dist * m;
                            sz += oz / dist * m;
                        }
                        continue;
                    }
                    if (predicted >= 12) continue;
                    predicted++;
                    float relX = desired.X - o.Velocity.X, relZ = desired.Z - o.Velocity.Z;
                    float rel2 = relX * relX + relZ * relZ;
                    float tca = -(ox * relX + oz * relZ) / rel2;
                    float closestX = ox + relX * tca, closestZ = oz + relZ * tca;
                    float c = MathF.Sqrt(closestX * closestX + closestZ * closestZ);
                    if (rel2 < 1e-6f || tca <= 0f || tca > 1f || c >= r) continue;
                    float kk = (r - c) / (tca + 0.1f) * 1.5f * w;
                    if (!(c > 1e-4f))
                    {
                        var dir = Side(desired, agents[self], agents[j]);
                        px += dir.X * kk;
                        pz += dir.Y * kk;
                    }
                    else
                    {
                        px += closestX / c * kk;
                        pz += closestZ / c * kk;
                    }
                }
        var shift = new Vector3(sx, 0f, sz);
        float shiftLen = shift.Length();
        if (shiftLen > me.Radius) shift *= me.Radius / shiftLen;
        var push = new Vector3(px, 0f, pz);
        if (push == Vector3.Zero) return (desired, shift);
        var result = desired + push;
        float max = MathF.Max(agents[self].speed, 0.5f);
        float len = new Vector2(result.X, result.Z).Length();
        if (len > max) result *= max / len;
        return (result, shift);
    }

    private static Vector2 Side(Vector3 desired, NavMeshAgent self, NavMeshAgent other)
    {
        var v = new Vector2(desired.X, desired.Z);
        if (v.LengthSquared() < 1e-8f) return self.GetHashCode() < other.GetHashCode() ? Vector2.UnitX : -Vector2.UnitX;
        v = Vector2.Normalize(v);
        return new Vector2(v.Y, -v.X);
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.radius = 0.4f;
        a.canMove = false;
        go.AddComponent<LocalAvoidance>();
        return a;
    }
}
