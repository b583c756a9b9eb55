/// <summary>
/// The hub's quest button: opens the quest panel, and wears a red dot while a daily quest, a
/// milestone or an achievement can be claimed. Each time the hub shows it, a new local day
/// starts the day's quests.
/// </summary>
public class QuestButton : MonoBehaviour
{
    public Button? Button;
    public GameObject? RedPointGo;

    protected override void OnEnable()
    {
        base.OnEnable();
        QuestData.Instance.CheckRefreshDaily();
    }

    protected override void Start()
    {
        base.Start();
        if (Button.Alive())
        {
            if (!Button!.GetComponent<ButtonClickAnim>().Alive()) Button.gameObject.AddComponent<ButtonClickAnim>();
            Button.onClick.AddListener(OnClick);
        }
        RegisterDots(RedPointGo);
    }

    /// <summary>
    /// The quest dots: the two tab dots (their objects come with the panel) and the button's dot
    /// combining them; a call without a button dot keeps the one registered.
    /// </summary>
    public static void RegisterDots(GameObject? buttonDot)
    {
        var dots = RedPointCtrl.Instance;
        var quests = QuestData.Instance;
        if (!dots.registerPoints.ContainsKey(RedPoint.DailyTab))
            dots.RegisterRedPoint(new RedPointData(RedPoint.DailyTab, null, quests.HasDailyCanReceive(), 0, null, null));
        if (!dots.registerPoints.ContainsKey(RedPoint.AchievementTab))
            dots.RegisterRedPoint(new RedPointData(RedPoint.AchievementTab, null, quests.HasAcmCanReceive(), 0, null, null));
        if (!dots.registerPoints.TryGetValue(RedPoint.QuestBtn, out var button) || button.ReferencePoints.Count == 0)
            dots.RegisterRedPoint(new RedPointData(RedPoint.QuestBtn, buttonDot, false, 0, null, [RedPoint.DailyTab, RedPoint.AchievementTab]));
        else if (buttonDot.Alive()) dots.RegisterRedGo(RedPoint.QuestBtn, buttonDot, null);
    }

    public void OnClick()
    {
        var panels = SubPanelMgr.Instance;
        var panel = panels.Alive() ? panels!.GetChildUi<QuestPanel>(SubUiType.QuestPanel) : null;
        if (panel.Alive()) panel!.ShowQuestPanel();
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(AudioName.name13);
    }
}
