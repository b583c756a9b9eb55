using System.Globalization;

/// <summary>
/// The in-battle overlay: one head icon per squad slot, the captain skill button with its
/// cooldown and uses left, the support button, the level's coin count, the boss and trap-kill
/// banners and the pause button. It owns the mission progress panels, the stealth panel, the
/// parent of the off-screen markers and world sliders, and the pool of damage numbers. Missions,
/// heroes and monsters reach it through the UI root and the bus; its bus handlers are registered
/// once and stay for the run, so they also run while the HUD is hidden.
/// </summary>
public class BattleUI : MonoBehaviour
{
    /// <summary>Template of the air-drop marker, a hero head in place of the marker icon.</summary>
    public const string airDropPosPrefabPath = ConstPath.UIPrefabPath + "InGame/CharaModelPosHint";

    /// <summary>Seconds the boss banner shows (scaled time).</summary>
    public const float boss_banner_seconds = 3f;

    public RectTransform? SafeRectTransform;
    public Text? GetCoinNum;
    public GameObject? BossAppearUi;
    public EscapeMode? EscapeMode;
    public Image? LeaderSkillCdImage;
    public Image? LeadCdMask;
    public Text? LeaderLeaveUseNumText;
    public Image? SupportSkillImg;
    public Image? SupportCdMask;
    public Image? LeaderSkillImage;
    public Button? LeaderSkillBtn;
    public Button? SupportSkillBtn;
    public Button? PauseButton;
    public List<CharaHeadIconItem> CharaIcons = [];
    public Transform? MonsterHintPosParent;
    public GameObject? MonsterHintPosPrefab;
    public GameObject? SliderHintGo;
    public KillShowView? KillShowView;
    public PausePanel? PausePanel;
    public InGameNumParent? InGameNumParent;
    public ModeControl? ModeControl;
    public Transform? OneKillNumHintTransform;

    public Dictionary<long, GameObject> monsterPosHintDic = [];
    public int leaderSkillLeaveNum;
    public float leaderSkillMaxCd;
    public float curLeaderCdTime;
    public bool isLeaderSkillCd;
    public float supportSkillMaxCd;
    public float curSupportCdTime;
    public bool isSupportSkillCd;
    public TimerTask? hideBossEffectTimer;
    public Coroutine? bombCoroutine;

    private Text? killNumText;
    private bool registered;
    private int shownCoins = -1;
    private Action? hideBoss;

    // The handlers, made once so that they can be removed again.
    private Action<CharacterData?>? onDeath, onRelive;
    private Action? onBoss;
    private Action<float>? onLeaveMonster, onDistance, onLeaderCd, onSupportCd;
    private Action<int, int>? onTowerHp, onWave;
    private Action<CharacterData, float, float, int>? onSkillInCd;
    private Action<CharacterData, float>? onSkillCdChange;
    private Action<long, Transform, int>? onAddHint;
    private Action<long>? onRemoveHint;

