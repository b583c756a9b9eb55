/*
 * Builds resource paths and language keys for a hero's pictures and texts and fetches them by that
 * name. Sprite getters go one of two ways: Cached keeps the result in charaSpritePool, while
 * Loaded asks ResourceLoader and stores nothing here. Pictures that depend on rank first reduce it
 * to a display tier through GetTempRank, and several hand the sub-step back so the caller can draw
 * the plus mark. The static constructor registers Dispose, which empties the pool on a game reset.
 */
using Proto;

public static partial class CharacterExtra
{
    /// <summary>
    /// Both folders end in a slash because file names are appended to them directly.
    /// </summary>
    private const string character_folder = "UISprite/Character/";
    private const string big_img_folder = "UISprite/BigImg/";

    /// <summary>The helper's own sprite cache for the run, by path; a missing sprite is remembered as missing.</summary>
    public static readonly Dictionary<string, Sprite?> charaSpritePool = [];

    /// <summary>
    /// Runs once, before the first use of any static member of the class. The field initialisers
    /// have run by then, so the pool exists when Dispose is registered.
    /// </summary>
    static CharacterExtra() => GameStatics.OnReset(Dispose);

    private static Sprite? Cached(string path)
    {
        // Testing for the key rather than for a null sprite is what lets a stored null count as an
        // answer.
        if (!charaSpritePool.TryGetValue(path, out var sprite))
        {
            sprite = Resources.Load<Sprite>(path);
            // A null result is stored too, so a missing picture is looked up once and not again
            // until Dispose clears the pool.
            charaSpritePool[path] = sprite;
        }
        return sprite;
    }

    /// <summary>
    /// Results from this route do not enter charaSpritePool, so Dispose has no effect on them.
    /// </summary>
    private static Sprite? Loaded(string path) => ResourceLoader.Load<Sprite>(path, 1);

    /// <summary>
    /// Ranks outside 4 to 11 come back unchanged, so an unexpected rank such as 12 ends up in the
    /// file name as it is.
    /// </summary>
    private static int Tier(int rank, out int addNum) => GetTempRank(rank, out addNum);

