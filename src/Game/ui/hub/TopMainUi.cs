using System.Globalization;
using Proto;

/// <summary>
/// The bar across the top of the hub: player level and head icon, action energy over its cap
/// with the recovery countdown, coins and diamonds, and the fly-in of handed-out icons. The live
/// energy recovery runs here: whenever the bar is shown, when the window regains focus, and by
/// a one-second countdown of real time while the bar is visible. The countdown counts its own
/// steps; the clock corrects it at the next show or focus gain.
/// </summary>
public class TopMainUi : MonoBehaviour
{
    public RectTransform? ActionIconRectTransform;
    public RectTransform? CoinRectTransform;
    public RectTransform? DiamondRectTransform;
    public ParticleSystem? ActionParticleSystem;
    public ParticleSystem? CoinParticleSystem;
    public ParticleSystem? DiamondParticleSystem;
    public Image? PlayerHeadIcon;
    public Text? PlayerLevelTxt;
    /// <summary>The experience bar; nothing drives it yet, so it stays empty.</summary>
    public Slider? PlayerExpProgress;
    public Text? ActionTxt;
    public Slider? ActionProgress;
    public Button? ActionAddBtn;
    public Text? GoldCoinNumTxt;
    public Button? GoldCoinAddBtn;
    public Text? DiamondNumTxt;
    public Button? DiamondAddBtn;
    public Text? ActionCountDownText;

    public PlayerBaseData? playerBaseData;
    public ItemData? itemData;
    public int curAddItemAnimNum;
    public bool isCountDown;
    public bool isFocus = true;
    public int curShowAction = 9999;
    public int curShowGoldCoin;
    public int curShowDiamond;
    public float flyAnimTime1 = 0.75f;
    public float flyAnimTime2 = 0.5f;

    private const int shop_tab = 0;
    private const int max_fly_icons = 20;
    private const int first_hero_id = 10001;

    private Coroutine? countDown;
    private long pendingCountDown = -1;
    // Made once and reused by every routine.
    private readonly WaitForSecondsRealtime waitOneS = new(1f);
    private readonly WaitForSeconds waitFlyCreate = new(0.02f);
    private readonly WaitForSeconds waitFlyEnd = new(1.25f);
    private Action<int, int>? onTopItemNumChange;

    private static int Cap => ActionEnergyRecovery.cap;

    /// <summary>Once, from the hub panel's creation: the profile parts, the controls and the bus handler.</summary>
    public void Init()
    {
        playerBaseData = PlayerData.Instance.playerBaseData;
        itemData = ItemData.Instance;
        RefreshAll();
        if (ActionAddBtn.Alive()) ActionAddBtn!.onClick.AddListener(OnAddActionClick);
        if (GoldCoinAddBtn.Alive()) GoldCoinAddBtn!.onClick.AddListener(OnAddGoldCoinClick);
        if (DiamondAddBtn.Alive()) DiamondAddBtn!.onClick.AddListener(OnAddDiamondClick);
        curAddItemAnimNum = 0;
        onTopItemNumChange ??= OnTopItemNumChange;
        Msg.OnTopItemNumChange.Register(onTopItemNumChange);
    }

    /// <summary>Each time the hub panel is enabled: true counts, then the recovery from the clock.</summary>
    public void Show()
    {
        foreach (var ps in new[] { ActionParticleSystem, CoinParticleSystem, DiamondParticleSystem })
            if (ps.Alive()) ps!.gameObject.SetActive(false);
        RefreshAll();
        CalActionRecovery();
    }

    public void RefreshAll()
    {
        RefreshPlayerLv();
        RefreshActionNum();
        RefreshGoldCoinNum();
        RefreshDiamondNum();
        RefreshPlayerHeadIcon();
    }

    public void RefreshPlayerLv()
    {
        if (PlayerLevelTxt.Alive() && playerBaseData is not null)
            PlayerLevelTxt!.text = string.Format(CultureInfo.InvariantCulture, "LV：{0}", playerBaseData.PlayerLevel);
    }

