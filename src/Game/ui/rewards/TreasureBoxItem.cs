using System.Globalization;
using Proto;

/// <summary>
/// One box slot of the treasure box tab (also the next-box offer of the two reveal panels). A
/// supply box is ready at once; a super box waits for its timer to start, then counts down once
/// a second on the real-time clock, and can be opened early for a price in diamonds that falls
/// in ten steps as its time runs out. The saved unlock time always decides: coming back from the
/// background shows the time left by the clock.
/// </summary>
public class TreasureBoxItem : MonoBehaviour
{
    /// <summary>List positions of the super boxes that wear the VIP tag.</summary>
    public const int vip_first = 4;
    public const int vip_last = 7;
    public const int state_empty = -1;
    public const int state_waiting = 0;
    public const int state_counting = 1;
    public const int state_ready = 2;
    public const float hint_seconds = 1.5f;
    /// <summary>Analytics scene of an early open.</summary>
    public const int early_open_scene = 3;

    public Image? BoxIcon;
    public GameObject? BgGo;
    public GameObject? SupplyGo;
    public GameObject? SuperGo;
    public GameObject? BeforeUnlockGo;
    public GameObject? OnUnlockGo;
    public GameObject? AfterUnlockGo;
    public GameObject? VipTagGo;
    public Text? CountDownText;
    public Text? CurCostNumText;
    public GameObject? EmptyHint;
    public Button? Button;

    public int Index;
    public int CurState = state_empty;
    public TreasureBoxRow? boxTableData;
    public TreasureBoxSaveData? saveData;
    /// <summary>
    /// What opening does: the box panel's open, given the list position, the row and the diamonds
    /// to pay (0 for a box that is ready); it answers whether the box opened.
    /// </summary>
    public Func<int, TreasureBoxRow, int, bool>? onClick;
    public int allNeedTime;
    public int leaveTime;
    public int allCost;
    public int needCostNum;
    public TimerTask? timerTask;
    public int curHour;
    public int curMin;
    public int curSecond;

    private Action? countDown;

