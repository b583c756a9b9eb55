/*
 * Runs the selection and the merge of hero records. The state is curSelectTarget plus one entry of
 * curSelectMaterialList per material slot; presses on cards or slots change it, and RefreshAll
 * then redraws slots, grid and button from it. GetItemShowType derives each card's look from the
 * same state, and OnClickItem uses that look to choose the action. Show must run first, as it sets
 * up the data, sizes the material array and clears the selection. OnRankUpClick performs the merge
 * and calls Show again for the next one.
 */
using Proto;

/// <summary>
/// The merge rank-up pop-up of the roster: the player picks a target hero, then fills every
/// material slot with other records of the same hero at the same rank; the merge raises the
/// target one rank, removes the materials and pays back the coins spent on their levels.
/// </summary>
public class RankUpPanel : MonoBehaviour
{
    public const float fly_time = 0.5f;
    public const float too_high_hint_seconds = 1.5f;

    public RankSelectItem? TargetItem;
    public List<RankSelectItem> MaterialItems = [];
    public Text? DialogHintTxt;
    public Button? BackBtn;
    public Button? RankUpBtn;
    public GameObject? RankUpBtnBg;
    public GameObject? CharaItemPrefab;
    public ScrollRect? BackpackScroll;
    public BackpackLayout? BackpackLayout;
    public bool hasInit;
    public Action<bool>? closeCallBack;
    public CharacterDatas? characters;
    public TeamData? teamData;
    public CharacterData? curSelectTarget;
    /// <summary>
    /// Runs parallel to MaterialItems: index i belongs to slot i, and null means that the slot is
    /// empty.
    /// </summary>
    public CharacterData?[] curSelectMaterialList = [];
    /// <summary>
    /// Remembers a merge since the panel was opened, so that closing tells the opener only when
    /// something changed.
    /// </summary>
    public bool hasRankUp;
    public Image? rankupBtnImage;

    public void Show(Action<bool>? callBack)
    {
        if (!hasInit) Init();
        closeCallBack = callBack;
        gameObject.SetActive(true);
        curSelectTarget = null;
        // A new array of nulls, one per slot, empties the selection and fits the present number of
        // slots.
        curSelectMaterialList = new CharacterData?[MaterialItems.Count];
        SetHint("RankHint1");
        hasRankUp = false;
        RefreshRankUpBtnState();
        ResetTopItem();
        if (BackpackLayout.Alive() && BackpackScroll.Alive() && CharaItemPrefab.Alive())
            BackpackLayout!.Init(characters!.CharaList.Count, BackpackScroll!, CharaItemPrefab!, InitChild);
    }

    public void Init()
    {
        hasInit = true;
        if (RankUpBtn.Alive()) rankupBtnImage = RankUpBtn!.GetComponent<Image>();
        teamData = TeamData.Instance;
        characters = teamData.characterDatas;
        if (BackBtn.Alive()) BackBtn!.onClick.AddListener(OnCloseClick);
        if (RankUpBtn.Alive()) RankUpBtn!.onClick.AddListener(OnRankUpClick);
    }

    /// <summary>
    /// Callback given to BackpackLayout for filling a grid cell. Cells whose index lies outside the
    /// hero list are hidden, and a cell that gets a hero again is switched back on.
    /// </summary>
    public void InitChild(GridChild child)
    {
        if (!child.ItemGo.Alive() || characters is null) return;
        var list = characters.CharaList;
        if (child.Index < 0 || child.Index >= list.Count)
        {
            child.ItemGo!.SetActive(false);
            return;
        }
        child.ItemGo!.SetActive(true);
        var card = child.ItemGo.GetComponent<CharaRankUpItem>();
        var record = list[child.Index];
        if (card.Alive()) card!.Show(this, record, GetItemShowType(record));
    }

    /// <summary>
    /// The order of the checks matters: the target and the chosen materials also match the target's
    /// hero and rank, so they must be recognised before the possible-material test. With a target
    /// of hero 5 at rank 3, another unused record of hero 5 at rank 3 is a possible material, while
    /// one at rank 4 is IsOther.
    /// </summary>
    public RankItemShowType GetItemShowType(CharacterData data)
    {
        if (curSelectTarget is null) return RankItemShowType.Normal;
        if (data.Equals(curSelectTarget)) return RankItemShowType.IsTarget;
        foreach (var m in curSelectMaterialList)
            if (m is not null && m.Uid == data.Uid) return RankItemShowType.IsMaterial;
        if (data.Id == curSelectTarget.Id && data.RankLv == curSelectTarget.RankLv) return RankItemShowType.IsUnSelectMaterial;
        return RankItemShowType.IsOther;
    }

