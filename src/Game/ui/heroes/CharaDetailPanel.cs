/*
 * Shows one hero in a pop-up and spends coins on its levels and pieces on its ranks. Show comes
 * first: it hooks the buttons on first use, stores the hero in data and tableData, fills in what a
 * level or rank does not change, and leaves the rest to RefreshUi. RefreshUi ends in
 * RefreshUpgradeBtn, which picks between rank-up, level-up and level-cap states. The two press
 * handlers leave the payment to TeamData and then come back through the same refresh. The static
 * GetCharaModel serves models from a shared dictionary and needs no open panel.
 */
using System.Collections;
using System.Globalization;
using Proto;

/// <summary>
/// The hero detail pop-up of the roster: picture and 3D model, name, rank, level against the
/// rank's cap, attack and health, class, weapon and style, piece progress and the three skills.
/// A hero is levelled here for coins, one level a press, and ranked up for pieces once it holds
/// enough; both pay first and change the hero only when the payment went through.
/// The class also keeps the UI hero models, one per hero id for the run.
/// </summary>
public class CharaDetailPanel : MonoBehaviour
{
    public const string model_folder = "UIPrefab/UIModel/";
    public const float floater_gap = 1f / 6f;
    /// <summary>
    /// Added to the floater's local Y, so it counts in the parent's units: a floater starting at 40
    /// ends at 160.
    /// </summary>
    public const float floater_rise = 120f;

    public Transform? Content;
    public FeatureDesView? FeatureDesView;
    public Image? NameBg;
    public Image? CharaBgImage;
    public Text? CharaNameTxt;
    public Text? CharaRankTxt;
    public Text? CharaLevelTxt;
    public Transform? ContentTransform;
    public Text? AtkText;
    public Text? HpText;
    public Slider? PieceSlider;
    public Text? PieceProgress;
    public Image? CharaImg;
    public Image? ClassIcon;
    public Text? ClassText;
    public Image? WeaponIcon;
    public Text? WeaponText;
    public Image? StyleIcon;
    public Text? StyleText;
    public Button? CloseBtn;
    public Button? UpgradeBtn;
    public Button? RankUpBtn;
    public Text? UpgradeCostNum;
    public List<GameObject> CharaBgEffects = [];
    public List<SkillItem> SkillItems = [];
    public List<ParticleSystem> UpgradeParticleSystems = [];
    /// <summary>Where the hero's 3D model stands, and the drag area that turns it.</summary>
    public RectTransform? ModelParent;
    public CharaRotation? CharaRotation;
    public TeamPanel? teamPanel;
    public bool hasInit;
    public CharacterData? data;
    public CharacterRow? tableData;
    public CharacterFullData? fullData;
    public GameObject? curCharaBgEffect;
    /// <summary>
    /// Price of the next level as last worked out by RefreshUpgradeBtn, 0 at the level cap.
    /// OnUpgradeClick uses it for the report only, as UpgradeWithCoins is given just the hero.
    /// </summary>
    public int curUpgradeCostCoinNum;
    public GameObject? canUpgradeState;
    public GameObject? maxLvHintGo;
    public Image[]? levelUpBtnImg;
    public GameObject? model;
    public GameObject? AddPropertyItem;
    public Transform? AddPropertyParent;
    /// <summary>
    /// Floaters now on screen. A count above zero is what makes the next one wait.
    /// </summary>
    public List<GameObject> propertyItemList = [];

    /// <summary>The UI hero models by hero id, for the whole run.</summary>
    public static readonly Dictionary<int, GameObject> idAndModelDic = [];

    /// <summary>
    /// Runs once, before the first use of the class, and registers the clearing of the model
    /// dictionary for a reset. Clear drops the references only; it destroys no model.
    /// </summary>
    static CharaDetailPanel() => GameStatics.OnReset(idAndModelDic.Clear);

    public void Init()
    {
        hasInit = true;
        if (UpgradeBtn.Alive()) UpgradeBtn!.onClick.AddListener(OnUpgradeClick);
        if (CloseBtn.Alive()) CloseBtn!.onClick.AddListener(OnCloseClick);
        if (RankUpBtn.Alive()) RankUpBtn!.onClick.AddListener(OnClickRankUp);
    }

