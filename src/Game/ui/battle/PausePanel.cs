/// <summary>
/// The pause of a battle: the battle and its sounds stop, the daily quests show, and the player
/// continues or, once level 1-2 is passed, quits to the hub (counted as a quit: no energy spent,
/// no pass recorded).
/// </summary>
public class PausePanel : MonoBehaviour
{
    public Button? MainMenuButton;
    public Button? ContinueButton;
    public InGameQuestPanel? InGameQuestPanel;

    /// <summary>The result the level end reports for a quit.</summary>
    public const int quit_result = 4;

    private bool bound;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        if (ContinueButton.Alive()) ContinueButton.onClick.AddListener(OnCloseClick);
        if (MainMenuButton.Alive()) MainMenuButton.onClick.AddListener(OnMainClick);
    }

    public void Show()
    {
        Bind();
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Pause(true);
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableBattle(false);
        else Time.timeScale = 0f;
        gameObject.SetActive(true);
        if (InGameQuestPanel.Alive()) InGameQuestPanel.Show(null);
        if (MainMenuButton.Alive()) MainMenuButton.gameObject.SetActive(UIUtility.CheckUnlockFunction(Game_Config.Instance.UnlockBackToMainBtnLevel));
    }

    /// <summary>Continue: sounds and battle time run again.</summary>
    public void OnCloseClick()
    {
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Pause(false);
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableBattle(true);
        else Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    /// <summary>Quit to the hub: the level ends as a quit, time runs again and the mission is uninstalled.</summary>
    public void OnMainClick()
    {
        var levels = PassLevelData.Instance;
        Msg.OnEndLevel.Raise(levels.CurChapter, levels.CurLevel, quit_result);
        OnCloseClick();
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Clear();
        var scenes = MySceneManager.Instance;
        if (scenes.Alive()) scenes.LoadScene(ConstSceneName.MainScene, null, false);
        Msg.OnLeaveBattleScene.Raise();
    }
}
