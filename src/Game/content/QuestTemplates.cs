/*
 * Builds the quest screens as object trees in code and hands the builders of the panel and its row
 * to ContentRegistry, which knows neither path until Register has run. BuildPanel lays out the
 * frame, then calls Tab, Milestone and List for the repeated pieces and stores the objects they
 * return in the fields of the QuestPanel component. BuildRow does the same for QuestItem, and
 * BuildButton returns a finished hub button straight to its caller. The builders only create,
 * place and wire: texts start empty or with a placeholder, and marks such as red dots start
 * hidden, for the components to change later. Panel and row meet through ItemPath, under which the
 * row is both registered and loaded.
 */
using System.Globalization;
using static UIBuild;

/// <summary>
/// The quest screens made in code: the quest panel "UIPrefab/Quest/QuestPanel" (daily and
/// achievement tabs, the energy bar with one milestone per QuestEnergy row, the two row lists),
/// its row "Quest/QuestItem", and the hub's quest button, which the level tab carries.
/// </summary>
public static class QuestTemplates
{
    public const string PanelPath = ConstPath.UIPrefabPath + "Quest/QuestPanel";
    public const string ItemPath = ConstPath.UIPrefabPath + "Quest/QuestItem";

    public const float panel_width = 1020f;
    public const float panel_height = 1660f;
    /// <summary>
    /// Equals panel_width less the 40 margin that List leaves on both sides: 1020 - 80 = 940.
    /// Change one and the others must follow, or rows will no longer fit their scroll area.
    /// </summary>
    public const float row_width = 940f;
    public const float row_height = 180f;
    /// <summary>
    /// Must fit the 940-wide bottom box: the bar starts at 190 and ends at 890, which leaves 50 on
    /// its right.
    /// </summary>
    public const float bar_width = 700f;

    public static void Register()
    {
        // The methods themselves are passed, not finished objects, so the registry decides when a
        // template is built.
        ContentRegistry.RegisterTemplate(PanelPath, BuildPanel);
        ContentRegistry.RegisterTemplate(ItemPath, BuildRow);
    }

