/*
 * Pins down the sign and order conventions of rotations, and how transforms combine them with
 * scale and position. The pure quaternion tests need no scene, while those that create a
 * GameObject first open a TestHost and dispose it at the end. Results are compared by distance
 * through Near, since rotation arithmetic rarely lands on exact floats.
 */
namespace Engine.Tests.Mathematics;

public class RotationConventionTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The two-axis rows are what fix the order. For (90, 90, 0), turning about x first sends
    /// forward to (0, -1, 0), which the y turn leaves alone; turning about y first would end at (1,
    /// 0, 0) instead.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Rotations => new()
    {
        // Euler (x, y, z) applied to a vector.
        { new Vector3(0, 90, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) },   // +y turn: forward to right
        { new Vector3(0, -90, 0), new Vector3(0, 0, 1), new Vector3(-1, 0, 0) },
        { new Vector3(90, 0, 0), new Vector3(0, 0, 1), new Vector3(0, -1, 0) },  // +x turn: forward pitches down
        { new Vector3(0, 0, 90), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },   // +z turn: right to up
        { new Vector3(0, 180, 0), new Vector3(1, 0, 0), new Vector3(-1, 0, 0) },
        // z first, then x, then y.
        { new Vector3(90, 90, 0), new Vector3(0, 0, 1), new Vector3(0, -1, 0) },
        { new Vector3(0, 90, 90), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(90, 0, 90), new Vector3(1, 0, 0), new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Euler_rotations_follow_the_left_handed_z_x_y_convention(Vector3 euler, Vector3 v, Vector3 expected)
        => Near(expected, Quaternion.Euler(euler) * v);

    /// <summary>
    /// The rotations are compared, not the angles, because different Euler triples can describe one
    /// rotation. At x = 90 the y and z turns share an axis, so the triple read back may differ from
    /// the one put in.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 45f, 5f)]
    [InlineData(90f, 30f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var back = Quaternion.Euler(q.eulerAngles);
        Assert.True(Quaternion.Angle(q, back) < 0.05f, $"{q.eulerAngles}");
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(0.3f, 0.5f, -0.8f)]
    public void LookRotation_points_forward_along_the_direction_with_up_kept_upward(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Quaternion.LookRotation(dir);
        Near(dir, q * Vector3.UnitZ);
        Assert.True((q * Vector3.UnitY).Y > 0f);
        Assert.True(Vector3.Dot(q * Vector3.UnitX, Vector3.UnitY) < 1e-4f);
    }

    [Fact]
    public void Look_rotation_of_right_is_a_quarter_turn_about_y()
    {
        // Here the compared vectors hold degrees, so the tolerance is a hundredth of a degree.
        Near(new Vector3(0, 90, 0), Quaternion.LookRotation(Vector3.UnitX).eulerAngles, 1e-2f);
    }

    [Fact]
    public void TransformPoint_applies_scale_rotation_then_position_and_the_inverse_undoes_it()
    {
        using var t = new TestHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        // Passing false keeps the child's local values, so it takes on the parent's position,
        // rotation and scale.
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and then moved to (12, 0, 0).
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        // A direction takes the rotation only, so its length stays 1 despite the scale of 2.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));
        Near(new Vector3(1, 0, 0), child.forward);

        // Passing true keeps the world placement, so the parent's scale of 2 has to move into the
        // child's own localScale.
        child.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(2, 2, 2), child.localScale);
    }

    [Fact]
    public void Signed_angles_and_rotate_around_use_the_same_turn_direction()
    {
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        using var t = new TestHost();
        var tr = new GameObject("t").transform;
        tr.position = new Vector3(0, 0, 1);
        // The turn both carries the position round the pivot and rotates the transform itself,
        // hence the check on forward as well.
        tr.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(1, 0, 0), tr.position);
        Near(new Vector3(1, 0, 0), tr.forward);
    }
}