    /// <summary>
    /// The invariant culture keeps a negative number's minus sign the same under any device
    /// language, so names and keys do not vary with it.
    /// </summary>
    private static string Num(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Sprite? GetHeadIcon(CharacterRow row) => Cached(character_folder + "CharaHead" + Num(row.Id));

    public static Sprite? GetBigHeadIcon(CharacterRow row) => Cached(big_img_folder + "CharaBigHead" + Num(row.Id));

    public static Sprite? GetDetailImg(int id) => Cached(big_img_folder + "CharaDetail" + Num(id));

    public static Sprite? GetHalfImg(int id) => Cached(big_img_folder + "CharaHalf" + Num(id));

    public static Sprite? GetClassIcon(int classType) => Cached(character_folder + "ClassType" + Num(classType));

    /// <summary>
    /// Rank 5 gives tier 3 and sub-step 2, so the path ends in HeadBorder3 and isAdd is 2.
    /// </summary>
    public static Sprite? GetHeadBorderIcon(CharacterData data, out int isAdd) =>
        Cached(character_folder + "HeadBorder" + Num(Tier(data.RankLv, out isAdd)));

    public static Sprite? GetBigHeadBorderIcon(int rank, out int isAdd) =>
        Cached(big_img_folder + "CharaBigHeadQ" + Num(Tier(rank, out isAdd)));

    public static Sprite? GetClassBorderIcon(int rank, out int isAdd) =>
        Cached(character_folder + "ClassQ" + Num(Tier(rank, out isAdd)));

    public static Sprite? GetHalfImgBorder(int rank, out int isAdd) =>
        Cached(big_img_folder + "CharaHalfBorder" + Num(Tier(rank, out isAdd)));

    public static Sprite? GetCharaRankD(int rank, out int isAdd) =>
        Cached(character_folder + "RankD" + Num(Tier(rank, out isAdd)));

    public static Sprite? GetNameAddIconImg(int type) => Cached(character_folder + "NameAdd" + Num(type));

    public static Sprite? GetCharaDetailNameBg(int rank, out int isAdd) =>
        Loaded(string.Format("{0}CharaDetailNameBg{1}", character_folder, Tier(rank, out isAdd)));

    /// <summary>
    /// The sub-step is discarded, so ranks 6, 7 and 8 share the picture CharaDBg6.
    /// </summary>
    public static Sprite? GetDetailBgSprite(int rank) => Loaded(big_img_folder + "CharaDBg" + Num(Tier(rank, out _)));

    /// <summary>
    /// The 0 before the tier is a literal character, not padding: rank 10 becomes tier 9 and the
    /// name ends in 09.
    /// </summary>
    public static Sprite? GetInGameRankSprite(int rank) =>
        Loaded(string.Format("{0}ft_zd_pinzhi_0{1}", character_folder, Tier(rank, out _)));

    public static Sprite? GetUnlockCharaBgSprite(int rank) =>
        Loaded(string.Format("{0}ft_yxjs_pinzhibg_0{1}", big_img_folder, Tier(rank, out _)));

    public static Sprite? GetCharaShowImg(int id) => Loaded(string.Format("{0}CharaShow{1}", big_img_folder, id));

    public static Sprite? GetClassIconD(int classType) => Loaded(string.Format("{0}ClassTypeD{1}", character_folder, classType));

    public static Sprite? GetWeaponIcon(int weaponType) => Loaded(string.Format("{0}WeaponIcon{1}", character_folder, weaponType));

    public static Sprite? GetCountryIcon(int country) => Loaded(string.Format("{0}CountryIcon{1}", character_folder, country));

    public static Sprite? GetTeamIcon(int team) => Loaded(string.Format("{0}TeamIcon{1}", character_folder, team));

    /// <summary>A skill's icon is the icon of its line's first level.</summary>
    public static Sprite? GetSkillIcon(SkillRow skillRow)
    {
        // Ids within a line run upward with the level, so subtracting the level and adding 1
        // reaches the first one: id 1013 at level 3 leads to 1011.
        var first = Skill.Instance[skillRow.SkillId - skillRow.SkillLevel + 1];
        return Loaded("UISprite/Skill/" + (first == null ? "" : first.SkillIcon));
    }

    public static string? GetLangName(CharacterRow row) => LanguageUtil.Instance.GetCurLanguageText("CharaName" + Num(row.Id));

    public static string? GetLangDes(CharacterRow row) => LanguageUtil.Instance.GetCurLanguageText("CharaDes" + Num(row.Id));

    /// <summary>
    /// Uses the rank itself and not its tier, so ranks 3, 4 and 5 have separate names.
    /// </summary>
    public static string? GetRankName(int rank) => LanguageUtil.Instance.GetCurLanguageText("RankName" + Num(rank));

    /// <summary>One name per skill line, one description per level.</summary>
    public static string? GetSkillName(SkillRow skillRow) =>
        LanguageUtil.Instance.GetCurLanguageText(string.Format("SkillName{0}", skillRow.SkillId - skillRow.SkillLevel));

    /// <summary>
    /// The key holds the full SkillId, which differs per level, whereas GetSkillName subtracts the
    /// level: id 1013 at level 3 reads SkillDes1013 but SkillName1010.
    /// </summary>
    public static string? GetSkillDes(SkillRow skillRow) =>
        LanguageUtil.Instance.GetCurLanguageText(string.Format("SkillDes{0}", skillRow.SkillId));

    /// <summary>
    /// Also forgets the remembered misses, so the next Cached call for a path tries to load it
    /// again.
    /// </summary>
    public static void Dispose() => charaSpritePool.Clear();
}