    /// <summary>Binds the buttons and the bus handlers; called once by the battle UI root at start.</summary>
    public void RegisterMsg()
    {
        if (registered) return;
        registered = true;
        if (InGameNumParent.Alive()) InGameNumParent.Register();
        if (LeaderSkillBtn.Alive()) LeaderSkillBtn.onClick.AddListener(OnClickLeaderSkill);
        if (SupportSkillBtn.Alive()) SupportSkillBtn.onClick.AddListener(OnClickSupportSkill);
        if (PauseButton.Alive()) PauseButton.onClick.AddListener(OnPauseClick);

        onDeath = OnCharaDeath;
        onRelive = OnCharaRelive;
        onBoss = OnBossAppear;
        onLeaveMonster = p => { if (ModeControl.Alive()) ModeControl.OnLeaveMonsterChange(p); };
        onDistance = d => { if (EscapeMode.Alive()) EscapeMode.RefreshDistance(d); };
        onTowerHp = (c, m) => { if (ModeControl.Alive()) ModeControl.RefreshTowerHp(c, m); };
        onWave = (c, m) => { if (ModeControl.Alive()) ModeControl.RefreshAttackWave(c, m); };
        onLeaderCd = RefreshLeaderSkillCd;
        onSupportCd = RefreshSupportSkillCd;
        onSkillInCd = OnCharaSkillInCd;
        onSkillCdChange = OnCharaSkillCdChange;
        onAddHint = AddMonsterPosHint;
        onRemoveHint = RemoveMonsterPosHint;
        Msg.OnCharaDeath.Register(onDeath);
        Msg.OnCharaRelive.Register(onRelive);
        Msg.OnBossAppear.Register(onBoss);
        Msg.OnLeaveMonsterChange.Register(onLeaveMonster);
        Msg.OnLeaveDistanceChange.Register(onDistance);
        Msg.OnTowerHpChange.Register(onTowerHp);
        Msg.OnAttackWaveChange.Register(onWave);
        Msg.OnLeaderSkillCdChange.Register(onLeaderCd);
        Msg.OnSupportSkillCdChange.Register(onSupportCd);
        Msg.OnCharaSkillInCd.Register(onSkillInCd);
        Msg.OnCharaSkillCdChange.Register(onSkillCdChange);
        Msg.AddMonsterPosHint.Register(onAddHint);
        Msg.RemoveMonsterPosHint.Register(onRemoveHint);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (InGameNumParent.Alive()) InGameNumParent.Remove();
        if (!registered) return;
        Msg.OnCharaDeath.Remove(onDeath!);
        Msg.OnCharaRelive.Remove(onRelive!);
        Msg.OnBossAppear.Remove(onBoss!);
        Msg.OnLeaveMonsterChange.Remove(onLeaveMonster!);
        Msg.OnLeaveDistanceChange.Remove(onDistance!);
        Msg.OnTowerHpChange.Remove(onTowerHp!);
        Msg.OnAttackWaveChange.Remove(onWave!);
        Msg.OnLeaderSkillCdChange.Remove(onLeaderCd!);
        Msg.OnSupportSkillCdChange.Remove(onSupportCd!);
        Msg.OnCharaSkillInCd.Remove(onSkillInCd!);
        Msg.OnCharaSkillCdChange.Remove(onSkillCdChange!);
        Msg.AddMonsterPosHint.Remove(onAddHint!);
        Msg.RemoveMonsterPosHint.Remove(onRemoveHint!);
    }

