using static GameTests.monsters.MonsterFixture;

namespace GameTests.monsters;

public class MonsterSkillTests
{
    /// <summary>A brute's slam (reach 2.4, 45° either side, sight ray 4.4 long) against a hero placed round it.</summary>
    public static TheoryData<string, float, float, bool, bool> Cases => new()
    {
        // case, hero x, hero z, wall between, released
        { "in front, in reach", 0f, 2f, false, true },
        { "in front, beyond reach", 0f, 3.2f, false, false },
        { "beside, out of the angle", 2f, 0.2f, false, false },
        { "behind a wall", 0f, 2f, true, false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_skill_is_ready_only_when_cooled_down_and_its_reach_angle_and_sight_tests_pass(string what, float x, float z, bool wall, bool released)
    {
        using var host = new GameTestHost(Battle);
        if (wall) Wall(new Vector3(0f, 0f, 1f), new Vector3(4f, 2f, 0.3f));
        Hero(new Vector3(x, 0f, z));
        var brute = Spawn("Zombie_004", Vector3.Zero);
        // The brute stands still (its brain off); its skills' clocks still run.
        brute.aiCharacter!.enabled = false;
        host.Frame();
        var skills = brute.aiCharacter!.SkillSystem!;
        var slam = skills.skillList[0];
        Assert.Equal("Slam", slam.skillName);
        Assert.Equal(released, slam.SkillCanRelease());
        Assert.Equal(released, skills.GetReleaseSkill() == slam);

        // Just ended (the attack's exit), it waits out its cooldown wherever the hero stands.
        slam.Exit();
        Assert.False(slam.SkillCanRelease(), what);
        host.Seconds(slam.skillCD + 0.1f);
        Assert.Equal(released, slam.SkillCanRelease());
    }

    [Fact]
    public void The_default_melee_skill_comes_last_with_no_cooldown_and_the_levels_attack_range()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, 1.2f));
        var brute = Spawn("Zombie_004", Vector3.Zero);
        var skills = brute.aiCharacter!.SkillSystem!;
        var punch = skills.skillList[^1];
        Assert.Equal("Punch", punch.skillName);
        Assert.Equal(0f, punch.skillCD);
        Assert.Equal(brute.entityData.levelData.atkRange, punch.skillDis);
        // Within both reaches the slam, first in the list, wins while it is ready; then the punch.
        Assert.Same(skills.skillList[0], skills.GetReleaseSkill());
        skills.skillList[0].Enter();
        skills.skillList[0].Exit();
        Assert.Same(punch, skills.GetReleaseSkill());
    }

    [Fact]
    public void Each_listed_skills_clock_steps_once_a_frame_by_the_frame_time_unless_the_skill_is_in_use_or_unlisted()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, 30f));
        var brute = Spawn("Zombie_004", Vector3.Zero);
        brute.aiCharacter!.enabled = false;
        host.Frame();
        var skills = brute.aiCharacter!.SkillSystem!;
        var slam = skills.skillList[0];
        var punch = skills.skillList[1];
        float slamTime = slam.skillTime, punchTime = punch.skillTime;
        // Every step adds the frame's time, one frame after another, as a skill's own step does.
        void Step(bool slamRuns, bool punchRuns)
        {
            host.Frame();
            if (slamRuns) slamTime += Time.deltaTime;
            if (punchRuns) punchTime += Time.deltaTime;
            Assert.Equal(slamTime, slam.skillTime);
            Assert.Equal(punchTime, punch.skillTime);
        }
        for (int i = 0; i < 5; i++) Step(true, true);

        slam.Enter();
        for (int i = 0; i < 3; i++) Step(false, true);
        slam.Exit();
        slamTime = 0f;
        Step(true, true);

        // Taken out of the list, a skill keeps its time and waits; put back, it steps on from there.
        skills.skillList.RemoveAt(1);
        for (int i = 0; i < 3; i++) Step(true, false);
        skills.skillList.Add(punch);
        for (int i = 0; i < 3; i++) Step(true, true);

        // Its own step still works as ever; a dead monster's skills wait.
        punch.OnUpdate();
        punchTime += Time.deltaTime;
        Assert.Equal(punchTime, punch.skillTime);
        skills.DestroySelf();
        Assert.Empty(skills.skillList);
        for (int i = 0; i < 3; i++) Step(false, false);
    }
}
