/// <summary>
/// Ids of the message bus. Each id has one fixed payload, given on its line; a handler must take
/// exactly those parameter types, in that order. Raise and register through the typed field of
/// the same name in <see cref="Msg"/>, which the compiler checks.
/// </summary>
public enum MsgType
{
    /// <summary>No payload. Unused.</summary>
    None = 0,
    /// <summary>(int item id, int new count): an item was added or used.</summary>
    OnItemNumChange = 1,
    /// <summary>(int item id, int new count): energy, coins or diamonds were used.</summary>
    OnTopItemNumChange = 2,
    /// <summary>(string previous scene, string new scene): after every scene switch.</summary>
    OnSceneChanged = 3,
    /// <summary>(int guide step id).</summary>
    OnTriggerGuide = 4,
    /// <summary>No payload: a hub panel closed or claimed something.</summary>
    CheckRankGuide = 5,
    /// <summary>(int chapter, int level): the battle has really loaded.</summary>
    OnEnterLevel = 6,
    /// <summary>(int dialog id, Action callback).</summary>
    ShowDialog = 7,
    /// <summary>No payload.</summary>
    OnLoginGame = 8,
    /// <summary>No payload.</summary>
    OnGetAction = 9,
    /// <summary>(string monster id): a monster died.</summary>
    OnKillMonster = 10,
    /// <summary>(int count).</summary>
    OnOpenSupplyBox = 11,
    /// <summary>(int hero id, int new level).</summary>
    OnUpgradeChara = 12,
    /// <summary>(int minutes played today).</summary>
    OnLineTime = 13,
    /// <summary>No payload: a rewarded video was watched.</summary>
    OnWatchAds = 14,
    /// <summary>(int count).</summary>
    OnOpenSuperBox = 15,
    /// <summary>(int chapter, int level): a level was won.</summary>
    OnPassLayer = 16,
    /// <summary>No payload.</summary>
    OnFinishDailyTask = 17,
    /// <summary>(int guide step id).</summary>
    OnGuideStepFinish = 18,
    /// <summary>(int chapter, int level, int result: 1 win, 2 loss, 4 left the match).</summary>
    OnEndLevel = 19,
    /// <summary>No payload: a new local date began.</summary>
    OnDailyRefresh = 20,
    /// <summary>No payload.</summary>
    OnRecoveryAction = 21,
    /// <summary>(int seconds into the current recovery period).</summary>
    RefreshActionCountDown = 22,
    /// <summary>No payload: the squad stands in the battle.</summary>
    OnGameRealLoaded = 23,
    /// <summary>(bool win).</summary>
    OnGameFinish = 24,
    /// <summary>(CharacterData hero record).</summary>
    OnCharaDeath = 25,
    /// <summary>(CharacterData hero record).</summary>
    OnCharaRelive = 26,
    /// <summary>No payload.</summary>
    OnBossAppear = 27,
    /// <summary>(float remaining distance).</summary>
    OnLeaveDistanceChange = 28,
    /// <summary>(int health, int maximum).</summary>
    OnTowerHpChange = 29,
    /// <summary>(int wave, int wave count).</summary>
    OnAttackWaveChange = 30,
    /// <summary>(float remaining fraction of the kill target).</summary>
    OnLeaveMonsterChange = 31,
    /// <summary>(float cooldown).</summary>
    OnLeaderSkillCdChange = 32,
    /// <summary>(float cooldown).</summary>
    OnSupportSkillCdChange = 33,
    /// <summary>No payload.</summary>
    OnClickLeaderSkill = 34,
    /// <summary>No payload.</summary>
    OnClickSupportSkill = 35,
    /// <summary>(CharacterData hero record, float cooldown, float duration, int skill id).</summary>
    OnCharaSkillInCd = 36,
    /// <summary>(CharacterData hero record, float).</summary>
    OnCharaSkillCdChange = 37,
    /// <summary>(long entity id, Transform target placement, int marker kind).</summary>
    AddMonsterPosHint = 38,
    /// <summary>(long entity id).</summary>
    RemoveMonsterPosHint = 39,
    /// <summary>(int, int).</summary>
    ShowKillShow = 40,
    /// <summary>No payload: the player leaves the battle for the hub.</summary>
    OnLeaveBattleScene = 41,
    /// <summary>(Transform boss placement).</summary>
    OnBossAppearTran = 42,
}
