namespace GameTests.ui.hub;

/// <summary>The real game brought to the hub, with the wall clock held still for the energy rule.</summary>
public static class HubFixture
{
    public static readonly DateTime t0 = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public static UIMgr Root => UIMgr.Instance!;

    public static MainPanel Hub => Root.MainPanel!;

    public static TopMainUi Bar => Hub.TopMainUi!;

    public static int Energy => ItemData.Instance.GetItemNum(ConstItemId.ActionId);

    public static long Stamp
    {
        get => PlayerData.Instance.playerBaseData.LastAddActionTimeStamp;
        set => PlayerData.Instance.playerBaseData.LastAddActionTimeStamp = value;
    }

    public static long Now => GameTime.GetUtcTimestamp();

    /// <summary>Moves the held wall clock by <paramref name="seconds"/>.</summary>
    public static void Advance(long seconds)
    {
        var at = GameTime.utcNow().AddSeconds(seconds);
        GameTime.utcNow = () => at;
    }

    public static void HoldClock(DateTime at) => GameTime.utcNow = () => at;

    /// <summary>Boots the start scene (tutorial off) and runs until the hub stands with input on.</summary>
    public static GameTestHost InTheHub(GameTestHost? booted = null)
    {
        var host = booted ?? new GameTestHost();
        Game.getSingleton()!.EnableGuide = false;
        var scenes = MySceneManager.Instance!;
        Assert.True(host.Host.RunUntil(() => !scenes.isLoading && scenes.GetCurSceneName() == ConstSceneName.MainScene, 600), "the hub did not load");
        // Input back on, and the tab lock of the opening has passed.
        host.Seconds(0.4f);
        return host;
    }

    /// <summary>Sets the energy held to <paramref name="n"/>.</summary>
    public static void SetEnergy(int n)
    {
        int have = Energy;
        if (have > n) ItemData.Instance.UseItem(ConstItemId.ActionId, have - n);
        else if (have < n) ItemData.Instance.AddItem(ConstItemId.ActionId, n - have);
    }

    /// <summary>Leaves and re-enters the hub panel, as each return to the hub does.</summary>
    public static void ReShow(GameTestHost host)
    {
        Hub.gameObject.SetActive(false);
        Hub.gameObject.SetActive(true);
        host.Seconds(0.4f);
    }

    /// <summary>The toast's current text, empty when none shows.</summary>
    public static string Toast()
    {
        var hint = HintUiMgr.Instance!.textHint;
        return hint.Alive() && hint!.gameObject.activeSelf && hint.text.Alive() ? hint.text!.text : "";
    }

    public static string Lang(string key) => LanguageUtil.Instance.GetCurLanguageText(key)!;
}
