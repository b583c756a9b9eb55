/*
 * Drives a reward reveal as a loop between button presses and chest callbacks. Show stores the
 * list and calls OnNextClick, which prepares one hidden reward, locks input and hands OnBoxOpen to
 * the rig's chest through Chest. When the chest reports its opening, OnBoxOpen starts ShowChara or
 * ShowItem, which animates the prepared parts in and unlocks input as its last act. The next press
 * repeats this until curShowIndex reaches the list's count, and then ShowFinal builds the grid.
 * The steps communicate through curShowData and the chest and effect fields, which Chest replaces
 * each time, so the old ones must be switched off before it runs.
 */
using System.Collections;
using System.Globalization;
using Proto;

/// <summary>
/// The reveal of a list of rewards (a hero draw): one reward at a time out of a chest, the next
/// on NEXT, each after the chest shakes open again; then all of them together in a grid, the
/// tiles coming in 0.05 s apart. A one-reward list never gets the grid: CLOSE shows at once. A new
/// hero is presented by the first-unlock panel during its step; a duplicate is announced as pieces
/// in the grid. Input is locked during each step.
/// </summary>
public class CommonOpenBoxPanel : MonoBehaviour
{
    /// <summary>
    /// Both the hero view and the item tile start here. Only Y is tweened afterwards, so X stays 0
    /// while Y goes from -876 to -167 for a hero or to 350 for an item.
    /// </summary>
    public static readonly Vector2 tile_start = new(0f, -876f);
    public const float hero_rest_y = -167f;
    public const float item_rest_y = 350f;
    /// <summary>
    /// Local Y distance the chest is lowered while the first-unlock panel is open. ShowChara
    /// subtracts it and MoveBoxOut adds it back, so both must use the same value for the chest to
    /// return to its place.
    /// </summary>
    public const float box_away = 9999f;
    public const float step_end_wait = 0.5f;
    public const float piece_hint_seconds = 2f;

    public GameObject? CharaPanel;
    public GameObject? ItemPanel;
    public GameObject? FinalShowPanel;
    /// <summary>
    /// Moved by each step onto one of the two anchors below, so the same effect parent serves
    /// heroes and items.
    /// </summary>
    public RectTransform? EffectParentRectTransform;
    public RectTransform? CharaEffectRectPos;
    public RectTransform? ItemEffectRectPos;
    /// <summary>
    /// Indexed with the same number as the rig's two effect lists: rank minus one for a hero, or
    /// the rig's diamond or coin index. The order here has to match those lists.
    /// </summary>
    public List<GameObject> HeadEffects = [];
    public Button? NextBtn;
    public Button? CloseBtn;
    public Text? RankDesText;
    public Text? NameText;
    public RankUpResultItem? CharaHeadView;
    public Text? ItemNameText;
    public Text? NumText;
    public Image? ItemIcon;
    public RectTransform? ItemRect;
    public GameObject? CharaPrefab;
    public GameObject? ItemPrefab;
    public RectTransform? ItemParent;
    /// <summary>Where the rig's chest shows in this panel.</summary>
    public RawImage? BoxView;

    public GameObject? BoxEffect;
    public GameObject? IconEffect;
    public GameObject? ShowItemBoxEffect;
    public TreasureBoxAnimation? TreasureBoxAnimation;
    /// <summary>
    /// The caller's own list, not a copy. It is read again on each press and enumerated across
    /// frames by ShowFinal, so changing it while the panel is open would break that loop.
    /// </summary>
    public List<CommonItemData> curShowItemList = [];
    /// <summary>
    /// Index of the next reward to show, not the one on screen; curShowData holds that one.
    /// </summary>
    public int curShowIndex;
    public CommonItemData? curShowData;
    public Action? onCloseAction;
    public float animTime = 0.3f;
    public float animTime2 = 0.2f;

    /// <summary>
    /// These waits are fixed and do not follow animTime and animTime2. The first two equal the
    /// default tween lengths, so a changed tween time needs its wait changed too, or the following
    /// part starts early or late.
    /// </summary>
    private readonly WaitForSeconds wait = new(0.3f);
    private readonly WaitForSeconds wait2 = new(0.2f);
    private readonly WaitForSeconds wait3 = new(0.05f);
    private Action? onBoxOpen;
    private Action? moveBoxOut;

    protected override void Start()
    {
        base.Start();
        if (NextBtn.Alive()) NextBtn!.onClick.AddListener(OnNextClick);
        if (CloseBtn.Alive()) CloseBtn!.onClick.AddListener(OnCloseClick);
    }