    /// <summary>The quest button: a card with its icon, caption and red dot.</summary>
    public static QuestButton BuildButton(RectTransform parent)
    {
        // The card is both the picture and the press area, hence the raycast; the icon, caption
        // and dot are only laid over it.
        var card = Image("QuestButton", parent, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        var button = card.gameObject.AddComponent<QuestButton>();
        button.Button = card.gameObject.AddComponent<Button>();
        button.Button.targetGraphic = card;
        // Without a transition the Button leaves the card's colour alone on hover and press.
        button.Button.transition = Selectable.Transition.None;
        var icon = Icon("Icon", card.rectTransform, UIStyle.Success, "QS", UIStyle.SmallIconSize + 16f);
        Centre(icon.rectTransform, 0.5f, 0.62f, UIStyle.SmallIconSize + 16f, UIStyle.SmallIconSize + 16f);
        var caption = Text("Caption", card.rectTransform, "QUESTS", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
        Centre(caption.rectTransform, 0.5f, 0.18f, 180f, 44f);
        var dot = Image("RedPointGo", card.rectTransform, UIStyle.Danger, UIStyle.DiscPath);
        Place(dot.rectTransform, 150f, 8f, 34f, 34f);
        // Hidden from the start, so a new button shows no red dot until something activates
        // RedPointGo.
        dot.gameObject.SetActive(false);
        button.RedPointGo = dot.gameObject;
        return button;
    }

    private static Sprite Tint(string name, Color colour) => UIStyle.TintedButton(name, colour);

    // ---- the panel --------------------------------------------------------------------------------

    private static GameObject BuildPanel()
    {
        // The root has no parent yet; Fill stretches it over whatever parent it is given later.
        var root = Fill(Rect("Quest_QuestPanel", null!));
        // Made before the content so that it is drawn behind it. Its raycast catches presses
        // beside the panel, which would otherwise reach the screen below.
        var veil = Image("Veil", root, UIStyle.Veil, raycast: true);
        Fill(veil.rectTransform);
        var content = Image("Content", root, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        Centre(content.rectTransform, 0.5f, 0.5f, panel_width, panel_height);
        var panel = root.gameObject.AddComponent<QuestPanel>();
        panel.Content = content.rectTransform;
        var c = content.rectTransform;
        var title = Text("Title", c, "QUESTS", UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        TopBand(title.rectTransform, 30f, 88f);

        (panel.DailyTabButton, panel.DailyRed) = Tab(c, "DailyTabButton", "DAILY", 40f);
        (panel.AcmTabButton, panel.AcmRed) = Tab(c, "AcmTabButton", "ACHIEVEMENTS", 520f);

        var bottom = Rect("BottomGo", c);
        // The box spans 250 to 480 from the top. The tabs end at 230 above it and the daily list
        // starts at 500, so 20 stays free on both sides.
        Place(bottom, 40f, 250f, panel_width - 80f, 230f);
        var bottomBack = Image("Back", bottom, UIStyle.Shade(UIStyle.Panel, -0.35f), UIStyle.ButtonPath);
        Fill(bottomBack.rectTransform);
        panel.BottomGo = bottom.gameObject;
        var energyIcon = Icon("EnergyIcon", bottom, UIStyle.Success, "PT", 64f);
        Place(energyIcon.rectTransform, 24f, 30f, 64f, 64f);
        panel.CurEnergyNum = Text("CurEnergyNum", bottom, "0/100", UIStyle.CaptionSize, UIStyle.Success, TextAnchor.MiddleLeft, bold: true);
        Place(panel.CurEnergyNum.rectTransform, 24f, 100f, 150f, 50f);
        // The fill, the glow and the milestones all become children of this holder, so it has to
        // exist before them, and moving it moves the whole bar.
        var barHolder = Rect("EnergyParentRectTransform", bottom);
        Place(barHolder, 190f, 120f, bar_width, 28f);
        panel.EnergyParentRectTransform = barHolder;
        var fill = ProgressBar("EnergyFill", barHolder, UIStyle.Success);
        Fill((RectTransform)fill.transform);
        panel.EnergyFill = fill;
        var sliderGlow = Image("SliderEffect", barHolder, new Color(UIStyle.Success.r, UIStyle.Success.g, UIStyle.Success.b, 0.5f), UIStyle.GlowPath);
        // Reaches 30 past both ends of the bar (700 + 60 = 760) and, at 120 high, well over its
        // 28, so the glow shows around the fill.
        Centre(sliderGlow.rectTransform, 0.5f, 0.5f, bar_width + 60f, 120f);
        sliderGlow.gameObject.SetActive(false);
        panel.SliderEffect = sliderGlow.gameObject;
        // The table is read while the panel is built, so its rows must be loaded by then, and a
        // row added afterwards gets no milestone. An empty table gives a bar without milestones.
        // The list follows the order in which Values yields the rows.
        foreach (var row in QuestEnergy.Instance.GetAllRows().Values)
            panel.QuestEnergyList.Add(Milestone(barHolder, row.Index));

        (panel.DailyRectParentGo, panel.DailyScrollRect, panel.DailyContentLayout) = List(c, "Daily", 500f);
        (panel.AcmRectParentGo, panel.AcmScrollRect, panel.AcmContentLayout) = List(c, "Acm", 250f);
        // Both lists cover the same part of the panel, so one has to be off; the panel starts on
        // the daily one.
        panel.AcmRectParentGo.SetActive(false);
        // Uses the same constant under which Register files BuildRow, so a change of path stays in
        // step here.
        panel.QuestItemPrefab = Resources.Load<GameObject>(ItemPath);

        // Anchor and pivot both sit at the bottom centre, so the 36 below is the gap under the
        // button. List keeps the lowest 170 of the panel free for it.
        var close = Button("CloseBtn", c, "CLOSE", false);
        var crt = (RectTransform)close.transform;
        crt.anchorMin = crt.anchorMax = new Vector2(0.5f, 0f);
        crt.pivot = new Vector2(0.5f, 0f);
        crt.sizeDelta = new Vector2(360f, UIStyle.ButtonHeight);
        crt.anchoredPosition = new Vector2(0f, 36f);
        close.gameObject.AddComponent<ButtonClickAnim>();
        panel.CloseBtn = close;
        // Switched off only when the tree is complete and wired; something has to activate the
        // panel before it can be seen.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static (Button tab, GameObject dot) Tab(RectTransform content, string name, string label, float x)
    {
        // Fully transparent but open to raycasts: this image is the press area of the tab, while
        // the two pictures inside it only show its state. At 460 wide, tabs at 40 and 520 leave 20
        // between them and end at 980, 40 short of the panel's edge.
        var hit = Image(name, content, new Color(0f, 0f, 0f, 0f), raycast: true);
        Place(hit.rectTransform, x, 130f, 460f, 100f);
        var tab = hit.gameObject.AddComponent<Button>();
        tab.targetGraphic = hit;
        tab.transition = Selectable.Transition.None;
        var show = Image("ShowImage", hit.rectTransform, UIStyle.Accent, UIStyle.PillPath);
        Fill(show.rectTransform);
        var showText = Text("Label", show.rectTransform, label, UIStyle.CaptionSize, UIStyle.AccentInk, bold: true);
        Fill(showText.rectTransform);
        // The second look of the same tab, with the same label and size. Both looks are left
        // active here, and this one, being the later child, covers ShowImage until one of them is
        // switched off.
        var hide = Image("HideImage", hit.rectTransform, UIStyle.PanelRaised, UIStyle.PillPath);
        Fill(hide.rectTransform);
        var hideText = Text("Label", hide.rectTransform, label, UIStyle.CaptionSize, UIStyle.TextSecondary, bold: true);
        Fill(hideText.rectTransform);
        // Added last so that it is drawn over both looks; the -6 lets it stand out a little above
        // the tab.
        var dot = Image("Red", hit.rectTransform, UIStyle.Danger, UIStyle.DiscPath);
        Place(dot.rectTransform, 420f, -6f, 36f, 36f);
        dot.gameObject.SetActive(false);
        return (tab, dot.gameObject);
    }

    /// <summary>A milestone on the energy bar: its reward tile over the bar, the energy it needs under it.</summary>
    private static QuestEnergyItem Milestone(RectTransform bar, int id)
    {
        // The id becomes part of the object's name, so 3 gives "QuestEnergyItem3"; the invariant
        // culture keeps that name the same under any language setting. Each milestone starts at
        // the bar's centre, and this method gives them all the same x of 0.
        var rt = Centre(Rect("QuestEnergyItem" + id.ToString(CultureInfo.InvariantCulture), bar), 0.5f, 0.5f, 110f, 110f);
        var item = rt.gameObject.AddComponent<QuestEnergyItem>();
        item.Id = id;
        // Holds the tile, its marks and the claim button, but not the required energy, which hangs
        // on the outer object. Hiding or scaling Content therefore leaves that number as it is.
        var content = Rect("Content", rt);
        Fill(content);
        item.Content = content;
        // Created before ItemBg so that it lies behind the tile. At 200 against 110 it shows 45
        // beyond each edge.
        var effect = Image("ReceiveEffect", content, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.7f), UIStyle.GlowPath);
        Centre(effect.rectTransform, 0.5f, 0.5f, 200f, 200f);
        effect.gameObject.SetActive(false);
        item.ReceiveEffect = effect.gameObject;
        item.ItemBg = Image("ItemBg", content, UIStyle.Shade(UIStyle.Panel, -0.3f), UIStyle.ButtonPath, raycast: true);
        Fill(item.ItemBg.rectTransform);
        // Background and icon each get a Material of their own, so a shader value set on one does
        // not change the other. The masked shader must be available when the template is built.
        item.ItemBg.material = new Material(Shader.Find("UI/" + UIUtility.masked_image_shader)) { name = "Milestone" };
        item.ItemButton = item.ItemBg.gameObject.AddComponent<Button>();
        item.ItemButton.targetGraphic = item.ItemBg;
        item.ItemButton.transition = Selectable.Transition.None;
        item.ItemIcon = Image("ItemIcon", content, Color.white);
        Fill(item.ItemIcon.rectTransform, 14f);
        item.ItemIcon.material = new Material(Shader.Find("UI/" + UIUtility.masked_image_shader)) { name = "MilestoneIcon" };
        item.ItemNumText = Text("ItemNumText", content, "", UIStyle.MinSize - 6, UIStyle.TextPrimary, bold: true);
        Place(item.ItemNumText.rectTransform, 0f, 74f, 110f, 34f);
        // Added after the background, icon and number, so that once shown it dims all three.
        var received = Image("ReceivedGo", content, UIStyle.Hex(0x0E1422, 0.75f), UIStyle.ButtonPath);
        Fill(received.rectTransform);
        var tick = Text("Tick", received.rectTransform, "OK", UIStyle.CaptionSize, UIStyle.Success, bold: true);
        Fill(tick.rectTransform);
        received.gameObject.SetActive(false);
        item.ReceivedGo = received.gameObject;
        var claim = Button("ReceiveButton", content, "CLAIM", true);
        // Five wider than the tile on both sides, and from -52 to -4, so the button ends 4 above
        // the tile and leaves the icon free.
        Place((RectTransform)claim.transform, -5f, -52f, 120f, 48f);
        // The Button helper makes the label itself, so it has to be looked up; true also finds it
        // on an inactive object. If there is none, the size is simply left alone.
        var claimText = claim.GetComponentInChildren<Text>(true);
        if (claimText.Alive()) claimText!.fontSize = UIStyle.MinSize - 8;
        claim.gameObject.SetActive(false);
        item.ReceiveButton = claim;
        item.RequireEnergyText = Text("RequireEnergyText", rt, "", UIStyle.MinSize - 4, UIStyle.TextSecondary, bold: true);
        Place(item.RequireEnergyText.rectTransform, 0f, 116f, 110f, 36f);
        // The tile sits on the bar, its requirement under it.
        rt.anchoredPosition = new Vector2(0f, 8f);
        return item;
    }

    /// <summary>
    /// Builds one scrolling column: an area stretched with the panel, a masked view inside it, and
    /// a rows object that scrolls in the view. The parameter top is the distance from the panel's
    /// top edge to the list.
    /// </summary>
    private static (GameObject parent, ScrollRect scroll, BackpackLayout layout) List(RectTransform content, string name, float top)
    {
        var area = Rect(name + "RectParentGo", content);
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.pivot = new Vector2(0.5f, 0.5f);
        // Margins against the stretched anchors. In the 1020 by 1660 panel, top 500 leaves 940 by
        // 990 for the daily list (1660 - 500 - 170) and top 250 leaves 940 by 1240 for
        // achievements.
        area.offsetMin = new Vector2(40f, 170f);
        area.offsetMax = new Vector2(-40f, -top);
        // A Mask needs a graphic on its own object to define the visible area. This one is almost
        // clear, is not drawn, and takes raycasts so that a drag beginning between two rows still
        // scrolls.
        var view = Image(name + "ScrollRect", area, new Color(0f, 0f, 0f, 0.01f), raycast: true);
        Fill(view.rectTransform);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var rows = Rect("Content", view.rectTransform);
        TopBand(rows, 0f, 600f);
        // An empty rectangle of exactly one row at the top left of the content, handed to the
        // layout as its StartRect.
        var start = Rect("StartRect", rows);
        Place(start, 0f, 0f, row_width, row_height);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = view.rectTransform;
        scroll.content = rows;
        // Stops the content dead at both ends instead of letting it spring past them.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var layout = rows.gameObject.AddComponent<BackpackLayout>();
        layout.MaxColNum = 1;
        layout.ChildWidth = row_width;
        // The gap between rows is counted into the cell: 180 + 16 = 196 for each row, while the
        // row itself stays 180 high.
        layout.ChildHeight = row_height + 16f;
        layout.Bottom = 16f;
        layout.StartRect = start;
        return (area.gameObject, scroll, layout);
    }

    // ---- a row ------------------------------------------------------------------------------------

    private static GameObject BuildRow()
    {
        var rt = Rect("QuestItem", null!);
        Place(rt, 0f, 0f, row_width, row_height);
        var item = rt.gameObject.AddComponent<QuestItem>();
        // One sprite or colour for each state a row can be in, stored on the component so that a
        // change of state only swaps references. The row built here wears the execution look until
        // QuestItem is given a quest.
        item.ExecutionSprite = Tint("quest-row-execution", UIStyle.PanelRaised);
        item.CompleteSprite = Tint("quest-row-complete", UIStyle.Shade(UIStyle.Success, -0.62f));
        item.FinishSprite = Tint("quest-row-finish", UIStyle.Shade(UIStyle.Panel, -0.3f));
        item.ReceiveSprite = Tint("quest-claim", UIStyle.Accent);
        item.GotoSprite = Tint("quest-go", UIStyle.Action);
        item.CompleteIconBgSprite = Tint("quest-icon-complete", UIStyle.Success);
        item.ExecutionIconBgSprite = Tint("quest-icon-execution", UIStyle.Line);
        item.CompleteColor = UIStyle.TextPrimary;
        item.ExecutionColor = UIStyle.TextSecondary;
        item.FinishColor = UIStyle.TextMuted;

        item.BgImage = Image("BgImage", rt, Color.white);
        Fill(item.BgImage.rectTransform);
        item.BgImage.sprite = item.ExecutionSprite;
        // Sliced keeps the rounded corners unstretched at 940 by 180. The type is written in full
        // because the plain name Image is also the builder method that UIBuild brings in.
        item.BgImage.type = global::Engine.Image.Type.Sliced;
        item.IconBg = Image("IconBg", rt, Color.white);
        Place(item.IconBg.rectTransform, 24f, 30f, 120f, 120f);
        item.IconBg.sprite = item.ExecutionIconBgSprite;
        item.IconBg.type = global::Engine.Image.Type.Sliced;
        item.Icon = Image("Icon", item.IconBg.rectTransform, Color.white);
        Fill(item.Icon.rectTransform, 10f);
        // Both fields point to one Image, so a sprite set through either replaces the other's.
        item.RewardsIcon = item.Icon;
        item.Icon.material = new Material(Shader.Find("UI/" + UIUtility.masked_image_shader)) { name = "QuestIcon" };
        item.GreyImages.Add(item.Icon);
        var rewardButton = item.IconBg.gameObject.AddComponent<Button>();
        rewardButton.targetGraphic = item.IconBg;
        rewardButton.transition = Selectable.Transition.None;
        // IconBg was created without raycasts, and the button just added to it would get no
        // presses without this.
        item.IconBg.raycastTarget = true;
        item.RewardsButton = rewardButton;
        // Lies across the lower edge of the 120-high icon tile: from 92 to 128, so 8 of it hangs
        // below.
        var numPlate = Image("NumPlate", item.IconBg.rectTransform, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        Place(numPlate.rectTransform, 10f, 92f, 100f, 36f);
        item.RewardsNum = Text("RewardsNum", numPlate.rectTransform, "", UIStyle.MinSize - 8, UIStyle.TextPrimary, bold: true);
        Fill(item.RewardsNum.rectTransform);

        item.QuestName = Text("QuestName", rt, "", UIStyle.CaptionSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        // Ends at 670, 20 before the column at 690 that holds the energy and the button or the
        // claimed mark.
        Place(item.QuestName.rectTransform, 170f, 24f, 500f, 56f);
        item.QuestDes = Text("QuestDes", rt, "", UIStyle.MinSize, UIStyle.TextSecondary, TextAnchor.UpperLeft);
        Place(item.QuestDes.rectTransform, 170f, 84f, 480f, 80f);
        item.QuestProgress = Text("QuestProgress", rt, "", UIStyle.MinSize, UIStyle.TextSecondary);
        Place(item.QuestProgress.rectTransform, 170f, 140f, 10f, 10f);

        // Groups the energy pill and the action button so that they can be hidden together. It
        // fills the row, so positions inside it count as they do on the row itself.
        var exec = Rect("ExecutionGo", rt);
        Fill(exec);
        item.ExecutionGo = exec.gameObject;
        var energy = Image("EnergyGo", exec, UIStyle.Shade(UIStyle.Success, -0.5f), UIStyle.PillPath);
        Place(energy.rectTransform, 690f, 18f, 130f, 48f);
        var pt = Text("Label", energy.rectTransform, "PT", UIStyle.MinSize - 8, UIStyle.Success, bold: true);
        Place(pt.rectTransform, 8f, 0f, 44f, 48f);
        item.DailyEnergy = Text("DailyEnergy", energy.rectTransform, "", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        Place(item.DailyEnergy.rectTransform, 50f, 0f, 72f, 48f);
        item.EnergyGo = energy.gameObject;
        var receive = Image("ReceiveButton", exec, Color.white, raycast: true);
        Place(receive.rectTransform, 690f, 78f, 220f, 84f);
        // Starts as the "go" button; claiming uses the same image with ReceiveSprite, which is why
        // the image is kept in ReceiveImage.
        receive.sprite = item.GotoSprite;
        receive.type = global::Engine.Image.Type.Sliced;
        item.ReceiveImage = receive;
        item.ReceiveButton = receive.gameObject.AddComponent<Button>();
        item.ReceiveButton.targetGraphic = receive;
        item.ReceiveButton.transition = Selectable.Transition.None;
        item.ReceiveBtnText = Text("ReceiveBtnText", receive.rectTransform, "", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
        Fill(item.ReceiveBtnText.rectTransform);

        // Takes the same column as the action button, 690 to 910, and so starts hidden while
        // ExecutionGo is on; showing one calls for hiding the other.
        var finish = Image("FinishGo", rt, UIStyle.Shade(UIStyle.Success, -0.55f), UIStyle.PillPath);
        Place(finish.rectTransform, 690f, 64f, 220f, 64f);
        var done = Text("Text", finish.rectTransform, "CLAIMED", UIStyle.MinSize, UIStyle.Success, bold: true);
        Fill(done.rectTransform);
        finish.gameObject.SetActive(false);
        item.FinishGo = finish.gameObject;
        return rt.gameObject;
    }
}
