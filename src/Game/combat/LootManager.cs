/// <summary>
/// The battle loot, on the root's child "LootManager", alive for the whole run. A dead monster
/// rolls the chance loot of its kind for the current chapter and level (coins, skill tokens,
/// chests) and, once per save, the level's first-time loot. The tallies are credited when the
/// loot drops; the pick-ups pop out of the body and fly to the steered hero. Coins and chests
/// are pooled under four parents; tokens are made for each drop under the drop-buff manager.
/// The settlement pays the tallies out; the battle-end reset zeroes them five seconds later.
/// </summary>
public class LootManager : EntityManager<LootManager>
{
    public const string data_path = "Loot/LootData";
    public const string gold_id = "Gold";
    public const string token_id = "SkillCoin";
    public const string gold_chest_mark = "Gold_Chest_";
    public const string diamonds_chest_mark = "Diamonds_Chest_";
    public const string hero_chest_mark = "Hero_Chest_";
    public const int coin_item = 10002;
    public const int token_item = 10004;

    public LootData? m_LootData;
    public GameObject? GoldPre;
    public GameObject? GoldParent;
    public GameObject? GoldChest001Pre;
    public GameObject? GoldChest001Parent;
    public GameObject? GoldChest002Pre;
    public GameObject? GoldChest002Parent;
    public GameObject? GoldChest003Pre;
    public GameObject? GoldChest003Parent;
    public GameObject? SkillCoinPre;

    /// <summary>The battle's chest tally: chest id to count.</summary>
    public Dictionary<string, int> m_LootDic = [];

    /// <summary>The battle's item tally: 10002 coins, 10004 skill tokens.</summary>
    public Dictionary<int, int> m_ItemDic = new() { [token_item] = 0, [coin_item] = 0 };

    /// <summary>Coin and chest pick-ups in use: placed and not yet collected.</summary>
    public List<GameObject> m_LootList = [];

    /// <summary>
    /// First-time loot dropped in this battle and not yet paid: written to the save's drop record
    /// only when the settlement pays it, so leaving the battle does not lose it for good.
    /// </summary>
    public readonly List<(int chapter, int level, string id, int count)> PendingFirstLoot = [];

    /// <summary>At creation: the loot data, the pick-up templates and the pool parents.</summary>
    protected override void onInitial()
    {
        base.onInitial();
        m_LootData = Resources.Load<LootData>(data_path);
        GoldPre = Resources.Load<GameObject>("Loot/Coin");
        GoldChest001Pre = Resources.Load<GameObject>("Loot/Box1");
        GoldChest002Pre = Resources.Load<GameObject>("Loot/Box2");
        GoldChest003Pre = Resources.Load<GameObject>("Loot/Box3");
        SkillCoinPre = Resources.Load<GameObject>("Loot/Token");
        GoldParent = PoolParent("GoldParent");
        GoldChest001Parent = PoolParent("GoldChest001Parent");
        GoldChest002Parent = PoolParent("GoldChest002Parent");
        GoldChest003Parent = PoolParent("GoldChest003Parent");
        Msg.OnLeaveBattleScene.Register(DropPendingFirstLoot);
    }

