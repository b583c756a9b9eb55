/*
 * Checks how LanguageUtil turns a key into the text or sprite of the current language, and that
 * the shipped Language table covers the keys the game uses. LangText exposes fixed keys as
 * properties, while the two ForFixed components write the result into a widget. The current
 * language lives in the LanguageUtil singleton, so tests that switch it put English back in a
 * finally block. DataHost's error list shows whether a lookup logged a problem.
 */
namespace GameTests.data;

public class LanguageTests
{
    [Fact]
    public void Texts_come_from_the_English_column()
    {
        using var host = new DataHost();
        Assert.Equal(LanguageType.English, LanguageUtil.Instance.GetCurLanguageType());
        Assert.Equal("Claim", LanguageUtil.Instance.GetCurLanguageText("Receive"));
        // The property must give the same text as the lookup by key above.
        Assert.Equal("Claim", LangText.Instance.Receive);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// An empty list of errors proves the early return: a key that went on to the table and was not
    /// found would be logged, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_key_is_returned_without_a_lookup(string? key)
    {
        using var host = new DataHost();
        Assert.Equal(key, LanguageUtil.Instance.GetCurLanguageText(key));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_missing_key_is_logged_and_shows_as_itself()
    {
        using var host = new DataHost();
        Assert.Equal("NoSuchText", LanguageUtil.Instance.GetCurLanguageText("NoSuchText"));
        // Compares the full list, so the message must appear once, with this exact wording, the
        // key and the table name.
        Assert.Equal(["没有这个key：NoSuchText;请检查表：Language"], host.Errors);
    }

    [Fact]
    public void A_language_change_reaches_the_other_columns_and_returns()
    {
        using var host = new DataHost();
        var util = LanguageUtil.Instance;
        var seen = new List<LanguageType>();
        // Removing the local function later works because delegates are equal when target and
        // method match, though each use creates a new one.
        void Handler(LanguageType t) => seen.Add(t);
        util.OnLanguageChange += Handler;
        try
        {
            util.ChangeLanguage(LanguageType.Chinese);
            // An empty column yields empty text, not the key. Only a key absent from the table
            // shows as itself.
            Assert.Equal("", util.GetCurLanguageText("Receive"));
            util.ChangeLanguage(LanguageType.None);
            Assert.Equal("", util.GetCurLanguageText("Receive"));
        }
        finally
        {
            // The handler is removed before English is restored, so that last change is not
            // recorded and the list below holds exactly two entries.
            util.OnLanguageChange -= Handler;
            util.ChangeLanguage(LanguageType.English);
        }
        Assert.Equal([LanguageType.Chinese, LanguageType.None], seen);
        Assert.Equal("Claim", util.GetCurLanguageText("Receive"));
    }

    [Fact]
    public void LangText_names_37_keys_and_the_table_has_every_one()
    {
        using var host = new DataHost();
        // Duplicates are dropped before counting, so a new distinct key in LangText means updating
        // this number.
        Assert.Equal(37, LangText.Keys.Distinct().Count());
        // This proves only that a row exists; whether its English text is filled in is checked by
        // the next test.
        foreach (var key in LangText.Keys) Assert.NotNull(Language.Instance[key]);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_key_the_game_asks_for_has_an_English_text()
    {
        using var host = new DataHost();
        // Starts from the LangText keys and literal names, then adds keys composed from numbers
        // and table rows. A new kind of composed key must be added here to be covered.
        var keys = new List<string>(LangText.Keys)
        {
            "ATK", "HP", "LevelDot", "TeamMember", "LVSort", "QualitySort", "CurReward", "NextReward", "BonusLevel", "UnlockRewardByLevel",
            "CharaChangToPiece", "HintCantEnqueue", "HintComingSoon", "HintEmptyTeam", "HintLackAction", "HintLackDiamond", "HintLackItem",
            "HintNeedNotRankUp", "HintUnlockByLevel", "Finished", "Goto", "MaxLV", "NextLvEffect", "RankHint1", "RankHint2", "RankupToUpgradeSkill",
            "SkillCD1", "Upgrade", "UnlockIt", "UnlockSkill", "UpgradeSkill", "GameTips1", "RepairTower",
            "MissionName1", "MissionName2", "MissionName3", "MissionName4",
            "SkillName10120", "SkillName10220", "SkillName10320", "SkillName10420", "SkillName10520", "SkillName10620", "SkillName10720",
        };
        // The number is padded to three digits, giving DropBuff001 to DropBuff008.
        for (int i = 1; i <= 8; i++) keys.Add($"DropBuff{i:000}");
        for (int i = 1; i <= 4; i++) { keys.Add($"SkillType{i}"); keys.Add($"AchievementName{i}"); keys.Add($"AchievementDes{i}"); }
        for (int rank = 1; rank <= 11; rank++) keys.Add($"RankName{rank}");
        foreach (var hero in Character.Instance.GetAllRows().Values)
        {
            keys.AddRange([$"CharaName{hero.Id}", $"CharaDes{hero.Id}", $"ClassName{hero.Class}", $"WeaponName{hero.Weapon}"]);
            // Style 0 means the hero has no style name, so no key is expected for it.
            if (hero.Style != 0) keys.Add($"StyleName{hero.Style}");
            foreach (int line in hero.SkillList!) keys.Add($"SkillName{line}");
        }
        foreach (var skill in Skill.Instance.GetAllRows().Values) keys.Add($"SkillDes{skill.SkillId}");
        // Items hold their text keys in their own columns, unlike the heroes above, whose keys are
        // built from ids.
        foreach (var item in Item.Instance.GetAllRows().Values) keys.AddRange([item.ItemName!, item.ItemDes!]);
        foreach (var shop in Shop.Instance.GetAllRows().Values) keys.Add($"ShopItem{shop.Id}");
        foreach (var quest in QuestDaily.Instance.GetAllRows().Values) keys.AddRange([$"QuestName{quest.QuestId}", $"QuestDes{quest.QuestId}"]);
        // Para follows the digit 2 directly, so a Para of 5 asks for "AchievementDes25". Rows of
        // other types add no key here.
        foreach (var a in Achievement.Instance.GetAllRows().Values.Where(a => a.Type == 2)) keys.Add($"AchievementDes2{a.Para}");
        foreach (var hint in GuideClickHint.Instance.GetAllRows().Values) keys.Add(hint.HintInfo!);
        foreach (var dialog in GuideDialog.Instance.GetAllRows().Values) keys.Add(dialog.DialogInfo!.LangId!);
        foreach (var hint in InGameHint.Instance.GetAllRows().Values) keys.Add(hint.HintInfo!.LangId!);

        // A missing row and an empty English cell both end up as null or empty, so either is
        // reported. Distinct names a key once even when several rows use it.
        var missing = keys.Where(k => string.IsNullOrEmpty(Language.Instance.rows.GetValueOrDefault(k)?.English)).Distinct().ToList();
        Assert.Empty(missing);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Reload_binds_a_freshly_read_table()
    {
        using var host = new DataHost();
        var before = LanguageUtil.Instance.language;
        LanguageUtil.Instance.Reload();
        Assert.NotSame(before, LanguageUtil.Instance.language);
        // The singleton and the table held by LanguageUtil must be one object, or lookups would go
        // on reading the old rows after a reload.
        Assert.Same(Language.Instance, LanguageUtil.Instance.language);
        Assert.Equal("Claim", LangText.Instance.Receive);
    }

    [Fact]
    public void A_fixed_text_shows_its_key_and_follows_language_changes()
    {
        using var host = new DataHost();
        try
        {
            var go = new GameObject("Label", typeof(RectTransform));
            var widget = go.AddComponent<Text>();
            var fixedText = go.AddComponent<LanguageTextForFixed>();
            fixedText.TextId = "Receive";
            // TextId is set after the component is added, so a frame has to run before the widget
            // is expected to show the text.
            host.Host.Frames(1);
            Assert.Equal("Claim", widget.text);
            LanguageUtil.Instance.ChangeLanguage(LanguageType.Chinese);
            Assert.Equal("", widget.text);
            // The text is empty at this point. If the destroyed component still listened, the
            // switch to English would write "Claim" into the widget; staying empty shows it has
            // let go.
            Object.DestroyImmediate(go);
            LanguageUtil.Instance.ChangeLanguage(LanguageType.English);
            Assert.Equal("", widget.text);
        }
        finally
        {
            LanguageUtil.Instance.ChangeLanguage(LanguageType.English);
        }
    }

    [Fact]
    public void A_fixed_text_without_a_widget_logs_once_and_stays_inert()
    {
        using var host = new DataHost();
        var go = new GameObject("Bare");
        go.AddComponent<LanguageTextForFixed>().TextId = "Receive";
        go.AddComponent<LanguageSpriteForFixed>().spriteRootName = "Logo";
        // Two frames are run so that an error repeated per frame would show up as an extra entry.
        host.Host.Frames(2);
        Assert.Equal(["该物体没有Text组件：Bare", "该物体没有Image组件，请检查：Bare"], host.Errors);
    }

    [Fact]
    public void A_real_language_sprite_wins_and_a_missing_one_falls_back_to_the_plain_name()
    {
        var localized = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        // The path is the sprite name plus an underscore and the language, so "Flag" resolves to
        // Flag_English while English is current.
        ContentRegistry.RegisterAsset("UISprite/MultiLanguage/Flag_English", () => localized);
        using var host = new DataHost();

        Assert.Same(localized, LanguageUtil.Instance.GetCurLanguageSprite("Flag"));
        var logo = LanguageUtil.Instance.GetCurLanguageSprite("Logo")!;
        Assert.Equal("Logo", logo.name);
        // No sprite is registered for "Logo", so the plain name ends in a placeholder, and the
        // fallback logs no error.
        Assert.True(logo.isPlaceholder);
        Assert.Empty(host.Errors);

        var image = new GameObject("Logo", typeof(RectTransform)).AddComponent<Image>();
        image.gameObject.AddComponent<LanguageSpriteForFixed>().spriteRootName = "Logo";
        host.Host.Frames(1);
        // The component must get the very sprite the direct lookup returned, not a second
        // placeholder.
        Assert.Same(logo, image.sprite);
    }

    [Fact]
    public void Language_sprites_are_kept_in_the_loader_cache_for_the_run()
    {
        using var host = new DataHost();
        var first = LanguageUtil.Instance.GetCurLanguageSprite("CacheProbe");
        Assert.Same(first, LanguageUtil.Instance.GetCurLanguageSprite("CacheProbe"));
        var level1 = ResourceLoader.objectLevelPool[1].Select(e => e.path).ToList();
        // The language path gets an entry too, although the sprite returned is the one stored
        // under the plain path.
        Assert.Contains("UISprite/MultiLanguage/CacheProbe_English", level1);
        Assert.Contains("UISprite/MultiLanguage/CacheProbe", level1);
        Assert.Same(first, ResourceLoader.objectPool["UISprite/MultiLanguage/CacheProbe"]);
    }
}
