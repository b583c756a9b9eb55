/*
 * Checks that a single state-machine step of a brute, in the chase and in the idle state, agrees
 * with what its skill system answers for the same squad. Both theories share the Cases table:
 * Squad places the heroes and downs some of them, the test asks GetReleaseSkill itself, then runs
 * one StateUpdate and compares state, skill and destination. Chaser switches the brain off, so the
 * step is called by hand. The last test puts a counting skill first in the list to see that its
 * own release test is consulted.
 */
using static GameTests.monsters.MonsterFixture;

namespace GameTests.monsters;

public class MonsterChaseTests
{
    /// <summary>A chasing brute at the origin facing +z (its slam: reach 2.4, 45° either side) and heroes round it.</summary>
    public static TheoryData<string, float[], bool[], string?, int> Cases => new()
    {
        // case, hero places (x, z pairs), downed, skill released (or none), hero walked to (-1: none)
        { "the only hero in front, in reach", [0f, 2f], [false], "Slam", -1 },
        { "a nearer hero behind", [0f, 2f, 0f, -1.5f], [false, false], null, 1 },
        { "the nearer hero behind is downed", [0f, 2f, 0f, -1.5f], [false, true], "Slam", -1 },
        { "the hero in front is downed", [0f, 2f, 0f, -1.5f], [true, false], null, 1 },
        { "both out of reach, the later one nearer", [4f, 6f, 0f, 6f], [false, false], null, 1 },
        { "both out of reach, the first one nearer", [0f, 6f, 4f, 6f], [false, false], null, 0 },
    };

    /// <summary>The case's heroes (downed as it says) round a chasing brute at the origin.</summary>
    private static (List<Player> heroes, Monster brute) Squad(GameTestHost host, float[] places, bool[] downed)
    {
        var heroes = new List<Player>();
        // Places are flat x, z pairs: for [0, 2, 0, -1.5] hero 1 reads indexes 2 and 3 and stands
        // at (0, 0, -1.5), behind the brute.
        for (int i = 0; i < downed.Length; i++) heroes.Add(Hero(new Vector3(places[2 * i], 0f, places[2 * i + 1])));
        var brute = Chaser(host);
        // Heroes go down only after Chaser has run its frame and entered the chase, so no frame
        // passes between the downing and the step under test.
        for (int i = 0; i < downed.Length; i++)
            if (downed[i]) heroes[i].setState("SeriouslyInjuredState");
        return (heroes, brute);
    }

    [Theory, MemberData(nameof(Cases))]
    public void A_chase_step_attacks_and_walks_as_the_nearest_standing_hero_decides(string what, float[] places, bool[] downed, string? released, int walkedTo)
    {
        using var host = new GameTestHost(Battle);
        var (heroes, brute) = Squad(host, places, downed);
        var brain = brute.aiCharacter!;
        // The release test that walks the squad itself is what the chase step must agree with.
        var expected = brain.SkillSystem!.GetReleaseSkill();
        Assert.Equal(released, expected?.skillName);

        // In "a nearer hero behind" the heroes stand 2 ahead and 1.5 behind. The nearer one is
        // outside the slam's angle, so nothing is released and the step must walk to index 1,
        // although the hero ahead is in reach.
        brain.fsm!.CurState!.StateUpdate();

        if (released is null)
        {
            Assert.Equal(FSMStateEnum.ChasePlayer, brain.GetCurState());
            Assert.Equal(heroes[walkedTo].transform.position, brute.AStarAgent!.destination);
        }
        else
        {
            Assert.Equal(FSMStateEnum.Attack, brain.GetCurState());
            Assert.Same(expected, brain.CurSkillBase);
        }
    }

    [Theory, MemberData(nameof(Cases))]
    public void An_idle_step_after_an_attack_attacks_as_the_nearest_standing_hero_decides(string what, float[] places, bool[] downed, string? released, int walkedTo)
    {
        using var host = new GameTestHost(Battle);
        var (heroes, brute) = Squad(host, places, downed);
        var brain = brute.aiCharacter!;
        brain.ChangeStay();
        brain.fsm!.ChangeState(FSMStateEnum.Idle, false);
        var expected = brain.SkillSystem!.GetReleaseSkill();
        Assert.Equal(released, expected?.skillName);

        brain.fsm!.CurState!.StateUpdate();

        // With no skill to release, the idle step must go over to the chase. The destination is
        // not checked here, so walkedTo is only taken because the table is shared.
        Assert.Equal(released is null ? FSMStateEnum.ChasePlayer : FSMStateEnum.Attack, brain.GetCurState());
        if (released is not null) Assert.Same(expected, brain.CurSkillBase);
    }

    [Fact]
    public void A_skill_kind_with_its_own_release_test_is_asked_it_in_the_chase()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, 6f));
        var brute = Chaser(host);
        var skills = brute.aiCharacter!.SkillSystem!;
        var go = new GameObject("OwnTest");
        go.transform.SetParent(skills.transform, false);
        var own = go.AddComponent<OwnTestSkill>();
        own.InitSkill(brute, skills);
        // Index 0 puts it ahead of the brute's own skills, and the hero 6 away is beyond the
        // slam's reach of 2.4, so the slam is no rival.
        skills.skillList.Insert(0, own);

        brute.aiCharacter!.fsm!.CurState!.StateUpdate();

        Assert.Equal(1, own.Asked);
        Assert.Same(own, brute.aiCharacter!.CurSkillBase);
    }

    /// <summary>A brute in the chase with its brain switched off, so each chase step is the test's own.</summary>
    private static Monster Chaser(GameTestHost host)
    {
        var brute = Spawn("Zombie_004", Vector3.Zero);
        var brain = brute.aiCharacter!;
        brain.enabled = false;
        host.Frame();
        brain.fsm!.ChangeState(FSMStateEnum.ChasePlayer, true);
        Assert.Equal(FSMStateEnum.ChasePlayer, brain.GetCurState());
        return brute;
    }

    private sealed class OwnTestSkill : MSkillBase
    {
        public int Asked;

        public override bool SkillCanRelease()
        {
            Asked++;
            return true;
        }
    }
}
