/// <summary>
/// The typed form of every bus id: <c>Msg.OnItemNumChange.Raise(itemId, count)</c>,
/// <c>Msg.OnItemNumChange.Register(OnItemNumChange)</c> and <c>.Remove(...)</c>. A raise or a handler
/// with another payload does not compile. Each field forwards to <see cref="MsgManager"/> under its
/// <see cref="MsgType"/> id, so typed and untyped handlers of one id share one list and one order.
/// </summary>
public static class Msg
{
    /// <summary>No payload. Unused.</summary>
    public static readonly Message None = new(MsgType.None);

    /// <summary>(int item id, int new count): an item was added or used.</summary>
    public static readonly Message<int, int> OnItemNumChange = new(MsgType.OnItemNumChange);

    /// <summary>(int item id, int new count): energy, coins or diamonds were used.</summary>
    public static readonly Message<int, int> OnTopItemNumChange = new(MsgType.OnTopItemNumChange);

    /// <summary>(string previous scene, string new scene): after every scene switch.</summary>
    public static readonly Message<string, string> OnSceneChanged = new(MsgType.OnSceneChanged);

    /// <summary>(int guide step id).</summary>
    public static readonly Message<int> OnTriggerGuide = new(MsgType.OnTriggerGuide);

    /// <summary>No payload: a hub panel closed or claimed something.</summary>
    public static readonly Message CheckRankGuide = new(MsgType.CheckRankGuide);

    /// <summary>(int chapter, int level): the battle has really loaded.</summary>
    public static readonly Message<int, int> OnEnterLevel = new(MsgType.OnEnterLevel);

    /// <summary>(int dialog id, Action callback).</summary>
    public static readonly Message<int, Action> ShowDialog = new(MsgType.ShowDialog);

    /// <summary>No payload.</summary>
    public static readonly Message OnLoginGame = new(MsgType.OnLoginGame);

    /// <summary>No payload.</summary>
    public static readonly Message OnGetAction = new(MsgType.OnGetAction);

    /// <summary>(string monster id): a monster died.</summary>
    public static readonly Message<string> OnKillMonster = new(MsgType.OnKillMonster);

    /// <summary>(int count).</summary>
    public static readonly Message<int> OnOpenSupplyBox = new(MsgType.OnOpenSupplyBox);

    /// <summary>(int hero id, int new level).</summary>
    public static readonly Message<int, int> OnUpgradeChara = new(MsgType.OnUpgradeChara);

    /// <summary>(int minutes played today).</summary>
    public static readonly Message<int> OnLineTime = new(MsgType.OnLineTime);

    /// <summary>No payload: a rewarded video was watched.</summary>
    public static readonly Message OnWatchAds = new(MsgType.OnWatchAds);

    /// <summary>(int count).</summary>
    public static readonly Message<int> OnOpenSuperBox = new(MsgType.OnOpenSuperBox);

    /// <summary>(int chapter, int level): a level was won.</summary>
    public static readonly Message<int, int> OnPassLayer = new(MsgType.OnPassLayer);

    /// <summary>No payload.</summary>
    public static readonly Message OnFinishDailyTask = new(MsgType.OnFinishDailyTask);

    /// <summary>(int guide step id).</summary>
    public static readonly Message<int> OnGuideStepFinish = new(MsgType.OnGuideStepFinish);

    /// <summary>(int chapter, int level, int result: 1 win, 2 loss, 4 left the match).</summary>
    public static readonly Message<int, int, int> OnEndLevel = new(MsgType.OnEndLevel);

    /// <summary>No payload: a new local date began.</summary>
    public static readonly Message OnDailyRefresh = new(MsgType.OnDailyRefresh);

    /// <summary>No payload.</summary>
    public static readonly Message OnRecoveryAction = new(MsgType.OnRecoveryAction);

    /// <summary>(int seconds into the current recovery period).</summary>
    public static readonly Message<int> RefreshActionCountDown = new(MsgType.RefreshActionCountDown);

    /// <summary>No payload: the squad stands in the battle.</summary>
    public static readonly Message OnGameRealLoaded = new(MsgType.OnGameRealLoaded);

    /// <summary>(bool win).</summary>
    public static readonly Message<bool> OnGameFinish = new(MsgType.OnGameFinish);

    /// <summary>(CharacterData hero record; null for a hero made without one).</summary>
    public static readonly Message<CharacterData?> OnCharaDeath = new(MsgType.OnCharaDeath);

    /// <summary>(CharacterData hero record; null for a hero made without one).</summary>
    public static readonly Message<CharacterData?> OnCharaRelive = new(MsgType.OnCharaRelive);

    /// <summary>No payload.</summary>
    public static readonly Message OnBossAppear = new(MsgType.OnBossAppear);

    /// <summary>(float remaining distance).</summary>
    public static readonly Message<float> OnLeaveDistanceChange = new(MsgType.OnLeaveDistanceChange);

    /// <summary>(int health, int maximum).</summary>
    public static readonly Message<int, int> OnTowerHpChange = new(MsgType.OnTowerHpChange);

    /// <summary>(int wave, int wave count).</summary>
    public static readonly Message<int, int> OnAttackWaveChange = new(MsgType.OnAttackWaveChange);

    /// <summary>(float remaining fraction of the kill target).</summary>
    public static readonly Message<float> OnLeaveMonsterChange = new(MsgType.OnLeaveMonsterChange);

    /// <summary>(float cooldown).</summary>
    public static readonly Message<float> OnLeaderSkillCdChange = new(MsgType.OnLeaderSkillCdChange);

    /// <summary>(float cooldown).</summary>
    public static readonly Message<float> OnSupportSkillCdChange = new(MsgType.OnSupportSkillCdChange);

    /// <summary>No payload.</summary>
    public static readonly Message OnClickLeaderSkill = new(MsgType.OnClickLeaderSkill);

    /// <summary>No payload.</summary>
    public static readonly Message OnClickSupportSkill = new(MsgType.OnClickSupportSkill);

    /// <summary>(CharacterData hero record, float cooldown, float duration, int skill id).</summary>
    public static readonly Message<CharacterData, float, float, int> OnCharaSkillInCd = new(MsgType.OnCharaSkillInCd);

    /// <summary>(CharacterData hero record, float).</summary>
    public static readonly Message<CharacterData, float> OnCharaSkillCdChange = new(MsgType.OnCharaSkillCdChange);

    /// <summary>(long entity id, Transform target placement, int marker kind).</summary>
    public static readonly Message<long, Transform, int> AddMonsterPosHint = new(MsgType.AddMonsterPosHint);

    /// <summary>(long entity id).</summary>
    public static readonly Message<long> RemoveMonsterPosHint = new(MsgType.RemoveMonsterPosHint);

    /// <summary>(int, int).</summary>
    public static readonly Message<int, int> ShowKillShow = new(MsgType.ShowKillShow);

    /// <summary>No payload: the player leaves the battle for the hub.</summary>
    public static readonly Message OnLeaveBattleScene = new(MsgType.OnLeaveBattleScene);

    /// <summary>(Transform boss placement).</summary>
    public static readonly Message<Transform> OnBossAppearTran = new(MsgType.OnBossAppearTran);
}
