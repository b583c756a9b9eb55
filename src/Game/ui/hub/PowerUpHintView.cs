using System.Globalization;

/// <summary>
/// The advice after a lost level, shown once the hub has loaded: three ways to grow stronger
/// (upgrade heroes, open boxes, rank up), each with its red dot, each sending the player to its
/// hub tab. Every show, close and choice is reported to analytics.
/// </summary>
public class PowerUpHintView : MonoBehaviour
{
    public Button? CloseButton;
    public Transform? Content;
    /// <summary>Squad upgrade, treasure boxes, rank up.</summary>
    public List<Button> BtnList = [];
    public List<GameObject> RedPointGo = [];

    private const int step_closed = 2;
    private const int step_first_button = 3;
    private bool bound;

    public void Show()
    {
        gameObject.SetActive(true);
        if (Content.Alive()) UIUtility.ShowSubPanel(Content!, null);
        var dots = RedPointCtrl.Instance;
        SetDot(0, dots.GetRedPoint(RedPoint.TeamButton_Upgrade));
        SetDot(1, dots.GetRedPoint(RedPoint.TreasureBoxButton));
        SetDot(2, dots.GetRedPoint(RedPoint.RankUpButton));
    }

    private void SetDot(int i, RedPointData? data)
    {
        if (i < RedPointGo.Count && RedPointGo[i].Alive() && data is not null) RedPointGo[i].SetActive(data.IsShow);
    }

    // The first time it is shown in a run: the report of the advice and the bindings.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (bound) return;
        bound = true;
        Report(1);
        for (int i = 0; i < BtnList.Count; i++)
        {
            int index = i;
            int tab = i switch { 0 => MainPanel.team_tab, 1 => MainPanel.box_tab, 2 => MainPanel.team_tab, _ => 3 };
            if (BtnList[i].Alive()) BtnList[i].onClick.AddListener(() => OnChoice(index, tab));
        }
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnCloseClick);
    }

    protected override void Update()
    {
        base.Update();
        if (RedPointGo.Count > 1) SetDot(1, RedPointCtrl.Instance.GetRedPoint(RedPoint.TreasureBoxButton));
    }

    private void OnChoice(int index, int tab)
    {
        var ui = UIMgr.Instance;
        if (ui.Alive() && ui.MainPanel.Alive()) ui.MainPanel!.GoToPanel(tab);
        Report(step_first_button + index);
        OtherClose();
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        Hide();
        Report(step_closed);
    }

    public void OtherClose()
    {
        UIUtility.PlayerCloseBtnAudio();
        Hide();
    }

    private void Hide()
    {
        if (Content.Alive()) UIUtility.HideSubPanel(Content!, Close);
        else Close();
    }

    public void Close() => gameObject.SetActive(false);

    private static void Report(int step)
        => DataPointPrint.Instance.DataPoint(new ZqFailShow
        {
            levels = PassLevelData.Instance.CurLevel.ToString(CultureInfo.InvariantCulture),
            show_num = 0,
            show_step = step,
        });
}
