/*
 * Checks how a hero's rank, id and class, and an item's row, turn into colours, sprite paths and
 * language keys. The first class covers the rank arithmetic and colours, which need no game world.
 * The second runs inside a PlayWorld and judges the sprite getters by the keys they leave in two
 * pools, CharacterExtra.charaSpritePool and ResourceLoader.objectPool. Those key lists are
 * compared exactly and in order, so the sequence of calls in a test is part of what it expects.
 */
namespace GameTests.data;

public class CharacterExtraTests
{
    /// <summary>
    /// Ranks 1 and 2 are tiers of their own, and after that three ranks share a tier named after
    /// its lowest rank. The mark is the rank less the tier, so rank 8 is tier 6 with 2, and its
    /// colour is the fourth, index 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, "#89ff2f", 0)]
    [InlineData(2, 2, 0, "#2effee", 1)]
    [InlineData(3, 3, 0, "#ff58ed", 2)]
    [InlineData(4, 3, 1, "#ff58ed", 2)]
    [InlineData(5, 3, 2, "#ff58ed", 2)]
    [InlineData(6, 6, 0, "#ff881f", 3)]
    [InlineData(7, 6, 1, "#ff881f", 3)]
    [InlineData(8, 6, 2, "#ff881f", 3)]
    [InlineData(9, 9, 0, "#afa9fc", 4)]
    [InlineData(10, 9, 1, "#afa9fc", 4)]
    [InlineData(11, 9, 2, "#afa9fc", 4)]
    public void Each_rank_has_its_tier_plus_mark_and_colours(int rank, int tier, int subStep, string hex, int colorIndex)
    {
        Assert.Equal(tier, CharacterExtra.GetTempRank(rank, out int add));
        Assert.Equal(subStep, add);
        Assert.Equal(hex, CharacterExtra.GetCharaRankColor16(rank, out int addIcon));
        // The colour getters return the mark as well, and it must agree with the one from
        // GetTempRank.
        Assert.Equal(subStep, addIcon);
        Assert.Equal(colorIndex, CharacterExtra.GetCharaColorIndex(rank));
        // The name colour and the hex text describe the same colour.
        Color name = CharacterExtra.GetCharaNameColor(rank, out _);
        Assert.Equal(CharacterExtra.nameColors[colorIndex], name);
        Assert.Equal(1f, name.a);
    }

    /// <summary>
    /// Here the colour index is simply rank − 1, so 12 gives 11 and 0 gives -1. Neither fits the
    /// five colours, so a caller must bound the index before using it on the table.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_rank_outside_the_tiers_is_its_own_tier(int rank)
    {
        Assert.Equal(rank, CharacterExtra.GetTempRank(rank, out int add));
        Assert.Equal(0, add);
        Assert.Equal(rank - 1, CharacterExtra.GetCharaColorIndex(rank));
    }

    /// <summary>
    /// The order of the table matters as much as its values, since the index is computed from the
    /// rank: rank 2 reads entry 1. The cast turns byte components into the 0 to 1 floats that Color
    /// holds.
    /// </summary>
    [Fact]
    public void The_name_colours_are_the_designed_values()
    {
        Color32[] expected = [new(137, 254, 47, 255), new(46, 255, 238, 255), new(255, 88, 237, 255), new(255, 136, 31, 255), new(175, 169, 252, 255)];
        Assert.Equal(expected.Select(c => (Color)c), CharacterExtra.nameColors);
        Assert.Equal((Color)new Color32(46, 255, 238, 255), CharacterExtra.GetCharaNameColor(2, out _));
    }

    [Fact]
    public void A_rank_beyond_the_tiers_is_shown_in_the_nearest_colour_with_an_error()
    {
        var errors = new List<string>();
        // Keeps only real errors, so that ordinary log lines and warnings don't disturb the count
        // at the end.
        Action<string, string, LogType> log = (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        Application.logMessageReceived += log;
        // The log event is static, so the handler must come off even when an assertion fails.
        // Otherwise it would go on collecting messages from later tests.
        try
        {
            // Rank 12 takes the last colour and rank 0 the first. Each call logs one error, which
            // makes the two expected below.
            Assert.Equal("#afa9fc", CharacterExtra.GetCharaRankColor16(12, out _));
            Assert.Equal("#89ff2f", CharacterExtra.GetCharaRankColor16(0, out _));
        }
        finally { Application.logMessageReceived -= log; }
        Assert.Equal(2, errors.Count);
    }
}

/// <summary>
/// These tests need a PlayWorld, and their exact key lists hold only if both pools are empty when
/// it starts.
/// </summary>
public class CharacterExtraSpriteTests
{
    /// <summary>
    /// Sprites exist per tier and not per rank, so ranks 3, 4 and 5 must all ask for names ending
    /// in 3. A name built from the rank itself would fail for rank 4 in the first list.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(8, 6)]
    [InlineData(9, 9)]
    [InlineData(10, 9)]
    [InlineData(11, 9)]
    public void Rank_sprites_are_chosen_by_tier(int rank, int tier)
    {
        using var world = new profile.PlayWorld();
        CharacterExtra.GetHeadBorderIcon(new Proto.CharacterData { Id = 10001, RankLv = rank }, out int add);
        CharacterExtra.GetBigHeadBorderIcon(rank, out _);
        CharacterExtra.GetClassBorderIcon(rank, out _);
        CharacterExtra.GetHalfImgBorder(rank, out _);
        CharacterExtra.GetCharaRankD(rank, out _);
        CharacterExtra.GetCharaDetailNameBg(rank, out _);
        CharacterExtra.GetDetailBgSprite(rank);
        CharacterExtra.GetInGameRankSprite(rank);
        CharacterExtra.GetUnlockCharaBgSprite(rank);
        CharacterExtra.GetTempRank(rank, out int expectedAdd);
        Assert.Equal(expectedAdd, add);

        // The first five getters store their sprites in the hero pool and the remaining four in
        // the general one. Moving a getter to the other pool, or reordering the calls above,
        // changes these lists.
        Assert.Equal(
            [$"UISprite/Character/HeadBorder{tier}", $"UISprite/BigImg/CharaBigHeadQ{tier}", $"UISprite/Character/ClassQ{tier}",
             $"UISprite/BigImg/CharaHalfBorder{tier}", $"UISprite/Character/RankD{tier}"],
            CharacterExtra.charaSpritePool.Keys);
        Assert.Equal(
            [$"UISprite/Character/CharaDetailNameBg{tier}", $"UISprite/BigImg/CharaDBg{tier}",
             $"UISprite/Character/ft_zd_pinzhi_0{tier}", $"UISprite/BigImg/ft_yxjs_pinzhibg_0{tier}"],
            ResourceLoader.objectPool.Keys);
    }

