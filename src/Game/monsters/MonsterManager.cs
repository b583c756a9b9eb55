/// <summary>
/// Owns every monster of a battle, on the root's child "MonsterManager". Spawns by monster id
/// from one pool of parked monsters per id (or a new one from "Monster/MonsterController"),
/// tells the mission host, places the monster, loads its data and applies the level's tuning;
/// takes dead monsters back; answers the queries of heroes, projectiles, traps, turrets and
/// tasks; pushes dying monsters back and throws the debris of a burst.
/// </summary>
public class MonsterManager : EntityManager<MonsterManager>
{
    public const string monster_template = "Monster/MonsterController";

    /// <summary>Live monsters in spawn order; a dying one stays until it is recycled. Only this class adds or removes.</summary>
    public List<GameObject> m_CurrentMonsterList = [];

    /// <summary>Parked monsters, one first-in-first-out queue per monster id.</summary>
    public Dictionary<string, Queue<Monster>> m_MonsterQueue = [];

    public List<GameObject> resinPrefab = [];

    public Transform? resinPieceParent;

    /// <summary>One object pool per debris template (same order as <see cref="resinPrefab"/>): bursts reuse their pieces.</summary>
    private readonly List<GameObjectPool> resinPools = [];
    private readonly Dictionary<GameObject, GameObjectPool> resinOwners = [];

    /// <summary>The ground warnings of the monsters' skills, reused: each goes back once it has faded.</summary>
    private GameObjectPool? warningPool;

    private readonly Stack<Monster[]> snapshotBuffers = new();

    /// <summary>The monster last found at each place of the live list (see <see cref="getCurrentMonster"/>).</summary>
    private Monster?[] liveAt = new Monster?[64];

    public int CurrentMonsterCount => m_CurrentMonsterList.Count;

    /// <summary>
    /// How many monsters (live or parked) carry a lightning field's mark, kept by the fields'
    /// own marking and unmarking: none means a field's end has no monster to unmark, so the
    /// frames without a field skip their walk of the crowd.
    /// </summary>
    internal int fieldMarks;

    /// <summary>
    /// How many times a beam has switched a monster's branch line on (the only way a monster's
    /// line comes on): while it stays the same, a beam whose old branches were all switched off
    /// has nothing to switch off again.
    /// </summary>
    internal int branchLinesLit;

    /// <summary>
    /// The monsters whose branch line a beam has switched on, each once, kept until their line is
    /// seen off again (or they are destroyed): every branch line that is on belongs to one of
    /// them, so a beam switching its old branches off looks for these in its targets' lists
    /// instead of reading every monster those lists hold (hundreds of targets in a long fight).
    /// </summary>
    internal readonly List<Monster> branchesLit = [];

    /// <summary>
    /// Monsters' colliders do not meet each other: their triggers would only report one
    /// another, which nothing reads, and a packed crowd would pay for every pair. Heroes, walls,
    /// traps and projectiles still meet them.
    /// </summary>
    protected override void onInitial()
    {
        base.onInitial();
        int layer = LayerMask.NameToLayer("Monster");
        if (layer >= 0) Physics.IgnoreLayerCollision(layer, layer);
    }

    // ---- spawning -------------------------------------------------------------------------------

    /// <summary>
    /// A monster of the id at the point: taken from the pool or made, announced to the mission host,
    /// placed (so its brain takes the spawn point as home), then loaded and tuned from the
    /// definition, so tuning never compounds across reuses.
    /// </summary>
    public Monster? SpawnMonster(string id, Vector3 position, Quaternion rotation)
    {
        if (string.IsNullOrEmpty(id)) return null;
        var monster = SpwanMonster(id);
        if (monster == null) return null;
        monster.m_actorid = id;
        monster.transform.position = position;
        monster.transform.rotation = rotation;
        return Finish(monster, id);
    }

    /// <summary>As <see cref="SpawnMonster"/> without placing: a reused monster stays where it was recycled.</summary>
    public Monster? SpawnMonsterWithInited(string id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        var monster = SpwanMonster(id);
        if (monster == null) return null;
        monster.m_actorid = id;
        return Finish(monster, id);
    }

    /// <summary>Loads and tunes; a monster whose id names no definition goes straight back to the pool.</summary>
    private Monster? Finish(Monster monster, string id)
    {
        MonsterInitDataWithScale(monster, id);
        if (monster.HasModel) return monster;
        Recycle(id, monster);
        return null;
    }