    public void Show(TeamPanel? parent, CharacterData characterData, CharacterRow tableRow)
    {
        // AddListener adds another call each time, so hooking the buttons on every Show would make
        // one press run its handler several times.
        if (!hasInit) Init();
        Play(AudioName.name16);
        if (Content.Alive()) UIUtility.ShowSubPanel(Content!, null);
        gameObject.SetActive(true);
        var picture = CharacterExtra.GetDetailImg(characterData.Id);
        if (CharaImg.Alive() && picture is not null) CharaImg!.sprite = picture;
        if (ContentTransform.Alive()) ContentTransform!.localPosition = Vector3.Zero;
        // These fields must be set before RefreshUi below, because the button state is worked out
        // from data and not from the parameters.
        teamPanel = parent;
        data = characterData;
        tableData = tableRow;
        if (FeatureDesView.Alive()) FeatureDesView!.gameObject.SetActive(false);

        var lang = LanguageUtil.Instance;
        var classIcon = CharacterExtra.GetClassIcon(tableRow.Class);
        if (ClassIcon.Alive() && classIcon is not null) ClassIcon!.sprite = classIcon;
        if (ClassText.Alive()) ClassText!.text = lang.GetCurLanguageText(Key("ClassName{0}", tableRow.Class)) ?? "";
        var weapon = CharacterExtra.GetWeaponIcon(tableRow.Weapon);
        if (WeaponIcon.Alive() && weapon is not null) WeaponIcon!.sprite = weapon;
        if (WeaponText.Alive()) WeaponText!.text = lang.GetCurLanguageText(Key("WeaponName{0}", tableRow.Weapon)) ?? "";
        var styleGroup = StyleIcon.Alive() ? StyleIcon!.transform.parent : null;
        // Style 0 hides the whole group around the icon. The other branch has to switch it on
        // again, since the same panel is reused for the next hero.
        if (tableRow.Style != 0)
        {
            if (styleGroup.Alive()) styleGroup!.gameObject.SetActive(true);
            var style = ResourceLoader.Load<Sprite>(Key("UISprite/Character/StyleIcon{0}", tableRow.Style), 1);
            if (StyleIcon.Alive() && style is not null) StyleIcon!.sprite = style;
            if (StyleText.Alive()) StyleText!.text = lang.GetCurLanguageText(Key("StyleName{0}", tableRow.Style)) ?? "";
        }
        else if (styleGroup.Alive()) styleGroup!.gameObject.SetActive(false);
        ShowModel(characterData.Id);
        RefreshUi(parent, characterData, tableRow);
    }

    private static string Key(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);

    // The hero's model stands in the picture area and turns with a drag across it.
    private void ShowModel(int id)
    {
        if (!ModelParent.Alive()) return;
        model = GetCharaModel(id, ModelParent!);
        if (!model.Alive()) return;
        model!.SetActive(true);
        if (model.transform is RectTransform rt) UIBuild.Fill(rt);
        // The one CharaRotation serves whichever hero is shown, so it is pointed at the new model
        // here; otherwise a drag would keep turning the previous target.
        var view = model.GetComponent<UIModelStage>();
        if (CharaRotation.Alive() && view.Alive() && view!.Turned.Alive()) CharaRotation!.SetTarget(view.Turned!);
    }

