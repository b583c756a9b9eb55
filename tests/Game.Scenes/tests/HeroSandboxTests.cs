/*
 * Plays the hero sandbox and the skill yard under GameTestHost and judges them by the state of the
 * game's managers. Each test builds a scene, runs a few frames so that it can start up, feeds keys
 * or stick input and lets game time pass, then reads the squad, drops or skills through their
 * singletons. Each ends by requiring that the host logged no errors, so an exception logged along
 * the way fails the test even when the other values are right.
 */
namespace GameScenes.Tests;

public class HeroSandboxTests
{
    [Fact]
    public void The_buff_keys_drop_every_cube_before_the_captain_who_takes_them_all()
    {
        using var host = new GameTestHost(HeroSandboxScene.Build);
        host.Frames(2);
        var drops = DropBuffManager.getSingleton()!;
        // The offsets 0 to 10 cover F1 to F11. The key is held across one frame so that the game's
        // update sees the press before it is released.
        for (int i = 0; i < 11; i++)
        {
            InputFeed.KeyDown(KeyCode.F1 + i);
            host.Frame();
            InputFeed.KeyUp(KeyCode.F1 + i);
        }
        Assert.Equal(11, drops.count);
        // Nothing steers the captain here, so the effects checked below show that the cubes were
        // taken without any stick input.
        host.Seconds(2f);
        Assert.Equal((true, true, true), (drops.m_IsAddHitSpeed, drops.m_IsInShield, drops.m_IsAddMoveSpeed));
        Assert.True(drops.m_Mech.Alive());
        Assert.Equal(3, drops.GetComponentsInChildren<Turret>().Length);
        Assert.True(SkillManager.getSingleton()!.m_OtherTargetTran.Alive());
        // The double rank: 3 + 2.
        Assert.Equal(5, PlayerManager.getSingleton()!.getCurrentPlayer()!.m_CurRankLv);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_squad_follows_the_steered_captain_and_shoots_the_dummies()
    {
        using var host = new GameTestHost(scene =>
        {
            HeroSandboxScene.Build(scene);
            // Set inside the build callback, after the driver exists but before the first frame,
            // so the captain is steered from the start.
            Object.FindObjectOfType<HeroSandbox>()!.autoSteer = true;
        });
        host.Frames(2);
        var squad = PlayerManager.getSingleton()!;
        Assert.Equal(HeroSandbox.squad_ids.Length, squad.m_AIPlayers.Count);
        var captain = squad.getCurrentPlayer()!;
        Vector3 start = captain.transform.position;
        // Four seconds in steps of 0.02 are 200 frames, ample for the captain to get more than 2
        // units from his start.
        host.Seconds(4f, 0.02f);
        Assert.True(Vector3.Distance(start, captain.transform.position) > 2f);

        host.Seconds(3f, 0.02f);
        // Followers keep close to their slots around the captain.
        foreach (var hero in squad.m_AIPlayers.Skip(1))
            Assert.True(Vector3.Distance(hero.transform.position, captain.transform.position) < 4f, hero.name);
        // Each dummy counts its own hits in BeHit; one hit on any of them is enough.
        int hits = Object.FindObjectsOfType<TargetDummy>().Sum(d => d.HitsTaken);
        Assert.True(hits > 0);
        var cam = Object.FindObjectOfType<CameraContorller>()!;
        // The camera belongs at the captain's position plus m_Distance; the one unit of slack
        // allows for it trailing a moving target.
        Assert.True(Vector3.Distance(cam.transform.position, captain.transform.position + cam.m_Distance) < 1f);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.7f, 0.7f)]
    public void The_squad_cannot_walk_off_the_yard(float x, float y)
    {
        using var host = new GameTestHost(HeroSandboxScene.Build);
        host.Frames(2);
        var stick = Object.FindObjectOfType<HeroSandbox>()!.joystick!;
        var squad = PlayerManager.getSingleton()!;
        // Pointer 0 is pressed, dragged and released under the same id, so the three calls form
        // one gesture.
        stick.Press(0, stick.joystickInitPos, Vector2.Zero);
        // Long enough to cross the whole yard several times over.
        for (int i = 0; i < 1500; i++)
        {
            // The drag is repeated each frame for 1500 * 0.02 = 30 seconds. The diagonal row gives
            // (63, 63), about 89 long, so it pushes nearly as hard as the straight rows at 90.
            stick.Drag(0, new Vector2(x, y) * 90f, 4f);
            host.Frame(0.02f);
        }
        stick.Release(0, Vector2.Zero);

        float edge = HeroSandboxScene.yard_size / 2f;
        var captain = squad.getCurrentPlayer()!;
        // A squad that stood still would pass the edge check below, so the captain must first have
        // moved. The nearest edge wall is 13.5 units from the anchor, well beyond the 5 asked for.
        Assert.True(Vector3.Distance(captain.transform.position, HeroSandboxScene.anchor) > 5f, "the captain did not move");
        foreach (var hero in squad.m_AIPlayers)
        {
            Vector3 at = hero.transform.position;
            // The edge is 20 on both axes; the height check catches a hero who fell through the
            // ground.
            Assert.True(MathF.Abs(at.X) < edge && MathF.Abs(at.Z) < edge && at.Y > -1f, $"{hero.name} left the yard: {at}");
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_skill_switch_fires_the_field_the_rally_the_spin_the_heal_and_the_shields()
    {
        using var host = new GameTestHost(SkillYardWindow.Build);
        host.Seconds(0.2f);
        var squad = PlayerManager.getSingleton()!;
        // Finds the one script of a kind among the heroes; First throws if no hero carries it,
        // which fails the test at once.
        T Script<T>() where T : SkillBase => squad.m_AIPlayers.Select(h => h.GetComponent<T>()).First(s => s is not null)!;
        var (angel, bain, doctor, shield, jack) = (Script<PlayerAngel>(), Script<PlayerBain>(), Script<PlayerDoctor>(), Script<PlayerShield>(), Script<PlayerJack>());
        var scratched = squad.m_AIPlayers[1];

        host.Seconds(2.5f);
        Assert.True(angel.electAreaGo!.activeInHierarchy);
        // Contains compares positions exactly, so the monster caught in the field must still stand
        // on one of the cluster's points.
        Assert.Contains(angel.monsterInAreaDic.Keys, m => SkillYardWindow.cluster.Contains(m.transform.position));
        Assert.True(bain.RalliedHeroes > 0);
        Assert.True(jack.rotateGo!.activeInHierarchy);
        Assert.False(SkillManager.getSingleton()!.m_JackCanFire);
        Assert.True(doctor.teamMateLine!.enabled);
        // The line must be the very component on the scratched hero, which proves that the heal
        // goes to him and not to another.
        Assert.Same(scratched.GetComponent<LineRenderer>(), doctor.teamMateLine);
        Assert.All(squad.m_AIPlayers, h => Assert.True(h.m_IsInOwnShield, h.name));
        // The scratch alone would leave him at exactly this share of his health, so anything above
        // it has been healed.
        Assert.True(scratched.m_HP > scratched.m_MaxHP * (1f - HeroSandbox.scratch_share));
        Assert.Empty(host.Errors);
    }
}
