/*
 * Checks how a level reward is previewed, handed out and granted, and how a level box on a 3D
 * marker pays out. The tests show Preview and HandOut directly with a level, so callbacks and
 * grants are seen apart from the level map. Results are read from shared singletons: PassLevelData
 * for claims, TreasureBoxData for boxes, ItemData for coins, diamonds and hero pieces, and
 * TeamData for heroes. Where the hub may start with some of these, a count is taken before the
 * action and compared afterwards. Host time is run between steps because panels, toasts and boxes
 * go away with a delay.
 */
using static GameTests.ui.hub.HubFixture;
using static GameTests.ui.hub.LevelMapFixture;

namespace GameTests.ui.hub;

/// <summary>The reward preview, the hand-out with what it grants, the level box on a 3D marker and its hint.</summary>
public class LevelRewardTests
{
    /// <summary>
    /// Looks in the level list in use at the moment of the call, so a test with its own levels must
    /// call UseLevels first.
    /// </summary>
    private static MissionDataInfo Level(int level) => PassLevelData.Instance.missionData!.GetLevelInfo(1, level)!;

    private static int Coins => ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);

    private static int Diamonds => ItemData.Instance.GetItemNum(ConstItemId.DiamondId);

    [Fact]
    public void The_preview_of_an_unpassed_reward_confirms_only_and_calls_back_0_once()
    {
        using var host = InTheHub();
        UseLevels(Twelve(i => i == 5 ? "1|Box_Coin_1" : ""));
        // Only level 1 is passed, so level 5 is still in execution and the preview must not offer
        // the claim.
        Progress(2, 1);
        var heard = new List<int>();
        Preview.Show(Level(5), PassLevelData.Instance.LevelBoxReceivedState(Level(5)), heard.Add);
        Assert.Equal(Lang("NextReward"), Preview.Tittle!.text);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang("UnlockRewardByLevel"), 5), Preview.GetLevelText!.text);
        Assert.False(Preview.ReceiveBtn!.gameObject.activeSelf);
        Assert.True(Preview.OkButton!.gameObject.activeSelf);
        Preview.OnOkClick();
        // Gives the panel time to close; a second callback during that time would show up in the
        // list as well.
        host.Seconds(0.3f);
        Assert.Equal([0], heard);
        Assert.False(Preview.gameObject.activeSelf);
        Assert.Equal(QuestState.InExecution, PassLevelData.Instance.LevelBoxReceivedState(Level(5)));
        Assert.Empty(TreasureBoxData.Instance.treasureBoxSaveDataAll.SupplyBoxList);
    }

    [Fact]
    public void Receiving_a_box_from_the_preview_calls_back_1_once_adds_one_box_and_checks_the_rank_guide_on_close()
    {
        using var host = InTheHub();
        UseLevels(Twelve(i => i == 5 ? "1|Box_Coin_1" : ""));
        Progress(6, 5);
        var guide = new GuideChecks();
        var heard = new List<int>();
        // The state is handed in by the caller, and Complete is what selects the receive button
        // and the other title; it agrees with the progress set above.
        Preview.Show(Level(5), QuestState.Complete, heard.Add);
        Assert.Equal(Lang("CurReward"), Preview.Tittle!.text);
        Assert.True(Preview.ReceiveBtn!.gameObject.activeSelf);
        Assert.False(Preview.OkButton!.gameObject.activeSelf);
        Preview.OnReceiveClick();
        host.Seconds(0.3f);
        Assert.Equal([1], heard);
        Assert.Single(TreasureBoxData.Instance.treasureBoxSaveDataAll.SupplyBoxList);
        Assert.True(HandOut.gameObject.activeSelf);
        Assert.True(HandOut.TextHintGo!.activeSelf);
        Assert.Equal(QuestState.Finish, PassLevelData.Instance.LevelBoxReceivedState(Level(5)));
        // The check waits for the hand-out to close, so it must not have been raised while the
        // reward is still on screen.
        Assert.Equal(0, guide.Count);
        HandOut.OnCloseClick();
        Assert.Equal(1, guide.Count);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    /// <summary>Claims through the hand-out: what is granted, and that a second show grants nothing more.</summary>
    [Theory]
    [InlineData("1|Box_Dia_1", false)]
    [InlineData("1|Box_Super_1", false)]
    [InlineData("2|10004", false)]
    [InlineData("2|10001", true)]
    public void A_claim_grants_once_and_a_second_show_grants_nothing(string reward, bool owned)
    {
        using var host = InTheHub();
        UseLevels(Twelve(i => i == 3 ? reward : ""));
        Progress(4, 3);
        var boxes = TreasureBoxData.Instance.treasureBoxSaveDataAll;
        int heroes = TeamData.Instance.characterDatas.CharaList.Count;
        int pieces = ItemData.Instance.GetItemNum(20001);
        // The part before the bar tells the kind: 1 is a box, 2 a hero. HandOut.Show gets this as
        // a flag, so it has to match the reward text.
        bool box = reward.StartsWith('1');
        // Guards the test data: a row may say owned only if it names hero 10001 and the hub really
        // starts with that hero.
        Assert.Equal(owned, TeamData.Instance.HasUnlockChara(10001, out _) && reward == "2|10001");

        for (int claim = 0; claim < 2; claim++)
        {
            HandOut.Show(Level(3), box, null);
            Assert.True(HandOut.gameObject.activeSelf);
            Assert.Equal(box, HandOut.TextHintGo!.activeSelf);
            // The reward's name decides which of the two lists gets the box, so their sum is
            // checked; it stays at 1 in the second pass.
            Assert.Equal(box ? 1 : 0, boxes.SupplyBoxList.Count + boxes.SuperBoxList.Count);
            if (!box)
            {
                Assert.Equal(owned ? heroes : heroes + 1, TeamData.Instance.characterDatas.CharaList.Count);
                // The reveal and the pieces note come with the grant only.
                var reveal = HintUiMgr.Instance!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel)!;
                if (!owned) Assert.Equal(claim == 0, reveal.gameObject.activeSelf);
                Assert.Equal(owned && claim == 0 ? Lang("CharaChangToPiece") : "", Toast());
                // Switched off by hand so that an active reveal in the second pass could only come
                // from a second grant.
                reveal.gameObject.SetActive(false);
            }
            HandOut.OnCloseClick();
            // Lets the first pass's toast run out, as the second pass expects an empty one.
            host.Seconds(2.1f);
        }
        // Claims are kept under the key chapter-level, and the second pass must not raise the
        // count above 1.
        Assert.Equal(1, PassLevelData.Instance.levelPassData.LevelRewardReceivedDic["1-3"]);
        if (owned) Assert.True(ItemData.Instance.GetItemNum(20001) > pieces);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    /// <summary>A level box on the shipped levels 1 (coins), 3 (diamonds) and 5 (a hero box).</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    public void A_level_box_opens_once_pays_its_type_and_goes_2_seconds_later(int level, int type)
    {
        using var host = InTheHub();
        var guide = new GuideChecks();
        var markerGo = new GameObject("LevelPoint");
        // The object is inactive while the component is added, so the marker wakes up only after
        // its chapter and level are set.
        markerGo.SetActive(false);
        var marker = markerGo.AddComponent<LevelPoint>();
        marker.ChapterId = 1;
        marker.LevelId = level;
        marker.gameObject.SetActive(true);
        var boxGo = new GameObject("LevelBox", typeof(RectTransform));
        var box = boxGo.AddComponent<LevelBox>();
        box.Icon = new GameObject("Icon", typeof(RectTransform)).AddComponent<Image>();
        box.Num = new GameObject("Num", typeof(RectTransform)).AddComponent<Text>();
        box.FollowTarget = boxGo.AddComponent<BoxHintFollowTarget>();
        // Comes after Icon, Num and FollowTarget are assigned, since this call looks up the box
        // row and fills the icon and the number.
        box.SetLevelPoint(marker);
        Assert.Equal(type, box.treasureBoxRow!.Type);
        Assert.Equal($"X{box.treasureBoxRow.MinNum}", box.Num.text);
        Assert.NotNull(box.Icon.sprite);
        // A hero box may give a new hero or, for one already owned, pieces. Heroes and pieces are
        // therefore added up, and the sum has to grow either way.
        int coins = Coins, diamonds = Diamonds, heroes = TeamData.Instance.characterDatas.CharaList.Count + ItemData.Instance.GetItemNum(20002) + ItemData.Instance.GetItemNum(20003) + ItemData.Instance.GetItemNum(20004) + ItemData.Instance.GetItemNum(20005);

        box.OnClick();
        // The second press comes before the box is gone and must pay nothing; the ranges and the
        // single event below would show a double payment.
        box.OnClick();
        host.Seconds(0.5f);
        var row = box.treasureBoxRow;
        int gainedCoins = Coins - coins, gainedDiamonds = Diamonds - diamonds;
        // MaxNum is exclusive: a row from 10 to 20 would pay 10 to 19. A hero box pays no
        // diamonds, so its range is 0 to 0.
        Assert.InRange(type == 1 ? gainedCoins : gainedDiamonds, type == 3 ? 0 : row.MinNum, type == 3 ? 0 : row.MaxNum - 1);
        Assert.Equal(0, type == 1 ? gainedDiamonds : gainedCoins);
        Assert.Equal(type == 3 ? 1 : 0, guide.Count);
        if (type == 3)
            Assert.True(TeamData.Instance.characterDatas.CharaList.Count + ItemData.Instance.GetItemNum(20002) + ItemData.Instance.GetItemNum(20003) + ItemData.Instance.GetItemNum(20004) + ItemData.Instance.GetItemNum(20005) > heroes);
        Assert.Single(host.Events(), e => e.name == "zq_in_res" && e.args.GetProperty("scene").GetInt32() == 4);
        Assert.True(boxGo.Alive());
        // Together with the 0.5 seconds above this makes 2.1, just past the 2 seconds the opened
        // box stays.
        host.Seconds(1.6f);
        Assert.False(boxGo.Alive());
    }

    [Fact]
    public void The_box_hint_sinks_with_the_square_of_the_camera_distance_and_the_marker_touch_ends_past_60()
    {
        using var host = InTheHub();
        var camera = Camera.main!;
        // With the camera at the origin, positions can be read directly as offsets from it.
        camera.transform.position = Vector3.Zero;
        var marker = new GameObject("LevelPoint").AddComponent<LevelPoint>();
        marker.m_bc = marker.gameObject.AddComponent<BoxCollider>();
        var hint = new GameObject("Hint").AddComponent<BoxHintFollowTarget>();
        hint.transform.position = new Vector3(2f, 3f, 8f);
        hint.SetLevelPoint(marker, new Vector3(0f, 0f, 2f));
        // The base is the hint's own position plus the given offset, so z is 8 + 2 = 10.
        Assert.Equal(new Vector3(2f, 3f, 10f), hint.baseWorldPos);
        host.Frame();
        // The hint drops 0.5 below its base height of 3, while baseWorldPos keeps the height it
        // started from.
        Assert.Equal(2.5f, hint.transform.position.Y, 4);

        marker.transform.position = new Vector3(0f, 0f, 61f);
        host.Frame();
        Assert.False(marker.m_bc.enabled);
        // The centre is local to the marker: 61 - 61 = 0 puts the collider back at the camera.
        Assert.Equal(-61f, marker.m_bc.center.Z, 3);
        // The limit itself still counts as near, so at exactly 60 the collider is on again.
        marker.transform.position = new Vector3(0f, 0f, 60f);
        host.Frame();
        Assert.True(marker.m_bc.enabled);
    }
}
