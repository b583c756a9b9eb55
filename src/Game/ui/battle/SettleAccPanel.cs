/// <summary>
/// The settlement that closes every battle. It stops the battle, reports the level's end, on a
/// win spends the level's action energy (none on level 1-1) and records the pass, grants the
/// battle's loot tallies as treasure boxes and items and shows them as reward slots, lists the
/// daily quests, and on close goes back to the hub. One settlement per battle: a second end of
/// the same battle is ignored, so nothing is spent, granted or passed twice.
/// </summary>
public class SettleAccPanel : MonoBehaviour
{
    public GameObject? SucGo;
    public GameObject? DefeatGo;
    public RectTransform? BoxParent;
    public RectTransform? TaskParent;
    public Button? NormalReceiveBtn;
    public Button? DoubleReceiveBtn;
    public Text? WinCountDownTxt;
    public Button? CloseButton;
    public InGameQuestPanel? InGameQuestPanel;
    public int CountTime = 5;
    public RectTransform? RewardsParent;
    public bool curResult;
    public Sprite? sprite;
    public List<BattleRewardItem> battleRewardItems = [];
    public int curCountTime;

    /// <summary>The panel's content, which grows in when the panel opens and calls the quest and reward sequence at its end.</summary>
    public RectTransform? Content;

    public const string reward_item_path = ConstPath.UIPrefabPath + "InGame/Item";
    public const int action_item = ConstItemId.ActionId;
    public const float appear_seconds = 0.3f;

    public static readonly Vector2 box_parent_start = new(0f, -440f);
    public static readonly Vector3 receive_button_start = new(813f, -690f, 0f);

    /// <summary>This battle has been settled; cleared when the battle is left or a new one loads.</summary>
    public bool settled;

