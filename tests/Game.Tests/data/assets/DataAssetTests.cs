/*
 * Checks the shipped data assets through Resources and the level lookups of MissionData. Each test
 * that reads shipped files opens its own DataHost, which points the engine at the Resources folder
 * beside the test binaries and collects logged errors. The loading tests also require that error
 * list to be empty, since a load can return an object and still log a problem. The tests of
 * ordering, duplicates and map marks build their rows in memory with Level and need no host.
 */
namespace GameTests.data;

public class DataAssetTests
{
    /// <summary>
    /// Paths are relative to the resource root, use forward slashes and carry no extension. Each
    /// pair becomes its own test case, so one broken asset fails alone.
    /// </summary>
    public static TheoryData<string, Type> Assets => new()
    {
        { "DataSetting/PlayerManager", typeof(PlayerInfoManager) },
        { "DataSetting/EffectInfoManager", typeof(EffectPrefabable) },
        { "DataSetting/MissionManager", typeof(MissionData) },
        { "DataSetting/MissionMonsterAttributeScaleDataAsset", typeof(MissionMonsterAttributeScaleDataAsset) },
        { "Loot/LootData", typeof(LootData) },
        { "DropBuff/DropBuffData", typeof(DropBuffData) },
        { "DropBuff/TurretData", typeof(TurretData) },
        { "Audio/AudioConfig", typeof(AudioConfig) },
        { "SensorAnalysis/Config/SensorConfigObject", typeof(SensorConfigObject) },
    };

