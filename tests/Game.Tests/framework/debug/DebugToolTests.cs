/*
 * Drives the debugging helpers from outside: keyboard shortcuts, the on-screen log and trace
 * panel, the timed support drop, and the AES and RSA helpers. Tests that need the engine open a
 * GameTestHost first, because its Frame and Seconds calls are what move input, timers and delayed
 * destruction forward. Shortcut tests put the component under test on an object, feed keys through
 * Press and then read the squad, hero or capture state. The cipher tests work on plain byte
 * arrays, and the RSA one uses the host for its data folder.
 */
using System.Security.Cryptography;
using System.Text;
using GameTests.heroes;

namespace GameTests.framework.debug;

public class DebugToolTests
{
    /// <summary>
    /// Puts the keys down together before one frame, so a pair such as left control and A is seen
    /// as held at once. The second frame lets the release be processed before the next press.
    /// </summary>
    private static void Press(GameTestHost host, params KeyCode[] keys)
    {
        foreach (var k in keys) InputFeed.KeyDown(k);
        host.Frame();
        foreach (var k in keys) InputFeed.KeyUp(k);
        host.Frame();
    }

    /// <summary>
    /// Builds a squad with one steered hero. Level 7 and rank 4 matter to the random hero test,
    /// which expects the level to be taken over and the rank not to be.
    /// </summary>
    private static PlayerManager Squad()
    {
        var go = new GameObject("PlayerManager");
        go.AddComponent<PlayerController>();
        var squad = go.AddComponent<PlayerManager>();
        squad.Init(new CharacterData { Id = 10006, Uid = -1, Level = 7, RankLv = 4 }, Vector3.Zero);
        return squad;
    }

    [Fact]
    public void Left_control_and_A_add_a_random_hero_at_the_steered_heros_level_and_rank_1()
    {
        using var host = new GameTestHost(_ => new GameObject("Keys").AddComponent<GmController>());
        var squad = Squad();
        // A alone must leave the squad at one hero, which shows that the modifier is required.
        Press(host, KeyCode.A);
        Assert.Single(squad.m_AIPlayers);
        Press(host, KeyCode.LeftControl, KeyCode.A);
        Assert.Equal(2, squad.m_AIPlayers.Count);
        var added = squad.m_AIPlayers[1];
        // The pick is random, so the test checks membership in the list of allowed ids instead of
        // one id.
        Assert.Contains(added.m_CharacterData!.Id, GmController.hero_ids);
        Assert.Equal((7, 1), (added.m_CharacterData.Level, added.m_CharacterData.RankLv));
    }

    [Fact]
    public void K_deals_the_steered_hero_its_maximum_HP()
    {
        using var host = new GameTestHost(_ => new GameObject("Keys").AddComponent<SceneTester>());
        var hero = Squad().getCurrentPlayer()!;
        host.Frame();
        Assert.Equal(hero.m_MaxHP, hero.m_HP);
        Press(host, KeyCode.K);
        // Either sign of a lethal hit passes: HP at or below zero, or a hero that has left its
        // normal state.
        Assert.True(hero.m_HP <= 0 || !Player.isNormalState(hero));
    }

    [Fact]
    public void Space_asks_for_a_screenshot_in_the_data_folder()
    {
        using var host = new GameTestHost(_ => new GameObject("Keys").AddComponent<Scrript>());
        Press(host, KeyCode.Space);
        // The requested path is read from Pending, so the test does not depend on an image being
        // written.
        Assert.Equal(Path.Combine(Application.persistentDataPath, "oob.PNG"), ScreenCapture.Pending);
    }

