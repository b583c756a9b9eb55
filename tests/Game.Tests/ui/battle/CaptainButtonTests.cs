/*
 * Checks that a captain skill that cannot be carried out costs nothing: the tap leaves the use,
 * the cooldown and the plane untouched, and the same button works once a hero is steered again.
 */
using static GameTests.missions.BattleFixture;

namespace GameTests.ui.battle;

/// <summary>The captain button in a real level 1-1, whose squad is led by the assault hero (the plane bombing).</summary>
public class CaptainButtonTests
{
    private static BattleUI Hud => UIMgr.Instance!.InGameUi!.BattleUi!;

    [Fact]
    public void A_tap_with_no_steered_hero_is_refused_and_keeps_its_use_then_a_later_tap_sends_the_plane()
    {
        using var host = Start(1, 1, tutorial_squad);
        KeepFighting();
        var hud = Hud;
        var skills = SkillManager.getSingleton()!;
        hud.LeaderSkillBtn!.gameObject.SetActive(true);
        // Runs the first cooldown of about 60 s out, so a refusal below can only come from the
        // missing hero.
        host.Seconds(61f);
        Assert.False(hud.isLeaderSkillCd);

        var steered = Squad.m_PlanyerController;
        // The steered hero is taken away for one tap and put back afterwards, because the second
        // tap needs it.
        Squad.m_PlanyerController = null;
        hud.OnClickLeaderSkill();
        host.Frame();
        Assert.Equal((1, false, 0), (hud.leaderSkillLeaveNum, hud.isLeaderSkillCd, skills.RocketUseTimes));
        Assert.False(skills.PlaneGo.Alive());

        Squad.m_PlanyerController = steered;
        hud.OnClickLeaderSkill();
        host.Frame();
        Assert.Equal((0, true, 1), (hud.leaderSkillLeaveNum, hud.isLeaderSkillCd, skills.RocketUseTimes));
        Assert.True(skills.PlaneGo.Alive());
        host.Seconds(4f);
        Assert.False(skills.PlaneGo.Alive());
        Assert.Equal(36, skills.randomPos.Count);
        Assert.Empty(host.Errors);
    }
}
