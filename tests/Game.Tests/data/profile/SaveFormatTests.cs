/*
 * Pins the save file's encoding in both directions by comparing protobuf messages with byte arrays
 * written out by hand. The example table feeds one theory that writes, measures and reads each
 * row, and the facts after it cover what a single row can't show: absent parts, map order,
 * merging, unknown fields and broken input. In the arrays a tag is the field number times 8 plus
 * the wire type, so 18 is field 2 with a length and 8 is field 1 as a varint. The tests share no
 * state beyond the builders at the top, so they can run in any order.
 */
using Google.Protobuf;

namespace GameTests.data.profile;

using Proto;

/// <summary>
/// The save file's bytes: what the generated messages write and read, checked against the bytes
/// the file format fixes, so a library upgrade that changes the encoding is caught here.
/// </summary>
public class SaveFormatTests
{
    /// <summary>
    /// Lets expected bytes be written as plain decimal ints, since each is cast down to a byte.
    /// Keep the values within 0 to 255, because the cast doesn't report one that is too large.
    /// </summary>
    private static byte[] B(params int[] bytes) => bytes.Select(b => (byte)b).ToArray();

    /// <summary>
    /// Each row is a label for failures, the message and its exact bytes. In the first row 18, 4
    /// opens field 2 with four bytes, then 8, 1 and 16, 1 set its fields 1 and 2. Ids above 127
    /// take several bytes, low seven bits first: 10002 is 146, 78, because (146 − 128) + 78 × 128 =
    /// 10002.
    /// </summary>
    public static TheoryData<string, IMessage, byte[]> Examples => new()
    {
        // A fresh profile's settings: languageSet 0 is left out.
        { "fresh settings", new UserData { PlayerSet = new PlayerSetting { MusicSet = 1, MusicEffectSet = 1, LanguageSet = 0 } }, B(18, 4, 8, 1, 16, 1) },
        // A hero outside the squad: -1 is the ten-byte varint of its 64-bit sign extension.
        { "slot -1", new CharacterData { EnqueuePos = -1 }, B(48, 255, 255, 255, 255, 255, 255, 255, 255, 255, 1) },
        { "unlock entry", Unlocked(10002), B(34, 5, 8, 146, 78, 16, 1) },
        // A present but empty part is its tag and a zero length.
        { "empty part", new UserData { TreasureBoxSaveDataAll = new TreasureBoxSaveDataAll() }, B(58, 0) },
        // Chapter 0 is a default and never reaches the file.
        { "chapter 0", new LevelPassData { CurChapter = 0, CurLevel = 0 }, B() },
        { "packed milestones", Milestones(QuestState.CantDo, QuestState.Finish, QuestState.Complete), B(42, 3, 1, 5, 4) },
        { "unlisted enum", new QuestItemData { Id = 1, State = (QuestState)7 }, B(8, 1, 24, 7) },
        { "negative count", new ItemSaveData { Id = 10002, Num = -5 }, B(8, 146, 78, 16, 251, 255, 255, 255, 255, 255, 255, 255, 255, 1) },
    };

    /// <summary>
    /// A map is written as one small message per entry, with the key as field 1 and the value as
    /// field 2. For 10002 that is 34, 5 and then 8, 146, 78, 16, 1.
    /// </summary>
    private static CharacterDatas Unlocked(int id)
    {
        var datas = new CharacterDatas();
        datas.CharaUnlockStateDic.Add(id, true);
        return datas;
    }

