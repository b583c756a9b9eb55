/*
 * Downs every hero in one go, then steps the battle for a second and checks that no skill script
 * revives itself and no cooldown is announced. The counter is registered after the first second of
 * battle, so the announcements made at the start are not counted.
 */
using static GameTests.missions.BattleFixture;

namespace GameTests.heroes;

/// <summary>The squad is down before the loss comes in: the battle-end clean-up runs every frame meanwhile.</summary>
public class SquadDownTests
{
    [Fact]
    public void With_the_whole_squad_down_no_skill_script_comes_back_on_and_no_cooldown_is_announced_again()
    {
        GameContent.Register();
        using var host = Start(1, 3, tutorial_squad);
        KeepFighting();
        host.Seconds(1f);
        // Copied so that the checks keep the same heroes, matched by index with their scripts,
        // even if the squad's own list changes.
        var heroes = Squad.m_AIPlayers.ToList();
        var scripts = heroes.Select(h => h.GetComponents<SkillBase>().Single()).ToList();
        Assert.All(scripts, s => Assert.True(s.enabled));
        int announced = 0;
        // Kept in a variable because the finally block must remove the very delegate that was
        // registered, or it would go on counting in later tests.
        Action<Proto.CharacterData, float, float, int> count = (_, _, _, _) => announced++;
        Msg.OnCharaSkillInCd.Register(count);
        var log = new List<string>();
        try
        {
            foreach (var hero in heroes) hero.BeHit(new HitData { Hit = 100_000 });
            Assert.All(heroes, h => Assert.Equal("SeriouslyInjuredState", h.getCurrentStateID()));
            for (int i = 0; i < 30; i++)
            {
                host.Frame(1f / 30f);
                log.Add($"{i}: current={Squad.getCurrentPlayer()?.m_actorid} " + string.Join(" ", heroes.Select((h, k) => $"{h.m_actorid}:{h.getCurrentStateID()}:{scripts[k].enabled}")));
            }
            Assert.True(announced == 0, announced + " announcements\n" + string.Join("\n", log));
            // The heroes whose scripts switch themselves off when down stay off until a revival.
            Assert.False(scripts[0].enabled);
            Assert.False(scripts[2].enabled);
        }
        finally
        {
            Msg.OnCharaSkillInCd.Remove(count);
        }
    }
}
