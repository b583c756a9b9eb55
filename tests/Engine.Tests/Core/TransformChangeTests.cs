/*
 * Checks world poses, hasChanged flags and PoseChanged notices when transforms in a hierarchy
 * move, turn, scale or change parents. Reading a world pose matters as much as changing one: a
 * read makes a node due for the next notice, so the tests place reads with care, often as a
 * discarded value. Expected poses come from hand-worked numbers or from a second chain built
 * afresh, and one test runs random steps against a simple model of flags and notices.
 */
namespace Engine.Tests.Core;

/// <summary>
/// A change passed down a hierarchy stops at a subtree that already heard of an earlier change
/// and has not been read since; these check that what the subtree shows is still right.
/// </summary>
public class TransformChangeTests
{
    /// <summary>
    /// Links root, mid and leaf with their local poses kept, then sets them, so with the root at
    /// the origin the leaf stands at (0, 1, 2). Nothing here reads a world pose, so callers that
    /// need the leaf due for a notice read it themselves.
    /// </summary>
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
        // Brings the leaf up to date, so that the next move above is passed down to it.
        _ = leaf.position;
        root.position = new Vector3(1, 0, 0);
        // Clears the flag without reading the pose. The leaf has then already heard of a change,
        // yet the next one must still set its flag.
        leaf.hasChanged = false;
        root.position = new Vector3(5, 0, 0);
        Assert.True(leaf.hasChanged, "a cleared flag is set again by the next change above");
        root.rotation = Quaternion.Euler(0, 90, 0);
        // The same chain placed at the final pose at once.
        var (freshRoot, _, freshLeaf) = Chain();
        freshRoot.SetPositionAndRotation(new Vector3(5, 0, 0), Quaternion.Euler(0, 90, 0));
        Assert.Equal(freshLeaf.position, leaf.position, new Near(1e-4f));
        // The middle node sits on the axis of the turn, so only the root's move shows: (5, 0, 0)
        // plus (0, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), mid.position, new Near(1e-4f));
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void A_move_and_turn_in_one_change_leaves_the_pose_of_a_move_then_a_turn(bool parented, bool moves, bool turns)
    {
        using var t = new TestHost();
        (Transform walker, Transform child) Make()
        {
            var (root, mid, leaf) = Chain();
            root.SetPositionAndRotation(new Vector3(2, 0, -1), Quaternion.Euler(0, 30, 0));
            var walker = parented ? mid : root;
            _ = leaf.position;
            walker.hasChanged = false;
            leaf.hasChanged = false;
            return (walker, leaf);
        }
        var (one, oneChild) = Make();
        var (two, twoChild) = Make();
        // Without a move or a turn the current value is written back, which must not count as a
        // change.
        var to = moves ? one.position + new Vector3(0.3f, 0f, -0.7f) : one.position;
        // Not of unit length: both ways normalise it the same.
        var turned = turns ? new Quaternion(0f, 0.8f, 0f, 0.7f) : one.rotation;

        // The two setters, position first, are the reference that MoveAndTurn has to match, for
        // the node and for the child below it.
        one.position = to;
        one.rotation = turned;
        two.MoveAndTurn(to, turned);

        Assert.Equal(one.localPosition, two.localPosition);
        Assert.Equal(one.localRotation, two.localRotation);
        Assert.Equal(one.position, two.position);
        Assert.Equal(one.rotation, two.rotation);
        Assert.Equal(oneChild.position, twoChild.position);
        Assert.Equal(one.hasChanged, two.hasChanged);
        Assert.Equal(oneChild.hasChanged, twoChild.hasChanged);
        // Ties both ways to an absolute answer; without it, two flags that were wrong alike would
        // pass. In the row with neither move nor turn the flag stays clear.
        Assert.Equal(moves || turns, two.hasChanged);
    }

    [Theory]
    [InlineData(false, 2)] // unread between the moves: the listener's first notice still stands
    [InlineData(true, 3)]  // read between the moves: every move is heard again
    public void A_listener_hears_every_change_it_has_not_yet_acted_on(bool readBetween, int expected)
    {
        using var t = new TestHost();
        var (root, _, leaf) = Chain();
        int heard = 0;
        // Unread, the first move is heard, the second is not, and the third is heard because of
        // the read just before it: 2. With a read in between, the second is heard too: 3.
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
        // Moves the tree while nobody listens, so the leaf is already marked as told when the
        // listener joins. Joining must make it due again, or the next move would stop short of it.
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
        // The half turn about the vertical axis takes the leaf's local (0, 0, 2) to (0, 0, -2),
        // and the new height of 3 is added to that.
        Assert.Equal(new Vector3(0, 3, -2), leaf.position, new Near(1e-4f));
    }

