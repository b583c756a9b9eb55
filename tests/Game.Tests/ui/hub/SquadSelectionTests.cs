/*
 * Checks the squad selection by calling what its cards and slots call on a press or a drop, and
 * once by a whole mouse drag. Open builds the common start: a hub, extra heroes, a level without a
 * prescribed squad and the panel opened by the start button; it returns the host, which the caller
 * must dispose. Slots reads the shared queue in TeamData and Captain reads the tags on the panel,
 * so data and display are checked separately. The last layout test leaves the panel aside and
 * builds a bare recycling grid.
 */
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.hub;

/// <summary>The squad selection: presses and drags that place, move, swap and remove heroes; the captain; the start refusal; the grid and its orders.</summary>
public class SquadSelectionTests
{
    private static TeamData Team => TeamData.Instance;

    /// <summary>The hub with four more heroes owned, level 1-3 current (no prescribed squad) and the squad selection open.</summary>
    private static (GameTestHost host, TeamSelectPanel panel) Open(bool emptySquad = false)
    {
        var host = InTheHub();
        // The arguments are id, level and rank. The values differ so that sorting by level and
        // sorting by rank give different orders.
        Team.AddChara(10002, 5, 1);
        Team.AddChara(10003, 9, 2);
        Team.AddChara(10004, 2, 6);
        Team.AddChara(10005, 1, 3);
        // Set before the panel opens, because the panel takes its squad from the current level
        // when it is shown.
        Assert.NotNull(PassLevelData.Instance.SetCurLevel(1, 3));
        if (emptySquad)
            foreach (var member in Team.GetCurRealMember()) Team.Dequeue(member);
        var start = (GameStartPanel)Hub.curOpenPanel!;
        start.StartGameBtn!.onClick.Invoke();
        var panel = SubPanelMgr.Instance!.GetChildUi<TeamSelectPanel>(SubUiType.TeamSelectPanel)!;
        // Gives the panel time to finish opening before cards are searched or pressed.
        host.Seconds(0.3f);
        return (host, panel);
    }

    /// <summary>
    /// Only active cards count, and cells past the last hero may have no data. Single throws if the
    /// hero has no visible card or more than one.
    /// </summary>
    private static CharaItem Card(TeamSelectPanel panel, int id)
        => panel.BackpackLayout!.GetComponentsInChildren<CharaItem>(false).Single(c => c.data is not null && c.data.Id == id);

    /// <summary>
    /// One entry per slot in slot order, with null for an empty slot.
    /// </summary>
    private static int?[] Slots() => [.. Team.CurQueue.Select(m => m?.Id)];

    /// <summary>
    /// Gives -1 when no slot shows the leader tag, as with an empty squad.
    /// </summary>
    private static int Captain(TeamSelectPanel panel) => panel.TeamPosItems.FindIndex(p => p.LeaderTagGo!.activeSelf);

