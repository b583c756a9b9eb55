using Proto;

namespace GameTests.data.profile;

/// <summary>A new profile played on the game's own tables: boxes, duplicates, the squad, growth, a draw, quests, and a restart.</summary>
public class ProfileWalkTests
{
    private static TeamData Team => TeamData.Instance;

    private static ItemData Items => ItemData.Instance;

    private static CharacterData Hero(int id) => Team.HasUnlockChara(id, out var record) ? record! : throw new InvalidOperationException("hero " + id + " not owned");

    [Fact]
    public void A_new_player_grows_a_squad_and_keeps_it_over_a_restart()
    {
        string saveFolder = Path.Combine(Path.GetTempPath(), "walk-save-" + Guid.NewGuid().ToString("N"));
        int[] rosterIds;
        try
        {
            using (var world = new PlayWorld(dataPath: saveFolder))
            {
                _ = QuestData.Instance;   // the hub's quest button

                // A super box from a level reward unlocks after its 1800 seconds.
                Items.AddItem(30005, 1);
                Assert.False(TreasureBoxData.Instance.HasFreeBox());
                world.Advance(TimeSpan.FromSeconds(1800));
                Assert.True(TreasureBoxData.Instance.HasFreeBox());
                var fromBox = Assert.Single(TreasureBoxData.Instance.OpenSuperBox(TreasureBox.Instance["Box_Super_1"]!, 0)).CharacterData;
                Assert.Contains(fromBox.Id, new[] { 10002, 10003, 10004, 10005 });
                Assert.Equal(2, fromBox.Uid);
                Assert.False(TreasureBoxData.Instance.HasFreeBox());

                // The first hero won twice more: 5 pieces each at rank 1.
                Team.AddCharacters([10001, 10001], null, null);
                Assert.Equal(10, Items.GetItemNum(20001));
                Assert.Equal(2, Team.GetAllCharaData().CharaList.Count);

                // The new hero joins the squad behind the captain.
                Assert.True(Team.Enqueue(fromBox, 1));
                Assert.Equal([10001, fromBox.Id], Team.GetCurRealMember().Select(m => m.Id));
                Assert.Equal(0, Team.GetLeaderIndex());

                // Two level-ups (50 and 80 coins) and a rank-up (10 pieces).
                var captain = Hero(10001);
                Assert.True(Team.UpgradeWithCoins(captain));
                Assert.True(Team.UpgradeWithCoins(captain));
                Assert.Equal((3, 870), (captain.Level, Items.GetItemNum(10002)));
                Assert.True(Team.RankUpWithPieces(captain));
                Assert.Equal((2, 0), (captain.RankLv, Items.GetItemNum(20001)));

                // Rank 2 (factor 1.2), level 3: 1.2 × 15 × 1.0 + 2.2 × 1.5 × 2 × 0.5 and 1.2 × 100 × 1.2 + 2.2 × 10 × 2 × 0.6.
                var view = Team.GetCharacterFullData(captain);
                Assert.Equal(21.3f, view.ATK, 3);
                Assert.Equal(170.4f, view.MaxHP, 3);

                // A coin box opens at once.
                Items.AddItem(30001, 1);
                Assert.True(TreasureBoxData.Instance.HasFreeBox());
                var (itemId, coins) = TreasureBoxData.Instance.OpenSupplyBox(TreasureBox.Instance["Box_Coin_1"]!, 0);
                Assert.Equal(10002, itemId);
                Assert.InRange(coins, 150, 300);
                Assert.Equal(870 + coins, Items.GetItemNum(10002));

                // A single draw costs 100 diamonds without a ticket; with none held nothing is drawn.
                var pool = CharacterPool.Instance[101]!;
                Assert.Null(CharacterPoolData.Instance.BuyCharacters(pool));
                Items.AddItem(10003, 100);
                Assert.Single(CharacterPoolData.Instance.BuyCharacters(pool)!);
                Assert.Equal(0, Items.GetItemNum(10003));
                Assert.Equal(1, CharacterPoolData.Instance.GetSafetyNum(101));

                // The day's quests saw it all.
                var daily = PlayerData.Instance.userData.PlayerQuestData.DailyList;
                Assert.Equal(QuestState.Complete, daily.Single(q => q.Id == 1001).State);   // login
                Assert.Equal(QuestState.Complete, daily.Single(q => q.Id == 1004).State);   // a supply box
                Assert.Equal(QuestState.Complete, daily.Single(q => q.Id == 1007).State);   // a super box
                Assert.Equal(2, daily.Single(q => q.Id == 1005).Progress);                 // two level-ups of three

                rosterIds = Team.GetAllCharaData().CharaList.Select(r => r.Id).ToArray();
                PlayerData.Instance.SaveData();
                PlayerData.Instance.WaitForSave();
                Assert.Empty(world.Errors);
            }

            using (var world = new PlayWorld(dataPath: saveFolder))
            {
                Assert.Equal(rosterIds, Team.GetAllCharaData().CharaList.Select(r => r.Id));
                var captain = Hero(10001);
                Assert.Equal((3, 2, 0), (captain.Level, captain.RankLv, Team.GetLeaderIndex()));
                Assert.Equal(2, Team.GetCurRealMember().Count);
                Assert.Equal(1, CharacterPoolData.Instance.GetSafetyNum(101));
                Assert.Empty(TreasureBoxData.Instance.GetAllData().SuperBoxList);
            }
        }
        finally
        {
            try { Directory.Delete(saveFolder, true); } catch (IOException) { }
        }
    }
}
