/*
 * Checks how bodies move and which body a collider belongs to, by running a small scene for some
 * seconds or frames and reading the result. Forces are applied after the host is built and before
 * time runs, so the starting state is known. Expected positions come from the shapes' sizes, and
 * those reached by simulation are mostly compared loosely. The last test is about bookkeeping
 * rather than motion: a collider must follow the nearest body above it as bodies are added and
 * destroyed.
 */
namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The size is the full edge, so a default crate lies at rest with its centre 0.25 above the
    /// floor. The collider is there before the body is added.
    /// </summary>
    private static Rigidbody Crate(Vector3 at, float size = 0.5f)
    {
        var box = PhysicsScene.Box("crate", at, new Vector3(size));
        return box.gameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void An_impulse_sends_a_body_flying_and_it_comes_to_rest_on_the_floor()
    {
        Rigidbody? rb = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            rb = Crate(new Vector3(0f, 1f, 0f));
        });
        rb!.AddForce(new Vector3(3f, 2f, 0f), ForceMode.Impulse);
        t.Seconds(4f);
        var p = rb.transform.position;
        Assert.True(p.X > 1f);
        Assert.Equal(0.25f, p.Y, 1);
        Assert.True(rb.velocity.Length() < 0.05f);
    }

    /// <summary>
    /// Velocity is read with no step in between, so AddForce must act on it at once. The impulse
    /// gives 4 / 2 = 2, and the velocity change adds its 4 whole, making 6.
    /// </summary>
    [Fact]
    public void Impulses_are_divided_by_mass_and_velocity_changes_are_not()
    {
        Rigidbody? rb = null;
        using var t = new TestHost(_ => rb = Crate(Vector3.Zero));
        rb!.mass = 2f;
        rb.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, rb.velocity.X, 4);
        rb.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);
        Assert.Equal(6f, rb.velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_moves_where_it_is_sent_on_the_fixed_step()
    {
        Rigidbody? rb = null;
        using var t = new TestHost(_ => rb = Crate(new Vector3(0f, 3f, 0f)));
        rb!.isKinematic = true;
        rb.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        rb.MovePosition(new Vector3(2f, 3f, 0f));
        // MovePosition only notes the target; the body is still where it was until a fixed step
        // runs.
        Assert.Equal(0f, rb.transform.position.X);
        t.Seconds(1f);
        Assert.Equal(new Vector3(2f, 3f, 0f), rb.transform.position);
    }

    [Fact]
    public void Frozen_axes_do_not_move()
    {
        Rigidbody? rb = null;
        using var t = new TestHost(_ => rb = Crate(new Vector3(0f, 3f, 0f)));
        // Y and the rotation are locked while X stays free. The push has a part along each, so the
        // test can tell a frozen axis from a body that does not move at all.
        rb!.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.AddForce(new Vector3(1f, 5f, 0f), ForceMode.VelocityChange);
        rb.angularVelocity = new Vector3(0f, 3f, 0f);
        t.Seconds(1f);
        Assert.Equal(3f, rb.transform.position.Y, 4);
        Assert.True(rb.transform.position.X > 0.5f);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void A_knocked_back_body_is_stopped_by_a_wall()
    {
        Rigidbody? rb = null;
        using var t = new TestHost(_ =>
        {
            PhysicsScene.Floor();
            // The wall's near face is at 3 - 0.5 = 2.5, so the crate's centre must stop a half
            // edge short of it, at 2.25.
            PhysicsScene.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 10f));
            rb = Crate(new Vector3(0f, 0.25f, 0f));
        });
        rb!.AddForce(new Vector3(20f, 0f, 0f), ForceMode.Impulse);
        t.Seconds(2f);
        Assert.Equal(2.5f - 0.25f, rb.transform.position.X, 1);
    }

    [Fact]
    public void Landing_on_the_floor_reports_a_collision_to_both_objects()
    {
        ContactLog? crate = null, floor = null;
        using var t = new TestHost(_ =>
        {
            floor = PhysicsScene.Floor().gameObject.AddComponent<ContactLog>();
            crate = Crate(new Vector3(0f, 2f, 0f)).gameObject.AddComponent<ContactLog>();
        });
        t.Seconds(2f);
        // The exact list also rules out a second hit or an exit after the landing; the stays are
        // counted apart from the entries.
        Assert.Equal(["hit Floor"], crate!.entries);
        Assert.Equal(["hit crate"], floor!.entries);
        Assert.True(crate.collisionStays > 10);
        // The crate's own view of the contact: the normal points up, away from the floor.
        Assert.True(crate.lastCollision!.GetContact(0).normal.Y > 0.9f);
    }

    public enum BodyChange { OtherBodiesComeAndGo, OwnBodyDestroyed, OwnBodyReplaced }

    [Theory]
    [InlineData(BodyChange.OtherBodiesComeAndGo)]
    [InlineData(BodyChange.OwnBodyDestroyed)]
    [InlineData(BodyChange.OwnBodyReplaced)]
    public void A_moving_collider_rides_the_nearest_body_as_bodies_come_and_go(BodyChange change)
    {
        Rigidbody? carrier = null;
        SphereCollider? ball = null;
        using var t = new TestHost(_ =>
        {
            carrier = new GameObject("carrier").AddComponent<Rigidbody>();
            carrier.isKinematic = true;
            ball = PhysicsScene.Ball("ball", Vector3.Zero, 0.5f);
            // The ball has a body of its own below the carrier's, so two bodies are in line for it
            // and the nearer must win.
            ball.transform.SetParent(carrier.transform, false);
            ball.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        });
        t.Frames(2);
        var own = ball!.GetComponent<Rigidbody>()!;
        Rigidbody expected = own;
        switch (change)
        {
            case BodyChange.OtherBodiesComeAndGo:
                // As shots are handed out and put back elsewhere while the ball keeps moving.
                for (int i = 0; i < 3; i++)
                {
                    // The shots are far from the ball and not related to it. Their coming and
                    // going must not change which body the ball is given.
                    var shot = Crate(new Vector3(10f + i, 0f, 0f));
                    ball.transform.position += Vector3.UnitX;
                    t.Frame();
                    Object.DestroyImmediate(shot.gameObject);
                }
                break;
            case BodyChange.OwnBodyDestroyed:
                Object.DestroyImmediate(own);
                expected = carrier!;
                break;
            case BodyChange.OwnBodyReplaced:
                // The old body is destroyed and the new one added with no frame between. Comparing
                // by reference then shows whether the ball still holds the old one.
                Object.DestroyImmediate(own);
                expected = ball.gameObject.AddComponent<Rigidbody>();
                break;
        }
        // One more move and two frames, so that the answer is read after the physics has handled
        // the ball since the change.
        ball.transform.position += Vector3.UnitX;
        t.Frames(2);
        Assert.Same(expected, ball.attachedRigidbody);
    }
}
