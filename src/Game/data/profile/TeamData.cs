using Proto;

/// <summary>
/// The heroes the player owns and the squad of five slots that goes into a level. Heroes won
/// again turn into pieces; the roster is kept sorted for the hero screen; level-ups and rank-ups
/// are applied here with their caps, and the two hub red dots (a hero can level up, a hero can
/// rank up) follow the coins and pieces held.
/// </summary>
public partial class TeamData : MySingleton<TeamData>
{
    /// <summary>The roster part of the save, shared with the save message.</summary>
    public CharacterDatas characterDatas = null!;

    /// <summary>Computed hero views by record uid, built on first request.</summary>
    public Dictionary<int, CharacterFullData> characterFullDataDic = null!;

    /// <summary>Squad slots 0 to 4; an empty slot is null. The first occupied slot is the captain.</summary>
    public CharacterData?[] CurQueue = null!;

    /// <summary>Set while the slots hold a level's fixed squad instead of the saved one.</summary>
    public bool forceChangedQueue;

    /// <summary>Uids marked for the level-up red dot (only marked uids are present).</summary>
    public Dictionary<int, bool> upgradeHintState = null!;

    /// <summary>Per roster record uid: whether its rank-up is affordable.</summary>
    public Dictionary<int, bool> rankUpHintState = null!;

    /// <summary>The owned heroes by hero id.</summary>
    public Dictionary<int, CharacterData> curPlayerDic = null!;

    public int weight1 = 100000;
    public int weight2 = 1000;
    public int startId = 10001;

    private const int coin_item_id = 10002;
    private const int max_rank = 11;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        characterDatas = userData.CharacterDatas;
        characterFullDataDic = new Dictionary<int, CharacterFullData>();
        curPlayerDic = new Dictionary<int, CharacterData>();
        CurQueue = new CharacterData?[ConstNum.TeamMemberMaxNum];
        upgradeHintState = new Dictionary<int, bool>();
        rankUpHintState = new Dictionary<int, bool>();

        if (characterDatas == null)
        {
            // A new profile starts with the first hero, alone in the first slot.
            characterDatas = new CharacterDatas { CurUid = 1 };
            AddCharacters([startId], null, null);
            var list = characterDatas.CharaList;
            for (int i = 0; i < CurQueue.Length && i < list.Count; i++) Enqueue(list[i], i);
            AddCharacters([], null, null);
            userData.CharacterDatas = characterDatas;
        }

        GetPlayerQueue();
        foreach (var record in characterDatas.CharaList)
            curPlayerDic.TryAdd(record.Id, record);

        Msg.OnItemNumChange.Register(OnCoinNumChange);
        OnCoinNumChange(coin_item_id, ItemData.Instance.GetItemNum(coin_item_id));
        OnCharaRankChange(null);
    }
}
