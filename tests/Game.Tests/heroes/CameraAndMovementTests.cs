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
        cam.SetType(type);
        cam.OnLookPlayer();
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
        Time.timeScale = 0f;
        world.Frames(10);
        Assert.Equal(Vector3.Zero, cam.m_vibration);
        Time.timeScale = 1f;
    }
}
