/*
 * Checks how GyroManager sorts successive gravity readings into still or turning on two axes, and
 * how CameraGyro turns the portrait readings into a pitch that later springs back. A test feeds a
 * reading through Gravity and then steps the host, because a turn is judged from the change
 * between readings. Manager starts from a steady reading, Tilt hangs a camera pivot on that
 * manager, and TurnUp plays a long turn. The input feed is static, so a reading must be fed before
 * the frame that is meant to see it.
 */
namespace GameTests.heroes;

public class GyroTests
{
    private static readonly Vector3 rest = new(0f, -1f, 0f);

    private static void Gravity(Vector3 g) => InputFeed.Gyro(Quaternion.Identity, Vector3.Zero, g);

    /// <summary>A manager started on a steady reading and held there until its portrait axis is still.</summary>
    private static GyroManager Manager(GameTestHost host, Vector3 start)
    {
        // The reading is fed before the manager exists, so its first frame meets the start value
        // and not a jump to it.
        Gravity(start);
        var gyro = new GameObject("Gyro").AddComponent<GyroManager>();
        host.Frames(2);
        return gyro;
    }

    /// <summary>
    /// A turn needs a bigger change to start than to go on: 0.02 leaves a still axis still and
    /// 0.025 starts it, while a turning axis goes on at 0.02 and stops at 0.014. The gap keeps a
    /// reading near one limit from flickering between the two states.
    /// </summary>
    [Theory]
    [InlineData(0.02f, false, true)]    // too small to start a turn
    [InlineData(0.02f, true, false)]    // enough to keep one going
    [InlineData(0.014f, true, true)]
    [InlineData(0.025f, false, false)]
    public void A_change_counts_as_still_by_the_size_and_whether_the_axis_is_turning(float change, bool turning, bool still)
    {
        using var host = new GameTestHost(_ => { });
        var gyro = Manager(host, new Vector3(0f, -0.5f, -0.8f));
        Assert.Equal(EGyroType.NoRotate, gyro.PortraitEGyroType);
        if (turning)
        {
            // A change of 0.05 is well over the starting limit, so the axis is already turning
            // when the small change arrives.
            Gravity(new Vector3(0f, -0.45f, -0.8f));
            host.Frame();
            Assert.NotEqual(EGyroType.NoRotate, gyro.PortraitEGyroType);
        }
        // The change is measured from the last reading fed, so 0.02 on a turning axis goes from
        // -0.45 to -0.43.
        float y = turning ? -0.45f : -0.5f;
        Gravity(new Vector3(0f, y + change, -0.8f));
        host.Frame();
        Assert.Equal(still, gyro.PortraitEGyroType == EGyroType.NoRotate);
    }

    [Fact]
    public void A_change_of_006_has_strength_3()
    {
        using var host = new GameTestHost(_ => { });
        var gyro = Manager(host, new Vector3(-0.5f, -0.5f, -0.7f));
        var heard = new List<int>();
        gyro.PortraitTransToAdd += heard.Add;
        // x and y both rise by 0.06 while z stays, so the two axes get the same strength. The
        // handler joined after the still start, so the list holds this frame's one event.
        Gravity(new Vector3(-0.44f, -0.44f, -0.7f));
        host.Frame();
        Assert.Equal((3, 3), (gyro.LandscapeGyroDifference, gyro.PortraitGyroDifference));
        Assert.Equal([3], heard);
    }

    /// <summary>
    /// With z below 0 a falling x is a turn to the left, and with z above 0 the same fall is a turn
    /// to the right. When z changes sign, its direction and the sign of the new x decide instead,
    /// so in the last two rows both give ToLeft.
    /// </summary>
    [Theory]
    // landscape: both z below 0, both above 0, and the signs differing
    [InlineData(-0.2f, -0.5f, -0.3f, -0.5f, EGyroType.ToLeft)]
    [InlineData(-0.2f, -0.5f, -0.1f, -0.5f, EGyroType.ToRight)]
    [InlineData(-0.2f, 0.5f, -0.3f, 0.5f, EGyroType.ToRight)]
    [InlineData(0.1f, -0.1f, -0.1f, 0.1f, EGyroType.ToLeft)]    // z rose, x now below 0
    [InlineData(0.1f, 0.1f, 0.2f, -0.1f, EGyroType.ToLeft)]     // z fell, x now above 0
    public void The_landscape_turn_direction(float x0, float z0, float x1, float z1, EGyroType expected)
    {
        using var host = new GameTestHost(_ => { });
        var gyro = Manager(host, new Vector3(x0, -0.8f, z0));
        Gravity(new Vector3(x1, -0.8f, z1));
        host.Frame();
        Assert.Equal(expected, gyro.LandscapeEGyroType);
    }

    /// <summary>
    /// A falling y means down while z is below 0 and up while it is above. In the last two rows z
    /// crosses 0: its fall gives up and its rise gives down.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -0.5f, -0.6f, -0.5f, EGyroType.ToDown)]
    [InlineData(-0.5f, 0.5f, -0.6f, 0.5f, EGyroType.ToUp)]
    [InlineData(-0.5f, 0.1f, -0.4f, -0.1f, EGyroType.ToUp)]    // signs differ: z fell
    [InlineData(-0.5f, -0.1f, -0.6f, 0.1f, EGyroType.ToDown)]
    public void The_portrait_turn_direction(float y0, float z0, float y1, float z1, EGyroType expected)
    {
        using var host = new GameTestHost(_ => { });
        var gyro = Manager(host, new Vector3(0f, y0, z0));
        Gravity(new Vector3(0f, y1, z1));
        host.Frame();
        Assert.Equal(expected, gyro.PortraitEGyroType);
    }