    /// <summary>
    /// Activation comes first because coroutines cannot start on an inactive object. The first
    /// reward is then prepared by calling OnNextClick directly, as if NEXT had been pressed.
    /// </summary>
    public void Show(List<CommonItemData> itemList, Action? onClose)
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        onCloseAction = onClose;
        curShowItemList = itemList;
        curShowIndex = 0;
        if (ItemParent.Alive())
            for (int i = ItemParent!.childCount - 1; i >= 0; i--)
            {
                var child = ItemParent.GetChild(i).gameObject;
                // Destroy only takes effect at the end of the frame, so old tiles are hidden at
                // once to keep them out of the new reveal.
                child.SetActive(false);
                Destroy(child);
            }
        var rig = GameObjectWithEffectInUI.Get();
        if (BoxView.Alive() && rig.Alive()) BoxView!.texture = rig!.ViewTexture;
        OnNextClick();
        // With several rewards CLOSE stays hidden until ShowFinal has placed the last tile; with
        // one, NEXT is hidden and so the grid is never reached.
        bool single = itemList.Count == 1;
        if (NextBtn.Alive()) NextBtn!.gameObject.SetActive(!single);
        if (CloseBtn.Alive()) CloseBtn!.gameObject.SetActive(single);
    }

    public void OnNextClick()
    {
        SetActive(CharaPanel, false);
        SetActive(ItemPanel, false);
        SetActive(FinalShowPanel, false);
        // With three rewards, Show presents index 0 and two presses present 1 and 2. The third
        // press finds the index at 3 and opens the grid.
        if (curShowIndex >= curShowItemList.Count)
        {
            StartCoroutine(ShowFinal());
            return;
        }
        var ui = UIMgr.Instance;
        // Released at the end of ShowChara or ShowItem, so a second press cannot replace
        // curShowData while this step is still animating.
        if (ui.Alive()) ui!.EnableUIEvent(false);
        curShowData = curShowItemList[curShowIndex];
        var rig = GameObjectWithEffectInUI.Get();
        onBoxOpen ??= OnBoxOpen;
        // These fields still point at the previous step's effects. They are switched off here
        // because Chest is about to overwrite the references.
        if (IconEffect.Alive())
        {
            IconEffect!.SetActive(false);
            SetActive(BoxEffect, false);
            SetActive(ShowItemBoxEffect, false);
        }
        // A chest used by the previous step goes; this step's chest shows.
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.Hide();
        if (curShowData.ItemType == CommonItemData.hero_type && curShowData.CharacterData is not null)
        {
            var r = curShowData.CharacterData;
            SetActive(CharaPanel, true);
            // Ranks count from 1 and the effect lists from 0, so rank 3 uses entry 2.
            int effect = r.RankLv - 1;
            Chest(rig, rig.Alive() ? rig!.TreasureBoxAnimation : null, effect);
            var colour = CharacterExtra.GetCharaNameColor(r.RankLv, out _);
            if (RankDesText.Alive())
            {
                RankDesText!.text = CharacterExtra.GetRankName(r.RankLv) ?? "";
                RankDesText.color = colour;
            }
            var row = Character.Instance[r.Id];
            if (NameText.Alive())
            {
                NameText!.text = row is null ? "" : CharacterExtra.GetLangName(row) ?? "";
                NameText.color = colour;
            }
            if (CharaHeadView.Alive())
            {
                CharaHeadView!.Show(r);
                ((RectTransform)CharaHeadView.transform).anchoredPosition = tile_start;
                // Prepared but kept inactive; ShowChara activates it once the chest has opened and
                // slides it up from the start position.
                CharaHeadView.gameObject.SetActive(false);
            }
            Hide(RankDesText);
            Hide(NameText);
        }
        else
        {
            SetActive(ItemPanel, true);
            bool diamonds = curShowData.ItemId == ConstItemId.DiamondId;
            int effect = diamonds ? GameObjectWithEffectInUI.diamond_effect_index : GameObjectWithEffectInUI.coin_effect_index;
            Chest(rig, rig.Alive() ? (diamonds ? rig!.DiamondAnimation : rig!.CoinAnimation) : null, effect);
            var row = Item.Instance[curShowData.ItemId];
            if (row is not null)
            {
                var icon = ItemTableExtra.GetIcon(row);
                if (ItemIcon.Alive() && icon.Alive()) ItemIcon!.sprite = icon;
                if (ItemNameText.Alive()) ItemNameText!.text = ItemTableExtra.GetLangName(row) ?? "";
            }
            if (NumText.Alive()) NumText!.text = string.Format(CultureInfo.InvariantCulture, "X{0}", curShowData.ItemNum);
            if (ItemRect.Alive())
            {
                ItemRect!.anchoredPosition = tile_start;
                ItemRect.gameObject.SetActive(false);
            }
            Hide(ItemNameText);
            Hide(NumText);
        }
        if (TreasureBoxAnimation.Alive())
        {
            // The chest belongs to the shared rig, and BoxRevealPanel.OfferNextBox shrinks its
            // chest to zero, so full size is restored before showing.
            TreasureBoxAnimation!.transform.localScale = Vector3.one;
            TreasureBoxAnimation.Show();
        }
        SetActive(IconEffect, false);
        SetActive(BoxEffect, false);
        SetActive(ShowItemBoxEffect, false);
        // The first step relies on the chest starting its opening as it shows.
        if (curShowIndex > 0 && TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.ShakeOpen();
        // Advanced last, because the test above needs the index of the reward being shown to tell
        // the first step from later ones.
        curShowIndex++;
    }

    /// <summary>
    /// Points the panel at this step's chest and effects. OnOpen is assigned, not added to, so this
    /// panel replaces any handler another panel left on the chest; onBoxOpen must be set before
    /// this is called.
    /// </summary>
    private void Chest(GameObjectWithEffectInUI? rig, TreasureBoxAnimation? chest, int effect)
    {
        TreasureBoxAnimation = chest;
        if (chest.Alive()) chest!.OnOpen = onBoxOpen;
        if (rig.Alive())
        {
            BoxEffect = GameObjectWithEffectInUI.Effect(rig!.OpenBoxEffect, effect);
            ShowItemBoxEffect = GameObjectWithEffectInUI.Effect(rig.ShowItemBoxEffect, effect);
            rig.SetModel(GameObjectWithEffectInUI.box_model);
        }
        IconEffect = GameObjectWithEffectInUI.Effect(HeadEffects, effect);
    }

    public void OnBoxOpen()
    {
        if (curShowData is null) return;
        if (curShowData.ItemType == CommonItemData.hero_type) StartCoroutine(ShowChara());
        else StartCoroutine(ShowItem());
    }

    /// <summary>
    /// Runs from the chest's opening: the hero slides up, the rank text grows after 0.3 s and the
    /// name 0.2 s later. Input returns after a further half second of real time, about one second
    /// in all.
    /// </summary>
    private IEnumerator ShowChara()
    {
        if (EffectParentRectTransform.Alive() && CharaEffectRectPos.Alive()) EffectParentRectTransform!.anchoredPosition = CharaEffectRectPos!.anchoredPosition;
        SetActive(BoxEffect, true);
        SetActive(ShowItemBoxEffect, true);
        if (CharaHeadView.Alive())
        {
            CharaHeadView!.gameObject.SetActive(true);
            ((RectTransform)CharaHeadView.transform).DOAnchorPosY(hero_rest_y, animTime);
        }
        yield return wait;
        SetActive(IconEffect, true);
        Grow(RankDesText);
        yield return wait2;
        Grow(NameText);
        var hints = HintUiMgr.Instance;
        var unlock = hints.Alive() ? hints!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel) : null;
        moveBoxOut ??= MoveBoxOut;
        // Only when the unlock panel's Show returns true is the chest moved out of view.
        // MoveBoxOut goes along as the callback that undoes the shift.
        if (unlock.Alive() && curShowData?.CharacterData is not null && unlock!.Show(curShowData.CharacterData, moveBoxOut) && TreasureBoxAnimation.Alive())
            TreasureBoxAnimation!.transform.localPosition -= new Vector3(0f, box_away, 0f);
        yield return new WaitForSecondsRealtime(step_end_wait);
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui!.EnableUIEvent(true);
    }

    private IEnumerator ShowItem()
    {
        var ui = UIMgr.Instance;
        // Called once per item step, as the chest opens. ShowFinal draws the same reward again
        // later without repeating this call.
        if (ui.Alive() && curShowData is not null) ui!.AddItemWithTopAnim(curShowData.ItemId, curShowData.ItemNum, false);
        if (EffectParentRectTransform.Alive() && ItemEffectRectPos.Alive()) EffectParentRectTransform!.anchoredPosition = ItemEffectRectPos!.anchoredPosition;
        SetActive(BoxEffect, true);
        SetActive(ShowItemBoxEffect, true);
        if (ItemRect.Alive())
        {
            ItemRect!.gameObject.SetActive(true);
            ItemRect.DOAnchorPosY(item_rest_y, animTime);
        }
        yield return wait;
        SetActive(IconEffect, true);
        Grow(ItemNameText);
        yield return wait2;
        Grow(NumText);
        yield return new WaitForSecondsRealtime(step_end_wait);
        if (ui.Alive()) ui!.EnableUIEvent(true);
    }

    /// <summary>Every reward of the list together, each tile flashing white as it comes in.</summary>
    private IEnumerator ShowFinal()
    {
        // Input is not locked while the grid fills, so NEXT is hidden first; another press would
        // start a second grid.
        SetActive(NextBtn.Alive() ? NextBtn!.gameObject : null, false);
        SetActive(IconEffect, false);
        SetActive(CharaPanel, false);
        SetActive(ItemPanel, false);
        SetActive(FinalShowPanel, true);
        var hints = HintUiMgr.Instance;
        foreach (var entry in curShowItemList)
        {
            GameObject? tile = null;
            if (entry.ItemType == CommonItemData.hero_type && entry.CharacterData is not null)
            {
                tile = Make(CharaPrefab);
                var view = tile.Alive() ? tile!.GetComponent<CharaItemView>() : null;
                if (view.Alive()) view!.Show(entry.CharacterData);
                // A count above zero on a hero means pieces were given in place of a copy, so a
                // new hero, with 0, raises no hint.
                if (entry.ItemNum > 0 && hints.Alive())
                    hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText("CharaChangToPiece") ?? "", piece_hint_seconds);
            }
            else
            {
                tile = Make(ItemPrefab);
                if (tile.Alive())
                {
                    var row = Item.Instance[entry.ItemId];
                    // Transform.Find matches by name among the tile's direct children. Renaming
                    // "Icon", "Num" or "WriteMask" in a template silently drops that part of the
                    // tile.
                    var icon = tile!.transform.Find("Icon");
                    var image = icon.Alive() ? icon!.GetComponent<Image>() : null;
                    var sprite = row is null ? null : ItemTableExtra.GetIcon(row);
                    if (image.Alive() && sprite.Alive()) image!.sprite = sprite;
                    var num = tile.transform.Find("Num");
                    var text = num.Alive() ? num!.GetComponent<Text>() : null;
                    if (text.Alive()) text!.text = string.Format(CultureInfo.InvariantCulture, "X{0}", entry.ItemNum);
                }
            }
            var mask = tile.Alive() ? tile!.transform.Find("WriteMask") : null;
            var flash = mask.Alive() ? mask!.GetComponent<Image>() : null;
            if (flash.Alive())
            {
                flash!.color = Color.white;
                flash.DOFade(0f, animTime);
            }
            // Also paces the end: ten rewards take about half a second before CLOSE appears. A
            // fade lasts 0.3 s by default, so several tiles flash at the same time.
            yield return wait3;
        }
        SetActive(CloseBtn.Alive() ? CloseBtn!.gameObject : null, true);
    }

    /// <summary>
    /// Returns null after logging when the template or parent is missing. ShowFinal then skips that
    /// tile's contents but carries on, so CLOSE still appears.
    /// </summary>
    private GameObject? Make(GameObject? prefab)
    {
        if (!prefab.Alive() || !ItemParent.Alive())
        {
            Debug.LogError("The reward grid has no tile template.");
            return null;
        }
        var go = Instantiate(prefab!, ItemParent!);
        go.SetActive(true);
        return go;
    }

    /// <summary>The first-unlock panel closed: the chest comes back from where it waited.</summary>
    public void MoveBoxOut()
    {
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.transform.localPosition += new Vector3(0f, box_away, 0f);
    }

    public void OnSkipClick() { }

    public void OnCloseClick()
    {
        SetActive(IconEffect, false);
        SetActive(BoxEffect, false);
        SetActive(ShowItemBoxEffect, false);
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.Hide();
        // Deactivating the object also ends its running coroutines.
        gameObject.SetActive(false);
        UIUtility.PlayerCloseBtnAudio();
        var rig = GameObjectWithEffectInUI.Instance;
        if (rig.Alive()) rig!.EnableUiModelCamera(false);
        // Runs last, when the panel is hidden and the rig's camera is off, so the callback can
        // open other UI. A null callback is allowed.
        onCloseAction?.Invoke();
    }

    private static void Hide(Text? text)
    {
        if (!text.Alive()) return;
        // Zero scale is the starting point for Grow, which tweens to 1; without it the text would
        // appear at full size.
        text!.transform.localScale = Vector3.Zero;
        text.gameObject.SetActive(false);
    }

    private void Grow(Text? text)
    {
        if (!text.Alive()) return;
        text!.gameObject.SetActive(true);
        text.transform.DOScale(1f, animTime2);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go.Alive()) go!.SetActive(on);
    }
}
