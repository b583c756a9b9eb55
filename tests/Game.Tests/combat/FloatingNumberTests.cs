/*
 * Checks floating damage, hero and gold numbers in a game host whose time moves only when a test
 * steps it. A test gets a fresh host and manager from Yard, asks the manager for a number, fetches
 * its TextMesh through Only, and then steps time to watch it rise, fade and switch off. Fetch the
 * mesh before time runs on, because a finished number leaves the manager's list while its object
 * is kept for reuse. The test that called Yard also disposes the host.
 */
using static GameTests.heroes.SquadFixture;

namespace GameTests.combat;

/// <summary>Floating combat numbers: text, colour, size, the rise and fade, how long they show, and reuse.</summary>
public class FloatingNumberTests
{
    private static (GameTestHost host, MonsterBeHitNumManager numbers) Yard()
    {
        // The host must exist before the manager's GameObject is made. Ownership passes to the
        // caller, which disposes it.
        var host = new GameTestHost(_ => { });
        return (host, new GameObject("MonsterBeHitNumManager").AddComponent<MonsterBeHitNumManager>());
    }

    /// <summary>
    /// Fails unless exactly one number is listed, so calling it also proves that earlier numbers
    /// have already left the list.
    /// </summary>
    private static TextMesh Only(MonsterBeHitNumManager numbers) => Assert.Single(numbers.m_BeHitNumGoList).GetComponent<TextMesh>()!;

    /// <summary>Seconds of game time until the number object is switched off, in steps of 1/80 s.</summary>
    private static float Shown(GameTestHost host, GameObject number)
    {
        // The 5 s limit ends the loop if a number never switches off, so the test fails instead of
        // hanging. Rounding to three places removes the error built up by repeated adding: 70
        // steps give 0.875.
        float t = 0f;
        while (number.activeSelf && t < 5f)
        {
            host.Frame(0.0125f);
            t += 0.0125f;
        }
        return MathF.Round(t, 3);
    }

    [Theory]
    [InlineData(123, true, "-123", 0.08f, 0.875f)]
    [InlineData(45, false, "-45", 0.06f, 0.5f)]
    public void A_monster_hit_shows_its_damage_in_colour_and_size_for_its_time(int hit, bool crit, string text, float size, float seconds)
    {
        var (host, numbers) = Yard();
        using var _ = host;
        var monster = new GameObject("Monster").AddComponent<Monster>();
        numbers.ShowBeHitNum(monster, hit, crit);
        var mesh = Only(numbers);
        Assert.Equal(text, mesh.text);
        Assert.Equal(crit ? MonsterBeHitNumManager.crit_color : Color.white, mesh.color);
        Assert.Equal(size, mesh.characterSize);
        Assert.Same(numbers.textFont, mesh.font);
        // Only a range is checked here, for a monster standing at height 0; the hero numbers below
        // have an exact height.
        float height = mesh.transform.position.Y;
        Assert.InRange(height, 2f, 3f);
        // The tolerance is one step, so a number due at 0.5 s may go one frame early or late.
        Assert.Equal(seconds, Shown(host, mesh.gameObject), 0.0125f);
        Assert.Empty(numbers.m_BeHitNumGoList);
    }

    [Fact]
    public void A_number_rises_one_unit_pulses_its_size_and_fades_out()
    {
        var (host, numbers) = Yard();
        using var _ = host;
        var monster = new GameObject("Monster").AddComponent<Monster>();
        numbers.ShowBeHitNum(monster, 7, false);
        var mesh = Only(numbers);
        float start = mesh.transform.position.Y;
        // 19 steps reach 0.2375 s, one short of the phase change. The next frame makes 0.25 s,
        // where the rise is complete and the alpha has already dropped to 0.8.
        host.Seconds(0.2375f, 0.0125f);
        Assert.Equal(22, mesh.fontSize);
        host.Frame(0.0125f);
        Assert.Equal(start + 1f, mesh.transform.position.Y, 3);
        // The fade's first step falls as the second phase starts.
        Assert.Equal(0.8f, mesh.color.a, 4);
        // Now at 0.375 s, partway through the fade. The further 0.2 s passes the 0.5 s switch-off,
        // so the last values are read from a mesh no longer listed.
        host.Seconds(0.125f, 0.0125f);
        Assert.InRange(mesh.color.a, 0.01f, 0.99f);
        host.Seconds(0.2f, 0.0125f);
        Assert.Equal(0f, mesh.color.a);
        Assert.Equal(12, mesh.fontSize);
    }

