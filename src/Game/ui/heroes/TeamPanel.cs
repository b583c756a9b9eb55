/*
 * Builds and refreshes two grids of hero cards, owned and not owned, and opens the detail and
 * rank-up panels from them. Init has to run first: it loads the roster and the stored sort mode,
 * wires the buttons and does a full build. Show then only does a light refresh, which reuses
 * existing cards, adds missing owned ones and removes locked cards of heroes now owned. Both paths
 * end in ResetSize, which works from the lengths of the two card lists, so these must match what
 * the grids show.
 */
using Proto;

/// <summary>
/// The roster tab: every owned hero in one grid, every hero not owned yet greyed with its piece
/// progress in a second grid, a sort toggle (level first or rank first) and the rank-up button.
/// An owned card opens the hero detail. It does not edit the squad.
/// </summary>
public class TeamPanel : PanelBase
{
    public Text? Tittle;
    public Button? RankUpButton;
    public GameObject? RankUpRedPoint;
    public Button? SortButton;
    public Text? SortText;
    public GameObject? CharaItemPrefab;
    public GridLayoutGroup? UnlockGroup;
    public GridLayoutGroup? LockGroup;
    public float FixedUnlockTittleHeight = 120f;
    public RectTransform? UnlockAllRect;
    public RectTransform? LockAllRect;
    public RectTransform? ContentRect;
    public CharaDetailPanel? charaDetailPanel;
    public RankUpPanel? rankUpPanel;
    public CharacterDatas? characters;
    public TeamData? teamData;
    public List<CharaItem> UnlockCharaList = [];
    public List<CharaItem> LockCharaList = [];
    public int sortType;
    public GameObject? lvSortIcon;
    public GameObject? qualitySortIcon;

    public override void Init()
    {
        teamData = TeamData.Instance;
        characters = teamData.characterDatas;
        // Read before ReSetSortText, so the label and icons start on the stored mode.
        sortType = characters.SortType;
        UnlockCharaList = [];
        LockCharaList = [];
        if (RankUpButton.Alive()) RankUpButton!.onClick.AddListener(OnRankupClick);
        if (SortButton.Alive()) SortButton!.onClick.AddListener(OnSortClick);
        RedPointCtrl.Instance.RegisterRedGo(RedPoint.RankUpButton, RankUpRedPoint, null);
        ReSetSortText();
        RefreshAll(true);
    }

    public override void Show()
    {
        gameObject.SetActive(true);
        RefreshAll(false);
        if (Tittle.Alive()) Tittle!.text = LanguageUtil.Instance.GetCurLanguageText("TeamMember") ?? "TeamMember";
    }

    public override void Close() => gameObject.SetActive(false);

    /// <summary>A full build (<paramref name="reInitLayout"/>) or a light refresh of both grids.</summary>
    public void RefreshAll(bool reInitLayout)
    {
        // Does nothing until Init has set both fields; FullBuild and LightRefresh rely on this
        // check.
        if (teamData is null || characters is null) return;
        if (reInitLayout) FullBuild();
        else LightRefresh();
        // Comes last because either path can change the number of cards.
        ResetSize();
    }

    // A second full build (after a merge) starts from empty grids, so no hero shows twice.
    private void FullBuild()
    {
        // Destroy takes effect at the end of the frame, so the old objects still exist while the
        // new cards are made; the lists are cleared at once.
        foreach (var card in UnlockCharaList) if (card.Alive()) Destroy(card.gameObject);
        foreach (var card in LockCharaList) if (card.Alive()) Destroy(card.gameObject);
        UnlockCharaList.Clear();
        LockCharaList.Clear();
        var notOwned = new List<CharacterRow>();
        foreach (var row in Character.Instance.GetAllRows().Values)
        {
            // Each table row goes to exactly one side: owned heroes get a card now, the rest are
            // collected so they can be sorted first.
            if (teamData!.HasUnlockChara(row.Id, out var record) && record is not null)
            {
                var card = MakeCard(UnlockGroup);
                if (card is null) continue;
                card.Show(this, record, null);
                UnlockCharaList.Add(card);
            }
            else notOwned.Add(row);
        }
        if (notOwned.Count > 1)
            UIUtility.QuickSort(notOwned, 0, notOwned.Count - 1, (a, b) => b.Quality * 100 + b.Id >= a.Quality * 100 + a.Id);
        foreach (var row in notOwned)
        {
            var card = MakeCard(LockGroup);
            if (card is null) continue;
            card.ShowUnlock(this, row);
            LockCharaList.Add(card);
        }
    }