    /// <summary>Each battle: the squad's icons, the captain button, banners hidden, the captain cooldown started.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        var members = TeamData.Instance.GetCurRealMember();
        for (int i = 0; i < CharaIcons.Count; i++)
            if (CharaIcons[i].Alive()) CharaIcons[i].Show(i < members.Count ? members[i] : null);
        if (members.Count > 0)
        {
            var rows = TeamData.Instance.GetCharacterFullData(members[0]).SkillExtra.GetCurSkill(out bool[] unlocked);
            bool captain = unlocked.Length > 2 && unlocked[2];
            if (LeaderSkillBtn.Alive()) LeaderSkillBtn.gameObject.SetActive(captain);
            if (captain && rows[2] is { } row) HudArt.Apply(LeaderSkillImage, CharacterExtra.GetSkillIcon(row));
            if (CharaIcons.Count > 0 && CharaIcons[0].Alive()) CharaIcons[0].SetLeader(true);
        }
        if (OneKillNumHintTransform.Alive()) OneKillNumHintTransform.gameObject.SetActive(false);
        if (PausePanel.Alive()) PausePanel.gameObject.SetActive(false);
        if (BossAppearUi.Alive()) BossAppearUi.SetActive(false);
        shownCoins = -1;
        InitAboutSkill();
    }

    /// <summary>The HUD goes (hub loaded or settlement open): every marker and slider left is destroyed.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var marker in monsterPosHintDic.Values)
            if (marker.Alive()) Destroy(marker);
        monsterPosHintDic.Clear();
        if (!MonsterHintPosParent.Alive()) return;
        for (int i = MonsterHintPosParent.childCount - 1; i >= 0; i--)
            Destroy(MonsterHintPosParent.GetChild(i).gameObject);
    }

    public void InitAboutSkill()
    {
        var skills = SkillManager.getSingleton();
        leaderSkillLeaveNum = skills.Alive() ? skills.GreatSkillNum : 1;
        ShowLeaveNum();
        SetFill(LeaderSkillCdImage, 1f);
        SetFill(LeadCdMask, 0f);
        SetFill(SupportSkillImg, 1f);
        SetFill(SupportCdMask, 0f);
        curLeaderCdTime = 0f;
        leaderSkillMaxCd = skills.Alive() ? skills.cdTime : 60f;
        isLeaderSkillCd = true;
        isSupportSkillCd = false;
    }

    private void ShowLeaveNum()
    {
        if (LeaderLeaveUseNumText.Alive()) LeaderLeaveUseNumText.text = leaderSkillLeaveNum.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image.Alive()) image.fillAmount = fill;
    }

    protected override void Update()
    {
        base.Update();
        var loot = LootManager.getSingleton();
        if (loot.Alive() && loot.m_ItemDic.TryGetValue(LootManager.coin_item, out int coins) && coins != shownCoins && GetCoinNum.Alive())
        {
            shownCoins = coins;
            GetCoinNum.text = coins.ToString(CultureInfo.InvariantCulture);
        }
        if (isLeaderSkillCd) Cooldown(ref curLeaderCdTime, leaderSkillMaxCd, ref isLeaderSkillCd, LeaderSkillCdImage, LeadCdMask);
        if (isSupportSkillCd) Cooldown(ref curSupportCdTime, supportSkillMaxCd, ref isSupportSkillCd, SupportSkillImg, SupportCdMask);
    }

    // One frame of a cooldown on the scaled clock; its last frame shows a full fill and no mask.
    private static void Cooldown(ref float current, float max, ref bool running, Image? fill, Image? mask)
    {
        float progress = max > 0f ? current / max : 1f;
        SetFill(fill, progress);
        SetFill(mask, 1f - progress);
        if (current >= max)
        {
            running = false;
            current = 0f;
        }
        else current += Time.deltaTime;
    }

    /// <summary>
    /// The captain skill: nothing while it cools down, nor once no hero is steered (the seconds
    /// before a loss), which keeps the use and the cooldown; else one use of its charges and the skill fires.
    /// </summary>
    public void OnClickLeaderSkill()
    {
        if (isLeaderSkillCd || !SkillManager.CanDoGreaterSkill()) return;
        leaderSkillLeaveNum--;
        ShowLeaveNum();
        if (leaderSkillLeaveNum <= 0 && LeaderSkillBtn.Alive()) LeaderSkillBtn.gameObject.SetActive(false);
        var skills = SkillManager.getSingleton();
        if (skills.Alive() && gameObject.activeInHierarchy) StartCoroutine(skills.DoGreaterSkill());
    }

    public void OnClickSupportSkill()
    {
        if (isSupportSkillCd) return;
        Msg.OnClickSupportSkill.Raise();
    }

    public void OnPauseClick()
    {
        if (PausePanel.Alive()) PausePanel.Show();
    }

    public void RefreshLeaderSkillCd(float maxCd)
    {
        leaderSkillMaxCd = maxCd;
        curLeaderCdTime = 0f;
        isLeaderSkillCd = true;
    }

    public void RefreshSupportSkillCd(float maxCd)
    {
        supportSkillMaxCd = maxCd;
        curSupportCdTime = 0f;
        isSupportSkillCd = true;
    }

    /// <summary>The icon bound to the record's hero (same uid), or none.</summary>
    private CharaHeadIconItem? IconOf(CharacterData? data)
    {
        if (data is null)
        {
            Debug.LogError("角色数据为空");
            return null;
        }
        foreach (var icon in CharaIcons)
            if (icon.Alive() && icon.Data is { } bound && bound.Uid == data.Uid) return icon;
        return null;
    }

    public void OnCharaDeath(CharacterData? data)
    {
        var icon = IconOf(data);
        if (!icon.Alive()) return;
        icon.SetDeath();
        RefreshLeaderTag();
    }

    public void OnCharaRelive(CharacterData? data)
    {
        var icon = IconOf(data);
        if (!icon.Alive()) return;
        icon.Show(data);
        RefreshLeaderTag();
    }

    public void OnCharaSkillInCd(CharacterData data, float cdTime, float buffTime, int skillId)
    {
        var icon = IconOf(data);
        if (icon.Alive()) icon.ShowSkillCd(cdTime, buffTime, skillId);
    }

    public void OnCharaSkillCdChange(CharacterData data, float changeTime)
    {
        var icon = IconOf(data);
        if (icon.Alive()) icon.OnCdChange(changeTime);
    }

    /// <summary>The icon of the hero <c>PlayerManager</c> steers now carries the leader flag; the others none.</summary>
    public void RefreshLeaderTag()
    {
        var squad = PlayerManager.getSingleton();
        var current = squad.Alive() ? squad.getCurrentPlayer() : null;
        var record = current.Alive() ? current.m_CharacterData : null;
        foreach (var icon in CharaIcons)
            if (icon.Alive()) icon.SetLeader(record is not null && icon.Data is { } bound && bound.Uid == record.Uid);
    }

    /// <summary>The icon of the record's hero shows <paramref name="star"/> stars.</summary>
    public void RefreshCharaStar(CharacterData? data, int star)
    {
        var icon = IconOf(data);
        if (icon.Alive()) icon.ShowStarCount(star, true);
    }

    public void OnBossAppear()
    {
        hideBossEffectTimer?.Stop();
        if (BossAppearUi.Alive()) BossAppearUi.SetActive(true);
        hideBoss ??= () => { if (BossAppearUi.Alive()) BossAppearUi.SetActive(false); };
        var timer = SimpleTimer.Instance;
        hideBossEffectTimer = timer.Alive() ? timer.AddTask(hideBoss, boss_banner_seconds, 0, 0f, false) : null;
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(AudioName.name22);
    }

    private GameObject? NewMarker(GameObject? template, Transform trans, int type)
    {
        if (!template.Alive() || !MonsterHintPosParent.Alive())
        {
            Debug.LogError("The battle HUD has no marker template: the marker is not shown.");
            return null;
        }
        var go = Instantiate(template, MonsterHintPosParent);
        var view = go.GetComponent<MonsterPosHintView>();
        if (view.Alive()) view.Show(SafeRectTransform, trans, type);
        return go;
    }

    public void AddMonsterPosHint(long uid, Transform trans, int type)
    {
        if (monsterPosHintDic.ContainsKey(uid)) return;
        var go = NewMarker(MonsterHintPosPrefab, trans, type);
        if (go is not null) monsterPosHintDic[uid] = go;
    }

    public void RemoveMonsterPosHint(long uid)
    {
        if (!monsterPosHintDic.Remove(uid, out var go)) return;
        if (go.Alive()) Destroy(go);
    }

    /// <summary>Points the squad's navigation arrow at the target and returns a marker of the type that the caller owns.</summary>
    public GameObject? AddPosHint(Transform trans, int type)
    {
        var squad = PlayerManager.getSingleton();
        if (squad.Alive() && trans.Alive()) squad.SetNavTargetPos(trans.position);
        return NewMarker(MonsterHintPosPrefab, trans, type);
    }

    public GameObject? AddTowerPosHint(Transform trans) => AddPosHint(trans, MarkerType.Tower);

    public GameObject? AddTrapPosHint(Transform trans) => NewMarker(MonsterHintPosPrefab, trans, MarkerType.Trap);

    /// <summary>A marker over an air drop with the head of the hero it brings; null for a hero the table lacks.</summary>
    public GameObject? AddAirDropPosHint(Transform target, int charaId)
    {
        var row = Character.Instance.rows.GetValueOrDefault(charaId);
        if (row is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "没有这个id的角色{0}", charaId));
            return null;
        }
        var go = NewMarker(ResourceLoader.Load<GameObject>(airDropPosPrefabPath, 1), target, MarkerType.AirDrop);
        if (go is null) return null;
        var view = go.GetComponent<MonsterPosHintView>();
        if (view.Alive()) HudArt.Apply(view.Icon, CharacterExtra.GetHeadIcon(row));
        return go;
    }

    /// <summary>A progress slider over the target, owned by the caller.</summary>
    public IngameSliderHint? AddSliderHint(Transform trans, Vector3 offset)
    {
        if (!SliderHintGo.Alive() || !MonsterHintPosParent.Alive()) return null;
        var go = Instantiate(SliderHintGo, MonsterHintPosParent);
        var slider = go.GetComponent<IngameSliderHint>();
        if (slider.Alive()) slider.Show(trans, offset);
        return slider;
    }

    /// <summary>Restarts the trap-kill banner with the number of monsters one blast killed.</summary>
    public void ShowBombKill(int killNum)
    {
        if (bombCoroutine is not null) StopCoroutine(bombCoroutine);
        bombCoroutine = gameObject.activeInHierarchy ? StartCoroutine(ShowOneHintKillNum(killNum)) : null;
    }

    private IEnumerator ShowOneHintKillNum(int killNum)
    {
        var banner = OneKillNumHintTransform;
        if (!banner.Alive()) yield break;
        if (!killNumText.Alive()) killNumText = Misc.findChildComponent<Text>(banner.gameObject, "KillNum");
        if (killNumText.Alive()) killNumText.text = killNum.ToString(CultureInfo.InvariantCulture);
        banner.DOKill();
        banner.localScale = new Vector3(3f, 3f, 3f);
        banner.gameObject.SetActive(true);
        banner.DOScale(Vector3.One, 0.3f).SetUpdate(true);
        yield return new WaitForSecondsRealtime(1.3f);
        banner.DOScaleX(0f, 0.3f).SetUpdate(true);
        yield return new WaitForSecondsRealtime(0.3f);
        banner.gameObject.SetActive(false);
        bombCoroutine = null;
    }
}