    /// <summary>
    /// Redraws what a level or a rank can change; run by Show and again after each gain. It ends in
    /// RefreshUpgradeBtn, which reads the data field, so characterData has to be the hero stored
    /// there.
    /// </summary>
    public void RefreshUi(TeamPanel? parent, CharacterData characterData, CharacterRow tableRow)
    {
        var team = TeamData.Instance;
        fullData = team.GetCharacterFullData(characterData);
        // Rounded up before Whole cuts the fraction: 12.1 shows as 13, while 12.0 stays 12.
        if (AtkText.Alive()) AtkText!.text = Whole(MathF.Ceiling(fullData.ATK));
        if (HpText.Alive()) HpText!.text = Whole(MathF.Ceiling(fullData.MaxHP));
        int rank = characterData.RankLv;
        var nameColour = CharacterExtra.GetCharaNameColor(rank, out _);
        var plate = CharacterExtra.GetCharaDetailNameBg(rank, out _);
        if (NameBg.Alive() && plate is not null) NameBg!.sprite = plate;
        var back = CharacterExtra.GetDetailBgSprite(rank);
        if (CharaBgImage.Alive() && back is not null) CharaBgImage!.sprite = back;
        if (CharaNameTxt.Alive())
        {
            CharaNameTxt!.text = HeroCardText.Name(tableRow, rank);
            CharaNameTxt.color = nameColour;
        }
        if (CharaRankTxt.Alive())
        {
            CharaRankTxt!.text = CharacterExtra.GetRankName(rank) ?? "";
            CharaRankTxt.color = nameColour;
        }
        var rankRow = HeroCardText.Rank(rank);
        // Without a rank row the hero's own level serves as the cap, so a level 7 hero reads 7/7
        // and counts as capped.
        int cap = rankRow is null ? characterData.Level : rankRow.MaxCharaLv;
        if (CharaLevelTxt.Alive()) CharaLevelTxt!.text = string.Format(CultureInfo.InvariantCulture, "<color=#6789AA>{0}</color>/{1}", characterData.Level, cap);
        int have = ItemData.Instance.GetItemNum(tableRow.ChangePieceId);
        int need = rankRow is null ? 0 : rankRow.RankUpPiece;
        HeroCardText.ShowPieces(PieceSlider, PieceProgress, have, need);

        var rows = fullData.SkillExtra.GetCurSkill(out var unlocked);
        // Stops at three skills or at the number of slots in SkillItems, whichever is lower.
        for (int i = 0; i < 3 && i < SkillItems.Count; i++)
        {
            var row = rows[i];
            if (SkillItems[i].Alive() && row is not null) SkillItems[i].Show(characterData, row, unlocked[i]);
        }

        // The old effect goes off before the new one is chosen, since a new rank can bring another
        // colour. An index outside the list gives null, and then no effect is shown.
        if (curCharaBgEffect.Alive()) curCharaBgEffect!.SetActive(false);
        int colour = CharacterExtra.GetCharaColorIndex(rank);
        curCharaBgEffect = colour >= 0 && colour < CharaBgEffects.Count ? CharaBgEffects[colour] : null;
        if (curCharaBgEffect.Alive()) curCharaBgEffect!.SetActive(true);
        RefreshUpgradeBtn();
    }