    protected override void Start()
    {
        base.Start();
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void Show(TreasureBoxRow? row, TreasureBoxSaveData data, int boxIndex, Func<int, TreasureBoxRow, int, bool>? onClickThis)
    {
        if (row is null)
        {
            // A saved box the table does not know shows as an empty slot; the table lookup has logged it.
            Index = boxIndex;
            ShowNone();
            return;
        }
        SetActive(BgGo, true);
        SetActive(EmptyHint, false);
        gameObject.SetActive(true);
        if (BoxIcon.Alive())
        {
            BoxIcon!.gameObject.SetActive(true);
            var sprite = ResourceLoader.Load<Sprite>(ConstPath.ItemIconPath + row.BoxIcon, 1);
            if (sprite.Alive()) BoxIcon.sprite = sprite;
        }
        boxTableData = row;
        saveData = data;
        onClick = onClickThis;
        Index = boxIndex;
        if (row.Type == 3) ShowSuperBox();
        else ShowSupplyBox();
    }

    public void ShowNone()
    {
        StopCountDown();
        SetActive(BgGo, false);
        SetActive(EmptyHint, true);
        gameObject.SetActive(true);
        SetActive(SuperGo, false);
        SetActive(VipTagGo, false);
        SetActive(SupplyGo, false);
        if (BoxIcon.Alive()) BoxIcon!.gameObject.SetActive(false);
        CurState = state_empty;
        boxTableData = null;
        saveData = null;
        needCostNum = 0;
    }

    public void ShowSupplyBox()
    {
        StopCountDown();
        SetActive(SupplyGo, true);
        SetActive(SuperGo, false);
        SetActive(VipTagGo, false);
        CurState = state_ready;
        needCostNum = 0;
    }

    public void ShowSuperBox()
    {
        if (boxTableData is null || saveData is null) return;
        SetActive(SupplyGo, false);
        SetActive(SuperGo, true);
        SetActive(VipTagGo, Index >= vip_first && Index <= vip_last);
        StopCountDown();
        long now = GameTime.GetUtcTimestamp();
        if (saveData.OpenTimeStamp == 0)
        {
            CurState = state_waiting;
            needCostNum = 0;
            SetActive(BeforeUnlockGo, true);
            SetActive(OnUnlockGo, false);
            SetActive(AfterUnlockGo, false);
        }
        else if (now < saveData.OpenTimeStamp)
        {
            CurState = state_counting;
            SetActive(BeforeUnlockGo, false);
            SetActive(OnUnlockGo, true);
            SetActive(AfterUnlockGo, false);
            allNeedTime = boxTableData.OpenTime;
            allCost = boxTableData.Cost;
            leaveTime = (int)(saveData.OpenTimeStamp - now);
            CalCost();
            var timer = SimpleTimer.Instance;
            countDown ??= CountDown;
            if (timer.Alive()) timerTask = timer!.AddTask(countDown, 0f, -1, 1f, true);
        }
        else
        {
            CurState = state_ready;
            needCostNum = 0;
            SetActive(BeforeUnlockGo, false);
            SetActive(OnUnlockGo, false);
            SetActive(AfterUnlockGo, true);
        }
    }

    /// <summary>
    /// The price of opening now: ten steps of a tenth of the full price (whole diamonds), the
    /// step read from the share of the unlock time still ahead in single precision, never more
    /// than the full price.
    /// </summary>
    public void CalCost() => needCostNum = EarlyOpenCost(allCost, allNeedTime, leaveTime);

    public static int EarlyOpenCost(int cost, int openTime, int secondsLeft)
    {
        // A row with no unlock time has no share to price; it opens as soon as it is shown.
        if (openTime <= 0) return 0;
        float share = (float)secondsLeft / openTime;
        float steps = share * 10f;
        return Math.Min(cost, (int)MathF.Ceiling(steps) * (cost / 10));
    }

    public void CountDown()
    {
        if (leaveTime < 0)
        {
            StopCountDown();
            leaveTime = 0;
            needCostNum = 0;
            if (CountDownText.Alive()) CountDownText!.text = "00:00:00";
            // The saved time decides: a clock that drifted starts a fresh countdown from it.
            ShowSuperBox();
            return;
        }
        curHour = leaveTime / 3600;
        curMin = leaveTime / 60 % 60;
        curSecond = leaveTime % 60;
        if (CountDownText.Alive()) CountDownText!.text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", curHour, curMin, curSecond);
        CalCost();
        if (CurCostNumText.Alive()) CurCostNumText!.text = needCostNum.ToString(CultureInfo.InvariantCulture);
        leaveTime--;
    }

    /// <summary>
    /// A tap: a ready box opens; a counting one opens for its current price when the player holds
    /// enough diamonds (the box panel spends them as it opens the box); waiting and empty slots
    /// ignore it.
    /// </summary>
    public void OnClick()
    {
        if (CurState == state_ready)
        {
            Open(0);
            return;
        }
        if (CurState != state_counting || boxTableData is null) return;
        int price = needCostNum;
        if (ItemData.Instance.GetItemNum(ConstItemId.DiamondId) < price)
        {
            ShowHint("HintLackDiamond");
            return;
        }
        var row = boxTableData;
        if (!Open(price)) return;
        DataPointPrint.Instance.DataPointZqOutRes(DataPointPrint.SwitchItemId(ConstItemId.DiamondId), price, early_open_scene, row.Id ?? "", 1);
    }

    public bool Open(int price) => onClick is not null && boxTableData is not null && onClick(Index, boxTableData, price);

    /// <summary>Back from the background: a counting slot reads the clock again.</summary>
    protected override void OnApplicationFocus(bool focus)
    {
        base.OnApplicationFocus(focus);
        if (focus && CurState == state_counting) ShowSuperBox();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopCountDown();
    }

    private void StopCountDown()
    {
        timerTask?.Stop();
        timerTask = null;
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go.Alive()) go!.SetActive(on);
    }

    public static void ShowHint(string key)
    {
        var hints = HintUiMgr.Instance;
        if (hints.Alive()) hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText(key) ?? key, hint_seconds);
    }
}