    /// <summary>
    /// Random moves, reads, cleared flags and re-parentings on a small tree, each checked against
    /// what must hold whatever is cached: a node's world matrix is, to the bit, the one a chain
    /// made afresh with the same local poses gives; each flag is set exactly when a change at the
    /// node or above has come since it was cleared; and a listener has heard of every change
    /// since its node was last read.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Cached_world_poses_flags_and_notices_agree_with_a_fresh_chain(int seed)
    {
        using var t = new TestHost();
        var rnd = new System.Random(seed);
        var nodes = new List<Transform>();
        // The x position is the node's index, so nodes start with different local poses.
        Transform Node(string name, Transform? parent)
        {
            var n = new GameObject(name).transform;
            if (parent is not null) n.SetParent(parent, false);
            n.localPosition = new Vector3(nodes.Count, 1, 0);
            nodes.Add(n);
            return n;
        }
        var root = Node("root", null);
        var a = Node("a", root);
        var b = Node("b", root);
        var a1 = Node("a1", a);
        Node("a2", a);
        Node("b1", b);
        Node("a11", a1);
        Node("other", null);
        int count = nodes.Count;
        // A model of what must hold, by node index. changed follows hasChanged and is reset when
        // the flag is cleared; the two SinceRead arrays are reset when the node is read.
        var changed = new bool[count];
        var changedSinceRead = new bool[count];
        var heardSinceRead = new bool[count];
        var listening = new bool[count];
        // Listens at root, a1 and a11, three depths of one branch.
        foreach (int i in new[] { 0, 3, 6 })
        {
            int k = i;
            nodes[k].PoseChanged += () => heardSinceRead[k] = true;
            listening[k] = true;
        }
        // Building the tree has itself set flags, so they are cleared to match the model's start.
        for (int i = 0; i < count; i++)
        {
            nodes[i].hasChanged = false;
            changed[i] = false;
        }

        // Marks the node that changed and what hangs below it. This counts on IsChildOf being true
        // for a transform and itself.
        void Reached(Transform top)
        {
            for (int i = 0; i < count; i++)
                if (nodes[i].IsChildOf(top)) changed[i] = changedSinceRead[i] = true;
        }
        Vector3 AnyVector() => new((float)rnd.NextDouble() * 4 - 2, (float)rnd.NextDouble() * 4 - 2, (float)rnd.NextDouble() * 4 - 2);
        Quaternion AnyTurn() => Quaternion.Euler((float)rnd.NextDouble() * 360, (float)rnd.NextDouble() * 360, (float)rnd.NextDouble() * 360);

        for (int step = 0; step < 400; step++)
        {
            int i = rnd.Next(count);
            var n = nodes[i];
            string what;
            // Values 0 to 5 each pick one kind of step, and the remaining 6 and 7 both read, so
            // about a quarter of the steps check a matrix.
            switch (rnd.Next(8))
            {
                case 0:
                    what = "moved";
                    n.localPosition = AnyVector();
                    Reached(n);
                    break;
                case 1:
                    what = "turned";
                    n.localRotation = AnyTurn();
                    Reached(n);
                    break;
                case 2:
                    what = "placed";
                    n.SetLocalPositionAndRotation(AnyVector(), AnyTurn());
                    Reached(n);
                    break;
                case 3:
                    what = "scaled";
                    // Differs by axis and stays well above zero: x between 0.5 and 1.5, y at 1 and
                    // z at 1.5.
                    n.localScale = new Vector3(0.5f + (float)rnd.NextDouble(), 1, 1.5f);
                    Reached(n);
                    break;
                case 4:
                    what = "cleared";
                    n.hasChanged = false;
                    // Only the flag's record is reset. Clearing a flag is not a read, so what the
                    // listener is owed stays as it was.
                    changed[i] = false;
                    break;
                case 5:
                    {
                        var to = nodes[rnd.Next(count)];
                        // A parent from below n, or n itself, would close a loop, and the present
                        // parent would change nothing. The continue goes on with the next step of
                        // the outer loop and skips the checks, as nothing has happened.
                        if (to.IsChildOf(n) || to == n.parent) continue;
                        bool stays = rnd.Next(2) == 0;
                        what = stays ? "re-parented keeping its place" : "re-parented";
                        n.SetParent(to, stays);
                        // Counts as a change even when the node keeps its place in the world.
                        Reached(n);
                        break;
                    }
                default:
                    {
                        what = "read";
                        var fresh = FreshChain(n);
                        // Reading the node's matrix here is also what makes it due for the next
                        // notice, hence the reset that follows.
                        Assert.Equal(fresh.localToWorldMatrix, n.localToWorldMatrix);
                        changedSinceRead[i] = heardSinceRead[i] = false;
                        break;
                    }
            }
            for (int k = 0; k < count; k++)
            {
                Assert.True(changed[k] == nodes[k].hasChanged, $"step {step} ({nodes[i].name} {what}): {nodes[k].name}.hasChanged should be {changed[k]}");
                // Checked one way only: a listener may hear more often than it must, but may not
                // miss a change made since its node was last read.
                if (listening[k]) Assert.True(!changedSinceRead[k] || heardSinceRead[k], $"step {step} ({nodes[i].name} {what}): {nodes[k].name}'s listener missed a change");
            }
        }
        // Nodes changed since their last read have not been compared yet, so all are compared once
        // more at the end.
        foreach (var n in nodes) Assert.Equal(FreshChain(n).localToWorldMatrix, n.localToWorldMatrix);
    }

