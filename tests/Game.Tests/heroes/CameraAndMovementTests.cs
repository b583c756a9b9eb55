/*
 * Checks the camera's layouts and shake, and how the stick moves the captain. The layout decides
 * which world axes stand for screen up and right; this is tested directly through ScreenToWorld
 * and again through the distance a hero walks. Movement tests send stick events to
 * PlayerController, which moves the squad's current hero according to the camera in m_cc.
 * Distances are worked out in game seconds, while the host advances in real ones.
 */
namespace GameTests.heroes;

public class CameraAndMovementTests
{
    [Theory]
    [InlineData(CamaeraLookType.Font, 0f, 1f, 0f, 1f)]
    [InlineData(CamaeraLookType.Font, 1f, 0f, 1f, 0f)]
    [InlineData(CamaeraLookType.LeftFont_A45, 0f, 1f, 1f, 0f)]   // screen up is world +x
    [InlineData(CamaeraLookType.LeftFont_A45, 1f, 0f, 0f, -1f)]  // screen right is world −z
    public void Screen_directions_turn_with_the_camera_layout(CamaeraLookType type, float sx, float sy, float wx, float wz)
    {
        // Under LeftFont_A45 the stick (sx, sy) becomes (sy, 0, -sx), so (1, 0) gives (0, 0, -1).
        Assert.Equal(new Vector3(wx, 0f, wz), CameraContorller.ScreenToWorld(type, new Vector2(sx, sy)));
    }

    [Theory]
    [InlineData(CamaeraLookType.Font, 0f, -3f)]
    [InlineData(CamaeraLookType.LeftFont_A45, -3f, 0f)]
    public void The_close_in_offset_follows_the_layout(CamaeraLookType type, float x, float z)
    {
        using var world = new GameTestHost(_ => { });
        var cam = new GameObject("Main Camera").AddComponent<CameraContorller>();
        cam.m_ListCameraPoint = [new Vector3(0, 27, -10), new Vector3(-10, 27, 0)];
        cam.m_ListCameraAngle = [new Vector3(50, 0, 0), new Vector3(50, 90, 0)];
        // The layout is chosen before the close-in look, whose offset depends on it.
        cam.SetType(type);
        cam.OnLookPlayer();
        // The offset stays on the layout's side: (0, 27, -10) goes with (0, 6, -3), and (-10, 27,
        // 0) with (-3, 6, 0).
        Assert.Equal(new Vector3(x, 6f, z), cam.m_Distance);
        Assert.Equal(1f, cam.m_SmoothTime);
    }

    [Fact]
    public void A_shake_redraws_within_its_bounds_and_ends_at_zero()
    {
        using var world = new GameTestHost(_ => { });
        var cam = new GameObject("Main Camera").AddComponent<CameraContorller>();
        world.Frame();
        cam.Vibration();
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 20; i++)
        {
            world.Frame();
            Assert.InRange(cam.m_vibration.X, -0.1f, 0.1f);
            seen.Add(cam.m_vibration);
        }
        // More than three different offsets in 20 frames shows that the shake keeps drawing new
        // ones; it need not do so each frame.
        Assert.True(seen.Count > 3);
        world.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, cam.m_vibration);
    }

    [Fact]
    public void A_paused_battle_freezes_the_shake_at_zero()
    {
        using var world = new GameTestHost(_ => { });
        var cam = new GameObject("Main Camera").AddComponent<CameraContorller>();
        world.Frame();
        cam.Vibration();
        // The pause follows the shake's start with no frame between, so an offset left standing
        // would come from paused frames.
        Time.timeScale = 0f;
        world.Frames(10);
        Assert.Equal(Vector3.Zero, cam.m_vibration);
        Time.timeScale = 1f;
    }
}

public class CaptainMovementTests
{
    private static (PlayerController movement, Player hero) Setup(CamaeraLookType layout)
    {
        var squadObject = new GameObject("PlayerManager");
        var movement = squadObject.AddComponent<PlayerController>();
        var squad = squadObject.AddComponent<PlayerManager>();
        var cam = new GameObject("Main Camera").AddComponent<CameraContorller>();
        cam.m_CameraType = layout;
        var hero = SquadFixture.AddToSquad(squad, SquadFixture.NewHero("10001", Vector3.Zero), current: true);
        // A round speed makes the expected distances easy to work out: 5 units per game second.
        hero.m_Speed = 5f;
        movement.m_cc = cam;
        return (movement, hero);
    }

    [Theory]
    [InlineData(CamaeraLookType.Font, 0f, 1f)]
    [InlineData(CamaeraLookType.LeftFont_A45, 1f, 0f)]
    public void Stick_up_moves_the_captain_along_the_layouts_screen_up(CamaeraLookType layout, float x, float z)
    {
        using var host = new GameTestHost(_ => { });
        var (movement, hero) = Setup(layout);
        movement.OnJoystickDown();
        movement.OnJoystickDirection(new Vector2(0, 1));
        // Fifty steps of 0.02 s at speed 5 are 0.1 units each, 5 in all, compared to one decimal.
        host.Seconds(1f, 0.02f);
        Vector3 p = hero.transform.position;
        Assert.Equal(5f * x, p.X, 1);
        Assert.Equal(5f * z, p.Z, 1);
        Assert.Equal(new Vector3(x, 0, z), hero.getMoverDirect(), new Vector3Comparer(1e-3f));
        movement.OnJoystickUp(false, Vector2.Zero);
        // Taken directly after the release, so any further drift in the next half second shows.
        Vector3 stopped = hero.transform.position;
        host.Seconds(0.5f, 0.02f);
        Assert.Equal(stopped.X, hero.transform.position.X, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]   // a boss entrance's slow motion
    [InlineData(2f)]
    public void The_captain_covers_its_speed_in_game_seconds_whatever_the_time_scale(float scale)
    {
        using var host = new GameTestHost(_ => { });
        var (movement, hero) = Setup(CamaeraLookType.Font);
        movement.OnJoystickDown();
        movement.OnJoystickDirection(new Vector2(0, 1));
        Time.timeScale = scale;
        try
        {
            host.Seconds(1f, 0.02f);
        }
        finally
        {
            // The scale is static, so it is put back even when a frame throws.
            Time.timeScale = 1f;
        }
        // One real second is `scale` game seconds at 5 units a game second.
        Assert.Equal(5f * scale, hero.transform.position.Z, 1);
    }

    [Fact]
    public void A_downed_captain_does_not_move()
    {
        using var host = new GameTestHost(_ => { });
        var (movement, hero) = Setup(CamaeraLookType.Font);
        // The hero is downed before the stick is touched, so not even one step may happen and x
        // must stay exactly 0.
        hero.setState("SeriouslyInjuredState");
        movement.OnJoystickDown();
        movement.OnJoystickDirection(new Vector2(1, 0));
        host.Seconds(0.5f, 0.02f);
        Assert.Equal(0f, hero.transform.position.X);
    }
}

/// <summary>
/// Treats vectors no further apart than the tolerance as equal, for asserts on computed directions.
/// </summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash, and nearness cannot be hashed, so all get the
    /// same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