    [Fact]
    public void Presses_place_heroes_in_the_lowest_empty_slot_and_take_them_out_and_the_first_occupied_slot_is_the_captain()
    {
        var (host, panel) = Open(emptySquad: true);
        // A deconstructed tuple cannot be declared with using, so the host gets a second name here
        // just to be disposed.
        using var _ = host;
        Assert.Equal(-1, Captain(panel));
        Assert.True(panel.LeaderSkillLockText!.activeSelf);

        Card(panel, 10003).OnClick();
        Card(panel, 10002).OnClick();
        Card(panel, 10004).OnClick();
        Assert.Equal([10003, 10002, 10004, null, null], Slots());
        Assert.True(Card(panel, 10003).SelectGo!.activeSelf);

        // Taking out slots 0 and 1 leaves the captain in slot 2; a press puts the hero back in the lowest empty slot.
        panel.TeamPosItems[0].OnClick();
        // A press on the card of a hero in the squad takes the hero out, just as a press on the
        // slot does.
        Card(panel, 10002).OnClick();
        Assert.Equal([null, null, 10004, null, null], Slots());
        Assert.Equal(2, Captain(panel));
        Assert.Same(Team.CurQueue[2], panel.leaderData);
        Assert.False(Card(panel, 10003).SelectGo!.activeSelf);
        Card(panel, 10002).OnClick();
        // 10002 stood in slot 1 before but returns to slot 0, the lowest empty one, and so takes
        // the captaincy from slot 2.
        Assert.Equal([10002, null, 10004, null, null], Slots());
        Assert.Equal(0, Captain(panel));
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void Drops_place_a_card_on_a_slot_replacing_its_hero_and_move_or_swap_slot_heroes()
    {
        var (host, panel) = Open();
        using var _ = host;
        var slots = panel.TeamPosItems;
        Assert.Equal([10001, null, null, null, null], Slots());

        // A drop goes to the slot it lands on, here 3, although slot 1 is the lowest empty one.
        Card(panel, 10002).OnDragEnd(slots[3].gameObject);
        Assert.Equal([10001, null, null, 10002, null], Slots());
        // Onto an occupied slot: the new hero goes in, the former one leaves the squad.
        Card(panel, 10003).OnDragEnd(slots[0].gameObject);
        Assert.Equal([10003, null, null, 10002, null], Slots());
        Assert.False(Card(panel, 10001).SelectGo!.activeSelf);
        Assert.Equal(CharaState.Idle, Team.characterDatas.CharaList.Single(c => c.Id == 10001).State);

        // Onto an empty slot the hero moves and leaves slot 3 empty; onto an occupied one, as in
        // the next drag, the two change places.
        slots[3].OnDragEnd(slots[1].gameObject);
        Assert.Equal([10003, 10002, null, null, null], Slots());
        slots[0].OnDragEnd(slots[1].gameObject);
        Assert.Equal([10002, 10003, null, null, null], Slots());
        // A drop on the own slot or on nothing must leave the squad as it is.
        slots[0].OnDragEnd(slots[0].gameObject);
        slots[0].OnDragEnd(null);
        Card(panel, 10004).OnDragEnd(null);
        Assert.Equal([10002, 10003, null, null, null], Slots());
        Assert.Equal(0, Captain(panel));
        // Each hero also stores its own slot number, which must keep up with the queue through
        // placing, moving and swapping.
        Assert.All(Team.CurQueue.Where(m => m is not null), m => Assert.Equal(Array.IndexOf(Team.CurQueue, m), m!.EnqueuePos));
    }

    [Fact]
    public void A_drop_finds_the_slot_under_it_by_tag_and_a_drop_beside_every_slot_finds_none()
    {
        var (host, panel) = Open();
        using var _ = host;
        var cam = Root.UiCamera;
        var slot = panel.TeamPosItems[2];
        // Taken while the panel is open, so the very same point can be asked again after closing.
        var centre = slot.BorderImg!.rectTransform.position;
        Assert.Same(slot.gameObject, DragCenter.Instance.OnEndDrag(DragTag.CharaEnqueue, centre, cam));
        // One slot answers to both tags: enqueue for cards from the roster and exchange for heroes
        // from another slot.
        Assert.Same(slot.gameObject, DragCenter.Instance.OnEndDrag(DragTag.CharaExchange, centre, cam));
        Assert.Null(DragCenter.Instance.OnEndDrag(DragTag.None, centre, cam));
        var below = ((RectTransform)panel.BackpackScroll!.transform).position;
        Assert.Null(DragCenter.Instance.OnEndDrag(DragTag.CharaEnqueue, below, cam));

        // Closed, the slots are no drop areas any more.
        panel.OnCloseClick();
        host.Seconds(0.3f);
        Assert.Null(DragCenter.Instance.OnEndDrag(DragTag.CharaEnqueue, centre, cam));
    }

    [Fact]
    public void An_empty_squad_is_refused_a_hero_already_in_the_squad_cannot_come_twice_and_start_runs_once()
    {
        var (host, panel) = Open(emptySquad: true);
        using var _ = host;
        int started = 0;
        panel.onClickStart = () => started++;
        panel.StartBtn!.onClick.Invoke();
        Assert.Equal(Lang("HintEmptyTeam"), Toast());
        Assert.Equal(0, started);
        Assert.True(panel.gameObject.activeSelf);

        var rook = Team.characterDatas.CharaList.Single(c => c.Id == 10001);
        Assert.True(panel.Enqueue(rook, 1));
        // Another object with another Uid but the same Id: the refusal goes by Id, so a duplicate
        // hero cannot slip in as a second copy.
        var copy = new CharacterData { Id = 10001, Uid = 999, Level = 1, RankLv = 1 };
        Assert.False(panel.Enqueue(copy, 3));
        Assert.Equal(Lang("HintCantEnqueue"), Toast());
        // The refused copy leaves no trace in slot 3.
        Assert.Equal([null, 10001, null, null, null], Slots());

        panel.StartBtn.onClick.Invoke();
        host.Seconds(0.5f);
        // The refused press earlier did not run the callback, so the count comes from this start
        // alone.
        Assert.Equal(1, started);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(10001, PlayerData.Instance.playerBaseData.PlayerHeadIcon);
    }

    [Theory]
    [InlineData(0, new[] { 10003, 10002, 10004, 10005, 10001 })]
    [InlineData(1, new[] { 10004, 10005, 10003, 10002, 10001 })]
    public void The_grid_follows_the_roster_order_level_first_or_rank_first(int sortType, int[] order)
    {
        var (host, panel) = Open();
        using var _ = host;
        Team.SetSortType(sortType);
        panel.RefreshAll(true);
        // Cells are recycled, so their order in the rows need not be the order of the roster;
        // Index gives that. Inactive cells are those past the last hero. By level the first four
        // are 9, 5, 2 and 1, by rank 6, 3, 2 and 1.
        var shown = panel.BackpackLayout!.childrenList.SelectMany(r => r).Where(c => c.ItemGo!.activeSelf)
            .OrderBy(c => c.Index).Select(c => c.ItemGo!.GetComponent<CharaItem>()!.data!.Id);
        Assert.Equal(order, shown);
    }

    [Fact]
    public void A_level_with_a_prescribed_squad_shows_it_and_refuses_its_heroes_from_the_roster()
    {
        var (host, panel) = Open();
        using var _ = host;
        panel.OnCloseClick();
        host.Seconds(0.3f);
        PassLevelData.Instance.SetCurLevel(1, 1);
        // The panel has to be shown again for the new level's squad to replace the one from level
        // 1-3.
        panel.Show(() => { });
        Assert.True(panel.CharaLevelHint!.activeSelf);
        Assert.Equal([10001, 10003, 10002, null, null], Slots());
        // Slot 4 is empty, so the refusal comes from hero 10003 being in the prescribed squad
        // already.
        Assert.False(panel.Enqueue(Team.characterDatas.CharaList.Single(c => c.Id == 10003), 4));

        panel.OnCloseClick();
        host.Seconds(0.3f);
        PassLevelData.Instance.SetCurLevel(1, 3);
        panel.Show(() => { });
        Assert.False(panel.CharaLevelHint.activeSelf);
        // The player's own squad is back, so the prescribed one did not overwrite it.
        Assert.Equal([10001, null, null, null, null], Slots());
    }

    [Fact]
    public void The_recycling_grid_of_10_items_in_4_columns_makes_3_rows_and_hands_the_last_two_cells_indices_past_the_end()
    {
        using var host = InTheHub();
        var layout = new GameObject("Layout", typeof(RectTransform));
        var view = new GameObject("View", typeof(RectTransform));
        var viewRect = (RectTransform)view.transform;
        // A view 250 high needs three rows of 100 to be covered, and 10 items in 4 columns need
        // three rows as well.
        viewRect.sizeDelta = new Vector2(800f, 250f);
        layout.transform.SetParent(viewRect, false);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.viewport = viewRect;
        scroll.content = (RectTransform)layout.transform;
        var grid = layout.AddComponent<BackpackLayout>();
        grid.MaxColNum = 4;
        grid.ChildHeight = 100f;
        var cell = new GameObject("Cell", typeof(RectTransform));
        var seen = new List<int>();
        grid.Init(10, scroll, cell, c => seen.Add(c.Index));

        Assert.Equal((3, 3), (grid.MaxRowNum, grid.showRowNum));
        Assert.Equal(12, grid.childrenList.SelectMany(r => r).Count());
        // Whole rows are made, so the callback also gets 10 and 11, for which there is no item; a
        // callback has to cope with an index past the count.
        Assert.Equal(Enumerable.Range(0, 12), seen.OrderBy(i => i));
    }

    /// <summary>The screen point at the middle of a rectangle.</summary>
    private static Vector2 OnScreen(RectTransform rt)
    {
        // The middle is taken from the rectangle because the transform's position is the pivot,
        // which need not be in the centre.
        var mid = rt.rect.center;
        return RectTransformUtility.WorldToScreenPoint(Root.UiCamera, rt.TransformPoint(new Vector3(mid.X, mid.Y, 0f)));
    }

    [Fact]
    public void A_card_in_the_scrolling_roster_is_held_dragged_with_the_mouse_and_dropped_on_a_slot()
    {
        var (host, panel) = Open();
        using var _ = host;
        var card = Card(panel, 10003);
        var slot = panel.TeamPosItems[3];
        // Both points are fixed before the drag begins, as the card may move once it is held.
        Vector2 from = OnScreen(card.BorderImg!.rectTransform), to = OnScreen(slot.BorderImg!.rectTransform);
        InputFeed.PointerMove(from);
        // The frame lets the event system take in the pointer's place before the button goes down.
        host.Frame(1f / 30f);
        // The card, not the scroll view behind it, is what the pointer is over.
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = from }, hits);
        Assert.Same(card.gameObject, hits[0].gameObject);
        InputFeed.PointerButton(0, true);
        // Held still past the lift time, then carried over the slot in small steps.
        host.Seconds(0.7f);
        for (int i = 1; i <= 10; i++)
        {
            InputFeed.PointerMove(Vector2.Lerp(from, to, i / 10f));
            host.Frame(1f / 30f);
        }
        InputFeed.PointerButton(0, false);
        // Frames after the release let the drop be handled before the queue is read.
        host.Frame(1f / 30f);
        host.Frame(1f / 30f);
        Assert.Equal([10001, null, null, 10003, null], Slots());
    }
}
