/*
 * Loads the real data tables and assets and follows their references, so that a wrong id fails
 * here and not in play. Most tests open a DataHost, walk the rows of one area, look up each id
 * they name in the table it points to, and finish by requiring that the host noted no errors.
 * Levels come from the MissionData asset, the rest mainly from the tables' Instance objects.
 * Formats packed into strings, such as rewards and achievement parameters, are split here as well.
 */
namespace GameTests.data;

/// <summary>
/// Cross-checks of the shipped content: every id one table or asset names exists where it points,
/// and the level list walks the player through every level.
/// </summary>
public class ContentCheckTests
{
    private static readonly int[] hero_ids = [10001, 10002, 10003, 10004, 10005, 10006, 10007];

    private static MissionData Levels() => Resources.Load<MissionData>("DataSetting/MissionManager")!;

    [Fact]
    public void Every_hero_has_four_skill_lines_whose_rows_exist()
    {
        using var host = new DataHost();
        // Both arrays run in the order of SkillList. The third line has 20 levels and type 4, the
        // fourth has 6 levels and type 3, so the types are not simply ascending.
        int[] lengths = [6, 6, 20, 6];
        int[] types = [1, 2, 4, 3];
        foreach (int id in hero_ids)
        {
            var list = Character.Instance[id]!.SkillList!;
            Assert.Equal(4, list.Length);
            for (int line = 0; line < 4; line++)
            {
                int previousRank = 0;
                for (int level = 1; level <= lengths[line]; level++)
                {
                    // A skill list entry is a base number, not a row id: the row for a level is
                    // base + level, starting at level 1.
                    var row = Skill.Instance[list[line] + level];
                    Assert.NotNull(row);
                    Assert.Equal(level, row.SkillLevel);
                    Assert.Equal(types[line], row.SkillType);
                    // Unlock ranks may repeat from level to level but never drop, and 11 is the
                    // highest rank there is. The lower bound starts again at 0 for each line.
                    Assert.InRange(row.UnlockRank, previousRank, 11);
                    previousRank = row.UnlockRank;
                }
            }
        }
        // The shared attack and cooldown rows that set every hero's skill levels.
        for (int i = 1; i <= 6; i++)
        {
            Assert.NotNull(Skill.Instance[101100 + i]);
            Assert.NotNull(Skill.Instance[101200 + i]);
        }
        // Catches errors the host noted while the tables were read, even when the rows looked up
        // above were fine.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Captain_lines_can_be_trained_until_their_last_level()
    {
        using var host = new DataHost();
        foreach (int id in hero_ids)
        {
            // Index 2 is the 20-level line.
            int b = Character.Instance[id]!.SkillList![2];
            for (int level = 1; level < 20; level++)
            {
                // The cost on a row pays for the step to the next level, so levels 1 to 19 need
                // one.
                var costs = Skill.Instance[b + level]!.UpgradeCostItem;
                Assert.NotNull(costs);
                Assert.All(costs, c => Assert.NotNull(Item.Instance[c.costItemId]));
            }
            // The last level has nothing to buy, and its missing cost marks the end of training.
            Assert.Null(Skill.Instance[b + 20]!.UpgradeCostItem);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_rank_exists_and_every_level_it_allows_has_a_cost()
    {
        using var host = new DataHost();
        int previousCap = 0;
        for (int rank = 1; rank <= 11; rank++)
        {
            var row = CharacterRank.Instance[rank]!;
            // Each rank must raise the level cap; an equal cap fails as well.
            Assert.True(row.MaxCharaLv > previousCap);
            Assert.True(row.RankAddC > 0);
            Assert.True(row.ChangePiece > 0);
            // Rank 11 is the last, so it needs no pieces for a further step.
            if (rank < 11) Assert.True(row.RankUpPiece > 0);
            previousCap = row.MaxCharaLv;
            for (int level = 1; level <= row.MaxCharaLv; level++)
                Assert.True(CharacterUpgradeCost.Instance[level]!.CostCoinNum > 0);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Hero_rows_name_their_pieces_and_a_starting_rank()
    {
        using var host = new DataHost();
        foreach (int id in hero_ids)
        {
            var hero = Character.Instance[id]!;
            var piece = Item.Instance[hero.ChangePieceId]!;
            Assert.Equal(2, piece.Type);
            // The piece must point back to the hero whose row names it, with the id held as text
            // in its first parameter.
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), piece.Pram![0]);
            Assert.NotNull(CharacterRank.Instance[hero.Quality]);
            Assert.True(hero.BaseAttackSpeed > 0 && hero.BaseAttackRange > 0 && hero.BaseMoveSpeed > 0);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Draws_boxes_and_squads_name_existing_heroes_ranks_and_items()
    {
        using var host = new DataHost();
        // Shared by the draw pools and the hero boxes. The check for an empty list is needed
        // because Assert.All passes when there is nothing to go through.
        void CheckEntries(List<CharaBoxTableData>? entries)
        {
            Assert.NotNull(entries);
            Assert.NotEmpty(entries);
            Assert.All(entries, e =>
            {
                Assert.NotNull(Character.Instance[e.charaId]);
                Assert.NotNull(CharacterRank.Instance[e.rank]);
                Assert.True(e.weight > 0);
            });
        }
        foreach (int pool in new[] { 101, 102 })
        {
            var row = CharacterPool.Instance[pool]!;
            CheckEntries(row.CharacterContent);
            CheckEntries(row.SafetyCharacterContent);
            Assert.All(row.CostContent!, c => Assert.NotNull(Item.Instance[c.costItemId]));
            // The pity heroes are also drawn normally, so a lucky draw clears the counter.
            Assert.All(row.SafetyCharacterContent!, s => Assert.Contains(row.CharacterContent!, e => e.charaId == s.charaId && e.rank == s.rank));
        }
        foreach (var box in TreasureBox.Instance.GetAllRows().Values)
        {
            Assert.InRange(box.Type, 1, 3);
            // Equal bounds fail too: the maximum must be strictly larger. The box id is the
            // failure message.
            Assert.True(box.MaxNum > box.MinNum, box.Id);
            // Only boxes of type 3 are required to hold heroes.
            if (box.Type == 3) CheckEntries(box.CharaContent);
        }
        // An item of type 9 stands for a treasure box, whose id is its first parameter.
        foreach (var item in Item.Instance.GetAllRows().Values.Where(i => i.Type == 9))
            Assert.NotNull(TreasureBox.Instance[item.Pram![0]]);
        foreach (var squad in CharacterLevel.Instance.GetAllRows().Values)
            Assert.All(squad.Characters!, c =>
            {
                Assert.True(c.Uid < 0);
                Assert.NotNull(Character.Instance[c.Id]);
                // The cap comes from the hero's own rank, so a squad cannot hold a level its rank
                // does not allow.
                Assert.InRange(c.Level, 1, CharacterRank.Instance[c.Rank]!.MaxCharaLv);
            });
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Quest_and_achievement_rewards_exist_and_chains_link_up()
    {
        using var host = new DataHost();
        foreach (var q in QuestDaily.Instance.GetAllRows().Values)
        {
            Assert.NotNull(Item.Instance[q.RewardsId]);
            Assert.True(q.Progress > 0);
            Assert.NotEqual(7, q.Type); // no ads are ever shown, so an ad quest could never be done
            Assert.NotEqual(2, q.Type); // nothing raises the energy event either
        }
        foreach (var e in QuestEnergy.Instance.GetAllRows().Values)
            Assert.NotNull(Item.Instance[e.RewardsId]);
        // Adds up what all daily quests give together. If that fell short of the highest
        // milestone, a player who did every quest could still not claim it.
        int total = QuestDaily.Instance.GetAllRows().Values.Sum(q => q.EnergyNum);
        Assert.True(total >= QuestEnergy.Instance.GetAllRows().Values.Max(e => e.RequireEnergy), "the last milestone must be reachable");

        var levels = Levels();
        var achievements = Achievement.Instance.GetAllRows();
        foreach (var a in achievements.Values)
        {
            Assert.NotNull(Item.Instance[a.RewardsId]);
            // The chain is linked both ways, so each neighbour must name this row in return. Zero
            // or less means there is no neighbour on that side.
            if (a.NextAcmId > 0) Assert.Equal(a.Id, achievements[a.NextAcmId].PreAcmId);
            if (a.PreAcmId > 0) Assert.Equal(a.Id, achievements[a.PreAcmId].NextAcmId);
            if (a.Type == 1)
            {
                // Type 1 packs chapter and level into one text: "1-5" would be chapter 1, level 5.
                var parts = a.Para!.Split('-');
                Assert.NotNull(levels.GetLevelInfo(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
            }
            // For type 3 the parameter is a hero id.
            if (a.Type == 3) Assert.NotNull(Character.Instance[int.Parse(a.Para!, System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.NotNull(a.Para);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Passing_levels_walks_the_player_through_every_level_in_order()
    {
        using var host = new DataHost();
        var levels = Levels();
        Assert.True(levels.GetLevelData(1).Count >= 10);
        Assert.NotEmpty(levels.GetLevelData(3));

        // The level progress rule: next number in the chapter, else the same number in the next chapter.
        var visited = new List<MissionDataInfo>();
        var current = levels.GetLevelInfo(1, 1);
        // Stops at a level already visited, so a loop in the numbering ends the walk instead of
        // hanging the test.
        while (current is not null && !visited.Contains(current))
        {
            visited.Add(current);
            // After 1-10, with no 1-11, the walk tries 2-10. The next chapter must therefore hold
            // a level with the number the last one ended on, or the walk stops there.
            current = levels.GetLevelInfo(current.m_chapter, current.m_Checkpoint + 1)
                ?? levels.GetLevelInfo(current.m_chapter + 1, current.m_Checkpoint);
        }
        // No level is visited twice, so equal counts mean that none was left out.
        Assert.Equal(levels.m_MissionDataInfo.Count, visited.Count);
        for (int i = 1; i < visited.Count; i++)
            Assert.True(visited[i].m_MonsterLevel >= visited[i - 1].m_MonsterLevel, "monsters never get weaker along the campaign");
    }

    [Fact]
    public void Every_level_names_a_battle_scene_a_mission_and_existing_rewards()
    {
        using var host = new DataHost();
        var levels = Levels();
        // Remembers the scene first seen for each mission id, to compare with later levels that
        // use the same mission.
        var missionScene = new Dictionary<string, string>();
        foreach (var info in levels.m_MissionDataInfo)
        {
            Assert.Contains("Level", info.m_Map);
            Assert.False(string.IsNullOrEmpty(info.m_ScenePointID));
            // One mission always plays on the same battle scene.
            if (missionScene.TryGetValue(info.m_ScenePointID, out var scene)) Assert.Equal(scene, info.m_Map);
            else missionScene[info.m_ScenePointID] = info.m_Map;
            Assert.InRange(info.m_Camera, 0, 1);
            Assert.True(info.m_MonsterLevel >= 1);
            // An empty text means no reward. Otherwise it is kind and id: "1|" is followed by a
            // treasure box id, "2|" by a hero id.
            if (info.m_Levelreward.Length > 0)
            {
                var parts = info.m_Levelreward.Split('|');
                Assert.Equal(2, parts.Length);
                if (parts[0] == "1") Assert.NotNull(TreasureBox.Instance[parts[1]]);
                else
                {
                    Assert.Equal("2", parts[0]);
                    Assert.NotNull(Character.Instance[int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)]);
                }
            }
            if (info.m_BossRewardBox.Length > 0) Assert.NotNull(TreasureBox.Instance[info.m_BossRewardBox]);
            bool boss = MissionData.IsImportantPoint(info);
            if (boss) Assert.StartsWith("Boss_", info.m_BossID);
            // Holds in both directions: a boss level must have an icon, and any other level must
            // have none.
            Assert.Equal(boss, info.m_LevelIcon.Length > 0);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Loot_and_drop_buff_entries_point_at_real_levels_and_buffs()
    {
        using var host = new DataHost();
        var levels = Levels();
        var loot = Resources.Load<LootData>("Loot/LootData")!;
        foreach (var entry in loot.m_LootMonsterDataInfo.Concat(loot.m_LootEliteDataInfo).Concat(loot.m_LootBossDataInfo))
        {
            Assert.NotNull(levels.GetLevelInfo(entry.m_ChapterID, entry.m_LevelID));
            // The first-time loot is appended so that it passes the same check. An empty id, Gold
            // and SkillCoin do not name treasure boxes and are skipped.
            foreach (var id in entry.m_LootInfos.Select(l => l.m_ChanceLootID).Append(entry.m_FirstLootInfos.m_FirstLootID))
                if (id is not ("" or "Gold" or "SkillCoin")) Assert.NotNull(TreasureBox.Instance[id]);
        }
        var drops = Resources.Load<DropBuffData>("DropBuff/DropBuffData")!;
        var defined = drops.m_DropBuffList!.m_DropBuffDatas.Select(b => b.m_BuffID).ToHashSet();
        // The three-digit format gives Buff_001 to Buff_011, which must be defined even if no
        // level drops them.
        for (int i = 1; i <= 11; i++) Assert.Contains($"Buff_{i:000}", defined);
        foreach (var entry in drops.m_DropBuffDataInfo)
        {
            Assert.NotNull(levels.GetLevelInfo(entry.m_ChapterID, entry.m_LevelID));
            Assert.All(entry.m_BuffInfos, b => Assert.Contains(b.m_BuffID, defined));
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Tutorial_rows_point_at_existing_rows_and_their_texts_parse()
    {
        using var host = new DataHost();
        var steps = Guide.Instance.GetAllRows();
        Assert.True(steps.ContainsKey(101), "the first guide step of a new profile");
        foreach (var step in steps.Values)
        {
            // Zero ends a chain of steps; any other value has to be a real step.
            if (step.NextStep != 0) Assert.True(steps.ContainsKey(step.NextStep));
            if (step.WaitPreStep > 0) Assert.True(steps.ContainsKey(step.WaitPreStep));
            int id = jmInt(step.TypePram?[0]);
            // The step class decides which table the first parameter points into: 1 is a dialog,
            // 2, 3, 1001 and 1002 a click hint. For 1003 every parameter is a hero id. Other
            // classes are not checked.
            switch (step.StepClass)
            {
                case 1:
                    Assert.NotEmpty(GuideDialog.Instance[id]!.DialogInfo!.GetDialogs());
                    break;
                case 2 or 3 or 1001 or 1002:
                    Assert.NotNull(GuideClickHint.Instance[id]);
                    break;
                case 1003:
                    Assert.All(step.TypePram!, p => Assert.NotNull(Character.Instance[jmInt(p)]));
                    break;
            }
        }
        foreach (var hint in InGameHint.Instance.GetAllRows().Values)
        {
            Assert.NotEmpty(hint.HintInfo!.GetInfos()!);
            // With WaitMsg 1 the parameter is the id of a guide step; for other values it is left
            // unchecked.
            if (hint.WaitMsg == 1) Assert.True(steps.ContainsKey(jmInt(hint.Parm)));
        }
        Assert.Empty(host.Errors);

        static int jmInt(string? s) => JsonManager.Instance.Get_int(s);
    }

    // The trap tutorial of the battle asks for these dialogs by id, outside any guide step, and
    // goes on only when the dialog ends: a missing row would stall it.
    [Theory]
    [InlineData(101102)]
    [InlineData(102102)]
    public void Dialogs_the_battle_shows_directly_exist_and_parse(int dialogId)
    {
        using var host = new DataHost();
        Assert.NotEmpty(GuideDialog.Instance[dialogId]!.DialogInfo!.GetDialogs());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_new_squad_can_level_up_with_its_starting_coins_but_not_to_the_cap()
    {
        using var host = new DataHost();
        // A new profile holds 1000 coins: enough for a few level-ups of the starting hero, not for all of rank 1.
        int spent = 0, levels = 0;
        // Stops one short of the cap, because the cost on a row is paid to leave that level.
        for (int level = 1; level < CharacterRank.Instance[1]!.MaxCharaLv; level++)
        {
            spent += CharacterUpgradeCost.Instance[level]!.CostCoinNum;
            // Spent is a running total, so this counts the level-ups the coins cover. If the costs
            // were 200, 300, 400 and 500, the totals would be 200, 500, 900 and 1400, giving 3.
            if (spent <= 1000) levels++;
        }
        Assert.InRange(levels, 3, 8);
    }
}