    [Fact]
    public void The_keyboard_mover_walks_along_its_facing_and_turns()
    {
        using var host = new GameTestHost(_ => { });
        var mover = new GameObject("Mover").AddComponent<TestPlayer>();
        mover.speed = 2f;
        mover.rotateSpeed = 90f;
        InputFeed.KeyDown(KeyCode.W);
        host.Seconds(1f);
        InputFeed.KeyUp(KeyCode.W);
        // Speed 2 for one second gives 2 along Z, compared to one decimal because the distance is
        // summed over frames. Walking comes before turning, while the mover still faces +Z.
        Assert.Equal(2f, mover.transform.position.Z, 1);
        InputFeed.KeyDown(KeyCode.D);
        host.Seconds(1f);
        InputFeed.KeyUp(KeyCode.D);
        Assert.Equal(90f, mover.transform.eulerAngles.Y, 0);
    }

    [Theory]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Log, false)]
    public void The_on_screen_log_copies_errors_only(LogType type, bool copied)
    {
        using var host = new GameTestHost(_ => { });
        var go = new GameObject("DebugShow");
        var text = go.AddComponent<Text>();
        var show = go.AddComponent<DebugShow>();
        show.DebugInfo = text;
        switch (type)
        {
            case LogType.Error: Debug.LogError("boom"); break;
            case LogType.Warning: Debug.LogWarning("boom"); break;
            default: Debug.Log("boom"); break;
        }
        Assert.Equal(copied, text.text.StartsWith("Error：boom\n"));
        // Together with the check above, this demands an empty text for warnings and plain logs,
        // not just a text with another beginning.
        Assert.Equal(copied, text.text.Length > 0);
        if (copied) Assert.EndsWith("\n", text.text);
    }

    [Fact]
    public void A_destroyed_on_screen_log_stops_listening()
    {
        using var host = new GameTestHost(_ => { });
        var text = new GameObject("Text").AddComponent<Text>();
        // The log sits on its own object, so the Text outlives it and can still be read after the
        // destruction.
        var show = new GameObject("DebugShow").AddComponent<DebugShow>();
        show.DebugInfo = text;
        Object.Destroy(show.gameObject);
        // Destroy takes effect at the end of the frame; without this step the log would still be
        // listening when the error is raised.
        host.Frame();
        Debug.LogError("after");
        Assert.Equal("", text.text);
        Assert.Null(DebugShow.Instance);
    }

    [Fact]
    public void The_trace_panel_opens_as_set_appends_and_clears()
    {
        using var host = new GameTestHost(_ => { });
        var go = new GameObject("UILoger");
        // The object stays inactive until its fields are set, so the start-up code that runs on
        // activation finds the panel and isOpen = false, and hides the panel.
        go.SetActive(false);
        var loger = go.AddComponent<UILoger>();
        loger.panel = new GameObject("Panel");
        loger.text = go.AddComponent<Text>();
        loger.isOpen = false;
        go.SetActive(true);
        Assert.Same(loger, UILoger.instance);
        Assert.False(loger.panel.activeSelf);
        loger.SetLog("a");
        loger.SetLog("b");
        Assert.Equal("a->b->", loger.text.text);
        loger.Clear();
        // Clearing leaves the heading "Log:", not an empty string, whereas the text built above
        // has no heading.
        Assert.Equal("Log:", loger.text.text);
    }

    [Fact]
    public void The_cheat_console_removes_itself()
    {
        using var host = new GameTestHost(_ => { });
        var go = new GameObject("Console");
        go.AddComponent<CheatAndTestPanel>();
        host.Frame();
        // The local variable still holds a reference, so Assert.Null would fail here; the engine's
        // own == reports a destroyed object as null.
        Assert.True(go == null);
    }

    [Fact]
    public void The_support_drop_test_waits_while_paused_then_drops_on_its_beat()
    {
        using var host = new GameTestHost(_ => { });
        var anchor = new GameObject("Anchor").transform;
        anchor.position = new Vector3(3f, 0f, 4f);
        var crate = new GameObject("Crate");
        crate.SetActive(false);
        var test = new GameObject("RewardTest").AddComponent<RewardTest>();
        test.points = [anchor];
        test.height = 6f;
        test.supportPrefab = crate;
        test.rewardCheckData = new RewardCheckData { isUse = true, firstTime = 1f, fixedSpaceTime = 2f };
        Time.timeScale = 0f;
        // Three seconds exceed the first wait of 1, yet with a time scale of 0 nothing may be
        // counted.
        host.Seconds(3f);
        Assert.Equal(0, test.counter);
        Time.timeScale = 1f;
        host.Seconds(1.1f);
        Assert.Equal(1, test.counter);
        // Passing true includes inactive objects, since the template is inactive and its copy may
        // be as well. Single also proves that one drop was made. Its position is the anchor (3, 0,
        // 4) raised by the height 6.
        var drop = Object.FindObjectsOfType<Transform>(true).Single(t => t.name == "Crate(Clone)");
        Assert.Equal(new Vector3(3f, 6f, 4f), drop.position);
        // not set up as spaced: the first wait again
        host.Seconds(1f);
        Assert.Equal(2, test.counter);
    }

    [Theory]
    [InlineData(false, 1f, 0f, 1f)]
    [InlineData(true, 2f, 0f, 2f)]
    [InlineData(true, -3f, 1f, 0f)]   // a wait that is not positive is none
    public void The_drop_beat(bool spaced, float fixedWait, float spread, float expected)
    {
        using var host = new GameTestHost(_ => { });
        // The timer starts at 5 so that its reset to 0 can be seen. With isInited false the first
        // wait of 1 applies; with true the fixed wait does, and -3 ends at 0.
        var data = new RewardCheckData { isInited = spaced, firstTime = 1f, fixedSpaceTime = fixedWait, randomFactor = spread, timer = 5f };
        data.ResetTime();
        Assert.Equal(0f, data.timer);
        Assert.Equal(expected, data.spaceTime);
    }

    /// <summary>
    /// Length is counted in UTF-8 bytes, not characters: the Cyrillic key has 8 letters of 2 bytes
    /// each, which makes 16. Lengths of 15, 17 and 0 must throw.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef", true)]
    [InlineData("0123456789abcdef01234567", true)]
    [InlineData("0123456789abcdef0123456789abcdef", true)]
    [InlineData("ключключ", true)]   // 16 bytes of UTF-8
    [InlineData("0123456789abcde", false)]
    [InlineData("0123456789abcdef0", false)]
    [InlineData("", false)]
    public void AES_takes_keys_of_16_24_or_32_UTF8_bytes(string key, bool valid)
    {
        byte[] message = Encoding.UTF8.GetBytes("the squad holds the line");
        if (!valid)
        {
            Assert.ThrowsAny<CryptographicException>(() => SimpleRSA.AesEncrypt(message, key));
            return;
        }
        var sealedBytes = SimpleRSA.AesEncrypt(message, key);
        // The message has 24 bytes, and padding fills it up to two 16-byte blocks, hence 32.
        Assert.Equal(32, sealedBytes.Length);
        Assert.Equal(message, SimpleRSA.AesDecrypt(sealedBytes, key));
    }

    [Fact]
    public void RSA_keeps_one_key_file_per_name_in_the_data_folder()
    {
        using var host = new GameTestHost(boot: false);
        byte[] message = Encoding.UTF8.GetBytes("rally point");
        var sealedBytes = SimpleRSA.RSAEncryption(message, "alpha");
        Assert.Equal(message, SimpleRSA.RSADecrypt(sealedBytes, "alpha"));
        // Decrypting under another name uses that name's own key and so fails. It also creates
        // that key's file, which the count of 2 below relies on.
        Assert.ThrowsAny<CryptographicException>(() => SimpleRSA.RSADecrypt(sealedBytes, "bravo"));
        // A null name resolves to the same path as "zombie". KeyFile just works out a path, so
        // neither this call nor the last one adds a file.
        Assert.Equal(SimpleRSA.KeyFile("zombie"), SimpleRSA.KeyFile(null));
        string keys = Path.Combine(host.DataDir, SimpleRSA.key_folder);
        Assert.Equal(2, Directory.GetFiles(keys).Length);
        // Directory parts in the name must not move the file out of the key folder.
        Assert.Equal(keys, Path.GetDirectoryName(SimpleRSA.KeyFile("../../outside")));
    }
}
