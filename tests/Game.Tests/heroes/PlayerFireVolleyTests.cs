/*
 * Checks what a volley puts in the air: a WeaponYard is built for a hero, its skill fields are
 * set, one of the fire methods is called and the shots are read back through yard.Flying(). The
 * table test compares headings and damage, while the others pin position, burst timing, piercing
 * and the special shot. Frames pass only when a test asks for them, so shots read straight after
 * firing are those that left at once.
 */
using GameTests.combat;

namespace GameTests.heroes;

/// <summary>The projectile volleys: which shots each hero fires, where they leave the gun, how they turn and what they deal.</summary>
public class PlayerFireVolleyTests
{
    /// <summary>
    /// Headings and damage run in the same shot order, and two empty strings mean that nothing may
    /// fire. "ballistics 3 rit 1.5" lists one shot at 100 * 1.5 = 150, because the rest of that
    /// burst needs later frames.
    /// </summary>
    public static TheoryData<string, string, string, string> Volleys => new()
    {
        // hero, tuning, shot headings (degrees), damage of each shot
        { "10001", "", "0", "100" },
        { "10001", "ballistics 3 rit 1.5", "0", "150" },
        { "10001", "oblique 1", "0 20 -20", "100 50 50" },
        { "10001", "oblique 2", "5 -5 15 -15 25 -25", "50 50 50 50 50 50" },
        { "10001", "oblique 3", "0 10 -10 20 -20 30 -30 40 -40", "100 50 50 50 50 50 50 50 50" },
        { "10001", "oblique 7", "", "" },
        { "10006", "", "0 0 0", "100 100 100" },
        { "10006", "jack off", "", "" },
        { "10007", "", "0 10 -10 20 -20", "100 50 50 50 50" },
        { "10007", "bain 6", "5 -5 15 -15 25 -25", "50 50 50 50 50 50" },
        { "10007", "bain 8", "5 -5 15 -15 25 -25 35 -35", "50 50 50 50 50 50 50 50" },
        { "10007", "bain 11", "", "" },
        { "10003", "", "", "" },
    };

