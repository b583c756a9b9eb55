/*
 * Binds the saved quest data to two scrolling lists that share one item prefab, with only one list
 * visible at a time. ShowQuestPanel is the entry: its first call loads the save and wires the
 * buttons and dots, and each call then reselects the daily tab and redraws the bar. The layouts
 * call back into the Init methods with a cell index, which is looked up in the live saved lists,
 * so list order is display order. A cell reports a claim through the finish callbacks, which
 * reorder the saved list before redrawing and then update that tab's dot.
 */
using System.Collections;
using System.Globalization;
using Google.Protobuf.Collections;
using Proto;

/// <summary>
/// The quest panel: daily quests with the day's energy bar and its milestones, and achievements
/// in chains. Each opening starts on the daily tab. Claiming a quest moves it to the end of the
/// listed rows, fills the energy bar by 0.005 a frame, and keeps the tab dots in step.
/// </summary>
public class QuestPanel : MonoBehaviour
{
    public const float fill_step = 0.005f;

    public Transform? Content;
    public Button? DailyTabButton;
    public Button? AcmTabButton;
    public GameObject? DailyRed;
    public GameObject? AcmRed;
    public Button? CloseBtn;
    public ScrollRect? DailyScrollRect;
    public ScrollRect? AcmScrollRect;
    public GameObject? DailyRectParentGo;
    public GameObject? AcmRectParentGo;
    public BackpackLayout? DailyContentLayout;
    public BackpackLayout? AcmContentLayout;
    public GameObject? QuestItemPrefab;
    public Slider? EnergyFill;
    public List<QuestEnergyItem> QuestEnergyList = [];
    public GameObject? BottomGo;
    public Text? CurEnergyNum;
    public RectTransform? EnergyParentRectTransform;
    public GameObject? DailyShowImage;
    public GameObject? DailyHideImage;
    public GameObject? AcmShowImage;
    public GameObject? AcmHideImage;
    public bool doOnce = true;
    public QuestSaveData? questSaveData;
    public int maxEnergy;
    /// <summary>
    /// Length of the achievement list as last counted. GetAcmShowCount must run before cells are
    /// bound, because InitAchievementItem hides each index at or past this number.
    /// </summary>
    public int CurAcmShowCount;
    public bool dailyTabState;
    public bool acmTabState;
    /// <summary>
    /// Start and target of the running bar animation as shares of the bar from 0 to 1; min also
    /// advances as the animation's current position.
    /// </summary>
    public float min;
    public float max;
    public Coroutine? sliderAnimCoroutine;
    public GameObject? SliderEffect;

    /// <summary>
    /// The four callbacks are created on first use and kept, so rebinding cells or switching tabs
    /// reuses the same delegates.
    /// </summary>
    private Action<GridChild>? initDaily;
    private Action<GridChild>? initAcm;
    private Action<int>? onDailyFinish;
    private Action<int>? onAcmFinish;
    private Action? close;