    /// <summary>The take-or-create step: a parked monster of the id, or a new one.</summary>
    public Monster? SpwanMonster(string id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (m_MonsterQueue.TryGetValue(id, out var queue))
        {
            while (queue.Count > 0)
            {
                var pooled = queue.Dequeue();
                if (!pooled) continue;
                m_CurrentMonsterList.Add(pooled.gameObject);
                pooled.gameObject.SetActive(true);
                pooled.initial(pooled.m_id, id);
                TellMissionCreated(pooled);
                return pooled;
            }
        }
        var made = createObject(id, true);
        if (made == null) return null;
        made.gameObject.name = id;
        m_CurrentMonsterList.Add(made.gameObject);
        TellMissionCreated(made);
        return made;
    }

    public void MonsterInitDataWithScale(Monster monster, string id)
    {
        monster.initialData(id);
        var mission = MissionManager.getSingleton();
        var scales = mission.Alive() ? mission.missionMonsterAttributeScaleDataAsset : null;
        if (scales == null) return;
        var progress = PassLevelData.Instance;
        scales.FactoryMonster(progress.CurChapter, progress.CurLevel, monster);
    }

    public Monster? createObject(string id, bool manager)
    {
        var template = Resources.Load<GameObject>(monster_template);
        if (!template)
        {
            Debug.LogError("Monster template '" + monster_template + "' is missing.");
            return null;
        }
        long entity = GuidFactory.getSingleton().getGUID(ENTITY_TYPE.ENTITY_MONSTER);
        return createEntity<Monster>(entity, id, template!, manager);
    }

    private static void TellMissionCreated(Monster monster)
    {
        var mission = MissionManager.getSingleton();
        if (mission.Alive()) mission.OnMonsterCreated(monster);
    }

    // ---- recycling and destroying ---------------------------------------------------------------

    /// <summary>Parks the monster in its id's queue, switched off, and drops switched-off entries from the live list.</summary>
    public void Recycle(string id, Monster monster)
    {
        if (!monster) return;
        if (!m_MonsterQueue.TryGetValue(id, out var queue))
        {
            queue = new Queue<Monster>();
            m_MonsterQueue[id] = queue;
        }
        if (!queue.Contains(monster)) queue.Enqueue(monster);
        monster.gameObject.SetActive(false);
        ResetMonsterList();
    }

    public void ResetMonsterList() => m_CurrentMonsterList.RemoveAll(go => !go || !go.activeSelf);

    public bool destroyObject(GameObject? obj, float delay)
    {
        if (!obj.Alive()) return false;
        var monster = obj.GetComponent<Monster>();
        if (!monster.Alive()) return false;
        remove(monster.getId());
        Destroy(obj, delay);
        return true;
    }

    public bool destroyObject(long id, float delay)
    {
        var monster = getEntity<Monster>(id);
        return monster && destroyObject(monster!.gameObject, delay);
    }

    /// <summary>Every parked and live monster goes; the next spawn of any id makes a new one.</summary>
    public void destoryObjectAll()
    {
        foreach (var queue in m_MonsterQueue.Values)
            foreach (var monster in queue)
                if (monster) destroyObject(monster.gameObject, 0f);
        m_MonsterQueue.Clear();
        foreach (var go in m_CurrentMonsterList)
            if (go) destroyObject(go, 0f);
        m_CurrentMonsterList.Clear();
        Array.Clear(liveAt);
        foreach (var pool in resinPools) pool.Clear();
        resinOwners.Clear();
        warningPool?.Clear();
    }

    // ---- queries --------------------------------------------------------------------------------

    public Monster? getCurrentMonster(int index)
    {
        if (index < 0 || index >= m_CurrentMonsterList.Count) return null;
        var go = m_CurrentMonsterList[index];
        if (!go) return null;
        // The heroes' skills and shots walk the whole live list several times a frame: the
        // monster found at a place is kept there and used while it is still that object's live
        // component, instead of searching the object's components again.
        if (index < liveAt.Length)
        {
            var known = liveAt[index];
            if (known && ReferenceEquals(known!.gameObject, go)) return known;
        }
        var monster = go.GetComponent<Monster>();
        if (!monster) return null;
        if (index >= liveAt.Length) Array.Resize(ref liveAt, Math.Max(index + 1, liveAt.Length * 2));
        liveAt[index] = monster;
        return monster;
    }

    public List<GameObject> getCurrentMosnterList() => m_CurrentMonsterList;