    [Theory]
    [InlineData("moved to another parent")]
    [InlineData("destroyed")]
    [InlineData("replaced by another kind of transform")]
    public void A_child_read_and_then_taken_out_hears_nothing_of_its_old_parents_moves(string how)
    {
        using var t = new TestHost();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        var sibling = new GameObject("sibling").transform;
        child.SetParent(parent, false);
        sibling.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        sibling.localPosition = new Vector3(0, 1, 0);
        int heard = 0;
        child.PoseChanged += () => heard++;
        // This move tells both children. The read that follows makes only the child due again, so
        // it is the one its parent would notify next.
        parent.position = new Vector3(1, 0, 0);
        _ = child.position; // the only child read since the move
        var now = child;
        switch (how)
        {
            case "moved to another parent":
                child.SetParent(new GameObject("elsewhere").transform, false);
                // Read again under the new parent, so the child would react if the old parent
                // still reached it.
                _ = child.position;
                break;
            case "destroyed":
                Object.DestroyImmediate(child.gameObject);
                break;
            default:
                // The new component takes over as the object's transform; child keeps pointing to
                // the old one, which must fall silent.
                now = child.gameObject.AddComponent<RectTransform>();
                break;
        }
        // Taking the child out may itself raise a notice or set the flag, so both are reset before
        // the move that counts.
        heard = 0;
        child.hasChanged = false;
        parent.position = new Vector3(5, 0, 0);
        Assert.Equal(0, heard);
        Assert.False(child.hasChanged);
        // The sibling was not read after the first move and must still follow the second: (5, 0,
        // 0) plus its own (0, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), sibling.position, new Near(1e-5f));
        // The replacement keeps the local pose (0, 0, 1) and its place under the parent, so it
        // follows to (5, 0, 1).
        if (how == "replaced by another kind of transform") Assert.Equal(new Vector3(5, 0, 1), now.position, new Near(1e-5f));
    }

    /// <summary>
    /// The array lists which kids are read, in that order, before each move. In { 2, 0, 2 } a kid
    /// is read twice and must still hear the move only once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 2 }, 1)]
    [InlineData(new[] { 0, 2 }, 1)]
    [InlineData(new[] { 2, 0, 2 }, 1)]
    [InlineData(new[] { 1, 0 }, 2)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    public void Every_child_read_since_the_last_move_hears_and_follows_the_next(int[] read, int moves)
    {
        using var t = new TestHost();
        var parent = new GameObject("parent").transform;
        var kids = new Transform[3];
        var heard = new int[3];
        for (int i = 0; i < kids.Length; i++)
        {
            // A for loop has one variable for all its rounds, so each listener needs a copy of its
            // own; otherwise they would all count under the final value of i.
            int k = i;
            kids[i] = new GameObject("kid " + i).transform;
            kids[i].SetParent(parent, false);
            kids[i].localPosition = new Vector3(i, 0, 0);
            kids[i].PoseChanged += () => heard[k]++;
        }
        // Tells all three kids once. From here on only those that are read become due for a
        // notice.
        parent.position = new Vector3(0, 1, 0);
        for (int m = 1; m <= moves; m++)
        {
            foreach (int i in read) _ = kids[i].position;
            Array.Clear(heard);
            parent.position = new Vector3(0, 1 + m, 0);
            // A kid read since the last move hears this one; the others have not acted on the last notice yet.
            for (int i = 0; i < kids.Length; i++)
                Assert.Equal(Array.IndexOf(read, i) >= 0 ? 1 : 0, heard[i]);
            foreach (int i in read) Assert.Equal(new Vector3(i, 1 + m, 0), kids[i].position);
        }
        // Kids that were never read heard nothing in the loop, yet their first read must give the
        // final height: 2 after one move, 4 after three.
        for (int i = 0; i < kids.Length; i++) Assert.Equal(new Vector3(i, 1 + moves, 0), kids[i].position);
    }

    // The node's chain of parents made again from their local poses, bit for bit: nothing cached.
    private static Transform FreshChain(Transform n)
    {
        var copy = new GameObject("fresh " + n.name).transform;
        copy.CopyLocalPose(n);
        // Works up to the topmost parent, where the recursion ends. The false keeps the copied
        // local pose as it is instead of recomputing it from a world pose.
        if (n.parent is not null) copy.SetParent(FreshChain(n.parent), false);
        return copy;
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors can be equal within the tolerance and still differ in their bits, so only a
        /// constant hash agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
