/// <summary>
/// The battle UI root, on the canvas layer "InGameUi" for the whole run. It holds the joystick,
/// the HUD, the settlement and the move hint, switches them as the UI root reports the hub or a
/// battle loaded, hands the end of a battle to the settlement, and shows the move hint on the
/// first ten levels of chapter 1 until the player has moved.
/// </summary>
public class InGameUi : MonoBehaviour
{
    public Joystick? Joystick;
    public BattleUI? BattleUi;
    public SettleAccPanel? SettleAccPanel;
    public MoveHint? MoveHint;

    /// <summary>The move hint may come back while the squad stands idle.</summary>
    public bool canShowHint;

    /// <summary>Levels of chapter 1 up to this one teach the joystick with the move hint.</summary>
    public const int move_hint_last_level = 10;

    private bool registered;
    private Action<bool>? onGameFinish;
    private Action? onBattleRealLoaded;

    protected override void Start()
    {
        base.Start();
        RegisterOnce();
    }

    /// <summary>The bus handlers of the battle UI, its HUD and its settlement; made once and kept for the run.</summary>
    internal void RegisterOnce()
    {
        if (registered) return;
        registered = true;
        onGameFinish = OnGameFinish;
        onBattleRealLoaded = OnBattleRealLoaded;
        Msg.OnGameFinish.Register(onGameFinish);
        if (BattleUi.Alive()) BattleUi.RegisterMsg();
        // The settlement binds with the rest of the battle UI, not at its first showing, so a
        // run holds the same handlers whether or not a battle of it has been settled yet.
        if (SettleAccPanel.Alive()) SettleAccPanel.Bind();
        Msg.OnGameRealLoaded.Register(onBattleRealLoaded);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!registered) return;
        Msg.OnGameFinish.Remove(onGameFinish!);
        Msg.OnGameRealLoaded.Remove(onBattleRealLoaded!);
    }

    private Joystick? Stick => Joystick.Alive() ? Joystick : Joystick.Instance;

    /// <summary>Shows or hides the joystick (hiding cancels the touch in progress).</summary>
    public void EnableJoyStick(bool enable)
    {
        var stick = Stick;
        if (stick.Alive()) stick.Show(enable);
    }

    /// <summary>A battle scene has loaded, before its mission is installed: joystick and HUD on, settlement off.</summary>
    public void OnGameSceneLoaded()
    {
        RegisterOnce();
        EnableJoyStick(true);
        if (BattleUi.Alive()) BattleUi.gameObject.SetActive(true);
        if (SettleAccPanel.Alive())
        {
            SettleAccPanel.gameObject.SetActive(false);
            SettleAccPanel.NewBattle();
        }
    }

    /// <summary>The hub has loaded: joystick hidden, HUD and settlement off.</summary>
    public void OnMainSceneLoaded()
    {
        EnableJoyStick(false);
        if (BattleUi.Alive()) BattleUi.gameObject.SetActive(false);
        if (SettleAccPanel.Alive()) SettleAccPanel.gameObject.SetActive(false);
        canShowHint = false;
        if (MoveHint.Alive()) MoveHint.Hide();
    }

    /// <summary>The joystick saw no drag for a while: the move hint comes back while hints are allowed.</summary>
    public void IsPlayerIdle()
    {
        if (canShowHint && MoveHint.Alive() && !MoveHint.gameObject.activeSelf) MoveHint.Show();
    }

    /// <summary>The squad stands in the level: the first levels show the move hint.</summary>
    public void OnBattleRealLoaded()
    {
        if (!this) return;
        var levels = PassLevelData.Instance;
        if (levels.CurChapter != 1 || levels.CurLevel > move_hint_last_level) return;
        canShowHint = true;
        if (MoveHint.Alive()) MoveHint.Show();
    }

    /// <summary>The mission ended the battle: the settlement takes over and the move hint goes.</summary>
    public void OnGameFinish(bool isWin)
    {
        if (!this) return;
        if (SettleAccPanel.Alive()) SettleAccPanel.ShowSettleAcc(isWin);
        canShowHint = false;
        if (MoveHint.Alive()) MoveHint.Hide();
    }
}