    private static (GyroManager gyro, CameraGyro tilt) Tilt(GameTestHost host)
    {
        var gyro = Manager(host, rest);
        var pivot = new GameObject("Pivot");
        var tilt = pivot.AddComponent<CameraGyro>();
        // The manager is handed over before the frames run, and mGyroBase is there after them; the
        // tests read it without a null check.
        tilt.mManager = gyro;
        host.Frames(3);
        return (gyro, tilt);
    }

    /// <summary>The device pitched up step by step: y of gravity from -1 by 0.1 a frame.</summary>
    private static float TurnUp(GameTestHost host, int frames)
    {
        float max = 0f;
        // The tilt is looked up in the scene, so a live CameraGyro must exist. 18 frames take y
        // from -0.9 to 0.8, and a further call starts again at -0.9.
        var tilt = Object.FindObjectOfType<CameraGyro>()!;
        for (int i = 1; i <= frames; i++)
        {
            Gravity(new Vector3(0f, -1f + 0.1f * i, -0.1f));
            host.Frame();
            // Sampled after each frame, so the result is the peak size and not the last value.
            max = MathF.Max(max, MathF.Abs(tilt.mGyroBase!.mCurrentValue));
        }
        return max;
    }

    [Fact]
    public void The_desktops_steady_gravity_tilts_nothing()
    {
        using var host = new GameTestHost(_ => { });
        var (_, tilt) = Tilt(host);
        host.Seconds(3f);
        Assert.Equal(0f, tilt.mGyroBase!.mCurrentValue);
        Assert.Equal(Quaternion.Identity, tilt.transform.localRotation);
    }

    [Fact]
    public void A_turn_pitches_within_5_degrees_and_springs_back_a_second_after_the_device_rests()
    {
        using var host = new GameTestHost(_ => { });
        var (_, tilt) = Tilt(host);
        float max = TurnUp(host, 18);
        Assert.Equal(5f, max, 3);
        Assert.Equal(5f, tilt.mCameraAngle.X, 3);
        float held = tilt.mGyroBase!.mCurrentValue;
        host.Seconds(0.9f);
        Assert.Equal(held, tilt.mGyroBase.mCurrentValue);
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            seen.Add(tilt.mGyroBase.mCurrentValue);
        }
        Assert.True(seen[^1] < held && seen[^1] > 0f);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] <= seen[i - 1]);
        host.Seconds(8f);
        Assert.Equal(0f, tilt.mGyroBase.mCurrentValue);
        Assert.Equal(0f, tilt.transform.localEulerAngles.X, 3);
    }

    /// <summary>
    /// Both figures are shares of 5: four fifths is 4 right after the turn, and one fifth is 1 once
    /// three seconds have let the return slow down.
    /// </summary>
    [Fact]
    public void The_spring_back_starts_at_four_fifths_of_the_speed_and_slows_to_a_fifth()
    {
        using var host = new GameTestHost(_ => { });
        var (_, tilt) = Tilt(host);
        TurnUp(host, 18);
        Assert.Equal(4f, tilt.mGyroBase!.mBackSpeed, 3);
        host.Seconds(3f);
        Assert.Equal(1f, tilt.mGyroBase.mBackSpeed, 3);
    }

    [Fact]
    public void Enabling_an_enabled_manager_changes_nothing_and_disabling_stops_its_events()
    {
        using var host = new GameTestHost(_ => { });
        var (gyro, tilt) = Tilt(host);
        TurnUp(host, 3);
        var last = gyro.mLastPortraitGyroValue;
        var type = gyro.PortraitEGyroType;
        gyro.SetGyroEnable(true);
        Assert.Equal((last, type), (gyro.mLastPortraitGyroValue, gyro.PortraitEGyroType));
        gyro.SetGyroEnable(false);
        Assert.False(Input.gyro.enabled);
        float value = tilt.mGyroBase!.mCurrentValue;
        // Readings go on arriving, but with the manager disabled the tilt keeps the value it had.
        TurnUp(host, 5);
        Assert.Equal(value, tilt.mGyroBase.mCurrentValue);
    }

    [Fact]
    public void A_destroyed_tilt_stops_listening()
    {
        using var host = new GameTestHost(_ => { });
        var (_, tilt) = Tilt(host);
        // Kept in a variable because the component is about to go; its value shows whether a
        // reading still gets through.
        var value = tilt.mGyroBase!;
        Object.Destroy(tilt.gameObject);
        host.Frame();
        // Fed by hand, since TurnUp needs a live CameraGyro to read from.
        for (int i = 1; i <= 5; i++)
        {
            Gravity(new Vector3(0f, -1f + 0.1f * i, -0.1f));
            host.Frame();
        }
        Assert.Equal(0f, value.mCurrentValue);
        Assert.Empty(host.Errors);
    }
}
