using static GameTests.missions.BattleFixture;

namespace GameTests.heroes;

/// <summary>
/// A standing captain turns its gun onto a zombie at its side, and shoots it even when it presses
/// close. The squad is put in the middle of level 1-1's south street, clear of walls on both sides.
/// </summary>
public class AimInBattleTests
{
    private static Monster SideZombie(GameTestHost host, Player captain, float bearing, float distance)
    {
        GameTests.missions.ChapterThreeFixture.PutSquad(new Vector3(0f, 0f, -12f));
        KeepFighting();
        Assert.True(RunUntil(host, () => Monsters.m_CurrentMonsterList.Any(go => go && go.GetComponent<Monster>()!.m_HP > 0), 30f), "no zombie came");
        var zombie = Monsters.m_CurrentMonsterList.First(go => go && go.GetComponent<Monster>()!.m_HP > 0).GetComponent<Monster>()!;
        // The captain faces where it last walked; the zombie stands at the bearing from there.
        Vector3 at = captain.transform.position + Quaternion.Euler(0f, bearing, 0f) * (captain.getMoverDirect() * distance);
        zombie.GetComponent<NavMeshAgent>()!.Warp(at);
        return zombie;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    [Theory]
    [InlineData(10001, 90f)]
    [InlineData(10001, -70f)]
    [InlineData(10002, 60f)]
    public void The_gun_of_a_standing_captain_points_at_a_zombie_at_its_side(int hero, float bearing)
    {
        GameContent.Register();
        using var host = Start(1, 1, [new(hero, 3, 1)]);
        var captain = Squad.getCurrentPlayer()!;
        var zombie = SideZombie(host, captain, bearing, 4f);
        Assert.True(RunUntil(host, () => captain.m_CurrentTarget == zombie, 3f), "the captain never took aim at the zombie");
        host.Seconds(0.5f);
        var gun = captain.GetComponent<PlayerFire>()!.m_GunPoint[0];
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(Flat(gun.forward), Flat(zombie.transform.position - gun.position)), -1f, 1f)) * 57.29578f;
        Assert.True(off < 12f, $"the gun points {off:F0} degrees off the zombie");
    }

    [Fact]
    public void A_zombie_pressed_against_the_side_of_a_standing_captain_is_shot()
    {
        GameContent.Register();
        using var host = Start(1, 1, [new(10002, 3, 1)]);
        var captain = Squad.getCurrentPlayer()!;
        var zombie = SideZombie(host, captain, 90f, 1.05f);
        int before = zombie.m_HP;
        RunUntil(host, () => zombie.m_HP < before, 4f);
        Assert.True(zombie.m_HP < before, "the zombie by the captain was never hit");
    }
}