    /// <summary>
    /// The same split applies to names built from ids: the first six calls fill the hero pool and
    /// the last five the general one. The class icon takes its number from the row's Class, which
    /// is 3 for hero 10003.
    /// </summary>
    [Fact]
    public void Hero_sprites_are_named_by_hero_id_and_class()
    {
        using var world = new profile.PlayWorld();
        var row = Character.Instance[10003]!;
        CharacterExtra.GetHeadIcon(row);
        CharacterExtra.GetBigHeadIcon(row);
        CharacterExtra.GetDetailImg(10003);
        CharacterExtra.GetHalfImg(10003);
        CharacterExtra.GetClassIcon(row.Class);
        CharacterExtra.GetNameAddIconImg(2);
        CharacterExtra.GetCharaShowImg(10003);
        CharacterExtra.GetClassIconD(3);
        CharacterExtra.GetWeaponIcon(4);
        CharacterExtra.GetCountryIcon(5);
        CharacterExtra.GetTeamIcon(6);
        Assert.Equal(
            ["UISprite/Character/CharaHead10003", "UISprite/BigImg/CharaBigHead10003", "UISprite/BigImg/CharaDetail10003",
             "UISprite/BigImg/CharaHalf10003", "UISprite/Character/ClassType3", "UISprite/Character/NameAdd2"],
            CharacterExtra.charaSpritePool.Keys);
        Assert.Equal(
            ["UISprite/BigImg/CharaShow10003", "UISprite/Character/ClassTypeD3", "UISprite/Character/WeaponIcon4",
             "UISprite/Character/CountryIcon5", "UISprite/Character/TeamIcon6"],
            ResourceLoader.objectPool.Keys);
    }

    [Fact]
    public void A_head_icon_is_loaded_once_for_the_run()
    {
        using var world = new profile.PlayWorld();
        int loads = 0;
        var sprite = TestSprites.Make();
        // Registered before the first request, so that the load goes through this counting
        // function.
        ContentRegistry.RegisterAsset("UISprite/Character/CharaHead10002", () => { loads++; return sprite; });
        var row = Character.Instance[10002]!;
        Assert.Same(sprite, CharacterExtra.GetHeadIcon(row));
        // Empties the Resources cache between the two requests. The second one can then be
        // answered without a load only because the hero pool still holds the sprite.
        Resources.ClearCache();
        Assert.Same(sprite, CharacterExtra.GetHeadIcon(row));
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// The expected texts are looked up under the literal keys, so the test pins how a key is
    /// built, prefix plus id or rank, and doesn't depend on the language in use.
    /// </summary>
    [Fact]
    public void Hero_and_rank_texts_use_their_language_keys()
    {
        using var world = new profile.PlayWorld();
        var row = Character.Instance[10001]!;
        Assert.Equal(LanguageUtil.Instance.GetCurLanguageText("CharaName10001"), CharacterExtra.GetLangName(row));
        Assert.Equal(LanguageUtil.Instance.GetCurLanguageText("RankName4"), CharacterExtra.GetRankName(4));
    }

    [Fact]
    public void An_item_without_its_own_icon_or_name_falls_back_to_names_from_its_id()
    {
        using var world = new profile.PlayWorld();
        // Built by hand to have both kinds of missing text: empty strings for the icon and
        // description, and null for the name. Each must lead to a name made from the id, such as
        // ItemIcon10002.
        var row = new ItemRow { Id = 10002, IconName = "", ItemName = null, ItemDes = "" };
        ItemTableExtra.GetIcon(row);
        Assert.True(ResourceLoader.objectPool.ContainsKey("UISprite/Item/ItemIcon10002"));
        Assert.Equal(LanguageUtil.Instance.GetCurLanguageText("ItemName10002"), ItemTableExtra.GetLangName(row));
        Assert.Equal(LanguageUtil.Instance.GetCurLanguageText("ItemDes10002"), ItemTableExtra.GetLangDes(row));

        // A row that names its icon must use that name as it is, without the ItemIcon prefix or
        // the id.
        var named = new ItemRow { Id = 30005, IconName = "BoxSuper1", ItemName = "ItemName30005" };
        ItemTableExtra.GetIcon(named);
        Assert.True(ResourceLoader.objectPool.ContainsKey("UISprite/Item/BoxSuper1"));
    }
}