    /// <summary>
    /// Appends the states in argument order. They are then written packed: one tag, one length and
    /// the bare enum numbers, as in 42, 3, 1, 5, 4.
    /// </summary>
    private static QuestSaveData Milestones(params QuestState[] states)
    {
        var quests = new QuestSaveData();
        quests.EnergyItemStateList.Add(states);
        return quests;
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void Messages_write_the_fixed_bytes_and_read_them_back(string name, IMessage message, byte[] bytes)
    {
        // Compared through SequenceEqual so that a failure can carry the row's name.
        Assert.True(bytes.SequenceEqual(message.ToByteArray()), name);
        // The size is computed apart from the writing, so it needs a check of its own: a length
        // prefix taken from a wrong size would corrupt the enclosing message.
        Assert.Equal(bytes.Length, message.CalculateSize());
        // The row is typed only as IMessage, so the parser has to come from the message's own
        // descriptor.
        var back = message.Descriptor.Parser.ParseFrom(bytes);
        Assert.Equal(message, back);
    }

    /// <summary>
    /// Zero bytes are a valid message. Code that reads a part of an empty save must therefore
    /// expect null, not an empty object.
    /// </summary>
    [Fact]
    public void An_empty_message_has_every_part_absent()
    {
        var root = UserData.Parser.ParseFrom(Array.Empty<byte>());
        Assert.Null(root.BaseData);
        Assert.Null(root.PlayerSet);
        Assert.Null(root.AllLevelDropSaveData);
        Assert.Equal(new UserData(), root);
    }

    /// <summary>
    /// Presence depends on the tag alone: 58 is field 7 with a length, and a length of 0 still
    /// creates the object. Its lists are then empty, not null.
    /// </summary>
    [Fact]
    public void A_present_empty_part_is_present_after_reading()
    {
        var root = UserData.Parser.ParseFrom(B(58, 0));
        Assert.NotNull(root.TreasureBoxSaveDataAll);
        Assert.Empty(root.TreasureBoxSaveDataAll.SupplyBoxList);
    }

    [Fact]
    public void Maps_keep_the_order_in_which_keys_were_first_inserted()
    {
        var pass = new LevelPassData();
        pass.ChapterPassMaxLevel.Add(3, 30);
        pass.ChapterPassMaxLevel.Add(1, 10);
        pass.ChapterPassMaxLevel.Add(2, 20);
        // Assigning to an existing key changes the value and keeps its place, so 1 stays second,
        // while the new key 4 goes last.
        pass.ChapterPassMaxLevel[1] = 11;
        pass.ChapterPassMaxLevel.Add(4, 40);
        Assert.Equal([3, 1, 2, 4], pass.ChapterPassMaxLevel.Keys);

        byte[] bytes = pass.ToByteArray();
        // Each entry is 10, 4, 8, key, 16, value. The second one carries the updated 11, which
        // shows that the file follows insertion order and not key order.
        Assert.Equal(B(10, 4, 8, 3, 16, 30, 10, 4, 8, 1, 16, 11, 10, 4, 8, 2, 16, 20, 10, 4, 8, 4, 16, 40), bytes);
        var back = LevelPassData.Parser.ParseFrom(bytes);
        Assert.Equal([3, 1, 2, 4], back.ChapterPassMaxLevel.Keys);
        Assert.Equal(11, back.ChapterPassMaxLevel[1]);
    }

    [Fact]
    public void A_removed_key_inserted_again_goes_to_the_end()
    {
        var guide = new GuideSaveData();
        foreach (int id in new[] { 5, 6, 7 }) guide.GuideStepDatas.Add(id, new GuideSaveStep { StepId = id, State = QuestState.CantDo });
        // Removal gives up the place, so adding 5 again puts it behind 6 and 7. The check reads a
        // parsed copy, which shows that the new order also survives saving.
        guide.GuideStepDatas.Remove(5);
        guide.GuideStepDatas.Add(5, new GuideSaveStep { StepId = 5 });
        Assert.Equal([6, 7, 5], GuideSaveData.Parser.ParseFrom(guide.ToByteArray()).GuideStepDatas.Keys);
    }

    [Fact]
    public void A_repeated_map_key_keeps_one_entry_with_the_later_value_at_its_first_place()
    {
        // dropDic entries "a" -> 1, "b" -> 2, "a" -> 3
        byte[] bytes = B(10, 5, 10, 1, 97, 16, 1, 10, 5, 10, 1, 98, 16, 2, 10, 5, 10, 1, 97, 16, 3);
        // Entries are applied as they are read, so the third one overwrites the value of "a" but
        // leaves "a" ahead of "b".
        var drops = LevelDropSaveData.Parser.ParseFrom(bytes);
        Assert.Equal(["a", "b"], drops.DropDic.Keys);
        Assert.Equal(3, drops.DropDic["a"]);
    }

    /// <summary>
    /// An entry of 16, 5 has only a value, so its key becomes 0. An entry of 8, 9 has only a key,
    /// so its value is the enum's zero member, Empty.
    /// </summary>
    [Fact]
    public void A_map_entry_without_key_or_value_reads_them_as_defaults()
    {
        // hintStateDic entries: {value 5} and {key 9}
        var hints = InGameHintSaveData.Parser.ParseFrom(B(10, 2, 16, 5, 10, 2, 8, 9));
        Assert.Equal(QuestState.Finish, hints.HintStateDic[0]);
        Assert.Equal(QuestState.Empty, hints.HintStateDic[9]);
    }

    /// <summary>
    /// Field 5 arrives as 40, 1 (single), then 42, 2, 2, 3 (packed), then 40, 4 (single). The
    /// reader takes both forms and appends 1, 2, 3, 4, and writing uses only the packed form.
    /// </summary>
    [Fact]
    public void Milestones_sent_one_by_one_and_packed_are_appended_in_order_and_written_packed()
    {
        var quests = QuestSaveData.Parser.ParseFrom(B(40, 1, 42, 2, 2, 3, 40, 4));
        Assert.Equal([QuestState.CantDo, QuestState.CanReceive, QuestState.InExecution, QuestState.Complete], quests.EnergyItemStateList);
        Assert.Equal(B(42, 4, 1, 2, 3, 4), quests.ToByteArray());
    }

    /// <summary>
    /// The second baseData sets only playerLevel, so 9 replaces 1 while playTimeAll keeps the 7
    /// from the first. Replacing the whole part would have reset it to 0.
    /// </summary>
    [Fact]
    public void A_second_occurrence_of_a_part_merges_into_the_first()
    {
        // baseData {playerLevel 1, playTimeAll 7}, then baseData {playerLevel 9}
        var root = UserData.Parser.ParseFrom(B(10, 4, 32, 1, 40, 7, 10, 2, 32, 9));
        Assert.Equal(9, root.BaseData.PlayerLevel);
        Assert.Equal(7, root.BaseData.PlayTimeAll);
    }

    [Fact]
    public void Fields_of_a_newer_version_are_kept_and_written_after_the_known_ones()
    {
        // field 12 (varint 5) before the drops part (field 11, empty); also a known number with
        // another wire type inside the settings: musicSet (1) as a fixed32.
        byte[] file = B(96, 5, 90, 0, 18, 5, 13, 1, 0, 0, 0);
        var root = UserData.Parser.ParseFrom(file);
        Assert.NotNull(root.AllLevelDropSaveData);
        Assert.Equal(0, root.PlayerSet.MusicSet);

        // Known fields come out by number, 2 and then 11, with the unknown field 12 last. The
        // fixed32 stays inside the settings message where it was found, so an older build can save
        // without dropping data it doesn't understand.
        Assert.Equal(B(18, 5, 13, 1, 0, 0, 0, 90, 0, 96, 5), root.ToByteArray());
        // Unrecognised fields take part in equality.
        Assert.NotEqual(new UserData { PlayerSet = new PlayerSetting(), AllLevelDropSaveData = new AllLevelDropSaveData() }, root);
        Assert.Equal(root, UserData.Parser.ParseFrom(root.ToByteArray()));
    }

    /// <summary>
    /// One bad byte run rejects the whole file, so a caller never gets a half-filled profile. The
    /// tag 8 rows name a field number that UserData holds as a message, yet their varints must
    /// still be well formed to be skipped. In the last row the outer length is right and the zero
    /// tag lies inside the nested part.
    /// </summary>
    [Theory]
    [InlineData("tag 0", new byte[] { 0 })]
    [InlineData("length past the end", new byte[] { 10, 5, 32, 1 })]
    [InlineData("varint of eleven bytes", new byte[] { 8, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 1 })]
    [InlineData("wire type 6", new byte[] { 14, 1 })]
    [InlineData("wire type 7", new byte[] { 15, 1 })]
    [InlineData("truncated varint", new byte[] { 8, 255 })]
    [InlineData("bad nested message", new byte[] { 10, 1, 0 })]
    public void Broken_bytes_fail_the_whole_parse(string name, byte[] bytes)
    {
        Assert.Throws<InvalidProtocolBufferException>(() => UserData.Parser.ParseFrom(bytes));
    }

    /// <summary>
    /// Parsing accepts extremes and impossible slots such as -3 unchanged, so limits on levels or
    /// slots must be enforced by the code that uses the records.
    /// </summary>
    [Fact]
    public void Ranges_are_not_checked()
    {
        var hero = new CharacterData { Id = int.MinValue, EnqueuePos = -3, Level = int.MaxValue };
        var back = CharacterData.Parser.ParseFrom(hero.ToByteArray());
        Assert.Equal(hero, back);
        var box = new TreasureBoxSaveData { Id = "b", OpenTimeStamp = long.MinValue };
        Assert.Equal(long.MinValue, TreasureBoxSaveData.Parser.ParseFrom(box.ToByteArray()).OpenTimeStamp);
    }

    [Fact]
    public void A_full_profile_round_trips()
    {
        var root = SaveFixtures.FullProfile();
        byte[] bytes = root.ToByteArray();
        var back = UserData.Parser.ParseFrom(bytes);
        Assert.Equal(root, back);
        Assert.Equal(bytes, back.ToByteArray());
        // Equality would also pass if the fixture and the copy both lacked a part. This loop makes
        // the fixture fill each part, so a new field in UserData fails here until FullProfile sets
        // it.
        foreach (var field in UserData.Descriptor.Fields.InFieldNumberOrder())
            Assert.True(field.Accessor.GetValue(back) is not null, field.Name);
    }

    /// <summary>
    /// Both lists are exact and ordered, so adding, renaming or moving a message or enum in the
    /// schema needs a matching change here.
    /// </summary>
    [Fact]
    public void The_schema_declares_the_messages_in_file_order()
    {
        string[] names = PlayerSaveDataReflection.Descriptor.MessageTypes.Select(m => m.Name).ToArray();
        Assert.Equal(["UserData", "PlayerBaseData", "PlayerSetting", "CharacterDatas", "CharacterData", "GuideSaveData", "GuideSaveStep", "QuestSaveData", "QuestItemData", "ItemSaveDataAll", "ItemSaveData", "TreasureBoxSaveDataAll", "TreasureBoxSaveData", "LevelPassData", "CharacterPoolSaveData", "InGameHintSaveData", "AllLevelDropSaveData", "LevelDropSaveData"], names);
        Assert.Equal(["CharaState", "QuestState"], PlayerSaveDataReflection.Descriptor.EnumTypes.Select(e => e.Name));
    }
}