    public void OnClickItem(CharaRankUpItem item)
    {
        if (item.data is null) return;
        // Rank 10 still passes and rank 11 is the first to get only the hint, whatever look the
        // card has.
        if (item.data.RankLv > 10)
        {
            var hints = HintUiMgr.Instance;
            if (hints.Alive()) hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText("HintNeedNotRankUp") ?? "HintNeedNotRankUp", too_high_hint_seconds);
            return;
        }
        // A press undoes what the card already is or adds it if it can join. IsOther has no case,
        // so locked cards ignore presses.
        switch (GetItemShowType(item.data))
        {
            case RankItemShowType.Normal:
                AddTarget(item);
                break;
            case RankItemShowType.IsTarget:
                SetNormal();
                RefreshAll();
                break;
            case RankItemShowType.IsMaterial:
                DropMaterial(item.data);
                RefreshAll();
                break;
            case RankItemShowType.IsUnSelectMaterial:
                // Add returns false when the slots are full; nothing has changed then and no
                // redraw is needed.
                if (Add(item.data)) RefreshAll();
                break;
        }
    }

    public void OnClickTopItem(RankSelectItem item)
    {
        if (item.curShowType == RankItemShowType.IsMaterial && item.data is not null)
        {
            DropMaterial(item.data);
            RefreshAll();
        }
        else if (item.curShowType == RankItemShowType.IsTarget)
        {
            SetNormal();
            RefreshAll();
        }
    }

    /// <summary>The chosen card's icon flies to the target slot with input off; it lands as the target.</summary>
    public void AddTarget(CharaRankUpItem item)
    {
        // A disabled event system is no longer the current one: keep it to switch it back on.
        var events = EventSystem.current;
        // Input stays off during the flight, because a second press would still find no target and
        // start another flight.
        if (events.Alive()) events!.enabled = false;
        var record = item.data!;
        if (!item.Icon.Alive() || !TargetItem.Alive())
        {
            // Without an icon or a target slot there is nothing to fly, so the record lands at
            // once by the same path, which also switches input back on.
            Land(record, null, events);
            return;
        }
        var copy = Instantiate(item.Icon!.gameObject, transform);
        copy.transform.position = item.Icon.transform.position;
        // Dividing by the panel's world scale turns the icon's world scale into a local one under
        // this panel, and 0.8 shrinks it a little. An icon at 1 under a panel at 0.5 gives 1 / 0.5
        // * 0.8 = 1.6 locally, which is 0.8 on screen. The lower bound prevents a division by
        // zero.
        copy.transform.localScale = item.Icon.transform.lossyScale / Math.Max(transform.lossyScale.X, 1e-6f) * 0.8f;
        copy.transform.DOMove(TargetItem!.transform.position, fly_time).OnComplete(() => Land(record, copy, events));
    }

    /// <summary>
    /// Shared end of both AddTarget paths. The record becomes the target because none is set yet,
    /// and input returns only after the redraw.
    /// </summary>
    private void Land(CharacterData record, GameObject? copy, EventSystem? events)
    {
        Add(record);
        RefreshAll();
        if (copy.Alive()) Destroy(copy!);
        if (events.Alive()) events!.enabled = true;
        SetHint("RankHint2");
    }

    /// <summary>
    /// Fills the target first, then the first empty material slot. It does not check hero or rank;
    /// OnClickItem does that through GetItemShowType. False means that there was no room.
    /// </summary>
    public bool Add(CharacterData data)
    {
        if (curSelectTarget is null)
        {
            curSelectTarget = data;
            return true;
        }
        for (int i = 0; i < curSelectMaterialList.Length; i++)
        {
            if (curSelectMaterialList[i] is not null) continue;
            curSelectMaterialList[i] = data;
            return true;
        }
        return false;
    }

    public void SetNormal()
    {
        curSelectTarget = null;
        Array.Clear(curSelectMaterialList);
        SetHint("RankHint1");
    }

    /// <summary>
    /// Empties the slot without moving the others up: dropping B from A, B, C leaves A, empty, C,
    /// and the next Add fills the middle.
    /// </summary>
    public void DropMaterial(CharacterData data)
    {
        for (int i = 0; i < curSelectMaterialList.Length; i++)
            if (curSelectMaterialList[i] is not null && curSelectMaterialList[i]!.Uid == data.Uid) curSelectMaterialList[i] = null;
        SetHint("RankHint2");
    }

    /// <summary>
    /// One null entry is enough for false; an array without entries counts as full.
    /// </summary>
    public bool IsMaterialFull()
    {
        foreach (var m in curSelectMaterialList)
            if (m is null) return false;
        return true;
    }

    /// <summary>
    /// Call it after every change of the selection. The button comes last, so its "ready" hint
    /// replaces the one set by the change itself.
    /// </summary>
    public void RefreshAll()
    {
        ResetTopItem();
        if (BackpackLayout.Alive()) BackpackLayout!.RefreshCurChild();
        RefreshRankUpBtnState();
    }

    public void ResetTopItem()
    {
        if (TargetItem.Alive())
        {
            if (curSelectTarget is not null) TargetItem!.ShowTarget(curSelectTarget, RankItemShowType.IsTarget, this);
            else TargetItem!.ShowNormal(RankItemShowType.Normal, this);
        }
        for (int i = 0; i < MaterialItems.Count; i++)
        {
            var slot = MaterialItems[i];
            if (!slot.Alive()) continue;
            // The length check covers slots beyond the end of the material array; they are drawn
            // as empty.
            var entry = i < curSelectMaterialList.Length ? curSelectMaterialList[i] : null;
            if (entry is not null) slot.ShowMaterial(entry, RankItemShowType.IsMaterial, this);
            else if (curSelectTarget is not null) slot.ShowUnMaterial(curSelectTarget.Id, RankItemShowType.IsUnSelectMaterial, this);
            else slot.ShowNormal(RankItemShowType.Normal, this);
        }
    }

    public void RefreshRankUpBtnState()
    {
        bool ready = curSelectTarget is not null && IsMaterialFull();
        if (RankUpBtn.Alive()) RankUpBtn!.interactable = ready;
        if (rankupBtnImage.Alive()) UIUtility.SetGrey(rankupBtnImage!, !ready);
        // Writes a hint only when the merge is ready; otherwise the hint set by the last step
        // stays.
        if (ready) SetHint("RankHint3");
    }

    /// <summary>The merge: the target rises one rank, the materials go and their levels' coins come back.</summary>
    public void OnRankUpClick()
    {
        if (curSelectTarget is null || !IsMaterialFull() || teamData is null) return;
        teamData.RankUp(curSelectTarget, 1);
        foreach (var m in curSelectMaterialList)
        {
            if (m is null) continue;
            // Delete removes the record and returns the coins to pay back for it; with 0 nothing
            // is added.
            int refund = teamData.Delete(m);
            var ui = UIMgr.Instance;
            if (refund > 0)
            {
                // Either way the coins are credited through one call only: with the animation if
                // the UI manager is alive, or straight to the items if not.
                if (ui.Alive()) ui!.AddItemWithTopAnim(ConstItemId.GoldCoinId, refund, true);
                else ItemData.Instance.AddItem(ConstItemId.GoldCoinId, refund);
            }
        }
        // Comes after the loop because Show replaces the material array and clears the target.
        // Passing the stored callback keeps it for the final close.
        Show(closeCallBack);
        // Show has just reset this flag, so it must be set afterwards or closing would not report
        // the merge.
        hasRankUp = true;
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(AudioName.name29);
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        // Closing without a merge drops the callback uncalled and raises no message.
        if (hasRankUp)
        {
            closeCallBack?.Invoke(true);
            Msg.CheckRankGuide.Raise();
        }
        hasRankUp = false;
        closeCallBack = null;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// A key without a translation is shown as it is, and each "&lt;n&gt;" in the text becomes a
    /// line break.
    /// </summary>
    private void SetHint(string key)
    {
        if (!DialogHintTxt.Alive()) return;
        DialogHintTxt!.text = (LanguageUtil.Instance.GetCurLanguageText(key) ?? key).Replace("<n>", "\n", StringComparison.Ordinal);
    }
}