    public void ShowQuestPanel()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        if (Content.Alive()) UIUtility.ShowSubPanel(Content!, null);
        if (doOnce)
        {
            // Running the setup again would add second listeners to the buttons, so the flag lets
            // it through once per panel object.
            doOnce = false;
            FirstOpening();
        }
        // Both flags are cleared because OnDailyClick returns early while the daily flag is set;
        // without this, reopening on the daily tab would not rebuild the list.
        dailyTabState = false;
        acmTabState = false;
        OnDailyClick();
        ShowBottom();
    }

    private void FirstOpening()
    {
        // Needs to come before any list or bar is drawn: with no save object the lists are not
        // initialised and the energy reads as 0.
        questSaveData = QuestData.Instance.GetQuestSaveData();
        (DailyShowImage, DailyHideImage) = Looks(DailyTabButton);
        (AcmShowImage, AcmHideImage) = Looks(AcmTabButton);
        foreach (var b in new[] { DailyTabButton, AcmTabButton })
            if (b.Alive() && !b!.GetComponent<ButtonClickAnim>().Alive()) b.gameObject.AddComponent<ButtonClickAnim>();
        if (CloseBtn.Alive()) CloseBtn!.onClick.AddListener(OnCLoseClick);
        if (DailyTabButton.Alive()) DailyTabButton!.onClick.AddListener(OnDailyClick);
        if (AcmTabButton.Alive()) AcmTabButton!.onClick.AddListener(OnAchievementClick);

        // The last row in the table's enumeration gives the full length of the bar, so the
        // milestone with the highest requirement has to come last.
        QuestEnergyRow? last = null;
        foreach (var row in QuestEnergy.Instance.GetAllRows().Values) last = row;
        maxEnergy = last is null ? 0 : last.RequireEnergy;
        if (EnergyParentRectTransform.Alive() && maxEnergy > 0)
        {
            float w = EnergyParentRectTransform!.rect.width;
            foreach (var item in QuestEnergyList)
            {
                if (!item.Alive()) continue;
                var row = QuestEnergy.Instance[item.Id];
                if (row is null) continue;
                var rt = (RectTransform)item.transform;
                // Places each milestone along the bar, measured from its centre. On a bar 400 wide
                // with a maximum of 100, a requirement of 50 gives 200 - 200 = 0, the middle, and
                // 100 gives 200, the right end. The height is left as it was.
                rt.anchoredPosition = new Vector2(w * ((float)row.RequireEnergy / maxEnergy) - w / 2f, rt.anchoredPosition.Y);
            }
        }
        var quests = QuestData.Instance;
        var dots = RedPointCtrl.Instance;
        QuestButton.RegisterDots(null);
        dots.RegisterRedPoint(new RedPointData(RedPoint.DailyTab, DailyRed, quests.HasDailyCanReceive(), 0, null, null));
        dots.RegisterRedPoint(new RedPointData(RedPoint.AchievementTab, AcmRed, quests.HasAcmCanReceive(), 0, null, null));
    }

    /// <summary>
    /// Finds a tab's selected and unselected pictures by child name. A missing child gives null,
    /// which SetActive later ignores, so renaming those children silently stops the tab from
    /// changing its look.
    /// </summary>
    private static (GameObject? show, GameObject? hide) Looks(Button? tab)
    {
        if (!tab.Alive()) return (null, null);
        var show = tab!.transform.Find("ShowImage");
        var hide = tab.transform.Find("HideImage");
        return (show.Alive() ? show!.gameObject : null, hide.Alive() ? hide!.gameObject : null);
    }

    public void OnDailyClick()
    {
        if (dailyTabState) return;
        SetActive(DailyShowImage, true);
        SetActive(AcmHideImage, true);
        SetActive(DailyHideImage, false);
        SetActive(AcmShowImage, false);
        dailyTabState = true;
        acmTabState = false;
        SetActive(BottomGo, true);
        SetActive(DailyRectParentGo, true);
        SetActive(AcmRectParentGo, false);
        initDaily ??= InitDailyItem;
        if (DailyContentLayout.Alive() && DailyScrollRect.Alive() && QuestItemPrefab.Alive() && questSaveData is not null)
            DailyContentLayout!.Init(questSaveData.DailyList.Count, DailyScrollRect!, QuestItemPrefab!, initDaily);
    }

    public void OnAchievementClick()
    {
        if (acmTabState) return;
        SetActive(DailyShowImage, false);
        SetActive(AcmHideImage, false);
        SetActive(DailyHideImage, true);
        SetActive(AcmShowImage, true);
        acmTabState = true;
        dailyTabState = false;
        SetActive(BottomGo, false);
        SetActive(DailyRectParentGo, false);
        SetActive(AcmRectParentGo, true);
        StartAcmList();
    }

    /// <summary>
    /// Counts before Init, since the layout needs the length and the cell callback checks its index
    /// against the stored count.
    /// </summary>
    private void StartAcmList()
    {
        initAcm ??= InitAchievementItem;
        int count = GetAcmShowCount();
        if (AcmContentLayout.Alive() && AcmScrollRect.Alive() && QuestItemPrefab.Alive())
            AcmContentLayout!.Init(count, AcmScrollRect!, QuestItemPrefab!, initAcm);
    }

    /// <summary>The listed achievements: the head of the list down to the first one still locked.</summary>
    public int GetAcmShowCount()
    {
        int count = 0;
        if (questSaveData is not null)
            foreach (var entry in questSaveData.AcmList)
            {
                // Relies on the numeric order of QuestState: anything at or below CantDo ends the
                // run. Entries after that point stay hidden whatever their state, which is why
                // MoveToLast puts claimed ones ahead of it.
                if (entry.State <= QuestState.CantDo) break;
                count++;
            }
        CurAcmShowCount = count;
        return count;
    }

    public void OnCLoseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        close ??= Close;
        if (Content.Alive()) UIUtility.HideSubPanel(Content!, close);
        else Close();
    }

    public void Close() => gameObject.SetActive(false);

    public void InitDailyItem(GridChild child)
    {
        var go = child.ItemGo;
        if (!go.Alive()) return;
        var list = questSaveData?.DailyList;
        // An index outside the list hides its cell; the SetActive(true) further down brings a
        // hidden cell back when it is bound to a valid index again.
        if (list is null || child.Index < 0 || child.Index >= list.Count)
        {
            go!.SetActive(false);
            return;
        }
        go!.SetActive(true);
        onDailyFinish ??= OnDailyFinish;
        var item = go.GetComponent<QuestItem>();
        if (item.Alive()) item!.ShowDaily(list[child.Index], onDailyFinish, this);
    }

    public void InitAchievementItem(GridChild child)
    {
        var go = child.ItemGo;
        if (!go.Alive()) return;
        var list = questSaveData?.AcmList;
        if (list is null || child.Index < 0 || child.Index >= CurAcmShowCount || child.Index >= list.Count)
        {
            go!.SetActive(false);
            return;
        }
        go!.SetActive(true);
        onAcmFinish ??= OnAcmFinish;
        var item = go.GetComponent<QuestItem>();
        if (item.Alive()) item!.ShowAcm(list[child.Index], onAcmFinish, this);
    }

    public void OnDailyFinish(int id)
    {
        if (questSaveData is null) return;
        // The move comes first because refreshed cells read the list by index. The number of rows
        // is unchanged, so refreshing the current cells is enough and Init is not needed.
        MoveToLast(questSaveData.DailyList, id);
        if (DailyContentLayout.Alive()) DailyContentLayout!.RefreshCurChild();
        // Two animations running together would both write min, max and the slider, so the earlier
        // one is stopped. The new one starts from the value the slider has reached.
        if (sliderAnimCoroutine is not null) StopCoroutine(sliderAnimCoroutine);
        sliderAnimCoroutine = StartCoroutine(SliderAnim());
        RedPointCtrl.Instance.ChangeRedState(RedPoint.DailyTab, QuestData.Instance.HasDailyCanReceive(), 0, false);
    }

    public void OnAcmFinish(int id)
    {
        if (questSaveData is null) return;
        MoveToLast(questSaveData.AcmList, id);
        // Unlike the daily list, this one is initialised again with a fresh count, as the run of
        // unlocked entries can differ after a claim.
        StartAcmList();
        RedPointCtrl.Instance.ChangeRedState(RedPoint.AchievementTab, QuestData.Instance.HasAcmCanReceive(), 0, false);
    }

    /// <summary>Moves a claimed quest to the end of the listed rows: before the first empty or locked entry.</summary>
    public static void MoveToLast(RepeatedField<QuestItemData> list, int id)
    {
        // An id that is not in the list leaves it untouched; with duplicates, only the first match
        // moves.
        int from = -1;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id == id)
            {
                from = i;
                break;
            }
        if (from < 0) return;
        var entry = list[from];
        // Taken out before the second scan, so the entry's own state cannot end that scan. For
        // example, claiming A in [A, B, locked C] leaves [B, C], then inserts at index 1 to give
        // [B, A, C]. With no empty or locked entry left, it goes to the very end.
        list.RemoveAt(from);
        for (int i = 0; i < list.Count; i++)
            if (list[i].State is QuestState.Empty or QuestState.CantDo)
            {
                list.Insert(i, entry);
                return;
            }
        list.Add(entry);
    }

    public void ShowBottom()
    {
        int energy = questSaveData is null ? 0 : questSaveData.CurEnergyValue;
        if (CurEnergyNum.Alive()) CurEnergyNum!.text = string.Format(CultureInfo.InvariantCulture, "{0}<color=white>/{1}</color>", energy, maxEnergy);
        if (EnergyFill.Alive()) EnergyFill!.value = Share(energy);
        ShowMilestones();
    }

    /// <summary>
    /// Converts energy to a slider value, capped at a full bar: with a maximum of 100, 30 gives 0.3
    /// and 120 gives 1. A maximum of 0 gives an empty bar instead of a division by zero.
    /// </summary>
    private float Share(int energy) => maxEnergy > 0 ? Math.Min((float)energy / maxEnergy, 1f) : 0f;

    private void ShowMilestones()
    {
        for (int i = 0; i < QuestEnergyList.Count; i++)
            if (QuestEnergyList[i].Alive()) QuestEnergyList[i].Show(i);
    }

    /// <summary>The bar fills towards the day's energy by 0.005 of its length a frame, then the milestones show their new states.</summary>
    public IEnumerator SliderAnim()
    {
        min = EnergyFill.Alive() ? EnergyFill!.value : 0f;
        // The energy is read once, at the start, so a claim has to be in the saved value before
        // the finish callback runs or the bar will not move for it.
        int energy = questSaveData is null ? 0 : questSaveData.CurEnergyValue;
        if (CurEnergyNum.Alive()) CurEnergyNum!.text = string.Format(CultureInfo.InvariantCulture, "{0}<color=white>/{1}</color>", energy, maxEnergy);
        max = Share(energy);
        // Going from 0.2 to 0.3 takes about 20 frames. When the target is not above the current
        // value, the loop is skipped and the milestones refresh at once.
        while (min < max)
        {
            SetActive(SliderEffect, true);
            min += fill_step;
            if (EnergyFill.Alive()) EnergyFill!.value = min;
            yield return null;
        }
        SetActive(SliderEffect, false);
        ShowMilestones();
        sliderAnimCoroutine = null;
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go.Alive()) go!.SetActive(on);
    }
}
