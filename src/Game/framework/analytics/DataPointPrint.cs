/// <summary>
/// Composes every analytics event: fills one reusable ordered map with an event's parameters, in
/// the order the event lists them, and hands it to <see cref="SensorPoint"/>. Level entry, level
/// end and finished guide steps come from the bus; the other events come from direct calls. The
/// stored preference "oldPlayer" (set by the first win of level 1-1) silences the start-up steps.
/// </summary>
public class DataPointPrint : MySingleton<DataPointPrint>
{
    public const string old_player_key = "oldPlayer";
    private const int box_item_type = 9;

    public OrderedDictionary<string, object> dic = null!;

    /// <summary>Real seconds since start at which the running match began; -1 while none runs.</summary>
    public float startTime;

    public int result;
    public int heroShowNum;
    public int loseHintNum;

    // The level of the running match, as the bus announced it; the level-stage event falls back
    // on it when the level progress has no current level entry.
    private int matchChapter;
    private int matchLevel;

    public event Action<ZqStuckPrm>? DataPointZqStuckPrmEvent;
    public event Action<ZqHeroShow>? DataPointZqHeroShowEvent;
    public event Action<ZqFailShow>? DataPointZqFailShowEvent;

    protected override void OnInit()
    {
        dic = [];
        startTime = -1f;
    }

    public virtual void EventCheck(ZqStuckPrm? record)
    {
        if (record is not null) DataPointZqStuckPrmEvent?.Invoke(record);
    }

    public virtual void EventCheck(ZqHeroShow? record)
    {
        if (record is not null) DataPointZqHeroShowEvent?.Invoke(record);
    }

    public virtual void EventCheck(ZqFailShow? record)
    {
        if (record is not null) DataPointZqFailShowEvent?.Invoke(record);
    }

    /// <summary>Start-up: listens for level entry, level end and finished guide steps, in this order.</summary>
    public void PreInit()
    {
        Msg.OnEnterLevel.Register(OnEnterLevel);
        Msg.OnEndLevel.Register(OnEndLevel);
        Msg.OnGuideStepFinish.Register(OnGuideStepFinish);
    }

    private static bool IsOldPlayer() => PlayerPrefs.HasKey(old_player_key) && PlayerPrefs.GetString(old_player_key) == "true";

    private void Send(string eventName) => SensorPoint.GetInstance().PointData(eventName, dic);

    /// <summary>A start-up step (101 bridge created, 102 bridge ready, 103 UI root started).</summary>
    public void StartGame(int prm1)
    {
        if (IsOldPlayer()) return;
        SendStage(prm1);
    }

    public void StartGame(int prm1, int chapter, int level)
    {
        if (chapter == 1 && level == 1) SendStage(prm1);
    }

    public void StartGame(int prm1, int guideStep)
    {
        if (guideStep == ConstNum.FirstGuideStepId) SendStage(prm1);
    }

    private void SendStage(int stepid)
    {
        dic.Clear();
        dic["stepid"] = stepid;
        Send("zq_stage");
    }

    /// <summary>A finished guide step; the first step (101) is reported as 200.</summary>
    public void NoviceGuideOut(int prm1, string? prm2, int prm3) => SendStage(prm1 == ConstNum.FirstGuideStepId ? 200 : prm1);

    public void NoviceGuideIn(string prm1, string prm2)
    {
        dic.Clear();
        dic["Guide_ID"] = prm1 ?? "";
        dic["Level_ID"] = prm2 ?? "";
        Send("zq_stage");
    }

    public void SceneIn(PRM prm)
    {
        dic.Clear();
        dic["levels"] = prm.prm1;
        dic["team_num"] = prm.prm2;
        dic["team_lvl"] = prm.prm3;
        dic["energy"] = prm.prm4;
        dic["gold"] = prm.prm5;
        dic["crystal"] = prm.prm6;
        dic["hero1_id"] = prm.prm9;
        dic["hero1_lvl"] = prm.prm10;
        dic["hero1_rank"] = prm.prm11;
        dic["hero2_Id"] = prm.prm12;
        dic["hero2_lvl"] = prm.prm13;
        dic["hero2_rank"] = prm.prm14;
        dic["hero3_Id"] = prm.prm15;
        dic["hero3_lvl"] = prm.prm16;
        dic["hero3_rank"] = prm.prm17;
        Send("zq_match_begin");
    }