    private static string Whole(float v) => ((long)v).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Chooses one of three states. A hero that can rank up gets the rank-up button in place of the
    /// upgrade button; below the cap the upgrade button shows its price; at the cap it shows the
    /// MaxLvHint child instead and cannot be pressed.
    /// </summary>
    public void RefreshUpgradeBtn()
    {
        if (data is null || !UpgradeBtn.Alive()) return;
        // The state objects are found by child name under the upgrade button and then kept, so
        // renaming those children in the prefab would stop the switch between them.
        if (!canUpgradeState.Alive()) canUpgradeState = UpgradeBtn!.transform.Find("CanUpgradeState")?.gameObject;
        if (!maxLvHintGo.Alive()) maxLvHintGo = UpgradeBtn!.transform.Find("MaxLvHint")?.gameObject;
        // Inactive children are included, because one of the two state objects may be off when
        // this list is built, and it is built only once.
        levelUpBtnImg ??= UpgradeBtn!.GetComponentsInChildren<Image>(true);

        var team = TeamData.Instance;
        if (team.CanRankUp(data))
        {
            if (RankUpBtn.Alive()) RankUpBtn!.gameObject.SetActive(true);
            UpgradeBtn!.gameObject.SetActive(false);
            return;
        }
        if (RankUpBtn.Alive()) RankUpBtn!.gameObject.SetActive(false);
        UpgradeBtn!.gameObject.SetActive(true);
        var rankRow = HeroCardText.Rank(data.RankLv);
        int cap = rankRow is null ? data.Level : rankRow.MaxCharaLv;
        bool belowCap = data.Level < cap;
        if (canUpgradeState.Alive()) canUpgradeState!.SetActive(belowCap);
        if (maxLvHintGo.Alive()) maxLvHintGo!.SetActive(!belowCap);
        if (belowCap)
        {
            // The cost row is keyed by the level being left: at level 7, row 7 prices the step to
            // 8.
            var cost = CharacterUpgradeCost.Instance.GetAllRows().TryGetValue(data.Level, out var costRow) ? costRow : null;
            curUpgradeCostCoinNum = cost is null ? 0 : cost.CostCoinNum;
            if (UpgradeCostNum.Alive()) UpgradeCostNum!.text = string.Format(CultureInfo.InvariantCulture, "X{0}", curUpgradeCostCoinNum);
        }
        else curUpgradeCostCoinNum = 0;
        int coins = ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);
        // With a price of 300, 300 coins keep the button usable and 299 grey it out. At the cap
        // the price is 0, which any purse covers, so belowCap is what blocks the press there.
        bool usable = belowCap && coins >= curUpgradeCostCoinNum;
        foreach (var image in levelUpBtnImg)
            if (image.Alive()) UIUtility.SetGrey(image, !usable);
        UpgradeBtn.interactable = usable;
    }

    /// <summary>
    /// One level for the coins shown. The coins are paid first: a payment that does not go
    /// through leaves the hero as it was and plays nothing.
    /// </summary>
    public void OnUpgradeClick()
    {
        if (data is null || tableData is null) return;
        var team = TeamData.Instance;
        var view = team.GetCharacterFullData(data);
        // Copied out before the payment, because the same view is read again afterwards and the
        // difference is the gain shown.
        float atk = view.ATK, hp = view.MaxHP;
        // Also taken now: the refreshes after the payment overwrite the field with the price of
        // the following level, while the report needs the one just paid.
        int cost = curUpgradeCostCoinNum;
        if (!team.UpgradeWithCoins(data))
        {
            RefreshUpgradeBtn();
            return;
        }
        DataPointPrint.Instance.DataPointZqOutRes(DataPointPrint.SwitchItemId(ConstItemId.GoldCoinId), cost, 2, "0", 0);
        // A coroutine runs up to its first yield as soon as it is started, so the attack floater
        // is already in the list when the health one checks it. Health therefore follows 1/6
        // second later instead of covering it.
        StartCoroutine(ShowAddProperty(1, view.ATK - atk));
        StartCoroutine(ShowAddProperty(2, view.MaxHP - hp));
        if (teamPanel.Alive()) teamPanel!.RefreshAll(false);
        DoUpgradeAnim();
        RefreshUpgradeBtn();
        Play(AudioName.name28);
    }

    /// <summary>
    /// Besides playing the particles this redraws the panel. OnUpgradeClick makes no RefreshUi call
    /// of its own, so it relies on this one for the new level and stats.
    /// </summary>
    public void DoUpgradeAnim()
    {
        foreach (var ps in UpgradeParticleSystems)
        {
            if (!ps.Alive()) continue;
            ps.gameObject.SetActive(true);
            ps.Play();
        }
        if (data is not null && tableData is not null) RefreshUi(teamPanel, data, tableData);
    }

    /// <summary>A stat gain floats up from the panel; a floater started while another shows waits 1/6 second first.</summary>
    public IEnumerator ShowAddProperty(int addType, float addNum)
    {
        const float animTime = 0.5f;
        // Checked once and not in a loop, so a floater waits a single gap however many are
        // showing.
        if (propertyItemList.Count > 0) yield return new WaitForSeconds(floater_gap);
        if (!AddPropertyItem.Alive() || !AddPropertyParent.Alive()) yield break;
        var floater = Instantiate(AddPropertyItem!, AddPropertyParent!);
        floater.SetActive(true);
        var text = floater.GetComponentInChildren<Text>(true);
        if (text.Alive() && addType is 1 or 2)
        {
            string label = LanguageUtil.Instance.GetCurLanguageText(addType == 1 ? "ATK" : "HP") ?? "";
            // The gain is cut to a whole number, not rounded: 3.7 shows as +3.
            text!.text = string.Format(CultureInfo.InvariantCulture, "{0} <color=#16ff6e>+{1}</color>", label, (int)MathF.Truncate(addNum));
        }
        var t = floater.transform;
        t.DOLocalMoveY(t.localPosition.Y + floater_rise, animTime);
        t.DOScale(0.6f, animTime).SetEase(Ease.InCubic);
        var image = floater.GetComponent<Image>();
        if (image.Alive()) image!.DOFade(0.5f, animTime);
        if (text.Alive()) text!.DOFade(0.5f, animTime);
        propertyItemList.Add(floater);
        // Holds the object for as long as the tweens above run. It then leaves the list before it
        // is destroyed, so later floaters no longer wait for it.
        yield return new WaitForSeconds(animTime);
        propertyItemList.Remove(floater);
        Destroy(floater);
    }

    /// <summary>
    /// One rank for the pieces of the current rank. The pieces are paid first; only a rank-up that
    /// went through is reported and opens the result panel.
    /// </summary>
    public void OnClickRankUp()
    {
        if (data is null || tableData is null) return;
        // Looked up before the payment, since a rank-up that goes through moves the hero to
        // another rank and the report needs the pieces of the one just left.
        var rankRow = HeroCardText.Rank(data.RankLv);
        int pieces = rankRow is null ? 0 : rankRow.RankUpPiece;
        if (!TeamData.Instance.RankUpWithPieces(data))
        {
            RefreshUpgradeBtn();
            return;
        }
        RefreshUi(teamPanel, data, tableData);
        DataPointPrint.Instance.DataPointZqOutRes(DataPointPrint.SwitchItemId(tableData.ChangePieceId), pieces, 4, "-1", 1);
        var hints = HintUiMgr.Instance;
        // With no live HintUiMgr the rank-up still stands; only the result panel is left out.
        var result = hints.Alive() ? hints!.GetChildUi<RankUpResultPanel>(SubUiType.RankUpResult) : null;
        if (result.Alive()) result!.Show(data);
    }

    public void OnCloseClick()
    {
        if (teamPanel.Alive()) teamPanel!.RefreshAll(false);
        UIUtility.PlayerCloseBtnAudio();
        // Close is handed over as the callback of HideSubPanel, so the object is not switched off
        // here directly; without Content there is nothing to hide first and it runs at once.
        if (Content.Alive()) UIUtility.HideSubPanel(Content!, Close);
        else Close();
    }

    public void Close()
    {
        // Switched off one by one, because DoUpgradeAnim switches them on and they would otherwise
        // be active again at the next opening.
        foreach (var ps in UpgradeParticleSystems)
            if (ps.Alive()) ps.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The UI model of a hero, made on first request and kept for the run; it moves under
    /// <paramref name="parent"/>. A kept model that was destroyed with its last view is made again.
    /// </summary>
    public static GameObject? GetCharaModel(int id, Transform parent)
    {
        // The Alive test matters as much as the lookup: an entry can outlive its object, and a
        // destroyed model must not be handed out.
        if (!idAndModelDic.TryGetValue(id, out var made) || !made.Alive())
        {
            var template = ResourceLoader.Load<GameObject>(string.Format(CultureInfo.InvariantCulture, "{0}UICharaModel{1}", model_folder, id), 1);
            if (!template.Alive())
            {
                Debug.LogError("没有这个英雄的UI模型：" + id);
                // Drops a dead entry that may still be stored under this id.
                idAndModelDic.Remove(id);
                return null;
            }
            made = Instantiate(template!, parent);
            idAndModelDic[id] = made;
        }
        // There is one model per hero, so a second view asking for the same id takes it away from
        // the first. False keeps the local position, rotation and scale under the new parent.
        made!.transform.SetParent(parent, false);
        return made;
    }

    /// <summary>
    /// Passes the sorting order to the appear effects and to the child named Quad. A model lacking
    /// either one simply skips that part.
    /// </summary>
    public static void SetModelEffectSortLayer(GameObject model, int sortingOrder)
    {
        var appear = model.GetComponent<UICharaModelAppear>();
        if (appear.Alive()) appear!.SetEffectLayer(sortingOrder);
        var quad = model.transform.Find("Quad");
        var order = quad.Alive() ? quad!.GetComponent<SetMeshRenderOrder>() : null;
        if (order.Alive()) order!.ReSet(sortingOrder);
    }

    private static void Play(AudioName name)
    {
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(name);
    }
}
