using static GameTests.missions.BattleFixture;

namespace GameTests.heroes;

/// <summary>A captain that stands still shoots what presses against it, wherever it stands round the captain.</summary>
public class PointBlankTests
{
    [Theory]
    [InlineData(10001, 0f)]
    [InlineData(10001, 90f)]
    [InlineData(10001, 45f)]
    [InlineData(10001, -70f)]
    [InlineData(10002, 90f)]
    public void A_zombie_pressed_against_a_standing_captain_is_shot(int hero, float bearing)
    {
        GameContent.Register();
        using var host = Start(1, 1, [new(hero, 3, 1)]);
        KeepFighting();
        var captain = Squad.getCurrentPlayer()!;
        Assert.True(RunUntil(host, () => Monsters.m_CurrentMonsterList.Any(go => go && go.GetComponent<Monster>()!.m_HP > 0), 30f), "no zombie came");
        var zombie = Monsters.m_CurrentMonsterList.First(go => go && go.GetComponent<Monster>()!.m_HP > 0).GetComponent<Monster>()!;
        // The captain faces where it last walked; the zombie stands against it at the bearing from there.
        Vector3 at = captain.transform.position + Quaternion.Euler(0f, bearing, 0f) * (captain.getMoverDirect() * 1.05f);
        zombie.GetComponent<NavMeshAgent>()!.Warp(at);
        int before = zombie.m_HP;
        RunUntil(host, () => zombie.m_HP < before, 4f);
        Assert.True(zombie.m_HP < before, $"the zombie at {zombie.transform.position} by the captain at {captain.transform.position} was never hit");
    }
}
