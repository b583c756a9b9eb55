namespace Engine.Tests.Navigation;

/// <summary>
/// An agent weighs each neighbour once, wherever it stands: two agents overlapping across the
/// cells round the world's origin, or across the place where the neighbour grid wraps, are pushed
/// apart exactly as far as the same pair standing anywhere else.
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
