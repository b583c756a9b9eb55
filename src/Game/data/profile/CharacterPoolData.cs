using Google.Protobuf.Collections;
using Proto;

/// <summary>
/// The hero draws of the shop. One purchase from a pool draws a fixed number of heroes by
/// weight; a pool with a pity rule counts its draws, and the draw that reaches the threshold
/// comes from the pool's pity list. The counters live in the save, so they survive restarts.
/// </summary>
public class CharacterPoolData : MySingleton<CharacterPoolData>
{
    /// <summary>The pool part of the save, shared with the save message.</summary>
    public CharacterPoolSaveData characterPoolSaveData = null!;

    /// <summary>Draws counted towards pity per pool id since its last pity hero; an absent pool counts 0.</summary>
    public MapField<int, int> poolSafetyDic = null!;

    /// <summary>Per pool, the "hero-rank" texts of its pity entries; built on first need.</summary>
    public Dictionary<int, List<string>> safetyPoolDic = null!;

    /// <summary>Per pool, the weights of its ordinary entries; built on the pool's first draw.</summary>
    public Dictionary<int, int[]> poolWeightDic = null!;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        characterPoolSaveData = userData.CharacterPoolSaveData;
        if (characterPoolSaveData == null)
        {
            characterPoolSaveData = new CharacterPoolSaveData();
            userData.CharacterPoolSaveData = characterPoolSaveData;
        }
        safetyPoolDic = new Dictionary<int, List<string>>();
        poolWeightDic = new Dictionary<int, int[]>();
        poolSafetyDic = characterPoolSaveData.CharaPoolSafetyDic;
    }

    public CharacterPoolSaveData GetCharacterPoolSaveData() => characterPoolSaveData;

    /// <summary>The purchase option to offer: the first one the player can pay, else the last one.</summary>
    public CostInfo SelectCurCostInfo(IList<CostInfo> list)
    {
        foreach (var option in list)
            if (ItemData.Instance.GetItemNum(option.costItemId) >= option.costNum) return option;
        return list[list.Count - 1];
    }

    /// <summary>
    /// One purchase's draws, granted to the roster. With a pity threshold n, draws 1 to n - 1
    /// after a reset are ordinary and the n-th comes from the pity list; an ordinary draw that
    /// happens to give a pity hero resets the count as well.
    /// </summary>
    public List<AddCharaData> CalGetCharacters(CharacterPoolRow row)
    {
        var ids = new List<int>();
        var ranks = new List<int>();
        var content = row.CharacterContent;
        if (content == null || content.Count == 0)
        {
            Debug.LogError("Hero pool " + row.Id + " lists no heroes; nothing is drawn");
            return TeamData.Instance.AddCharacters(ids, null, ranks);
        }
        if (!poolWeightDic.TryGetValue(row.Id, out var weights))
        {
            weights = new int[content.Count];
            for (int i = 0; i < weights.Length; i++) weights[i] = content[i].weight;
            poolWeightDic[row.Id] = weights;
        }
        for (int n = 0; n < row.GetNum; n++)
        {
            CharaBoxTableData entry;
            if (row.SafetyNum <= 0)
            {
                entry = content[UIUtility.GetRandomIndex(weights)];
            }
            else
            {
                int counter = AddSafetyNum(row.Id, 1);
                var safety = counter >= row.SafetyNum ? GetSafetyCharacter(row) : null;
                if (safety != null)
                {
                    entry = safety;
                    ResetSafetyNum(row.Id);
                    Debug.Log(string.Format("触发保底次数，保底{0}-{1}", entry.charaId, entry.rank));
                }
                else
                {
                    if (counter >= row.SafetyNum)
                        Debug.LogError("Hero pool " + row.Id + " has a pity threshold but no pity heroes");
                    entry = content[UIUtility.GetRandomIndex(weights)];
                    if (CheckHasSafetyCharacter(entry, row))
                    {
                        ResetSafetyNum(row.Id);
                        Debug.Log(string.Format("抽中保底角色，保底{0}-{1}", entry.charaId, entry.rank));
                    }
                }
            }
            ids.Add(entry.charaId);
            ranks.Add(entry.rank);
        }
        return TeamData.Instance.AddCharacters(ids, null, ranks);
    }

    /// <summary>
    /// One purchase paid with the option on offer. The price is spent first and the heroes are
    /// drawn only when the spend went through; null when the player cannot pay.
    /// </summary>
    public List<AddCharaData>? BuyCharacters(CharacterPoolRow row)
    {
        if (row.CostContent == null || row.CostContent.Count == 0) return null;
        if (row.CharacterContent == null || row.CharacterContent.Count == 0) return null;
        var cost = SelectCurCostInfo(row.CostContent);
        if (cost.costNum > 0)
        {
            if (ItemData.Instance.GetItemNum(cost.costItemId) < cost.costNum) return null;
            if (!ItemData.Instance.UseItem(cost.costItemId, cost.costNum)) return null;
        }
        return CalGetCharacters(row);
    }

    public int AddSafetyNum(int poolId, int getNum)
    {
        poolSafetyDic.TryGetValue(poolId, out int counter);
        counter += getNum;
        poolSafetyDic[poolId] = counter;
        return counter;
    }

    public void ResetSafetyNum(int poolId) => poolSafetyDic.Remove(poolId);

    public int GetSafetyNum(int poolId) => poolSafetyDic.TryGetValue(poolId, out int counter) ? counter : 0;

    /// <summary>A weighted pick from the pool's pity list; null when it has none.</summary>
    public CharaBoxTableData? GetSafetyCharacter(CharacterPoolRow row)
    {
        var list = row.SafetyCharacterContent;
        if (list == null || list.Count == 0) return null;
        var weights = new int[list.Count];
        for (int i = 0; i < weights.Length; i++) weights[i] = list[i].weight;
        return list[UIUtility.GetRandomIndex(weights)];
    }

    /// <summary>Whether an entry (same hero and rank) is one of the pool's pity heroes.</summary>
    public bool CheckHasSafetyCharacter(CharaBoxTableData charaData, CharacterPoolRow poolRow)
    {
        if (!safetyPoolDic.TryGetValue(poolRow.Id, out var keys))
        {
            keys = new List<string>();
            if (poolRow.SafetyCharacterContent != null)
                foreach (var entry in poolRow.SafetyCharacterContent)
                    keys.Add(string.Format("{0}-{1}", entry.charaId, entry.rank));
            safetyPoolDic[poolRow.Id] = keys;
        }
        return keys.Contains(string.Format("{0}-{1}", charaData.charaId, charaData.rank));
    }
}
