/*
 * Tests the small pieces around a monster: debris, warning markers and the bridge from animation
 * events to the actor. Debris and markers are tried both as plain instances, in an empty scene,
 * and through the pools behind Monsters, which need the Battle scene. The difference shows at the
 * end of their lives: a plain marker is destroyed, while a pooled one is switched off and handed
 * out again.
 */
using static GameTests.monsters.MonsterFixture;

namespace GameTests.monsters;

public class MonsterPartsTests
{
    /// <summary>
    /// The ground's name is compared exactly: another case or an added suffix does not count, and
    /// the piece stays under physics.
    /// </summary>
    [Theory]
    [InlineData("Plane", true)]
    [InlineData("plane", false)]
    [InlineData("Plane (1)", false)]
    public void A_debris_piece_comes_to_rest_only_on_the_ground_named_Plane(string ground, bool rests)
    {
        using var host = new GameTestHost(_ => { });
        var floor = new GameObject(ground);
        // With a height of 1, this puts the floor's top at y 0, one unit below the piece.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        var piece = Object.Instantiate(Resources.Load<GameObject>("Monster/ResinPiece2")!);
        piece.transform.position = new Vector3(0f, 1f, 0f);
        host.Seconds(1.5f);
        Assert.Equal(rests, piece.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void A_warning_marker_fills_in_a_second_and_a_half_of_game_time_then_fades_and_goes()
    {
        using var host = new GameTestHost(_ => { });
        var marker = Object.Instantiate(Resources.Load<GameObject>("MSkillPrefab/WarnningPre")!);
        var image = marker.GetComponent<EffectWarnning>()!.slider!;
        // Stopping game time while frames still run shows which clock the marker fills by.
        Time.timeScale = 0f;
        host.Seconds(1f);
        // The first step comes at once; the next waits for game time.
        Assert.Equal(0.067f, image.fillAmount, 4);
        Time.timeScale = 1f;
        host.Seconds(1.55f);
        Assert.Equal(1f, image.fillAmount, 3);
        // The object itself serves as the condition: true while it exists, false once it has been
        // destroyed.
        Assert.True(marker);
        host.Seconds(2.5f);
        Assert.False(marker);
    }

    /// <summary>The marker's bar frame by frame from its showing until it has gone back: fill and opacity.</summary>
    private static List<(float Fill, float Alpha)> Showing(GameTestHost host, GameObject marker)
    {
        // Each sample is taken before its frame, so the first one shows the marker just as it was
        // handed out. The limit of 400 frames, 8 seconds, ends the loop if the marker never
        // switches off.
        var image = marker.GetComponent<EffectWarnning>()!.slider!;
        var seen = new List<(float, float)>();
        for (int i = 0; i < 400 && marker.activeSelf; i++)
        {
            seen.Add((image.fillAmount, image.color.a));
            host.Frame(0.02f);
        }
        return seen;
    }

    [Fact]
    public void A_pooled_warning_marker_goes_back_once_faded_and_a_reused_one_shows_as_a_new_one()
    {
        using var host = new GameTestHost(Battle);
        var template = Resources.Load<GameObject>(ThrowKnifeSkill001.warning_template)!;
        var at = new GameObject("Thrower").transform;
        var first = Monsters.TakeWarning(template, at)!;
        var shown = Showing(host, first);
        Assert.False(first.activeSelf);
        Assert.True(first);
        // At 0.02 seconds a frame this means a showing of 2 to 4 seconds.
        Assert.InRange(shown.Count, 100, 200);

        var again = Monsters.TakeWarning(template, at)!;
        Assert.Same(first, again);
        // Compares fill and opacity frame by frame, so a bar left full or faded from the first use
        // would fail at once.
        Assert.Equal(shown, Showing(host, again));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Throws a burst a second and gathers the distinct pieces seen; reused pieces do not enlarge
    /// the set.
    /// </summary>
    [Fact]
    public void Bursts_reuse_their_debris_pieces()
    {
        using var host = new GameTestHost(Battle);
        var hero = Hero(new Vector3(0f, 0f, -20f));
        var at = new GameObject("At").transform;
        var seen = new HashSet<ResinPiece>();
        for (int i = 0; i < 20; i++)
        {
            Monsters.ShowResinPiece(at, hero.transform.position, 1, 0.2f);
            // Collected right after the burst, before its pieces can go back.
            foreach (var piece in Object.FindObjectsOfType<ResinPiece>()) seen.Add(piece);
            host.Seconds(1f);
        }
        // 80 pieces were thrown; at most four of each of the three kinds were ever made.
        Assert.InRange(seen.Count, 4, 12);
        Assert.Empty(host.Errors);
    }

    private sealed class Recorder : Actor
    {
        public readonly List<string> calls = [];

        public override void Fire() => calls.Add("Fire");

        public override void FireEnd() => calls.Add("FireEnd");
    }

    [Fact]
    public void The_event_bridge_finds_the_actor_above_the_model_and_ends_the_attack_only_on_AttackEnd()
    {
        using var host = new GameTestHost(_ => { });
        var root = new GameObject("Monster").AddComponent<Recorder>();
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        // The model is already under its parent here, because the bridge is expected to know its
        // actor as soon as it is added.
        var bridge = model.AddComponent<MonsterAnimationEvent>();
        Assert.Same(root, bridge.actor);
        bridge.AttackAnimationEvent();
        bridge.AttackAnimationEventType("AttackEnd");
        // Differs from the accepted event just by case; like "Swing", it must add no call.
        bridge.AttackAnimationEventType("attackend");
        bridge.AttackAnimationEventType("Swing");
        Assert.Equal(["Fire", "FireEnd"], root.calls);

        // Moved under another actor, it looks its actor up again when switched on.
        var other = new GameObject("Other").AddComponent<Recorder>();
        model.SetActive(false);
        model.transform.SetParent(other.transform, false);
        model.SetActive(true);
        Assert.Same(other, bridge.actor);
    }
}