    /// <summary>A match end: (chapter, level, result, elapsed real seconds, truncated when sent).</summary>
    public void SceneOut(int prm0, int prm1, int prm2, float prm3)
    {
        dic.Clear();
        dic["levels"] = prm1;
        dic["result"] = prm2;
        dic["match_time"] = (int)prm3;
        Send("zq_match_end");
    }

    public void DataPointZqBackup(string levels, int backup_id, int backup_user_num, int result)
    {
        dic.Clear();
        dic["levels"] = levels ?? "";
        dic["backup_id"] = backup_id;
        dic["backup_user_num"] = backup_user_num;
        dic["result"] = result;
        Send("zq_backup");
    }

    /// <summary>An objective task entered: type "2" in a boss level, else "1"; the level is the current level entry.</summary>
    public void DataPointZqLevelStage(string type, int stepid)
    {
        var entry = PassLevelData.Instance.CurLevelInfo;
        dic.Clear();
        dic["type"] = type ?? "";
        dic["chapter"] = entry is null ? matchChapter : entry.m_chapter;
        dic["levels"] = entry is null ? matchLevel : entry.m_Checkpoint;
        dic["stepid"] = stepid;
        Send("zq_level_stage");
    }

    public void DataPointZqInRes(string content_id, int in_num, int scene, int show_num)
    {
        dic.Clear();
        dic["content"] = content_id ?? "";
        dic["in_num"] = in_num;
        dic["scene"] = scene;
        dic["show_num"] = show_num;
        Send("zq_in_res");
    }

    public void DataPointZqOutRes(string out_resource, int out_num, int scene, string content_id, int in_num)
    {
        dic.Clear();
        dic["out_resource"] = out_resource ?? "";
        dic["out_num"] = out_num;
        dic["scene"] = scene;
        dic["content"] = content_id ?? "";
        dic["in_num"] = in_num;
        Send("zq_out_res");
    }

    public void DoSavePlayerActionInfo(string level, string heroId, int hero_star, int zq_saving_action, int hero_star_result)
        => DataPointZqSaving(new ZqSaving
        {
            levels = level ?? "",
            heroid = heroId ?? "",
            hero_star = hero_star,
            zq_saving_action = zq_saving_action,
            hero_star_result = hero_star_result,
        });

    public void DataPointZqSaving(ZqSaving record)
    {
        dic.Clear();
        dic["levels"] = record.levels ?? "";
        dic["heroid"] = record.heroid ?? "";
        dic["hero_star"] = record.hero_star;
        dic["zq_saving_action"] = record.zq_saving_action;
        dic["hero_star_result"] = record.hero_star_result;
        Send("zq_saving");
    }

    public void DataPoint(ZqStuckPrm record)
    {
        dic.Clear();
        dic["levels"] = record.levels ?? "";
        dic["stuck_id1"] = record.stuck_id1;
        dic["stuck_num1"] = record.stuck_num1;
        dic["stuck_use_num1"] = record.stuck_use_num1;
        dic["stuck_use_kill_num1"] = record.stuck_use_kill_num1;
        dic["stuck_id2"] = record.stuck_id2;
        dic["stuck_num2"] = record.stuck_num2;
        dic["stuck_use_num2"] = record.stuck_use_num2;
        dic["stuck_use_kill_num2"] = record.stuck_use_kill_num2;
        dic["rusult"] = result;
        Send("zq_stuck");
    }

    public void DataPoint(ZqHeroShow record)
    {
        heroShowNum++;
        record.show_num = heroShowNum;
        dic.Clear();
        dic["heroid"] = record.heroid;
        dic["hero_show_step"] = record.show_step;
        Send("zq_hero_show");
    }

    public void DataPoint(ZqFailShow record)
    {
        loseHintNum++;
        record.show_num = loseHintNum;
        dic.Clear();
        dic["levels"] = record.levels ?? "";
        dic["show_num"] = record.show_num;
        dic["fail_show_step"] = record.show_step;
        Send("zq_fail_show");
    }