    /// <summary>When destroyed: the bus handler goes.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Msg.OnLeaveBattleScene.Remove(DropPendingFirstLoot);
    }

    private GameObject PoolParent(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = Vector3.Zero;
        return go;
    }

    // ---- rows ---------------------------------------------------------------------------------

    private List<LootDataInfo>? ListOf(Monster monster)
    {
        if (m_LootData == null) return null;
        string id = monster.m_actorid ?? "";
        if (id.Contains("Boss")) return m_LootData.m_LootBossDataInfo;
        if (id.Contains("Elite")) return m_LootData.m_LootEliteDataInfo;
        return m_LootData.m_LootMonsterDataInfo;
    }

    /// <summary>The row of the monster's kind for the current chapter and level; 0 when none matches.</summary>
    public int GetIndexData(Monster monster)
    {
        var list = ListOf(monster);
        var level = PassLevelData.Instance.CurLevelInfo;
        if (list == null || level == null) return 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i].m_ChapterID == level.m_chapter && list[i].m_LevelID == level.m_Checkpoint) return i;
        return 0;
    }

    /// <summary>The row of the monster's kind for a chapter and level; none when the list lacks it.</summary>
    public LootDataInfo? GetLootDataInfo(Monster monster, int chapter, int level)
    {
        var list = ListOf(monster);
        if (list == null) return null;
        foreach (var row in list)
            if (row != null && row.m_ChapterID == chapter && row.m_LevelID == level) return row;
        return null;
    }

    // ---- rolls --------------------------------------------------------------------------------

    /// <summary>A dead monster's loot: each chance entry rolled on its own, then the first-time loot.</summary>
    public void CreateMonsterDeathGold(Monster monster)
    {
        if (!monster.Alive()) return;
        var list = ListOf(monster);
        if (list != null && list.Count > 0)
        {
            var row = list[GetIndexData(monster)];
            if (row != null)
                foreach (var info in row.m_LootInfos)
                {
                    if (info == null || !(Random.value < info.m_Lootprobability)) continue;
                    int n = Random.Range(info.m_Min, info.m_Max + 1);
                    CreateGold(monster, info.m_ChanceLootID, n, row.m_GoldValue);
                }
        }
        LevelUniqueReward(monster);
    }

    /// <summary>
    /// The level's first-time loot: dropped unless the save already holds it or it dropped
    /// earlier in this battle; marked pending until the settlement pays it.
    /// </summary>
    public void LevelUniqueReward(Monster monster)
    {
        if (!monster.Alive()) return;
        var progress = PassLevelData.Instance;
        int chapter = progress.CurChapter, level = progress.CurLevel;
        var row = GetLootDataInfo(monster, chapter, level);
        if (row == null || row.m_FirstLootInfos == null) return;
        var first = row.m_FirstLootInfos;
        if (first.m_Lootprobability == 0f || IsFirstLootGiven(chapter, level, first.m_FirstLootID)) return;
        if (Random.value > first.m_Lootprobability) return;
        int n = Random.Range(first.m_Min, first.m_Max + 1);
        CreateGold(monster, first.m_FirstLootID, n, 0);
        PendingFirstLoot.Add((chapter, level, first.m_FirstLootID, n));
    }

    private bool IsFirstLootGiven(int chapter, int level, string id)
    {
        if (LevelDropDataCtrl.Instance.IsExsitLevelDropData(chapter, level, id)) return true;
        foreach (var p in PendingFirstLoot)
            if (p.chapter == chapter && p.level == level && p.id == id) return true;
        return false;
    }

    /// <summary>The settlement paid the battle's loot: its first-time loot goes into the save's drop record.</summary>
    public void CommitFirstLoot()
    {
        foreach (var p in PendingFirstLoot) LevelDropDataCtrl.Instance.RegistData(p.chapter, p.level, p.id, p.count);
        PendingFirstLoot.Clear();
    }

    /// <summary>Leaving a battle unpaid (or the tallies' reset): the first-time loot may drop again another time.</summary>
    private void DropPendingFirstLoot() => PendingFirstLoot.Clear();

    /// <summary>The battle-end reset of the tallies (chests emptied, coins and tokens 0), once the settlement has read them.</summary>
    public void ResetTallies()
    {
        m_LootDic.Clear();
        m_ItemDic[token_item] = 0;
        m_ItemDic[coin_item] = 0;
        DropPendingFirstLoot();
    }

    // ---- placing ------------------------------------------------------------------------------

    /// <summary>
    /// Places <paramref name="count"/> pick-ups of a loot id 1 above the monster and credits the
    /// tallies at once (a coin adds <paramref name="value"/> coins). The first pops straight up,
    /// the second to the right, the rest to the left. An id no pool serves is credited once.
    /// </summary>
    public void CreateGold(Monster monster, string id, int count, int value)
    {
        if (!monster.Alive()) return;
        Vector3 spot = monster.transform.position + Vector3.UnitY;
        if (id == gold_id)
        {
            for (int i = 0; i < count; i++)
            {
                var go = GetLootGo(id);
                AddItem(coin_item, value);
                if (go == null) return;
                Show(go, spot, i);
            }
            return;
        }
        if (id == token_id)
        {
            for (int i = 0; i < count; i++)
            {
                var go = MakeToken(spot);
                AddItem(token_item, 1);
                if (go == null) return;
                SetDir(go, i);
            }
            return;
        }
        // Chests: the table lookup logs an id it lacks.
        _ = TreasureBox.Instance[id];
        if (string.IsNullOrEmpty(id)) return;
        for (int i = 0; i < count; i++)
        {
            var go = GetLootGo(id);
            m_LootDic[id] = (m_LootDic.TryGetValue(id, out int n) ? n : 0) + 1;
            if (go == null) return;
            Show(go, spot, i);
        }
    }

    private void AddItem(int item, int amount) => m_ItemDic[item] = (m_ItemDic.TryGetValue(item, out int n) ? n : 0) + amount;

    private static int DirOf(int i) => i == 0 ? 0 : i == 1 ? 1 : 2;

    private static void SetDir(GameObject go, int i)
    {
        var loot = go.GetComponent<Loot>();
        if (loot.Alive()) loot.dir = DirOf(i);
    }

    private static void Show(GameObject go, Vector3 spot, int i)
    {
        go.transform.position = spot;
        SetDir(go, i);
        go.SetActive(true);
    }

    private GameObject? MakeToken(Vector3 spot)
    {
        if (SkillCoinPre == null) return null;
        var drops = DropBuffManager.getSingleton();
        var go = drops.Alive() ? Instantiate(SkillCoinPre, drops.transform) : Instantiate(SkillCoinPre);
        go.transform.position = spot;
        return go;
    }

    // ---- pools --------------------------------------------------------------------------------

    /// <summary>The pool of a loot id: "Gold" exactly, else by the chest marks in the id; none for other ids.</summary>
    private (GameObject? template, GameObject? parent) PoolOf(string id)
    {
        if (id == gold_id) return (GoldPre, GoldParent);
        if (id.Contains(gold_chest_mark)) return (GoldChest001Pre, GoldChest001Parent);
        if (id.Contains(diamonds_chest_mark)) return (GoldChest002Pre, GoldChest002Parent);
        if (id.Contains(hero_chest_mark)) return (GoldChest003Pre, GoldChest003Parent);
        return (null, null);
    }

    /// <summary>A hidden pick-up of the id's pool, free or new, now in use; none for an id no pool serves.</summary>
    public GameObject? GetLootGo(string id)
    {
        var (template, parent) = PoolOf(id);
        if (template == null || !parent.Alive()) return null;
        GameObject? found = null;
        Transform holder = parent.transform;
        for (int i = 0; i < holder.childCount && found == null; i++)
        {
            var child = holder.GetChild(i).gameObject;
            if (!child.activeSelf && !m_LootList.Contains(child)) found = child;
        }
        if (found == null)
        {
            found = Instantiate(template, holder);
            found.SetActive(false);
        }
        m_LootList.Add(found);
        return found;
    }

    /// <summary>A collected coin or chest goes back to its pool.</summary>
    internal void GiveBack(GameObject pickUp)
    {
        m_LootList.Remove(pickUp);
        pickUp.SetActive(false);
    }

    /// <summary>A gold number over the current hero.</summary>
    public void ShowGoldNum(int value)
    {
        var numbers = MonsterBeHitNumManager.getSingleton();
        if (numbers.Alive()) numbers.ShowGoldNum(value);
    }

    /// <summary>
    /// The battle's end: every pooled pick-up is hidden and goes (lying tokens go with the drop
    /// buffs' clean-up). As the effect and shot pools do at the uninstall, the pools keep nothing
    /// of an ended battle, so how many coins one battle scattered does not stay with the run.
    /// </summary>
    public void SetLootFalse()
    {
        DropChildren(GoldParent);
        DropChildren(GoldChest001Parent);
        DropChildren(GoldChest002Parent);
        DropChildren(GoldChest003Parent);
    }

    private static void DropChildren(GameObject? parent)
    {
        if (!parent.Alive()) return;
        Transform t = parent.transform;
        // Off the pool's parent at once, so a pick-up taken later in this frame is never one
        // that goes at the frame's end.
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).gameObject;
            child.SetActive(false);
            child.transform.SetParent(null, false);
            Destroy(child);
        }
    }
}
