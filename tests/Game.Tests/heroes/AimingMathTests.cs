/*
 * Checks three small aiming rules with plain inputs: the distance allowance for bosses, the signed
 * twist angle, and the twist value the animator keeps.
 */
namespace GameTests.heroes;

public class AimingMathTests
{
    /// <summary>
    /// An unlisted boss gets allowance 0 and is reported as unknown, while an id that is not a boss
    /// also gets 0 but counts as known.
    /// </summary>
    [Theory]
    [InlineData("Boss_002", 1.5f, true)]
    [InlineData("Boss_007", 0.5f, true)]
    [InlineData("Boss_099", 0f, false)]
    [InlineData("Monster_01", 0f, true)]
    public void Bosses_count_nearer_by_their_size(string id, float allowance, bool known)
    {
        Assert.Equal(allowance, Player.BossAllowance(id, out bool k));
        Assert.Equal(known, k);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 90f)]   // aim +z, moving +x: the cross product points up
    [InlineData(1f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    public void The_twist_is_the_signed_angle_between_aim_and_motion(float fx, float fz, float sx, float sz, float degrees)
    {
        Assert.Equal(degrees, Player.TwistAngle(new Vector3(fx, 0, fz), new Vector3(sx, 0, sz)), 2);
    }

    [Fact]
    public void A_zero_twist_is_nudged_off_zero()
    {
        using var world = new GameTestHost(_ => { });
        var content = new GameObject("model").AddComponent<PlayerAnimatorContent>();
        content.setAngle(0f);
        // Seven decimals are needed to tell 0.00004 from 0.
        Assert.Equal(0.00004f, content.LastTwist, 7);
    }
}
