/// <summary>Trap placement of the older scene root: fixed, weighted and dynamic traps on its trap anchors.</summary>
public partial class MissionScene
{
    public const string dynamic_stuck_id = "Stuck00";
    public const float nearest_stuck_range = 20f;

    /// <summary>The anchors are every active transform under <see cref="stuckParent"/>, each free.</summary>
    public void InitStuckPoints()
    {
        stuckPoints = [];
        if (!stuckParent.Alive()) return;
        foreach (var t in stuckParent.GetComponentsInChildren<Transform>())
        {
            if (t == stuckParent) continue;
            stuckPoints.Add(t);
            m_StuckPointsDic[t.position] = null;
        }
    }

    /// <summary>Fixed traps first, then the weighted ones on the anchors left.</summary>
    public void InitStucks(List<StuckTransData> stuckTransDatas, List<StaticStuckData> staticStuckDatas)
    {
        var points = new List<Transform>(stuckPoints);
        InitStaticStucks(ref points, staticStuckDatas);
        InitRandomStuck(ref points, stuckTransDatas);
    }

    /// <summary>Each anchor that a fixed row names by index gets that row's trap; used anchors leave the list.</summary>
    public void InitStaticStucks(ref List<Transform> points, List<StaticStuckData> staticStuckDatas)
    {
        FilterPoints(ref points);
        if (points.Count == 0 || staticStuckDatas.Count == 0) return;
        var used = new List<Transform>();
        for (int i = 0; i < points.Count; i++)
        {
            StaticStuckData? row = null;
            foreach (var s in staticStuckDatas)
                if (s != null && s.index == i)
                {
                    row = s;
                    break;
                }
            if (row == null) continue;
            used.Add(points[i]);
            Vector3 at = points[i].position;
            Debug.Log("静态陷阱生成点：" + i + "---" + at);
            CreateStuckObj(row.stuckId, at);
        }
        foreach (var p in used) points.Remove(p);
    }

    /// <summary>
    /// Spreads the weighted traps over the anchors left: with enough anchors every trap lands on a
    /// random one in random order; with fewer, every anchor gets one and the kinds take turns by weight.
    /// </summary>
    public void InitRandomStuck(ref List<Transform> points, List<StuckTransData> stuckTransDatas)
    {
        if (stuckTransDatas.Count == 0) return;
        int total = 0;
        foreach (var row in stuckTransDatas) total += row.count;
        int anchors = points.Count;
        bool byWeight = total > anchors;
        var rows = new List<StuckTransData>(stuckTransDatas);
        int passes = Math.Min(anchors, total);
        for (int pass = 0; pass < passes; pass++)
        {
            FilterStuckTransDatas(ref rows);
            FilterPoints(ref points);
            if (byWeight) UpdateStucksWeightValue(rows);
            if (rows.Count == 0 || points.Count == 0) return;
            int pick = byWeight ? UpdateGetStuckIndex(rows) : Random.Range(0, rows.Count);
            int at = Random.Range(0, points.Count);
            var chosen = rows[pick];
            chosen.count--;
            Vector3 pos = points[at].position;
            CreateStuckObj(chosen.stuckId, pos);
            Debug.Log("动态陷阱生成点：" + pass + "---" + pos);
            points.RemoveAt(at);
        }
    }

    public static void FilterPoints(ref List<Transform> points)
    {
        var kept = new List<Transform>();
        foreach (var p in points)
            if (p.Alive()) kept.Add(p);
        points = kept;
    }

    public static void FilterStuckTransDatas(ref List<StuckTransData> stuckTransDatas)
    {
        var kept = new List<StuckTransData>();
        foreach (var row in stuckTransDatas)
            if (row != null && row.count > 0) kept.Add(row);
        stuckTransDatas = kept;
    }

    public static void UpdateStucksWeightValue(List<StuckTransData> stuckTransDatas)
    {
        foreach (var row in stuckTransDatas) row.UpdateWeightValue();
    }

    /// <summary>The row with the greatest gathered weight (the later of equals); its weight starts again.</summary>
    public static int UpdateGetStuckIndex(List<StuckTransData> stuckTransDatas)
    {
        int best = 0;
        for (int i = 1; i < stuckTransDatas.Count; i++)
            if (stuckTransDatas[i].WeightValue >= stuckTransDatas[best].WeightValue) best = i;
        stuckTransDatas[best].ResetWeightValue();
        return best;
    }

    /// <summary>A copy of the trap template at the point, given its id and recorded; nothing without a template.</summary>
    public GameObject? CreateStuckObj(string id, Vector3 pos)
    {
        var template = MissionStucksConfigDataAsset.GetStuckGameObject(id);
        if (!template.Alive()) return null;
        var copy = Instantiate(template, pos, Quaternion.Identity);
        var trap = copy.GetComponent<StuckBase>();
        if (trap.Alive()) trap.strId = id;
        m_StuckPointsDic[pos] = copy;
        m_StuckDatas.Add(new StuckData { StuckGo = copy, StuckPos = pos });
        return copy;
    }

    /// <summary>
    /// The dynamic trap: while enough monsters crowd the current hero and the rule allows, a
    /// "Stuck00" trap on the first free anchor ahead of the hero, near enough and out of the
    /// camera's view. Every qualifying anchor passed starts a cooldown.
    /// </summary>
    public void DynamicCreateStuck()
    {
        if (sceneData == null) return;
        autoStuckData = sceneData.autoStuckDatas;
        if (autoStuckData.Count == 0) return;
        var rule = autoStuckData[0];
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null) return;
        Vector3 at = hero.transform.position;
        var monsters = MonsterManager.getSingleton();
        int near = 0;
        if (monsters.Alive())
            foreach (var m in monsters.m_CurrentMonsterList)
                if (m.Alive() && Vector3.Distance(m.transform.position, at) <= rule.monsterRange) near++;
        if (near < rule.totalMonster || dynamicStuckNum >= rule.auto_Stuck || !canCreateDynamicStuck) return;
        Vector3 facing = hero.transform.forward;
        var cam = Camera.main;
        foreach (var anchor in stuckPoints)
        {
            if (!anchor.Alive()) continue;
            Vector3 p = anchor.position;
            if (Vector3.Angle(facing, p - at) >= rule.angleRange) continue;
            if (Vector3.Distance(p, at) > rule.stuckRange) continue;
            if (Misc.isAPointInACamera(cam.Alive() ? cam : null, p)) continue;
            canCreateDynamicStuck = false;
            StartCoroutine(DynamicCooldown(rule.auto_Time));
            if (m_StuckPointsDic.TryGetValue(p, out var standing) && standing.Alive()) continue;
            CreateStuckObj(dynamic_stuck_id, p);
            dynamicStuckNum++;
            return;
        }
    }

    private IEnumerator DynamicCooldown(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (autoStuckData.Count > 0) canCreateDynamicStuck = true;
    }

    /// <summary>The placed trap nearest the captain, when it is within 20 units; none otherwise.</summary>
    public GameObject? GetMinDisGo()
    {
        var drops = DropBuffManager.getSingleton();
        var captain = drops.Alive() ? drops.GetCaptain() : null;
        if (captain == null) return null;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var (pos, trap) in m_StuckPointsDic)
        {
            if (!trap.Alive()) continue;
            float d = Vector3.Distance(pos, captain.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = trap;
            }
        }
        return bestDistance > nearest_stuck_range ? null : best;
    }
}