    [Theory]
    [MemberData(nameof(Assets))]
    public void Every_data_asset_loads_by_its_path(string path, Type type)
    {
        // Disposal at the end of the test unhooks the log listener, shuts the engine down and
        // deletes the temporary data folder, even when an assertion throws.
        using var host = new DataHost();
        var asset = Resources.Load(path, type);
        Assert.IsType(type, asset);
        // Asking again through the base type must return the same instance, so callers that name
        // different types share one object.
        Assert.Same(asset, Resources.Load<ScriptableObject>(path));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_shipped_data_asset_names_its_class()
    {
        // Asset paths are derived from file names: the root is removed, backslashes become slashes
        // and the five characters of ".json" are cut, so DataSetting/MissionManager.json becomes
        // "DataSetting/MissionManager", the form Resources.Load takes.
        using var host = new DataHost();
        // Tables are read as text and the sound mixer has its own loader; every other JSON file is a data asset.
        var dataAssets = Directory.EnumerateFiles(Resources.Root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Resources.Root, f).Replace('\\', '/')[..^".json".Length])
            .Where(p => !p.StartsWith("JsonClass/", StringComparison.Ordinal) && !p.StartsWith("Audio/AudioMixer/", StringComparison.Ordinal))
            .ToList();
        // Without this check a wrong root or filter would leave the loop below with nothing to
        // test, and the test would pass.
        Assert.NotEmpty(dataAssets);
        foreach (var path in dataAssets)
            Assert.True(Resources.Load<ScriptableObject>(path) != null, $"'{path}' names no class with \"$type\".");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_hero_data_holds_every_hero_and_the_four_states()
    {
        using var host = new DataHost();
        var heroes = Resources.Load<PlayerInfoManager>("DataSetting/PlayerManager")!;
        for (int id = 10001; id <= 10007; id++)
        {
            // Last accepts an id that is listed more than once and checks its final entry; it
            // throws when the id is absent, which fails the test.
            var info = heroes.m_PlayerInfoable.Last(p => p.m_ID == id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(info.m_BulletSpeed > 0);
        }
        // Single is stricter than the Last above: ids 10003 and 10006 must each occur exactly
        // once.
        Assert.Equal(HitMode.Scope, heroes.m_PlayerInfoable.Single(p => p.m_ID == "10003").m_HitMode);
        Assert.Equal(BulletType.BulletJack, heroes.m_PlayerInfoable.Single(p => p.m_ID == "10006").m_BulletType);
        // Compares the whole sequence, so a reordered, extra or missing state fails as well as a
        // renamed one.
        Assert.Equal(["Idle", "Fighting", "SeriouslyInjuredState", "Death"], heroes.m_PlayerState.Select(s => s.m_TpyeName));
    }

    [Fact]
    public void Every_effect_the_heroes_name_and_the_fixed_effects_are_listed()
    {
        using var host = new DataHost();
        var effects = Resources.Load<EffectPrefabable>("DataSetting/EffectInfoManager")!.m_EffectData.Select(e => e.m_EffectType).ToHashSet();
        var heroes = Resources.Load<PlayerInfoManager>("DataSetting/PlayerManager")!;
        foreach (var hero in heroes.m_PlayerInfoable)
        {
            // Both effect ids of a hero must be in the set; an empty id would fail too unless the
            // effect list itself held one.
            Assert.Contains(hero.m_HitEffect, effects);
            Assert.Contains(hero.m_HitTargetBeHit, effects);
        }
        // These ids are written by hand because the loop above reaches only the two effects on
        // each hero row. An id added elsewhere is not covered until it is put here.
        foreach (var id in new[] { "PM_0041", "PM_0060", "PM_0061", "PM_0017", "PM_0026", "PM_0028", "PM_0029", "PM_0030", "PM_0031", "PM_0032", "PM_0033", "PM_0034", "ZM_0016" })
            Assert.Contains(id, effects);
    }

    [Fact]
    public void Every_sound_id_has_a_record()
    {
        using var host = new DataHost();
        var audio = Resources.Load<AudioConfig>("Audio/AudioConfig")!;
        // None is left out because it must have no record; the check after the loop expects null
        // for it.
        foreach (var id in Enum.GetValues<AudioName>().Where(a => a != AudioName.None))
            Assert.NotNull(audio.getAudioData(id));
        Assert.Null(audio.getAudioData(AudioName.None));
        Assert.Equal("Role_005医生普通攻击", audio.getAudioData(AudioName.name08)!.name);
        Assert.Equal(0.08f, audio.getAudioData(AudioName.name22)!.volume);
        // These numbers pin the enum's layout: a member inserted or removed ahead of them would
        // shift any later value that is not set explicitly.
        Assert.Equal(76, (int)AudioName.None);
        Assert.Equal(12, (int)AudioName.name11A);
        Assert.Equal(74, (int)AudioName.name100);
    }

    [Fact]
    public void The_turret_and_analytics_settings_are_there()
    {
        using var host = new DataHost();
        Assert.Contains(Resources.Load<TurretData>("DropBuff/TurretData")!.m_TurretDataInfo, t => t.m_TurrentID == "Turrent_001");
        Assert.Equal(SensorsDebugMode.DebugOff, Resources.Load<SensorConfigObject>("SensorAnalysis/Config/SensorConfigObject")!.DebugMode);
        var scales = Resources.Load<MissionMonsterAttributeScaleDataAsset>("DataSetting/MissionMonsterAttributeScaleDataAsset")!;
        // One single entry must meet all three conditions; matches spread over several entries do
        // not count.
        Assert.Contains(scales.missionMonsterScales, s => s.chapterId == 1 && s.levelId == 1 && s.attributeDics.Count == 2);
    }

    /// <summary>
    /// Builds a level row with only the fields the lookups and marks read. The defaults (group 0,
    /// empty node and boss) give a level with no mark, as the first case of Level_map_marks shows.
    /// </summary>
    private static MissionDataInfo Level(int chapter, int level, int group = 0, string sp = "", string boss = "")
        => new() { m_chapter = chapter, m_Checkpoint = level, m_groupid = group, m_Spnode = sp, m_BossID = boss };

    [Fact]
    public void The_chapter_index_keeps_authored_order_across_interleaved_chapters()
    {
        var data = ScriptableObject.CreateInstance<MissionData>();
        var a = Level(1, 1); var b = Level(2, 1); var c = Level(1, 2);
        data.m_MissionDataInfo.AddRange([a, b, c]);
        // Chapter 2's row sits between the two of chapter 1, so this fails if grouping stops at
        // the first change of chapter or reorders rows.
        Assert.Equal([a, c], data.GetLevelData(1));
        Assert.Equal([b], data.GetLevelData(2));
        var none = data.GetLevelData(9);
        Assert.Empty(none);
        // An unknown chapter gives an empty list, not null, and a new one on each call, so a
        // caller that adds to its result cannot change what the next caller gets.
        Assert.NotSame(none, data.GetLevelData(9));
    }

    [Fact]
    public void Level_lookup_takes_the_first_entry_of_a_number()
    {
        var data = ScriptableObject.CreateInstance<MissionData>();
        var first = Level(1, 3); var second = Level(1, 3);
        data.m_MissionDataInfo.AddRange([first, second]);
        // Both rows hold equal values, so only a reference comparison can tell which one was
        // returned.
        Assert.Same(first, data.GetLevelInfo(1, 3));
        Assert.Null(data.GetLevelInfo(1, 4));
        Assert.Null(data.GetLevelInfo(2, 3));
    }

    /// <summary>
    /// Row three passes the text "null", not a null reference: as a boss id it still makes the
    /// level important, with no group or node set. The nodes "x" and "-2" show that a non-empty
    /// node is not enough to mark a point.
    /// </summary>
    [Theory]
    [InlineData(0, "", "", false, false, false)]
    [InlineData(1, "1", "Boss_001", true, true, true)]
    [InlineData(0, "x", "null", false, false, true)]
    [InlineData(0, "-2", "", false, false, false)]
    public void Level_map_marks(int group, string sp, string boss, bool groupEnd, bool spPoint, bool important)
    {
        var info = Level(1, 1, group, sp, boss);
        Assert.Equal(groupEnd, MissionData.IsGroupEndPoint(info));
        Assert.Equal(spPoint, MissionData.IsSpPoint(info));
        Assert.Equal(important, MissionData.IsImportantPoint(info));
    }

    [Fact]
    public void The_shipped_level_list_is_looked_up_by_chapter_and_level()
    {
        using var host = new DataHost();
        var levels = Resources.Load<MissionData>("DataSetting/MissionManager")!;
        Assert.Equal(Enumerable.Range(1, 10), levels.GetLevelData(1).Select(l => l.m_Checkpoint));
        Assert.Equal("Boss_001", levels.GetLevelInfo(1, 5)!.m_BossID);
        // Chapter 2's list starts at level 10, so a position in the list is not a level number;
        // that is why looking up level 1 there gives null.
        Assert.Equal(10, levels.GetLevelData(2)[0].m_Checkpoint);
        Assert.Null(levels.GetLevelInfo(2, 1));
    }
}