    private void LightRefresh()
    {
        var list = characters!.CharaList;
        for (int i = 0; i < UnlockCharaList.Count; i++)
        {
            var card = UnlockCharaList[i];
            // Each card is redrawn from the record it already holds, so its place in the grid does
            // not change.
            if (card.Alive() && card.data is not null) card.Show(this, card.data, null);
        }
        // Roster entries past the number of cards get new ones: with 5 cards and 7 heroes, entries
        // 5 and 6 are added.
        for (int i = UnlockCharaList.Count; i < list.Count; i++)
        {
            var card = MakeCard(UnlockGroup);
            if (card is null) continue;
            card.Show(this, list[i], null);
            UnlockCharaList.Add(card);
        }
        // Runs backwards because RemoveAt shifts the later entries down, and a forward loop would
        // skip the one after each removal.
        for (int i = LockCharaList.Count - 1; i >= 0; i--)
        {
            var card = LockCharaList[i];
            if (!card.Alive() || card.tableData is null) continue;
            if (teamData!.HasUnlockChara(card.tableData.Id, out _))
            {
                Destroy(card.gameObject);
                LockCharaList.RemoveAt(i);
            }
            else card.ShowUnlock(this, card.tableData);
        }
    }

    /// <summary>
    /// Returns null when the prefab, the group or the card component is missing, and callers then
    /// leave that hero out of the list.
    /// </summary>
    private CharaItem? MakeCard(GridLayoutGroup? group)
    {
        if (!CharaItemPrefab.Alive() || !group.Alive()) return null;
        var go = Instantiate(CharaItemPrefab!, group!.transform);
        // A copy takes over the active state of its template, so it is switched on in case the
        // template is kept hidden.
        go.SetActive(true);
        var card = go.GetComponent<CharaItem>();
        return card.Alive() ? card : null;
    }

    /// <summary>The two sections and the scroll content take the heights of their grids.</summary>
    public void ResetSize()
    {
        // Counted from the list and not from the grid's children, which may still include cards
        // destroyed in this frame.
        float owned = UnlockGroup.Alive() ? UIUtility.CalGridLayoutHeight(UnlockGroup!, UnlockCharaList.Count) : 0f;
        float notOwned = LockGroup.Alive() ? UIUtility.CalGridLayoutHeight(LockGroup!, LockCharaList.Count) : 0f;
        if (UnlockAllRect.Alive()) UnlockAllRect!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, owned);
        // Only the locked section carries the extra title height. Grids of 600 and 300 give
        // sections of 600 and 420, and a content height of 1020.
        if (LockAllRect.Alive()) LockAllRect!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, notOwned + FixedUnlockTittleHeight);
        if (ContentRect.Alive()) ContentRect!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, owned + notOwned + FixedUnlockTittleHeight);
    }

    public void ShowCharaDetail(CharacterData data, CharacterRow tableData)
    {
        // The panel is fetched on first use and kept, and fetched again should it have been
        // destroyed.
        if (!charaDetailPanel.Alive())
        {
            var subPanels = SubPanelMgr.Instance;
            if (subPanels.Alive()) charaDetailPanel = subPanels!.GetChildUi<CharaDetailPanel>(SubUiType.UpgradePanel);
        }
        if (charaDetailPanel.Alive()) charaDetailPanel!.Show(this, data, tableData);
    }

    public void OnRankupClick()
    {
        if (!rankUpPanel.Alive())
        {
            var subPanels = SubPanelMgr.Instance;
            if (subPanels.Alive()) rankUpPanel = subPanels!.GetChildUi<RankUpPanel>(SubUiType.RankUpPanel);
        }
        // RefreshAll is handed over as the callback, so the rank-up panel chooses between a full
        // build and a light refresh through its argument.
        if (rankUpPanel.Alive()) rankUpPanel!.Show(RefreshAll);
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(AudioName.name13);
    }

    /// <summary>Flips between level first and rank first; the owned cards follow the new roster order.</summary>
    public void OnSortClick()
    {
        sortType = sortType == 0 ? 1 : 0;
        ReSetSortText();
        // The mode has to be set before the roster is read below, since the cards are filled from
        // the order it leaves.
        TeamData.Instance.SetSortType(sortType);
        var list = TeamData.Instance.characterDatas.CharaList;
        // Cards stay where they are and only their content is replaced by position; the loop stops
        // at the shorter of the two lists. Locked cards are not touched.
        for (int i = 0; i < UnlockCharaList.Count && i < list.Count; i++)
            if (UnlockCharaList[i].Alive()) UnlockCharaList[i].Show(this, list[i], null);
    }

    public void ReSetSortText()
    {
        if (SortButton.Alive())
        {
            // The icons are looked up by child name only when not already assigned, so renaming
            // those children would leave the icon unset.
            if (!lvSortIcon.Alive()) lvSortIcon = SortButton!.transform.Find("LvSortIcon")?.gameObject;
            if (!qualitySortIcon.Alive()) qualitySortIcon = SortButton!.transform.Find("QualitySortIcon")?.gameObject;
        }
        // Mode 1 is rank first and any other value counts as level first, here and for both icons.
        if (SortText.Alive()) SortText!.text = LanguageUtil.Instance.GetCurLanguageText(sortType == 1 ? "QualitySort" : "LVSort") ?? "";
        if (qualitySortIcon.Alive()) qualitySortIcon!.SetActive(sortType == 1);
        if (lvSortIcon.Alive()) lvSortIcon!.SetActive(sortType != 1);
    }
}
