
/*
 * Builds a populated UserData for the save tests, with entries in its lists and maps so that
 * serialising it covers much more than a near-empty profile would. It uses neither clock nor
 * random numbers, so equal arguments give equal data. The single method creates the parts first
 * and then fills their collections; items changes only the size of the inventory, and seed only
 * shifts the total play time and the amount of item 10002.
 */
namespace GameTests.data.profile;

using Proto;

/// <summary>Profiles for save tests: a full one with every part and every kind of field set.</summary>
public static class SaveFixtures
{
    /// <summary>A long-played profile; <paramref name="items"/> sets how many inventory entries it has.</summary>
    public static UserData FullProfile(int items = 60, int seed = 0)
    {
        var root = new UserData
        {
            BaseData = new PlayerBaseData
            {
                Uid = 9_000_000_001L, Id = 7, ChannelTYpe = 2, PlayerLevel = 1, PlayTimeAll = 360_000 + seed,
                PlayeTimeTody = 3_599, LastPlayDate = "12/26/2026", LastAddActionTimeStamp = 63_900_000_000L, PlayerHeadIcon = 10003,
            },
            PlayerSet = new PlayerSetting { MusicSet = 1, MusicEffectSet = 1, LanguageSet = 2 },
            CharacterDatas = new CharacterDatas { CurUid = 8, SortType = 1 },
            GuideSaveData = new GuideSaveData { LastStepId = 104 },
            PlayerQuestData = new QuestSaveData { LastDate = "12/26/2026", CurEnergyValue = 60 },
            ItemSaveDataAll = new ItemSaveDataAll(),
            TreasureBoxSaveDataAll = new TreasureBoxSaveDataAll(),
            LevelPassData = new LevelPassData { CurChapter = 3, CurLevel = 4 },
            CharacterPoolSaveData = new CharacterPoolSaveData(),
            InGameHintSaveData = new InGameHintSaveData(),
            AllLevelDropSaveData = new AllLevelDropSaveData(),
        };
        // Seven characters with Uid 1 to 7, one below the CurUid of 8 set above. The first five
        // are enqueued at positions 0 to 4; the last two are idle and take -1.
        for (int i = 0; i < 7; i++)
        {
            root.CharacterDatas.CharaList.Add(new CharacterData
            {
                Id = 10001 + i, Uid = i + 1, Level = 30 + i, RankLv = i % 4,
                State = i < 5 ? CharaState.Enqueue : CharaState.Idle, EnqueuePos = i < 5 ? i : -1, LeaderSkillLv = i,
            });
            // The first character gets no unlock entry, so the map holds six keys, 10002 to 10007.
            if (i > 0) root.CharacterDatas.CharaUnlockStateDic.Add(10001 + i, true);
        }
        // Steps 101 to 104 are finished, in line with LastStepId 104, and the other 26 are not.
        for (int step = 101; step <= 130; step++)
            root.GuideSaveData.GuideStepDatas.Add(step, new GuideSaveStep { StepId = step, State = step <= 104 ? QuestState.Finish : QuestState.CantDo });
        for (int q = 0; q < 10; q++)
        {
            // The remainder runs the state through the values 0 to 5 and then 0 to 3 again, so the
            // ten quests do not share one state.
            root.PlayerQuestData.DailyList.Add(new QuestItemData { Id = 1001 + q, Progress = q * 3, State = (QuestState)(q % 6) });
            root.PlayerQuestData.AcmList.Add(new QuestItemData { Id = 2001 + q, Progress = q * 100, State = QuestState.InExecution });
        }
        root.PlayerQuestData.EnergyItemStateList.Add([QuestState.Finish, QuestState.CanReceive, QuestState.CantDo, QuestState.CantDo, QuestState.CantDo]);
        root.ItemSaveDataAll.ItemList.Add(new ItemSaveData { Id = 10001, Num = 20 });
        root.ItemSaveDataAll.ItemList.Add(new ItemSaveData { Id = 10002, Num = 123_456 + seed });
        root.ItemSaveDataAll.ItemList.Add(new ItemSaveData { Id = 10003, Num = 880 });
        // Starts at 3 because three items are already in the list. With 60 items this adds 57, ids
        // 20004 to 20060; an argument below 3 still leaves three.
        for (int i = 3; i < items; i++) root.ItemSaveDataAll.ItemList.Add(new ItemSaveData { Id = 20001 + i, Num = i * 7 });
        for (int i = 0; i < 4; i++)
        {
            root.TreasureBoxSaveDataAll.SupplyBoxList.Add(new TreasureBoxSaveData { Id = "supply_" + i });
            // The first box keeps a time of zero, and the others lie 3600 apart.
            root.TreasureBoxSaveDataAll.SuperBoxList.Add(new TreasureBoxSaveData { Id = "super_" + i, OpenTimeStamp = i == 0 ? 0 : 63_900_000_000L + i * 3600 });
        }
        for (int chapter = 1; chapter <= 3; chapter++)
        {
            // Chapter 3 stops at level 3, one before the current level 4 of chapter 3 set above;
            // the earlier chapters are passed to 10.
            root.LevelPassData.ChapterPassMaxLevel.Add(chapter, chapter == 3 ? 3 : 10);
            for (int level = 1; level <= 10; level++)
            {
                // Chapter and level together make each key unique, which matters because Add
                // throws on a repeated key. Key 2-6 lands in both maps below, 2-3 only in the
                // first, 2-4 only in the second and 2-5 in neither.
                string key = $"{chapter}-{level}";
                if (level % 3 == 0) root.LevelPassData.LevelTodayPassNum.Add(key, level);
                if (level % 2 == 0) root.LevelPassData.LevelRewardReceivedDic.Add(key, 1);
                var drops = new LevelDropSaveData();
                drops.DropDic.Add("drop_" + level, level);
                root.AllLevelDropSaveData.AllDropDic.Add(key, drops);
            }
        }
        root.CharacterPoolSaveData.CharaPoolSafetyDic.Add(1, 37);
        root.CharacterPoolSaveData.CharaPoolSafetyDic.Add(2, 4);
        root.InGameHintSaveData.HintStateDic.Add(1, QuestState.Finish);
        root.InGameHintSaveData.HintStateDic.Add(2, QuestState.InExecution);
        return root;
    }
}
