/*
 * Checks the static helpers for child lookup, point layouts, path measuring, text parsing,
 * horizontal vectors, camera visibility and damage with values small enough to work out by hand.
 * Path turns a flat list of numbers into points and Near compares two point lists with a small
 * tolerance; the geometry tests are built on these two. Tests that create game objects open a
 * GameTestHost first, while the purely numeric ones need none.
 */
namespace GameTests.framework;

public class HelperTests
{
    /// <summary>
    /// Takes x, y, z triples. A count that is not a multiple of 3 runs past the end of the array
    /// and throws.
    /// </summary>
    private static List<Vector3> Path(params float[] xyz)
    {
        var list = new List<Vector3>();
        for (int i = 0; i < xyz.Length; i += 3) list.Add(new Vector3(xyz[i], xyz[i + 1], xyz[i + 2]));
        return list;
    }

    private static void Near(List<Vector3> expected, List<Vector3> actual)
    {
        // The counts are compared first, so a surplus point fails the test and the loop cannot
        // index past the shorter list.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++) Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-4f, $"point {i}: {actual[i]} is not {expected[i]}");
    }

    [Fact]
    public void findChild_prefers_a_direct_child_over_a_deeper_one()
    {
        using var host = new GameTestHost(_ => { });
        var root = new GameObject("root");
        var a = new GameObject("A");
        a.transform.SetParent(root.transform, false);
        // This deeper B hangs under A, the first child, so a plain depth-first search would meet
        // it before the direct one.
        new GameObject("B").transform.SetParent(a.transform, false);
        var direct = new GameObject("B");
        direct.transform.SetParent(root.transform, false);
        Assert.Same(direct, Misc.findChild(root, "B"));
        Assert.Null(Misc.findChild(root, "C"));
    }

    /// <summary>
    /// Four points are 90 degrees apart at radius 2: forward (+Z) first, then +X, -Z and -X.
    /// </summary>
    [Fact]
    public void A_ring_starts_along_forward_and_turns_clockwise_seen_from_above()
        => Near(Path(0, 0, 2, 2, 0, 0, 0, 0, -2, -2, 0, 0), Misc.GetRingStaticCountPoints(Vector3.Zero, 2f, 4, new Vector3(0, 0, 1), null));

    /// <summary>
    /// The 90 degrees are the full opening, so 45 to either side is the limit, and the range of 10
    /// still counts as inside.
    /// </summary>
    [Theory]
    [InlineData(45f, 5f, true)]
    [InlineData(46f, 5f, false)]
    [InlineData(0f, 10f, true)]
    [InlineData(0f, 10.01f, false)]
    public void The_cone_test_includes_both_bounds(float degreesOff, float distance, bool inside)
    {
        var dir = VectorExtention.RotateY(new Vector3(0, 0, 1), degreesOff);
        Assert.Equal(inside, MathTools.InAngleRange(Vector3.Zero, new Vector3(0, 0, 1), 90f, 10f, dir * distance));
    }

    [Fact]
    public void Exact_spacing_emits_the_arc_length_multiples()
    {
        Near(Path(3, 0, 0, 6, 0, 0, 9, 0, 0), MathTools.GetEqualySpacePointsQuickly(Path(0, 0, 0, 10, 0, 0), 3f));
        // The corner lies at arc length 1, so length 3 falls 2 further along Z, at (1, 0, 2),
        // followed by 6 and 9. This path, whose first segment is shorter than the spacing, also
        // yields its start point; the straight path above does not.
        Near(Path(0, 0, 0, 1, 0, 2, 1, 0, 5, 1, 0, 8), MathTools.GetEqualySpacePointsQuickly(Path(0, 0, 0, 1, 0, 0, 1, 0, 10), 3f));
    }

    [Fact]
    public void A_path_prefix_is_cut_at_the_distance_or_empty_when_too_short()
    {
        Near(Path(0, 0, 0, 4, 0, 0), MathTools.GetDistancePoints(Path(0, 0, 0, 10, 0, 0), 4f));
        // The path is 10 long. A distance of 12 gives an empty list, not the whole path.
        Assert.Empty(MathTools.GetDistancePoints(Path(0, 0, 0, 10, 0, 0), 12f));
        Assert.Equal(11f, MathTools.GetPathLength(Path(0, 0, 0, 1, 0, 0, 1, 0, 10)));
    }

    /// <summary>
    /// Three points over length 4 are 2 apart, starting at the far end in the given direction.
    /// </summary>
    [Fact]
    public void A_line_grid_runs_from_plus_to_minus_half_the_length()
        => Near(Path(2, 0, 0, 0, 0, 0, -2, 0, 0), MathTools.GetLineGridWithCenterPoints(Vector3.Zero, new Vector3(1, 0, 0), 4f, 3, null));