    /// <summary>
    /// A copy of the live monsters for a walk that hits them (see <see cref="MonsterSnapshot"/>);
    /// dispose it when the walk ends: <c>using var live = monsters.SnapshotLive();</c>.
    /// </summary>
    public MonsterSnapshot SnapshotLive()
    {
        int count = m_CurrentMonsterList.Count;
        Monster[]? buffer = null;
        if (snapshotBuffers.Count > 0) buffer = snapshotBuffers.Pop();
        if (buffer == null || buffer.Length < count) buffer = new Monster[Math.Max(count, buffer != null ? buffer.Length * 2 : 64)];
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var monster = getCurrentMonster(i);
            if (monster != null) buffer[n++] = monster;
        }
        return new MonsterSnapshot(this, buffer, n);
    }

    /// <summary>The live monsters for a walk that only looks at them (see <see cref="MonsterLiveWalk"/>).</summary>
    public MonsterLiveWalk WalkLive() => new(this);

    /// <summary>
    /// A copy of the current manager's live monsters in spawn order for one walk that hits them
    /// (dispose it): a hit that kills changes the live list, never the copy, so no monster is
    /// skipped. Empty without a manager.
    /// </summary>
    public static MonsterSnapshot LiveMonsters()
    {
        var monsters = getSingleton();
        return monsters.Alive() ? monsters.SnapshotLive() : default;
    }

    /// <summary>The current manager's live monsters for a walk that only looks (nothing it does spawns or recycles); empty without a manager.</summary>
    public static MonsterLiveWalk LookAtLive()
    {
        var monsters = getSingleton();
        return monsters.Alive() ? monsters.WalkLive() : default;
    }

    internal void ReturnSnapshot(Monster[] buffer, int count)
    {
        Array.Clear(buffer, 0, count);
        snapshotBuffers.Push(buffer);
    }

    /// <summary>The attackable monster other than <paramref name="monster"/> nearest the point, within 100; none otherwise.</summary>
    public Monster? getCurrentDistanceMinPlayer(Vector3 position, Monster? monster)
    {
        Monster? best = null;
        float bestDistance = 100f;
        for (int i = 0; i < m_CurrentMonsterList.Count; i++)
        {
            var m = getCurrentMonster(i);
            if (m == null || !m.GetCanBeAttack() || m == monster) continue;
            float d = Vector3.Distance(m.transform.position, position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = m;
            }
        }
        return best;
    }

    public int GetMonsterCount(string id)
    {
        int count = 0;
        for (int i = 0; i < m_CurrentMonsterList.Count; i++)
        {
            var m = getCurrentMonster(i);
            if (m != null && m.m_ActorID == id) count++;
        }
        return count;
    }

    public List<int> GetMonsterCounts(List<string> ids)
    {
        var counts = new List<int>(ids.Count);
        foreach (var id in ids) counts.Add(GetMonsterCount(id));
        return counts;
    }

    public Monster? GetMonsterWithCondition(MonsterCondtion condition)
    {
        for (int i = 0; i < m_CurrentMonsterList.Count; i++)
        {
            var m = getCurrentMonster(i);
            if (m != null && condition(m)) return m;
        }
        return null;
    }

    /// <summary>Calls the action on each live monster that meets the condition, over a copy: the action may spawn or recycle.</summary>
    public void DealMonsters(MonsterCondtion? condition, Action<Monster>? action)
    {
        var chosen = new List<Monster>();
        for (int i = 0; i < m_CurrentMonsterList.Count; i++)
        {
            var m = getCurrentMonster(i);
            if (m != null && (condition == null || condition(m))) chosen.Add(m);
        }
        if (action == null) return;
        foreach (var m in chosen) action(m);
    }

    /// <summary>As <see cref="DealMonsters"/> over the live list itself: the action must neither spawn nor recycle.</summary>
    public void DealMonsters_f(MonsterCondtion condition, Action<Monster>? action)
    {
        if (action == null) return;
        for (int i = 0; i < m_CurrentMonsterList.Count; i++)
        {
            var m = getCurrentMonster(i);
            if (m != null && condition(m)) action(m);
        }
    }

    // ---- knock-back and debris ------------------------------------------------------------------

    /// <summary>
    /// Pushes a dying monster: its collider turns solid and its body dynamic under an impulse;
    /// the body stops after <paramref name="interruptTime"/> and is kinematic again after
    /// <paramref name="time"/> (scaled game time).
    /// </summary>
    public void MoveMonster(Monster monster, Vector3 direction, float distance, float time, Action? onEndMove, float interruptTime)
    {
        if (!monster) return;
        if (monster.AStarAgent.Alive()) monster.AStarAgent.isStopped = true;
        var box = monster.GetComponent<BoxCollider>();
        var body = monster.GetComponent<Rigidbody>();
        if (box.Alive()) box.isTrigger = false;
        if (body.Alive())
        {
            body.isKinematic = false;
            body.AddForce(direction * (distance / time) * 4f, ForceMode.Impulse);
        }
        var timer = SimpleTimer.Instance;
        if (!timer.Alive()) return;
        timer.AddTask(() =>
        {
            if (body.Alive()) body.velocity = Vector3.Zero;
        }, interruptTime, 0, 0f, false);
        timer.AddTask(() =>
        {
            if (box.Alive()) box.isTrigger = true;
            if (body.Alive()) body.isKinematic = true;
            onEndMove?.Invoke();
        }, time, 0, 0f, false);
    }

    /// <summary>Throws strength × 4 pieces away from the attacker and downward; they go disappearTime + 0.3 s later.</summary>
    public void ShowResinPiece(Transform target, Vector3 attackerPos, int strength, float disappearTime)
    {
        var pieces = CreateResinPiece(strength * 4);
        Vector3 p = target.position;
        float h = p.Y;
        float c = strength * 3;
        foreach (var piece in pieces)
        {
            piece.SetActive(true);
            float r = Random.Range(-2f * strength, 2f * strength);
            Vector3 q = p + target.right * r;
            float dx = q.X - attackerPos.X, dz = q.Z - attackerPos.Z;
            float e = MathF.Abs(dx) + MathF.Abs(dz);
            var dir = new Vector3(dx, Random.Range(-e / 2f, -e / 3f), dz);
            dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.Zero;
            h += 0.5f;
            piece.transform.position = new Vector3(p.X, h, p.Z);
            var body = piece.GetComponent<Rigidbody>();
            if (!body.Alive()) continue;
            body.isKinematic = false;
            body.AddForce(dir * c * 3f, ForceMode.Impulse);
        }
        var timer = SimpleTimer.Instance;
        if (!timer.Alive()) return;
        timer.AddTask(() =>
        {
            foreach (var piece in pieces)
                if (piece) GiveBackResinPiece(piece);
        }, disappearTime + 0.3f, 0, 0f, false);
    }

    public List<GameObject> CreateResinPiece(int num)
    {
        if (resinPrefab.Count == 0)
        {
            for (int i = 1; i <= 3; i++)
            {
                var template = Resources.Load<GameObject>("Monster/ResinPiece" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (template) resinPrefab.Add(template!);
            }
        }
        while (resinPools.Count < resinPrefab.Count) resinPools.Add(new GameObjectPool(resinPrefab[resinPools.Count]));
        if (!resinPieceParent) resinPieceParent = new GameObject("ResinPieceParent").transform;
        var pieces = new List<GameObject>(num);
        if (resinPrefab.Count == 0) return pieces;
        for (int i = 0; i < num; i++)
        {
            var pool = resinPools[Random.Range(0, resinPools.Count)];
            var piece = pool.Take(resinPieceParent!);
            resinOwners[piece] = pool;
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>
    /// A ground warning of the template (parked or new) under the parent at the template's local
    /// pose and switched on; it goes back to the pool by itself once faded. None without a template.
    /// </summary>
    public GameObject? TakeWarning(GameObject template, Transform parent)
    {
        if (warningPool == null || !ReferenceEquals(warningPool.Template, template)) warningPool = new GameObjectPool(template, transform);
        var go = warningPool.Take(parent);
        var warning = go.GetComponent<EffectWarnning>();
        if (warning.Alive()) warning.pool = warningPool;
        return go;
    }

    /// <summary>A piece's time is up: back to its pool (a piece made elsewhere is destroyed).</summary>
    private void GiveBackResinPiece(GameObject piece)
    {
        if (resinOwners.TryGetValue(piece, out var pool)) pool.GiveBack(piece);
        else Destroy(piece);
    }

    /// <summary>Length of the controller's first clip of that name; 0 when there is none.</summary>
    public static float GetClipLength(Animator? animator, string clipName)
    {
        if (!animator.Alive() || string.IsNullOrEmpty(clipName)) return 0f;
        var controller = animator.runtimeAnimatorController;
        if (controller == null) return 0f;
        foreach (var clip in controller.animationClips)
            if (clip.name == clipName) return clip.length;
        return 0f;
    }
}
