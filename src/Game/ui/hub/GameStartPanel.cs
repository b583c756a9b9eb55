/// <summary>
/// The level tab of the hub: the strip of the current chapter and the start control. Start needs
/// at least one action energy, opens the squad selection, and once a squad is confirmed switches
/// to the current level's battle scene. The panel spends nothing; after the player idles a few
/// seconds with energy an attention hint shows over the start control.
/// </summary>
public class GameStartPanel : PanelBase
{
    public Button? StartGameBtn;
    public LevelInfoView? LevelInfoView;
    public GameObject? StartGameHint;
    public float curIdleTime;
    public float waitIdleTime = 3f;

    private const float hint_seconds = 1.5f;

    public override void Init()
    {
        if (StartGameBtn.Alive()) StartGameBtn!.onClick.AddListener(OnStartGameClick);
    }

    public override void Show()
    {
        gameObject.SetActive(true);
        if (LevelInfoView.Alive()) LevelInfoView!.Refresh(PassLevelData.Instance.CurChapter);
        if (StartGameHint.Alive()) StartGameHint!.SetActive(false);
        curIdleTime = 0f;
    }

    public override void Close() => gameObject.SetActive(false);

    /// <summary>Without energy only a hint; with it the squad selection opens with the start action.</summary>
    public void OnStartGameClick()
    {
        if (ItemData.Instance.GetItemNum(ConstItemId.ActionId) <= 0)
        {
            var hints = HintUiMgr.Instance;
            if (hints.Alive()) hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText("HintLackAction") ?? "HintLackAction", hint_seconds);
            return;
        }
        var subPanels = SubPanelMgr.Instance;
        if (!subPanels.Alive()) return;
        var select = subPanels!.GetChildUi<TeamSelectPanel>(SubUiType.TeamSelectPanel);
        if (select.Alive()) select!.Show(OnStart);
    }

    /// <summary>The squad is confirmed: the switch to the current level's battle scene, through the loading scene.</summary>
    public void OnStart()
    {
        var level = PassLevelData.Instance.CurLevelInfo;
        if (level is null)
        {
            Debug.LogError("No current level: the start is refused.");
            return;
        }
        var scenes = MySceneManager.Instance;
        if (scenes.Alive()) scenes!.LoadScene(level.m_Map, null, false);
    }

    protected override void Update()
    {
        base.Update();
        if (ItemData.Instance.GetItemNum(ConstItemId.ActionId) <= 0)
        {
            curIdleTime = 0f;
            return;
        }
        curIdleTime += Time.deltaTime;
        if (curIdleTime > waitIdleTime && StartGameHint.Alive() && !StartGameHint!.activeInHierarchy) StartGameHint.SetActive(true);
    }
}