    /// <summary>
    /// Three placements over 180 degrees sit at +90, 0 and -90 degrees from +Z, at radius 1.
    /// </summary>
    [Fact]
    public void A_sector_runs_from_plus_to_minus_half_its_angle()
    {
        var placements = MathTools.GetSectorStaticCountDatas(3, Vector3.Zero, 180f, 1f, null);
        Near(Path(1, 0, 0, 0, 0, 1, -1, 0, 0), [.. placements.Select(p => p.position)]);
    }

    /// <summary>
    /// Text that is not wholly a number gives 0, so a caller cannot tell it from a real zero.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("42", 42)]
    [InlineData("4x", 0)]
    public void Text_to_int(string? text, int value) => Assert.Equal(value, Misc.toInt(text));

    /// <summary>
    /// Exact spellings are matched, not any casing: "True", which is what bool.ToString returns in
    /// .NET, reads as false.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("True", false)]
    [InlineData(null, false)]
    public void Text_to_bool(string? text, bool value) => Assert.Equal(value, Misc.toBool(text));

    [Fact]
    public void Horizontal_vector_helpers_ignore_height()
    {
        var a = new Vector3(0, 5, 0);
        var b = new Vector3(3, -2, 4);
        // The offsets are 3 in X and 4 in Z, so the distance is 5 and the direction (0.6, 0, 0.8).
        Assert.Equal(5f, a.VectorDisY1(b), 4);
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), a.VectorDirNorY1(b));
        // Two equal points have no direction; the result is zero, not a division by zero length.
        Assert.Equal(Vector3.Zero, a.VectorDirNor(a));
        Assert.Equal(new Vector3(1.5f, 7, 2), a.VectorCY(b, 7));
    }

    [Fact]
    public void A_quartic_bezier_over_five_points_runs_from_the_first_to_the_last()
    {
        // The control points are evenly spaced on a line, so x is 4t, and samples at t = 0, 0.25,
        // 0.5, 0.75 and 1 fall on them.
        var control = Path(0, 0, 0, 1, 0, 0, 2, 0, 0, 3, 0, 0, 4, 0, 0);
        var curve = Morvek.Math.bezierCurve([], control, 4f, 5f);
        Near(Path(0, 0, 0, 1, 0, 0, 2, 0, 0, 3, 0, 0, 4, 0, 0), curve);
    }

    // An orthographic camera at the origin looking along +z, half-height 5, on the
    // 1080x1920 screen: the view spans x from -2.8125 to 2.8125 and y from -5 to 5.
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(-2.8125f, 0f, 10f, true)]
    [InlineData(2.8125f, 0f, 10f, false)]
    [InlineData(0f, -5f, 10f, true)]
    [InlineData(0f, 5f, 10f, false)]
    [InlineData(0f, 0f, 0.3f, true)]
    [InlineData(0f, 0f, 0.29f, false)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 1000f, true)]
    [InlineData(0f, 0f, 1000.5f, false)]
    public void A_camera_sees_points_inside_its_view_and_depth_range(float x, float y, float z, bool seen)
    {
        // The left and bottom edges count as seen, the right and top edges do not, while both
        // depth limits are included. The limits 0.3 and 1000 are the camera's starting values, as
        // the test sets neither. The half-width is 5 * 1080 / 1920 = 2.8125.
        using var host = new GameTestHost(_ => { });
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.orthographic = true;
        Assert.Equal(seen, Misc.isAPointInACamera(camera, new Vector3(x, y, z)));
    }

    [Fact]
    public void A_perspective_camera_leaves_out_what_is_behind_or_beside_it_and_no_camera_sees_all()
    {
        using var host = new GameTestHost(_ => { });
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 10, -10);
        camera.transform.LookAt(Vector3.Zero);
        Assert.True(Misc.isAPointInACamera(camera, Vector3.Zero));
        Assert.False(Misc.isAPointInACamera(camera, new Vector3(0, 10, -20)));
        Assert.False(Misc.isAPointInACamera(camera, new Vector3(50, 0, 0)));
        // The same point was rejected above as lying behind the camera; with a null camera each
        // point passes.
        Assert.True(Misc.isAPointInACamera(null, new Vector3(0, 10, -20)));
    }

    [Fact]
    public void An_attacker_deals_its_attack_value()
    {
        using var host = new GameTestHost(_ => { });
        var attacker = new GameObject("attacker").AddComponent<Actor>();
        attacker.m_Hit = 37;
        // Both calls return 37 unchanged, with no random spread or reduction.
        Assert.Equal((37, 37), (Misc.Damage(attacker), Misc.DamageNum(37)));
    }
}
