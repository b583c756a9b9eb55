/*
 * Runs a boss entrance on the camera and checks what it changes elsewhere: the time scale, the
 * hero's invincibility and the camera's following of the player. Setup makes one current hero, a
 * camera and a boss, and a frame runs before the entrance is started by message or direct call.
 * Waits are in real seconds, so slow motion does not stretch them.
 */
using static GameTests.heroes.SquadFixture;

namespace GameTests.heroes;

public class BossLookTests
{
    private static (CameraContorller cam, Player hero, Transform boss) Setup()
    {
        var squad = NewSquad();
        var hero = AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        var cam = new GameObject("Main Camera").AddComponent<CameraContorller>();
        cam.m_IsPlayerTarget = true;
        var boss = new GameObject("Boss_002").transform;
        boss.position = new Vector3(10, 0, 10);
        return (cam, hero, boss);
    }

    [Fact]
    public void A_boss_entrance_slows_the_game_and_shields_the_squad_for_its_span()
    {
        using var host = new GameTestHost(_ => { });
        var (cam, hero, boss) = Setup();
        host.Frame();
        Msg.OnBossAppearTran.Raise(boss);
        // Slow motion starts between 2.4 and 2.6 s and is over by 6.6 s; the shield outlasts it
        // and is gone by 8.6 s.
        host.Seconds(2.4f);
        Assert.Equal((1f, false), (Time.timeScale, hero.m_ISinvincible));
        host.Seconds(0.2f);
        Assert.Equal((0.3f, true, false), (Time.timeScale, hero.m_ISinvincible, cam.m_IsPlayerTarget));
        host.Seconds(4f);
        Assert.Equal((1f, true, true), (Time.timeScale, hero.m_ISinvincible, cam.m_IsPlayerTarget));
        host.Seconds(2f);
        Assert.False(hero.m_ISinvincible);
    }

    [Fact]
    public void A_pause_during_the_entrance_is_not_undone_at_its_end()
    {
        using var host = new GameTestHost(_ => { });
        var (cam, hero, boss) = Setup();
        host.Frame();
        cam.LookBossEnter(boss);
        host.Seconds(3f);
        Time.timeScale = 0f; // the pause panel opens
        host.Seconds(5f);
        // Eight seconds in, past the point where an undisturbed entrance has set the scale back to
        // 1.
        Assert.Equal(0f, Time.timeScale);
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_entrance_ending_keeps_another_source_of_invincibility()
    {
        using var host = new GameTestHost(_ => { });
        var (cam, hero, boss) = Setup();
        host.Frame();
        cam.LookBossEnter(boss);
        host.Seconds(3f);
        hero.SetInvincible(InvincibleSource.Mech, true);
        // Nine seconds in all, so the entrance's own shield has run out and only the Mech claim
        // can hold.
        host.Seconds(6f);
        Assert.True(hero.m_ISinvincible);
    }
}
