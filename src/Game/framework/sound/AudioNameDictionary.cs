/// <summary>
/// The reference list of what each sound id sounds like: its default clip path and volume. Nothing
/// in the game reads it; the sound records of the settings asset decide what plays.
/// </summary>
public static class AudioNameDictionary
{
    /// <summary>Default clip path (empty when none is listed) and volume (null when none is listed) by id.</summary>
    public static readonly IReadOnlyDictionary<AudioName, (string path, float? volume)> catalogue = new Dictionary<AudioName, (string, float?)>
    {
        // Entries are set through the indexer, so listing an id twice keeps the later value
        // silently, where Add would throw. Paths are relative to a Resources folder and carry no
        // extension; they must match the asset exactly, or Resources.Load returns null. A null
        // volume, as for name11A and name25, means none is listed, which differs from 0. An empty
        // path, as for name37 to name40, makes GetAudioClip return null without trying a load, the
        // same result as for an unlisted id. A path does not identify one id: name28 and name36
        // share a clip at volumes 1 and 0.6. GetAudioClip returns only the clip, not the volume.
        [AudioName.name00] = ("Audio/Clips/2020-11-11/场外支援爆炸", 1f),
        [AudioName.name01] = ("Audio/Clips/Role_001威斯克普通攻击（自动步枪）", 1f),
        [AudioName.name02] = ("Audio/Clips/Role_001威斯克螺旋导弹爆炸", 1f),
        [AudioName.name03] = ("Audio/Clips/2020-11-11/狙击枪", 1f),
        [AudioName.name04] = ("Audio/Clips/Role_003大盾主动技能和被动技能", 1f),
        [AudioName.name05] = ("Audio/Clips/2020-11-11/盾兵散弹", 1f),
        [AudioName.name06] = ("Audio/Clips/Role_004护士回复生命值", 1f),
        [AudioName.name07] = ("Audio/Clips/2020-11-11/护士电击", 0.6f),
        [AudioName.name08] = ("Audio/Clips/Role_005医生普通攻击", 0.6f),
        [AudioName.name09] = ("Audio/Clips/僵尸Elite_001死亡", 0.6f),
        [AudioName.name10] = ("Audio/Clips/僵尸Elite_003死亡", 1f),
        [AudioName.name11] = ("Audio/Clips/2020-11-11/怪物受击", 1f),
        [AudioName.name11A] = ("Audio/Clips/2020-11-11/怪物受击2", null),
        [AudioName.name12] = ("Audio/Clips/僵尸普通僵尸死亡", 1f),
        [AudioName.name13] = ("Audio/Clips/2020-11-11/主界面下方菜单切换音效", 0.1f),
        [AudioName.name14] = ("Audio/Clips/获得金币的声音", 0.1f),
        [AudioName.name15] = ("Audio/Clips/获得钻石的声音", 0.1f),
        [AudioName.name16] = ("Audio/Clips/查看人物音效", 1f),
        [AudioName.name17] = ("Audio/Clips/2020-11-11/宝箱01-01", 0.6f),
        [AudioName.name17A] = ("Audio/Clips/2020-11-11/宝箱01-02", 0.6f),
        [AudioName.name17B] = ("Audio/Clips/2020-11-11/宝箱01-03", 0.6f),
        [AudioName.name18] = ("Audio/Clips/2020-11-11/胜利2", 0.1f),
        [AudioName.name19] = ("Audio/Clips/2020-11-11/失败", 0.1f),
        [AudioName.name20] = ("Audio/Clips/2020-11-11/陷阱爆炸_01", 1f),
        [AudioName.name21] = ("Audio/Clips/爆炸预警_01", 1f),
        [AudioName.name22] = ("Audio/Clips/boss来袭", 0.08f),
        [AudioName.name23] = ("Audio/Clips/关闭按钮声音", 0.4f),
        [AudioName.name24] = ("Audio/Clips/角色按钮选择", 0.16f),
        [AudioName.name25] = ("Audio/Clips/2020-11-11/战斗前 321 音效", null),
        [AudioName.name26] = ("Audio/Clips/2020-11-11/战斗主音乐（前段）", 0.6f),
        [AudioName.name27] = ("Audio/Clips/2020-11-11/护盾", 0.6f),
        [AudioName.name28] = ("Audio/Clips/2020-11-11/角色升级", 1f),
        [AudioName.name29] = ("Audio/Clips/晋升", 0.6f),
        [AudioName.name30] = ("Audio/Clips/2020-11-11/10001喊叫", 1f),
        [AudioName.name31] = ("Audio/Clips/2020-11-11/10002喊叫", 1f),
        [AudioName.name32] = ("Audio/Clips/2020-11-11/10003喊叫", 1f),
        [AudioName.name33] = ("Audio/Clips/2020-11-11/10004喊叫", 1f),
        [AudioName.name34] = ("Audio/Clips/2020-11-11/10005喊叫", 1f),
        [AudioName.name35] = ("Audio/Clips/2020-11-11/加血", 0.6f),
        [AudioName.name36] = ("Audio/Clips/2020-11-11/角色升级", 0.6f),
        [AudioName.name37] = ("", 0.6f),
        [AudioName.name38] = ("", 0.6f),
        [AudioName.name39] = ("", 0.6f),
        [AudioName.name40] = ("", 0.6f),
        [AudioName.name100] = ("Audio/Clips/主界面背景音", 0.6f),
        [AudioName.name101] = ("Audio/Clips/2020-11-11/战斗主音乐", 1f),
    };

    /// <summary>Loads the clip at the id's listed path; none for an id without one.</summary>
    public static AudioClip? GetAudioClip(AudioName name)
        => catalogue.TryGetValue(name, out var entry) && entry.path.Length > 0 ? Resources.Load<AudioClip>(entry.path) : null;
}
