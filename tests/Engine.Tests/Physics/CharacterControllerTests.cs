/*
 * Pushes a character controller against floors, walls, ledges and another controller, and compares
 * where it ends with a position worked out from the sizes. Move takes a displacement and acts at
 * once, so those tests loop without running frames. SimpleMove takes a velocity and needs a frame
 * after each call for time to pass. Hero sets the capsule size on which the expected positions
 * rest.
 */
namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    private static CharacterController Hero(Vector3 at)
    {
        var go = new GameObject("hero") { tag = "Player" };
        go.transform.position = at;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.5f;
        cc.height = 2f;
        // Half the height as centre puts the capsule's feet at the object's position, so y = 0
        // means standing on the floor. Walls stop the position one radius, 0.5, short of their
        // face.
        cc.center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    [Fact]
    public void Walking_into_a_wall_stops_at_the_wall()
    {
        CharacterController? cc = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("wall", new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 10f));
            cc = Hero(Vector3.Zero);
        });
        CollisionFlags flags = CollisionFlags.None;
        // The moves add up to 12 units, far past the wall. The small downward part keeps the hero
        // pressed to the floor, which the grounded check needs, and flags keeps only the last
        // call's result.
        for (int i = 0; i < 60; i++) flags = cc!.Move(new Vector3(0.2f, -0.1f, 0f));
        Assert.Equal(4.5f - 0.5f, cc!.transform.position.X, 1);
        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, cc.transform.position.Y, 2);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        CharacterController? cc = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 40f), yaw: 0f);
            cc = Hero(Vector3.Zero);
        });
        for (int i = 0; i < 50; i++) cc!.Move(new Vector3(0.1f, -0.05f, 0.1f));
        var p = cc!.transform.position;
        // The wall's face at 1.5 less the radius stops x at 1, while z must keep its full 50 * 0.1
        // = 5, so sliding may not cost any speed along the wall.
        Assert.Equal(1f, p.X, 1);
        Assert.Equal(5f, p.Z, 1);
    }

    [Fact]
    public void A_slanted_wall_turns_the_walker_aside_without_letting_it_through()
    {
        CharacterController? cc = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("wall", new Vector3(0f, 1f, 4f), new Vector3(20f, 2f, 1f), yaw: 30f);
            cc = Hero(Vector3.Zero);
        });
        for (int i = 0; i < 80; i++) cc!.Move(new Vector3(0f, -0.05f, 0.1f));
        var p = cc!.transform.position;
        // Still on the near side of the wall's plane, pushed along it toward -x.
        var normal = Quaternion.Euler(0f, 30f, 0f) * -Vector3.UnitZ;
        // The dot product is the distance from the plane through the wall's centre. Half the
        // thickness plus the radius makes 1, with 0.05 allowed for contact slack.
        Assert.True(Vector3.Dot(p - new Vector3(0f, 0f, 4f), normal) >= 0.5f + 0.5f - 0.05f);
        Assert.True(p.X < -1f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void A_ledge_below_the_step_height_is_climbed_and_a_taller_one_blocks(float ledge, bool climbed)
    {
        CharacterController? cc = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            // Centred at half its height, the ledge has its top at the given value and its near
            // side at x = 2. No step height is set, so the controller's default must lie between
            // the two heights tested.
            PhysicsScene.Box("ledge", new Vector3(4f, ledge / 2f, 0f), new Vector3(4f, ledge, 4f));
            cc = Hero(Vector3.Zero);
        });
        for (int i = 0; i < 40; i++) cc!.Move(new Vector3(0.1f, -0.05f, 0f));
        var p = cc!.transform.position;
        if (climbed)
        {
            Assert.True(p.X > 2.5f);
            Assert.Equal(ledge, p.Y, 1);
        }
        else Assert.Equal(1.5f, p.X, 1);
    }

    [Fact]
    public void Simple_move_falls_to_the_ground_and_walks_at_the_given_speed()
    {
        CharacterController? cc = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            cc = Hero(new Vector3(0f, 2f, 0f));
        });
        for (int i = 0; i < 120; i++)
        {
            // 120 frames of 1/60 second at speed 3 make 6 units. The hero starts 2 units up, so it
            // must keep its forward speed while falling to get that far.
            cc!.SimpleMove(new Vector3(0f, 0f, 3f));
            t.Frame(1f / 60f);
        }
        Assert.True(cc!.isGrounded);
        Assert.Equal(0f, cc.transform.position.Y, 2);
        Assert.Equal(6f, cc.transform.position.Z, 1);
    }

    [Fact]
    public void Controllers_block_each_other()
    {
        CharacterController? a = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            a = Hero(Vector3.Zero);
            Hero(new Vector3(3f, 0f, 0f));
        });
        for (int i = 0; i < 40; i++) a!.Move(new Vector3(0.1f, -0.05f, 0f));
        // Two radii of 0.5 keep the centres 1 apart, so the walker stops at 3 - 1 = 2 although its
        // moves add up to 4.
        Assert.Equal(2f, a!.transform.position.X, 1);
    }
}
