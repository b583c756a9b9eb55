/*
 * Runs the hub's 3D scene for chosen frame times and reads back the camera, the figure's turn and
 * the list of living zombies. MainSceneManager turns the figure from pointer input, which is fed
 * through InputFeed and picked up on the next host frame. GameManager spawns waves on its own
 * timer and keeps them in m_EnemyList; tests reset that timer or call CreateEmeny themselves.
 * Zombies are then moved by hand, so the outcome does not hang on where they spawned.
 */
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.hub;

/// <summary>The hub's 3D backdrop: the camera and post-processing, the drag turn of the squad figure, and the zombie waves.</summary>
public class HubBackdropTests
{
    private static MainSceneManager Scene => Object.FindObjectOfType<MainSceneManager>()!;

    private static GameManager Loop => Object.FindObjectOfType<GameManager>()!;

    [Fact]
    public void The_hub_puts_the_camera_at_its_rig_with_post_processing_until_the_hub_scene_goes()
    {
        using var host = InTheHub();
        var cam = Camera.main!;
        Assert.True(cam.renderPostProcessing);
        Assert.Equal(Vector3.Zero, cam.transform.localPosition);
        Assert.Equal(180f, Scene.m_Roel!.eulerAngles.Y, 2);
        Object.Destroy(Scene.gameObject);
        // Destruction completes as the frame runs, so the camera is checked only after it. The
        // camera itself outlives the hub scene.
        host.Frame();
        Assert.False(cam.renderPostProcessing);
    }

    [Fact]
    public void A_drag_turns_the_figure_by_the_pixels_times_speed_and_frame_time_and_the_release_keeps_it()
    {
        using var host = InTheHub();
        var scene = Scene;
        InputFeed.PointerMove(new Vector2(300f, 480f));
        InputFeed.PointerButton(0, true);
        // The frame of the press records where the drag began, x = 300. The offset is start minus
        // current, so moving left to 100 gives +200.
        host.Frame(0.02f);
        Assert.Equal(300f, scene.m_CurrentMonsterValuve);
        InputFeed.PointerMove(new Vector2(100f, 480f));
        host.Frame(0.02f);
        Assert.Equal(200f * scene.m_MoverSpeed * 0.02f, scene.fv, 4);
        host.Frame(0.05f);
        // Held still: the offset follows the frame time of each frame.
        Assert.Equal(200f * scene.m_MoverSpeed * 0.05f, scene.fv, 4);
        InputFeed.PointerButton(0, false);
        host.Frame(0.02f);
        // The release adds the last held offset to the starting 180 degrees, using that frame's
        // 0.05 seconds and not the release frame's 0.02, and then clears the offset.
        Assert.Equal(180f + 200f * scene.m_MoverSpeed * 0.05f, scene.m_LastPost, 3);
        Assert.Equal(0f, scene.fv);
        host.Seconds(1f);
        Assert.Equal(scene.m_LastPost, scene.m_Roel!.eulerAngles.Y, 1);
        Assert.Equal(0f, scene.m_Roel.eulerAngles.X, 3);
    }

    [Fact]
    public void No_wave_comes_before_15_seconds_and_a_wave_has_5_to_9_zombies()
    {
        using var host = InTheHub();
        var loop = Loop;
        // Clears the time counted during the boot, so 14.9 seconds stay short of the 15 and the
        // next 0.2 cross it.
        loop.time = 0f;
        host.Seconds(14.9f);
        Assert.Empty(loop.m_EnemyList);
        host.Seconds(0.2f);
        Assert.InRange(loop.m_EnemyList.Count, 5, 9);
        var origin = Scene.m_parent!.position;
        foreach (var zombie in loop.m_EnemyList)
        {
            var at = zombie.transform.position;
            Assert.InRange(at.X, origin.X - 6f, origin.X + 6f);
            Assert.InRange(at.Z, origin.Z + 19f, origin.Z + 60f);
        }

        // Many waves: never fewer than 5 or more than 9, and small waves come more often than big ones.
        var sizes = new int[10];
        // A fixed seed makes the 400 waves the same on each run, so the comparison of sizes cannot
        // fail by chance.
        Random.InitState(7);
        for (int i = 0; i < 400; i++)
        {
            foreach (var z in loop.m_EnemyList) Object.DestroyImmediate(z);
            // The list has to be emptied by hand before the next wave, or the count below would
            // include zombies of the wave before.
            loop.m_EnemyList.Clear();
            loop.CreateEmeny();
            sizes[loop.m_EnemyList.Count]++;
        }
        Assert.Equal(0, sizes[..5].Sum());
        Assert.All(sizes[5..], n => Assert.True(n > 0));
        Assert.True(sizes[5] > sizes[9]);
    }

    [Fact]
    public void A_zombie_within_2_units_of_the_figure_dies_and_the_others_go_after_6_seconds()
    {
        using var host = InTheHub();
        var loop = Loop;
        loop.time = 0f;
        loop.CreateEmeny();
        // A copy, because zombies leave m_EnemyList when they die or run out of time and are still
        // checked afterwards.
        var wave = loop.m_EnemyList.ToList();
        var near = wave[0];
        near.transform.position = loop.m_Player!.transform.position + new Vector3(1.5f, 0f, 0f);
        var far = wave.Skip(1).ToList();
        // 80 units is too far to reach the figure in time, so only the 6 second limit can remove
        // these.
        foreach (var z in far) z.transform.position = loop.m_Player.transform.position + new Vector3(0f, 0f, 80f);
        host.Frame();
        Assert.DoesNotContain(near, loop.m_EnemyList);
        Assert.True(near.GetComponent<Animator>()!.GetBool("Death"));
        host.Seconds(0.2f);
        // The dying zombie leaves the list at once but its object stays briefly with Death set, so
        // its removal is checked a little later.
        Assert.False(near.Alive());
        Assert.All(far, z => Assert.True(z.Alive()));
        host.Seconds(5.9f);
        Assert.All(far, z => Assert.False(z.Alive()));
        Assert.Empty(loop.m_EnemyList);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void Zombies_walk_up_to_the_figure_and_fall_at_its_feet()
    {
        using var host = InTheHub();
        var loop = Loop;
        loop.CreateEmeny();
        var zombie = loop.m_EnemyList[0];
        zombie.transform.position = loop.m_Player!.transform.position + new Vector3(0f, 0f, 12f);
        host.Seconds(1f);
        Assert.True(Vector3.Distance(zombie.transform.position, loop.m_Player.transform.position) < 9f);
        host.Seconds(3f);
        // Only about 4 seconds have passed since the spawn, less than the 6 second limit, so it
        // was reaching the figure that removed the zombie.
        Assert.False(zombie.Alive());
    }
}