    /// <summary>A drop-buff cube placed (action 1) or picked up (action 2); the type is always sent as 1.</summary>
    public void DataPointZqBuff(string type, int chapter, int level, string content, int action)
    {
        dic.Clear();
        dic["type"] = 1;
        dic["chapter"] = chapter;
        dic["levels"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        dic["content"] = content ?? "";
        dic["action"] = action;
        Send("zq_buff");
    }

    public void DataPointZqHeroLvlUpGrad(int heroid, int hero_lvl)
    {
        dic.Clear();
        dic["heroid"] = heroid;
        dic["hero_lvl"] = hero_lvl;
    }

    public void DataPointZqHeroRankUpGrad(int heroid, int hero_rank, int hero_lvl)
    {
        dic.Clear();
        dic["heroid"] = heroid;
        dic["hero_rank"] = hero_rank;
        dic["hero_lvl"] = hero_lvl;
    }

    /// <summary>
    /// The content id of an item in resource events: coins "1", diamonds "2", a box item (type 9)
    /// the first text of its parameter list, otherwise the id as text.
    /// </summary>
    public static string SwitchItemId(int itemId)
    {
        string content = itemId switch
        {
            ConstItemId.GoldCoinId => "1",
            ConstItemId.DiamondId => "2",
            _ => itemId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        // An id the item table lacks is a plain content id here, not a table error.
        if (Item.Instance.GetAllRows().TryGetValue(itemId, out var row)
            && row.Type == box_item_type && row.Pram is { Count: > 0 })
            content = row.Pram[0];
        return content;
    }

    public static int SwitchCharaPoolId(int poolId) => poolId switch
    {
        101 => 9,
        102 => 8,
        _ => 0,
    };

    /// <summary>The battle has really loaded: the match begins.</summary>
    public void OnEnterLevel(int chapter, int level)
    {
        startTime = Time.realtimeSinceStartup;
        matchChapter = chapter;
        matchLevel = level;
        var prm = new PRM { prm0 = chapter, prm1 = level };
        FillProfile(prm);
        SceneIn(prm);
    }

    // Squad size, player level, wallet and the first three squad slots as stored (an empty slot
    // keeps the record's "-1" values).
    private static void FillProfile(PRM prm)
    {
        var squad = TeamData.Instance.CurQueue;
        int members = 0;
        foreach (var member in squad)
            if (member != null) members++;
        prm.prm2 = members;
        prm.prm3 = PlayerData.Instance.playerBaseData.PlayerLevel;
        var items = ItemData.Instance;
        prm.prm4 = items.GetItemNum(ConstItemId.ActionId);
        prm.prm5 = items.GetItemNum(ConstItemId.GoldCoinId);
        prm.prm6 = items.GetItemNum(ConstItemId.DiamondId);
        if (Slot(squad, 0) is { } hero1) (prm.prm9, prm.prm10, prm.prm11) = hero1;
        if (Slot(squad, 1) is { } hero2) (prm.prm12, prm.prm13, prm.prm14) = hero2;
        if (Slot(squad, 2) is { } hero3) (prm.prm15, prm.prm16, prm.prm17) = hero3;
    }

    private static (string id, int level, int rank)? Slot(Proto.CharacterData?[] squad, int index)
    {
        var hero = index < squad.Length ? squad[index] : null;
        if (hero == null) return null;
        return (hero.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), hero.Level, hero.RankLv);
    }

    /// <summary>The match ended (1 win, 2 loss, 4 left); a second end without a new match is ignored.</summary>
    public void OnEndLevel(int chapter, int level, int result)
    {
        if (startTime < 0f) return;
        float elapsed = Time.realtimeSinceStartup - startTime;
        startTime = -1f;
        SceneOut(chapter, level, result, elapsed);
        if (result == 1 && chapter == 1 && level == 1) PlayerPrefs.SetString(old_player_key, "true");
        var skills = SkillManager.getSingleton();
        int rockets = skills != null ? skills.RocketUseTimes : 0;
        Debug.Log(rockets + "....");
        DataPointZqBackup(level.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, rockets, result);
        this.result = result;
    }

    public void OnGuideStepFinish(int stepId) => NoviceGuideOut(stepId, null, 0);

    /// <summary>The application quits during a match: the current level of the level progress ends with result 4.</summary>
    internal void ReportQuitDuringMatch()
    {
        if (startTime < 0f) return;
        SceneOut(PassLevelData.Instance.CurChapter, PassLevelData.Instance.CurLevel, 4, Time.realtimeSinceStartup - startTime);
    }
}
