namespace RK_MissionFrame;

/// <summary>
/// The traps of a level, a continue task. At install it places the fixed traps at their trap
/// anchors and scatters the weighted kinds over the anchors left; during play it drops an extra
/// "Stuck00" ahead of the current hero, out of the camera's view, whenever enough monsters crowd
/// the squad, and keeps one HUD pointer on the nearest trap still standing.
/// </summary>
public class StucksInitTask : TaskBase
{
    public const string template_folder = "StuckPrefabs/";
    public const string auto_stuck_id = StuckBase.stuck00;

    public StucksDataHolder stucksDataHolder = new();
    public List<StuckPoint> stuckPoints = [];
    public StuckPoint? showingStuckPoint;
    public GameObject? stuckTip;
    public int stuckCounter;
    public float timer;

    protected override void OnInit()
    {
        stuckPoints = [];
        var scene = MissionScene.instance;
        var anchors = scene.Alive() ? scene.stuckAnchors : [];
        foreach (var a in anchors) stuckPoints.Add(new StuckPoint { point = a });
        var free = new List<Transform>(anchors);
        InitStaticStucks(free, stucksDataHolder.staticStucks);
        InitRandomStuck(free, stucksDataHolder.stucks);
    }

    /// <summary>Each anchor index takes the first fixed trap naming it; used anchors leave the free list.</summary>
    public void InitStaticStucks(List<Transform> free, List<StaticStuckData>? statics)
    {
        if (free.Count == 0 || statics == null || statics.Count == 0) return;
        var used = new List<Transform>();
        for (int i = 0; i < free.Count; i++)
        {
            StaticStuckData? entry = null;
            foreach (var s in statics)
                if (s != null && s.index == i) { entry = s; break; }
            if (entry == null) continue;
            var anchor = free[i];
            used.Add(anchor);
            Debug.Log("静态陷阱生成点：" + i + "---" + (anchor.Alive() ? anchor.position : Vector3.Zero));
            CreateStuckObj(entry.stuckId, anchor);
        }
        foreach (var anchor in used) free.Remove(anchor);
    }

    /// <summary>
    /// As many draws as the kinds' counts allow, cut to the free anchors: each draw every kind
    /// still counting gains score, the highest score (the later kind on a tie) is placed at a
    /// random free anchor and starts its score again.
    /// </summary>
    public void InitRandomStuck(List<Transform> free, List<StuckData>? kinds)
    {
        if (kinds == null) return;
        int total = 0;
        foreach (var k in kinds)
            if (k != null) total += k.count;
        int draws = Math.Min(total, free.Count);
        var candidates = new List<StuckData>();
        for (int d = 0; d < draws; d++)
        {
            candidates.Clear();
            foreach (var k in kinds)
                if (k != null && k.count > 0) candidates.Add(k);
            foreach (var c in candidates) c.UpdateWeightValue();
            if (candidates.Count == 0 || free.Count == 0) return;
            var chosen = candidates[0];
            foreach (var c in candidates)
                if (c.WeightValue >= chosen.WeightValue) chosen = c;
            chosen.ResetWeightValue();
            int at = Random.Range(0, free.Count);
            var anchor = free[at];
            chosen.count--;
            CreateStuckObj(chosen.stuckId, anchor);
            Debug.Log("动态陷阱生成点：" + d + "---" + (anchor.Alive() ? anchor.position : Vector3.Zero));
            free.RemoveAt(at);
        }
    }

    /// <summary>A trap of the template at the anchor, recorded on the anchor's point; none when the template is missing.</summary>
    public GameObject? CreateStuckObj(string id, Transform anchor)
    {
        foreach (var p in stuckPoints)
            if (p.point == anchor) return CreateStuckObj(id, p);
        return Create(id, anchor);
    }

    public GameObject? CreateStuckObj(string id, StuckPoint stuckPoint)
    {
        var go = Create(id, stuckPoint.point);
        if (go != null) stuckPoint.stuck = go;
        return go;
    }

    private static GameObject? Create(string id, Transform? anchor)
    {
        var template = Resources.Load<GameObject>(template_folder + id);
        if (template == null)
        {
            Debug.LogError("Trap template '" + template_folder + id + "' is missing: no trap placed.");
            return null;
        }
        Vector3 at = anchor.Alive() ? anchor.position : Vector3.Zero;
        var go = Object.Instantiate(template, at, Quaternion.Identity);
        var trap = go.GetComponent<StuckBase>();
        if (trap.Alive()) trap.strId = id;
        return go;
    }

    protected override void OnEnter() { }

    protected override void OnUpdate()
    {
        StuckIconUpdate();
        AutoStuck();
    }

    private void AutoStuck()
    {
        var rule = stucksDataHolder.autoStuckData;
        if (rule == null || stuckCounter >= rule.stuckCount) return;
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || squad.m_AIPlayers.Count == 0) return;
        var drops = DropBuffManager.getSingleton();
        if (!drops.Alive() || drops.GetCaptain() == null) return;
        timer += Time.deltaTime;
        if (timer < rule.spaceTime) return;
        var hero = squad.getCurrentPlayer();
        if (hero == null) return;
        Vector3 at = hero.transform.position;
        if (CrowdAround(at, rule.monsterRange) < rule.monsterCount) return;
        var camera = Camera.main;
        Vector3 forward = hero.transform.forward;
        foreach (var p in stuckPoints)
        {
            if (!p.point.Alive() || p.stuck.Alive()) continue;
            Vector3 anchor = p.point.position;
            if (!MathTools.InAngleRange(at, forward, rule.angelRange, rule.stuckRange, anchor)) continue;
            if (Misc.isAPointInACamera(camera, anchor)) continue;
            stuckCounter++;
            timer = 0f;
            CreateStuckObj(auto_stuck_id, p);
            return;
        }
    }

    private static int CrowdAround(Vector3 at, float range)
    {
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return 0;
        int n = 0;
        foreach (var go in monsters.m_CurrentMonsterList)
            if (go && Vector3.Distance(go.transform.position, at) <= range) n++;
        return n;
    }

    /// <summary>The HUD pointer follows the nearest standing trap; with none left it goes.</summary>
    public void StuckIconUpdate()
    {
        if (showingStuckPoint != null && !showingStuckPoint.stuck.Alive()) showingStuckPoint = null;
        var nearest = NearestTrap();
        if (nearest != null && nearest != showingStuckPoint)
        {
            RemoveTip();
            showingStuckPoint = nearest;
        }
        if (showingStuckPoint != null)
        {
            if (!stuckTip.Alive() && showingStuckPoint.point.Alive())
            {
                var hud = Hud();
                stuckTip = hud.Alive() ? hud.AddTrapPosHint(showingStuckPoint.point) : null;
            }
        }
        else RemoveTip();
    }

    private StuckPoint? NearestTrap()
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        StuckPoint? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in stuckPoints)
        {
            if (!p.stuck.Alive() || !p.point.Alive()) continue;
            if (hero == null) return p;
            float d = Vector3.Distance(p.point.position, hero.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    private void RemoveTip()
    {
        if (stuckTip.Alive()) Object.Destroy(stuckTip);
        stuckTip = null;
    }

    private static BattleUI? Hud()
    {
        var ui = UIMgr.Instance;
        if (!ui.Alive() || !ui.InGameUi.Alive()) return null;
        var hud = ui.InGameUi.BattleUi;
        return hud.Alive() ? hud : null;
    }

    protected override void OnEnd() { }

    protected override void OnExit() => RemoveTip();

    protected override void OnInterrupt() { }
}
