/*
 * Checks when a hero fires and what its model shows, by spawning it through PlayerManager, setting
 * its fields by hand, stepping frames and reading the weapon, the Animator or the renderers.
 * MakeHero needs a live GameTestHost, and CountShots can then swap the hero's weapon for a
 * ShotLog. The comparison of looks needs no squad and loads the seven models directly.
 */
using static GameTests.heroes.SquadFixture;

namespace GameTests.heroes;

public class HeroAnimationTests
{
    private static CharacterData Record(int id) => new() { Id = id, Uid = 1, Level = 1, RankLv = 1 };

    /// <summary>A weapon that only notes the moment of each volley it is asked for.</summary>
    private sealed class ShotLog : PlayerFire
    {
        public readonly List<float> Shots = [];

        public override void BulletModeFire() => Shots.Add(Time.time);
    }

    /// <summary>
    /// Puts the log in the weapon's place. The old component is destroyed at once, so no frame runs
    /// with two PlayerFire components on the hero, and m_PlayerFire is pointed at the new one.
    /// </summary>
    private static ShotLog CountShots(Player hero)
    {
        Object.DestroyImmediate(hero.m_PlayerFire!);
        var log = hero.gameObject.AddComponent<ShotLog>();
        hero.m_PlayerFire = log;
        return log;
    }

    private static Player MakeHero(int id)
    {
        var go = new GameObject("PlayerManager");
        go.AddComponent<PlayerController>();
        var squad = go.AddComponent<PlayerManager>();
        squad.Init(Record(id), Vector3.Zero);
        return squad.getCurrentPlayer()!;
    }

    [Fact]
    public void A_hero_decides_a_shot_at_most_once_per_attack_interval()
    {
        using var host = new GameTestHost(_ => { });
        var hero = MakeHero(10001);
        var dummy = new GameObject("Target").AddComponent<Monster>();
        hero.m_HitSpeed = 0.25f;
        var fire = CountShots(hero);
        var shots = fire.Shots;
        hero.m_Aimedat = 1000f; // the test holds target and fire flag; keep the target choice from running
        hero.m_lastTime = 0f;
        hero.m_CurrentTarget = dummy;
        hero.m_CurrentHitDistance = 1f;
        hero.m_Fire = true;
        // This is 55 frames of 0.02 s. An interval of 0.25 s is first passed after 13 frames, at
        // 0.26 s, so four fit into 1.1 s. The tolerance below allows for float rounding.
        host.Seconds(1.1f, 0.02f);
        Assert.InRange(shots.Count, 3, 4);
        for (int i = 1; i < shots.Count; i++) Assert.True(shots[i] - shots[i - 1] >= 0.25f - 1e-4f);
    }

    [Fact]
    public void A_downed_hero_shows_harm_and_stops_its_upper_body()
    {
        using var host = new GameTestHost(_ => { });
        var hero = MakeHero(10002);
        host.Frames(2);
        hero.setState("SeriouslyInjuredState");
        host.Frames(3, 0.02f);
        var animator = hero.m_ActorMode!.GetComponent<Animator>()!;
        Assert.True(animator.GetBool("Harm"));
        // A weight of 0 takes layer 1 out of the pose, whatever clip it is playing.
        Assert.Equal(0f, animator.GetLayerWeight(1));
    }

    [Fact]
    public void In_stealth_a_lurking_squad_never_plays_the_firing_animation()
    {
        using var host = new GameTestHost(_ => { });
        var hero = MakeHero(10007); // this model fires through its animation's event
        var dummy = new GameObject("Target").AddComponent<Monster>();
        hero.missionType = MissionType.Escape_Silence;
        // Shorter than a 0.02 s frame, so the attack interval cannot be what holds the animation
        // back.
        hero.m_HitSpeed = 0.01f;
        hero.m_CurrentTarget = dummy;
        hero.m_Fire = true;
        var animation = hero.GetComponent<PlayerAnimation>()!;
        host.Seconds(0.05f, 0.02f);
        // Set again because the frames above may have run the target choice, which this test does
        // not hold off.
        hero.m_CurrentTarget = dummy;
        hero.m_Fire = true;
        host.Frame(0.02f);
        var animator = hero.m_ActorMode!.GetComponent<Animator>()!;
        Assert.False(animator.GetBool("Fire"));
        Assert.True(animation.m_LastTime > 0f); // the decision clock still runs
    }

    [Fact]
    public void Each_hero_kind_has_its_own_look()
    {
        using var host = new GameTestHost(_ => { });
        var colours = new HashSet<string>();
        var parts = new HashSet<string>();
        for (int id = 10001; id <= 10007; id++)
        {
            var model = Object.Instantiate(Resources.Load<GameObject>("GamePlayer/Model_" + id)!);
            var renderers = model.GetComponentsInChildren<Renderer>();
            // Sorted and without repeats, so the key depends on the colours a model uses and not
            // on the order of its renderers.
            colours.Add(string.Join(",", renderers.Select(r => r.sharedMaterial!.color.ToString()).Distinct().OrderBy(c => c)));
            // Repeats are kept here, so models with the same part names in different numbers still
            // count as different.
            parts.Add(string.Join(",", renderers.Select(r => r.name).OrderBy(n => n)));
            Assert.Contains(model.GetComponentsInChildren<Transform>(), t => t.name == "GunPoint");
        }
        Assert.Equal(7, colours.Count);
        Assert.Equal(7, parts.Count);
    }

    [Fact]
    public void Grass_swaps_the_model_to_the_see_through_material_and_back()
    {
        using var host = new GameTestHost(_ => { });
        var hero = MakeHero(10003);
        var renderer = hero.GetComponent<PlayerRenderer>()!;
        var any = renderer.m_Renders[0];
        var own = any.sharedMaterials;
        // The second round shows that the first swap did not overwrite the remembered materials
        // with the see-through one.
        for (int i = 0; i < 2; i++)
        {
            renderer.setRenderToMateralsAlpha();
            Assert.Same(renderer.m_Alpha, any.sharedMaterial);
            renderer.setRenderToMaterals();
            Assert.Equal(own, any.sharedMaterials);
        }
    }
}
