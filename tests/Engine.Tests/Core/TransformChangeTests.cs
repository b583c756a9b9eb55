namespace Engine.Tests.Core;

/// <summary>
/// A change passed down a hierarchy stops at a subtree that already heard of an earlier change
/// and has not been read since; these check that what the subtree shows is still right.
/// </summary>
public class TransformChangeTests
{
    private static (Transform root, Transform mid, Transform leaf) Chain()
    {
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        mid.localPosition = new Vector3(0, 1, 0);
        leaf.localPosition = new Vector3(0, 0, 2);
        return (root, mid, leaf);
    }

    [Fact]
    public void Moves_unread_in_between_still_reach_the_leaf_world_pose_and_flags()
    {
        using var t = new TestHost();
        var (root, mid, leaf) = Chain();
        _ = leaf.position;
        root.position = new Vector3(1, 0, 0);
        leaf.hasChanged = false;
        root.position = new Vector3(5, 0, 0);
        Assert.True(leaf.hasChanged, "a cleared flag is set again by the next change above");
        root.rotation = Quaternion.Euler(0, 90, 0);
        // The same chain placed at the final pose at once.
        var (freshRoot, _, freshLeaf) = Chain();
        freshRoot.SetPositionAndRotation(new Vector3(5, 0, 0), Quaternion.Euler(0, 90, 0));
        Assert.Equal(freshLeaf.position, leaf.position, new Near(1e-4f));
        Assert.Equal(new Vector3(5, 1, 0), mid.position, new Near(1e-4f));
    }

    [Theory]
    [InlineData(false, 2)] // unread between the moves: the listener's first notice still stands
    [InlineData(true, 3)]  // read between the moves: every move is heard again
    public void A_listener_hears_every_change_it_has_not_yet_acted_on(bool readBetween, int expected)
    {
        using var t = new TestHost();
        var (root, _, leaf) = Chain();
        int heard = 0;
        leaf.PoseChanged += () => heard++;
        root.position = new Vector3(1, 0, 0);
        if (readBetween) _ = leaf.position;
        root.position = new Vector3(2, 0, 0);
        _ = leaf.position;
        root.position = new Vector3(3, 0, 0);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_listener_that_joins_a_subtree_already_told_hears_the_next_change()
    {
        using var t = new TestHost();
        var (root, _, leaf) = Chain();
        root.position = new Vector3(1, 0, 0);
        int heard = 0;
        leaf.PoseChanged += () => heard++;
        root.position = new Vector3(2, 0, 0);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Setting_position_and_rotation_together_is_one_change()
    {
        using var t = new TestHost();
        var (_, mid, leaf) = Chain();
        _ = leaf.position;
        int heard = 0;
        leaf.PoseChanged += () => heard++;
        mid.SetLocalPositionAndRotation(new Vector3(0, 3, 0), Quaternion.Euler(0, 180, 0));
        Assert.Equal(1, heard);
        Assert.Equal(new Vector3(0, 3, -2), leaf.position, new Near(1e-4f));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