    public void RefreshGoldCoinNum()
    {
        curShowGoldCoin = ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);
        if (GoldCoinNumTxt.Alive()) GoldCoinNumTxt!.text = curShowGoldCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshDiamondNum()
    {
        curShowDiamond = ItemData.Instance.GetItemNum(ConstItemId.DiamondId);
        if (DiamondNumTxt.Alive()) DiamondNumTxt!.text = curShowDiamond.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The captain's hero becomes the player's head icon; without a squad it stays, or is hero 10001.</summary>
    public void RefreshPlayerHeadIcon()
    {
        var baseData = PlayerData.Instance.playerBaseData;
        var team = TeamData.Instance;
        int leader = team.GetLeaderIndex();
        if (leader >= 0) baseData.PlayerHeadIcon = team.CurQueue[leader]!.Id;
        else if (baseData.PlayerHeadIcon == 0) baseData.PlayerHeadIcon = first_hero_id;
        var row = Character.Instance[baseData.PlayerHeadIcon];
        if (row is null || !PlayerHeadIcon.Alive()) return;
        var sprite = CharacterExtra.GetHeadIcon(row);
        if (sprite is not null) PlayerHeadIcon!.sprite = sprite;
    }

    /// <summary>Energy over the cap; at or above the cap the countdown stops and its text empties.</summary>
    public void RefreshActionNum()
    {
        int n = ItemData.Instance.GetItemNum(ConstItemId.ActionId);
        ShowAction(n);
        if (n < Cap) return;
        StopCountDown();
        if (ActionCountDownText.Alive()) ActionCountDownText!.text = "";
    }

    private void ShowAction(int n)
    {
        curShowAction = n;
        if (ActionTxt.Alive()) ActionTxt!.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", n, Cap);
        if (ActionProgress.Alive()) ActionProgress!.value = n / (float)Cap;
    }

    /// <summary>Recovery from the clock: whole periods since the stamp become energy, the rest carries over.</summary>
    public void CalActionRecovery()
    {
        var baseData = PlayerData.Instance.playerBaseData;
        long now = GameTime.GetUtcTimestamp();
        var step = ActionEnergyRecovery.Recover(now, baseData.LastAddActionTimeStamp, ItemData.Instance.GetItemNum(ConstItemId.ActionId));
        if (step.Stamp != baseData.LastAddActionTimeStamp)
        {
            if (step.Gain > 0) ItemData.Instance.AddItem(ConstItemId.ActionId, step.Gain);
            RefreshActionNum();
            baseData.LastAddActionTimeStamp = step.Stamp;
        }
        if (curShowAction >= Cap)
        {
            if (ActionCountDownText.Alive()) ActionCountDownText!.text = "";
            return;
        }
        StopCountDown();
        StartCountDown(step.SecondsToNext);
    }

    // The hub panel shows the bar from its own enabling, which can come before the bar's: a
    // countdown asked for then starts as soon as the bar is live.
    private void StartCountDown(long seconds)
    {
        if (!isActiveAndEnabled)
        {
            pendingCountDown = seconds;
            return;
        }
        pendingCountDown = -1;
        countDown = StartCoroutine(ActionCountDown(seconds));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (pendingCountDown >= 0) StartCountDown(pendingCountDown);
    }

    private void StopCountDown()
    {
        pendingCountDown = -1;
        if (countDown is not null) StopCoroutine(countDown);
        countDown = null;
    }

    /// <summary>Counts down one real second a step; at its end one energy comes and, below the cap, a new period starts.</summary>
    public IEnumerator ActionCountDown(long leaveTime)
    {
        isCountDown = true;
        while (leaveTime >= 0)
        {
            if (ActionCountDownText.Alive()) ActionCountDownText!.text = ActionEnergyRecovery.FormatCountdown(leaveTime);
            yield return waitOneS;
            leaveTime--;
        }
        if (ActionCountDownText.Alive()) ActionCountDownText!.text = "00:00";
        PlayerData.Instance.playerBaseData.LastAddActionTimeStamp = GameTime.GetUtcTimestamp();
        isCountDown = false;
        if (curShowAction < Cap)
        {
            ItemData.Instance.AddItem(ConstItemId.ActionId, 1);
            RefreshActionNum();
        }
        else if (ActionCountDownText.Alive()) ActionCountDownText!.text = "";
        countDown = null;
        if (curShowAction < Cap) StartCountDown(ActionEnergyRecovery.period_seconds);
    }

    /// <summary>
    /// An item count changed by spending. Energy that drops below the cap with no period running
    /// starts a period now; while the bar is hidden (a battle) only the stamp is set.
    /// </summary>
    public void OnTopItemNumChange(int id, int num)
    {
        if (!this) return;
        switch (id)
        {
            case ConstItemId.DiamondId: RefreshDiamondNum(); return;
            case ConstItemId.GoldCoinId: RefreshGoldCoinNum(); return;
            case ConstItemId.ActionId: break;
            default: return;
        }
        RefreshActionNum();
        if (curShowAction >= Cap || isCountDown) return;
        PlayerData.Instance.playerBaseData.LastAddActionTimeStamp = GameTime.GetUtcTimestamp();
        if (gameObject.activeInHierarchy) StartCountDown(ActionEnergyRecovery.period_seconds);
    }

    /// <summary>Coming back to the window recomputes the recovery; leaving it does nothing.</summary>
    protected override void OnApplicationFocus(bool focus)
    {
        base.OnApplicationFocus(focus);
        if (!isFocus && focus) CalActionRecovery();
        isFocus = focus;
    }

    public void OnAddActionClick() { }

    public void OnAddGoldCoinClick() => GoToShop();

    public void OnAddDiamondClick() => GoToShop();

    private static void GoToShop()
    {
        var ui = UIMgr.Instance;
        if (ui.Alive() && ui.MainPanel.Alive()) ui.MainPanel!.GoToPanel(shop_tab);
    }

    /// <summary>
    /// The fly-in of <paramref name="num"/> of item <paramref name="id"/>: up to 20 icons rise and
    /// scatter, then fly to their counter, each landing adding its share to the shown count; the
    /// true counts are shown once the last fly-in ends. The item itself was added by the caller.
    /// </summary>
    public IEnumerator ShowAddTopAnim(int id, int num)
    {
        if (num == 0) yield break;
        var ui = UIMgr.Instance;
        GameObject? template = null;
        RectTransform? landing = null;
        if (ui.Alive())
        {
            (template, landing) = id switch
            {
                ConstItemId.ActionId => (ui.ActionIconPrefab, ActionIconRectTransform),
                ConstItemId.GoldCoinId => (ui.CoinIconPrefab, CoinRectTransform),
                ConstItemId.DiamondId => (ui.DiamondIconPrefab, DiamondRectTransform),
                _ => (null, null),
            };
        }
        if (!template.Alive() || !landing.Alive() || !ui!.TopItemCloneParent.Alive()) yield break;

        curAddItemAnimNum++;
        int showNum = Math.Min(Math.Abs(num), max_fly_icons);
        int perAdd = num / showNum;
        float step = 2f / showNum;
        for (int i = 0; i < showNum; i++)
        {
            var copy = Instantiate(template!, ui.TopItemCloneParent!);
            copy.SetActive(true);
            var rt = (RectTransform)copy.transform;
            rt.anchoredPosition = new Vector2(Random.Range(-70f, 70f), 0f);
            var image = copy.GetComponent<Image>();
            if (image.Alive())
            {
                var c = image!.color;
                image.color = new Color(c.r, c.g, c.b, 0f);
                image.DOFade(1f, flyAnimTime1);
            }
            float s = i % 2 == 1 ? -1f : 1f;
            var start = rt.position;
            var scatter = new Vector3(step * s * (showNum - i), Random.Range(-2f, 1f), start.Z);
            var target = landing!;
            rt.DOMove(scatter, flyAnimTime1).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                if (!copy || !target) return;
                rt.DOMove(target.position, flyAnimTime2).OnComplete(() =>
                {
                    if (copy) Destroy(copy);
                    if (this) ShowAddTopItem(id, perAdd);
                });
            });
            yield return waitFlyCreate;
        }
        yield return waitFlyEnd;
        curAddItemAnimNum--;
        if (curAddItemAnimNum == 0 && this) RefreshAll();
    }

    /// <summary>One flying icon has landed: the shown count grows by its share and the counter bursts.</summary>
    public void ShowAddTopItem(int id, int addNum)
    {
        var audio = AudioManager.Instance;
        switch (id)
        {
            case ConstItemId.DiamondId:
                curShowDiamond += addNum;
                if (DiamondNumTxt.Alive()) DiamondNumTxt!.text = curShowDiamond.ToString(CultureInfo.InvariantCulture);
                Burst(DiamondParticleSystem);
                if (audio.Alive()) audio!.Play(AudioName.name15);
                break;
            case ConstItemId.GoldCoinId:
                curShowGoldCoin += addNum;
                if (GoldCoinNumTxt.Alive()) GoldCoinNumTxt!.text = curShowGoldCoin.ToString(CultureInfo.InvariantCulture);
                Burst(CoinParticleSystem);
                if (audio.Alive()) audio!.Play(AudioName.name14);
                break;
            case ConstItemId.ActionId:
                ShowAction(curShowAction + addNum);
                Burst(ActionParticleSystem);
                break;
        }
    }

    private static void Burst(ParticleSystem? ps)
    {
        if (!ps.Alive()) return;
        if (!ps!.gameObject.activeInHierarchy) ps.gameObject.SetActive(true);
        if (ps.isStopped) ps.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onTopItemNumChange is not null) Msg.OnTopItemNumChange.Remove(onTopItemNumChange);
    }
}