    /// <summary>
    /// Reads the tuning as name and value pairs, so "ballistics 3 rit 1.5" is handled at i = 0 and
    /// i = 2. An empty tuning has no words and leaves the skills as they were.
    /// </summary>
    private static void Tune(SkillManager skills, string tuning)
    {
        var words = tuning.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i += 2)
        {
            switch (words[i])
            {
                case "ballistics": skills.m_WesikeBallisticsNum = int.Parse(words[i + 1]); break;
                // The invariant culture keeps 1.5 the same number on machines that write decimals
                // with a comma.
                case "rit": skills.m_WesikeBallisticsDamageRit = float.Parse(words[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "oblique": skills.m_WesikeObliqueBallistics = true; skills.m_WesikeObliqueBallisticsNum = int.Parse(words[i + 1]); break;
                // This word takes no value, so stepping back makes the loop advance by one. In
                // "jack off" it lands on "off" next, which matches no case.
                case "jack": skills.m_JackCanFire = false; i--; break;
                case "bain": skills.m_BainBulletNum = int.Parse(words[i + 1]); break;
            }
        }
    }

    private static string Join<T>(IEnumerable<T> items) => string.Join(" ", items);

    [Theory]
    [MemberData(nameof(Volleys))]
    public void A_volley_fires_its_shots_at_their_headings_and_damage(string hero, string tuning, string headings, string damage)
    {
        using var yard = new WeaponYard(hero);
        Tune(yard.Skills, tuning);
        yard.Fire.BulletModeFire();
        var shots = yard.Flying();
        // Negative zero equals 0f but prints as "-0", so it is replaced before the text
        // comparison.
        Assert.Equal(headings, Join(shots.Select(WeaponYard.Bearing).Select(b => b == 0f ? 0f : b)));
        Assert.Equal(damage, Join(shots.Select(s => s.m_data!.Hit)));
        foreach (var shot in shots)
        {
            Assert.Same(yard.Hero, shot.m_actor);
            Assert.Equal(yard.Hero.m_HitEffectBulletName, shot.m_BulletType);
            Assert.Equal(yard.Hero.m_BulletSpeed, shot.m_speed);
            Assert.Equal(yard.Hero.m_HitTargetBeHitEffect, shot.m_data!.Effect);
            Assert.False(shot.IsRecycled);
        }
        Assert.Empty(yard.Host.Errors);
    }

    /// <summary>
    /// Calls BulletFire directly, which gives one shot whatever the hero's volley is. The shot is
    /// aimed along Z, so Z measures the lead: 0.5 for 10001 at star 0, and 0 for the same hero at
    /// star 2.
    /// </summary>
    [Theory]
    [InlineData("10001", 0, 0.9f, 0.5f)]
    [InlineData("10001", 2, 0.55f, 0f)]
    [InlineData("10006", 0, 0.9f, 0f)]
    [InlineData("10006", 1, 0.8f, 0f)]
    [InlineData("10007", 3, 0.3f, 0f)]
    public void A_shot_leaves_below_the_gun_by_star_and_the_rifle_leads_unstarred(string hero, int star, float height, float ahead)
    {
        using var yard = new WeaponYard(hero, star: star);
        yard.Fire.BulletFire(yard.Gun.position, Vector3.UnitZ, false);
        var shot = Assert.Single(yard.Flying());
        Assert.Equal(height, shot.transform.position.Y, 4);
        Assert.Equal(ahead, shot.transform.position.Z, 4);
    }

    [Fact]
    public void Jack_fires_three_side_by_side_shots_at_once()
    {
        using var yard = new WeaponYard("10006");
        yard.Fire.BulletModeFire();
        Assert.Equal("-0.3 0 0.3", Join(yard.Flying().Select(yard.Side)));
    }

    [Fact]
    public void A_straight_burst_fires_one_shot_at_once_then_one_each_hundredth_of_a_second_and_holds_in_a_pause()
    {
        using var yard = new WeaponYard("10001");
        yard.Skills.m_WesikeBallisticsNum = 5;
        yard.Fire.BulletModeFire();
        Assert.Equal("-0.5", Join(yard.Flying().Select(yard.Side)));
        yard.Frame(0.01f);
        Assert.Equal(2, yard.Flying().Count);
        // Frames still run at time scale zero, but the burst must stay at two shots. The three
        // frames after the pause bring it to five and end it.
        Time.timeScale = 0f;
        yard.Frame(0.01f);
        yard.Frame(0.01f);
        Assert.Equal(2, yard.Flying().Count);
        Time.timeScale = 1f;
        for (int i = 0; i < 3; i++) yard.Frame(0.01f);
        Assert.Equal(5, yard.Flying().Count);
        Assert.Equal(0, yard.Fire.RunningBursts);
    }

    [Fact]
    public void The_burst_follows_the_gun_as_the_hero_moves()
    {
        using var yard = new WeaponYard("10001");
        yard.Skills.m_WesikeBallisticsNum = 2;
        yard.Fire.BulletModeFire();
        yard.Gun.position += new Vector3(1f, 0f, 0f);
        yard.Frame(0.01f);
        var shots = yard.Flying();
        Assert.Equal(2, shots.Count);
        // One unit of the 1.25 comes from moving the gun after the volley began. A burst that
        // remembered its starting point would put this shot one unit short.
        Assert.Equal(1.25f, shots[1].transform.position.X, 3);
    }

    [Fact]
    public void The_piercing_rifle_fires_one_wide_piercing_shot_that_deals_the_attack()
    {
        using var yard = new WeaponYard("10002", star: 2);
        yard.Skills.m_AdaBulletWidthRit = 2f;
        yard.Fire.BulletModeFire();
        var shot = Assert.Single(yard.Flying());
        Assert.True(shot.m_isThrough && shot.m_isThroughWall);
        Assert.Equal(0, shot.m_data!.Hit);
        Assert.Equal(new Vector3(2f, 2f, 2f), shot.transform.localScale);
        // The drop depends on the hero as well as the star: this shot leaves at 0.69, while 10001
        // at star 2 leaves at 0.55.
        Assert.Equal(1f - 0.31f, shot.transform.position.Y, 4);
    }

    /// <summary>
    /// With ordinary fire off, only the grant can produce a shot, and firing it uses the grant up.
    /// The last check still finds one shot because the first is in flight and no frame has passed.
    /// </summary>
    [Fact]
    public void A_special_grant_fires_one_critical_special_shot_and_the_next_volley_fires_none()
    {
        using var yard = new WeaponYard("10002", attack: 100);
        yard.Skills.m_AdaCanFire = false;
        yard.Fire.BulletModeFire();
        Assert.Empty(yard.Flying());
        yard.Skills.m_AdaCanSpecial = true;
        yard.Fire.BulletModeFire();
        var shot = Assert.Single(yard.Flying());
        Assert.Equal(BulletType.BulletSpecial, shot.m_BulletType);
        Assert.True(shot.m_data!.Crit);
        Assert.Equal(120, shot.m_data.Hit);
        Assert.False(yard.Skills.m_AdaCanSpecial);
        yard.Fire.BulletModeFire();
        Assert.Single(yard.Flying());
    }

    [Fact]
    public void A_weapon_without_a_gun_point_fires_nothing()
    {
        using var yard = new WeaponYard("10001");
        yard.Fire.m_GunPoint.Clear();
        yard.Fire.BulletModeFire();
        yard.Fire.FireSector();
        yard.Fire.LightLineFire();
        yard.Fire.ElectromagneticFire();
        Assert.Empty(yard.Flying());
        Assert.Empty(yard.Host.Errors);
    }
}