    [Theory]
    [InlineData(PlayerBloodShowType.AddBlood, "+50")]
    [InlineData(PlayerBloodShowType.BeHitBlood, "-50")]
    public void A_hero_number_is_green_or_red_exactly_two_above_the_hero(PlayerBloodShowType kind, string text)
    {
        var (host, numbers) = Yard();
        using var _ = host;
        var hero = NewHero("10005", new Vector3(1f, 0.5f, 2f));
        numbers.ShowAddOrBeHitNum(hero, 50, kind);
        var mesh = Only(numbers);
        Assert.Equal(text, mesh.text);
        Assert.Equal(kind == PlayerBloodShowType.AddBlood ? Color.green : Color.red, mesh.color);
        // The hero stands at 0.5, so two above is 2.5.
        Assert.Equal(2.5f, mesh.transform.position.Y, 4);
        Assert.Equal(2f, mesh.transform.position.Z, 4);
    }

    [Theory]
    [InlineData(CamaeraLookType.Font, 0f)]
    [InlineData(CamaeraLookType.LeftFont_A45, 90f)]
    public void Numbers_face_the_battle_camera_layout(CamaeraLookType layout, float yaw)
    {
        var (host, numbers) = Yard();
        using var _ = host;
        // The tagged camera and its layout are in place before the number is shown. The pitch is
        // 60 in both layouts and only the yaw differs.
        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        main.AddComponent<Camera>();
        var cam = main.AddComponent<CameraContorller>();
        cam.m_CameraType = layout;
        numbers.ShowBeHitNum(new GameObject("Monster").AddComponent<Monster>(), 1, false);
        var e = Only(numbers).transform.eulerAngles;
        Assert.Equal(60f, e.X, 2);
        Assert.Equal(yaw, e.Y, 2);
    }

    [Fact]
    public void Two_numbers_at_once_use_two_objects_and_a_later_one_reuses_a_faded_object()
    {
        var (host, numbers) = Yard();
        using var _ = host;
        var monster = new GameObject("Monster").AddComponent<Monster>();
        numbers.ShowBeHitNum(monster, 1, false);
        numbers.ShowBeHitNum(monster, 2, false);
        // Copied to an array because the list empties once the numbers finish.
        var first = numbers.m_BeHitNumGoList.ToArray();
        Assert.Equal(2, first.Distinct().Count());
        host.Seconds(1f, 0.0125f);
        numbers.ShowBeHitNum(monster, 3, true);
        Assert.Contains(Only(numbers), first.Select(g => g.GetComponent<TextMesh>()));
        // Still two after three numbers, so the third made no object. Its crit colour shows that a
        // reused white number is coloured afresh.
        Assert.Equal(2, numbers.InstancesMade);
        Assert.Equal(MonsterBeHitNumManager.crit_color, Only(numbers).color);
    }

    [Fact]
    public void A_number_still_fading_is_not_reused()
    {
        var (host, numbers) = Yard();
        using var _ = host;
        var monster = new GameObject("Monster").AddComponent<Monster>();
        numbers.ShowBeHitNum(monster, 1, true);
        var crit = Only(numbers).gameObject;
        // Switched off at 0.875 s while its last fade step is still to come.
        host.Seconds(0.9f, 0.0125f);
        Assert.False(crit.activeSelf);
        numbers.ShowBeHitNum(monster, 2, false);
        // Only one number is listed, so the crit has left the list, yet its object is passed over:
        // being inactive is not enough for reuse.
        Assert.NotSame(crit, Only(numbers).gameObject);
    }

    [Fact]
    public void After_the_battle_every_number_is_gone_and_the_next_one_is_new()
    {
        var (host, numbers) = Yard();
        using var _ = host;
        var monster = new GameObject("Monster").AddComponent<Monster>();
        numbers.ShowBeHitNum(monster, 1, false);
        numbers.DestroyChild();
        // Time runs past the number's normal life, so fade steps still pending when its object was
        // destroyed would have come due.
        host.Seconds(1f, 0.0125f);
        Assert.Equal(0, numbers.transform.childCount);
        numbers.ShowBeHitNum(monster, 2, false);
        Assert.Equal(2, numbers.InstancesMade);
        Assert.Equal(1, numbers.transform.childCount);
    }

    [Fact]
    public void A_gold_pick_up_shows_in_yellow_over_the_current_hero()
    {
        var (host, numbers) = Yard();
        using var _ = host;
        var squad = NewSquad();
        // ShowGoldNum takes no target, so the squad needs a current hero before the call.
        var hero = AddToSquad(squad, NewHero("10001", new Vector3(3f, 0f, 0f)), current: true);
        numbers.ShowGoldNum(25);
        var mesh = Only(numbers);
        Assert.Equal("+25", mesh.text);
        Assert.Equal(MonsterBeHitNumManager.gold_color, mesh.color);
        Assert.Equal(2f, mesh.transform.position.Y - hero.transform.position.Y, 4);
    }
}