    private bool bound;
    private Action? onLeave;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    /// <summary>The close button and the leave handler, once (at the first of the in-game UI's start and this panel's wake).</summary>
    internal void Bind()
    {
        if (bound) return;
        bound = true;
        if (CloseButton.Alive()) CloseButton.onClick.AddListener(OnCloseCLick);
        onLeave = NewBattle;
        Msg.OnLeaveBattleScene.Register(onLeave);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onLeave is not null) Msg.OnLeaveBattleScene.Remove(onLeave);
    }

    /// <summary>
    /// Hidden (the battle left, or the next one loading): the reward slots go, so the hub keeps
    /// nothing of what the last settlement showed; the next settlement makes the ones it needs.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var slot in battleRewardItems)
            if (slot.Alive()) Destroy(slot.gameObject);
        battleRewardItems.Clear();
    }

    /// <summary>The battle was left or a new one loaded: the next end is settled again.</summary>
    public void NewBattle() => settled = false;

    public void ShowSettleAcc(bool isWin)
    {
        Bind();
        if (settled)
        {
            Debug.LogWarning("The battle is already settled: a second end of it is ignored.");
            return;
        }
        settled = true;
        curResult = isWin;
        var ui = UIMgr.Instance;
        if (ui.Alive())
        {
            ui.EnableBattle(false);
            ui.EnableUIEvent(false);
        }
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Clear();

        var levels = PassLevelData.Instance;
        int chapter = levels.CurChapter, level = levels.CurLevel;
        Msg.OnEndLevel.Raise(chapter, level, isWin ? 1 : 2);

        if (ui.Alive() && ui.InGameUi.Alive() && ui.InGameUi.BattleUi.Alive()) ui.InGameUi.BattleUi.gameObject.SetActive(false);
        gameObject.SetActive(true);
        if (ui.Alive() && ui.HpParentGo.Alive()) ui.HpParentGo.SetActive(false);

        if (DoubleReceiveBtn.Alive()) DoubleReceiveBtn.gameObject.SetActive(false);
        if (NormalReceiveBtn.Alive()) NormalReceiveBtn.gameObject.SetActive(true);
        if (isWin)
        {
            if (audio.Alive()) audio.Play(AudioName.name18);
            if (SucGo.Alive()) SucGo.SetActive(true);
            if (DefeatGo.Alive()) DefeatGo.SetActive(false);
            curCountTime = CountTime;
            if (!(chapter == 1 && level == 1)) ItemData.Instance.UseItem(action_item, 1);
            Msg.OnPassLayer.Raise(chapter, level);
            levels.OnPassLevel();
        }
        else
        {
            if (audio.Alive()) audio.Play(AudioName.name19);
            if (SucGo.Alive()) SucGo.SetActive(false);
            if (DefeatGo.Alive()) DefeatGo.SetActive(true);
        }
        DispatchReward();
        PlayAppear();
    }

    // The content grows in over 0.3 unscaled seconds; its end starts the quest and reward sequence.
    private void PlayAppear()
    {
        var anim = GetComponent<EndPanelAnimation>();
        if (!Content.Alive())
        {
            if (anim.Alive()) anim.TaskParentAnim();
            return;
        }
        Content.DOKill();
        Content.localScale = new Vector3(0.6f, 0.6f, 1f);
        Content.DOScale(Vector3.One, appear_seconds).SetUpdate(true).OnComplete(() =>
        {
            if (anim.Alive()) anim.TaskParentAnim();
            else BoxParentTween();
        });
    }

    /// <summary>
    /// Grants the battle's tallies (boxes, then items, in tally order, counts above 0) and shows
    /// one slot per line granted; a line its table lacks is neither granted nor shown nor counted.
    /// </summary>
    public void DispatchReward()
    {
        var loot = LootManager.getSingleton();
        if (!loot.Alive()) return;
        var boxes = new List<(string id, int count)>();
        foreach (var (id, count) in loot.m_LootDic)
            if (count > 0) boxes.Add((id, count));
        var items = new List<(int id, int count)>();
        foreach (var (id, count) in loot.m_ItemDic)
            if (count > 0) items.Add((id, count));

        foreach (int token in (ReadOnlySpan<int>)[10004, 10005])
            foreach (var (id, count) in items)
                if (id == token) DataPointPrint.Instance.DataPointZqInRes(DataPointPrint.SwitchItemId(id), count, 1, 1);

        var shown = new List<(Sprite? icon, int count)>();
        foreach (var (id, count) in boxes)
        {
            if (!TreasureBox.Instance.rows.TryGetValue(id, out var row))
            {
                Debug.LogError("没有这个key：" + id + ";请检查表：TreasureBox");
                continue;
            }
            sprite = ResourceLoader.Load<Sprite>(ConstPath.ItemIconPath + row.BoxIcon, 1);
            TreasureBoxData.Instance.AddTreasureBox(id, count);
            shown.Add((sprite, count));
        }
        foreach (var (id, count) in items)
        {
            if (!Item.Instance.rows.TryGetValue(id, out var row))
            {
                Debug.LogError("没有这个key：" + id + ";请检查表：Item");
                continue;
            }
            sprite = ItemTableExtra.GetIcon(row);
            ItemData.Instance.AddItem(id, count);
            shown.Add((sprite, count));
        }
        loot.CommitFirstLoot();

        MakeSlots(shown.Count);
        for (int i = 0; i < battleRewardItems.Count; i++)
        {
            var slot = battleRewardItems[i];
            if (!slot.Alive()) continue;
            if (i < shown.Count) slot.Show(shown[i].icon, shown[i].count);
            else slot.gameObject.SetActive(false);
        }
    }

    private void MakeSlots(int needed)
    {
        if (needed <= battleRewardItems.Count || !RewardsParent.Alive()) return;
        var template = ResourceLoader.Load<GameObject>(reward_item_path, 1);
        if (!template.Alive())
        {
            Debug.LogError("The reward slot template \"" + reward_item_path + "\" is missing.");
            return;
        }
        while (battleRewardItems.Count < needed)
        {
            var slot = Instantiate(template, RewardsParent).GetComponent<BattleRewardItem>();
            if (!slot.Alive()) return;
            battleRewardItems.Add(slot);
        }
    }

    /// <summary>The reward block rises in, then the receive buttons come.</summary>
    public void BoxParentTween()
    {
        if (!BoxParent.Alive())
        {
            GetButtonAnim();
            return;
        }
        BoxParent.gameObject.SetActive(true);
        BoxParent.DOAnchorPosY(BoxParent.anchoredPosition.Y + 60f, 0.3f).SetUpdate(true).OnComplete(GetButtonAnim);
    }

    /// <summary>The receive buttons slide in and input comes back.</summary>
    public void GetButtonAnim()
    {
        if (NormalReceiveBtn.Alive()) UIUtility.ButtonAnim(NormalReceiveBtn);
        if (DoubleReceiveBtn.Alive()) UIUtility.ButtonAnim(DoubleReceiveBtn);
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableUIEvent(true);
    }

    /// <summary>One tick of the double-reward offer; once it has shown 0 only the normal button stays.</summary>
    public void CountDown()
    {
        if (WinCountDownTxt.Alive()) WinCountDownTxt.text = curCountTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool last = curCountTime == 0;
        curCountTime--;
        if (!last) return;
        if (DoubleReceiveBtn.Alive()) DoubleReceiveBtn.gameObject.SetActive(false);
        if (NormalReceiveBtn.Alive()) NormalReceiveBtn.gameObject.SetActive(true);
    }

    /// <summary>Close: the blocks go back to their start, time runs again and the hub loads.</summary>
    public void OnCloseCLick()
    {
        if (BoxParent.Alive())
        {
            BoxParent.gameObject.SetActive(false);
            BoxParent.anchoredPosition = box_parent_start;
        }
        if (TaskParent.Alive())
        {
            TaskParent.gameObject.SetActive(false);
            TaskParent.anchoredPosition = Vector2.Zero;
        }
        foreach (var button in new[] { DoubleReceiveBtn, NormalReceiveBtn })
        {
            if (!button.Alive()) continue;
            button.gameObject.SetActive(false);
            button.transform.localPosition = receive_button_start;
        }
        gameObject.SetActive(false);
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui.EnableBattle(true);
        var scenes = MySceneManager.Instance;
        if (scenes.Alive()) scenes.LoadScene(ConstSceneName.MainScene, curResult ? null : ShowDefeatPowerUpHint, false);
        Msg.OnLeaveBattleScene.Raise();
    }

    /// <summary>After a loss, once the hub has loaded: the power-up hint.</summary>
    public void ShowDefeatPowerUpHint()
    {
        var hints = HintUiMgr.Instance;
        if (!hints.Alive()) return;
        var hint = hints.GetChildUi<PowerUpHintView>(SubUiType.PowerUpHint);
        if (hint.Alive()) hint.Show();
    }
}
