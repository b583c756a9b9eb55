/// <summary>
/// The rescue task of an older level: it places one character to free at a time, marks it on the
/// HUD and shows the rescue panel. A freed character clears its marker and the task places the
/// next; after <c>maxRescueCount</c> rescues the task is finished.
/// </summary>
public class RescueTask : TaskBase
{
    public const string npc_folder = "NpcPrefabs/";
    public const float far_enough = 25f;
    public const int rescue_marker = 2;

    public List<Transform> points = [];
    public RescueData? rescueData;
    public int counter;

    public override void SetData(TaskData? taskData) => rescueData = taskData as RescueData;

    public override void Play(Action? finishedAction)
    {
        base.Play(finishedAction);
        CreateRescueWithCounter();
        var panels = Panels();
        if (panels.Alive()) panels.ShowModeType(ModeType.SaveMode);
    }

    protected override void Update()
    {
        base.Update();
        if (Time.timeScale != 0f && isPlay && rescueData != null) rescueData.Update();
    }

    /// <summary>
    /// Shows the progress, then places the next character (a fixed one for this rescue number at
    /// its point, else one drawn by weight at a point away from the squad), or finishes the task
    /// when every rescue is done.
    /// </summary>
    public void CreateRescueWithCounter()
    {
        if (rescueData == null)
        {
            Debug.LogError("救援任务没有数据");
            return;
        }
        var panels = Panels();
        if (panels.Alive()) panels.RefreshSurvivalProgress(counter, rescueData.maxRescueCount);
        if (counter + 1 > rescueData.maxRescueCount)
        {
            Finished();
            Debug.Log("完成");
            return;
        }
        counter++;
        string id;
        Vector3 at;
        if (rescueData.GetHasStaticId(counter, out var fixedId, out int pointIndex) && pointIndex >= 0 && pointIndex < points.Count && points[pointIndex].Alive())
        {
            id = fixedId;
            at = points[pointIndex].position;
        }
        else
        {
            id = fixedId.Length > 0 ? fixedId : rescueData.GetRandomRescueId();
            at = GetRandomPoint();
        }
        var template = string.IsNullOrEmpty(id) ? null : Resources.Load<GameObject>(npc_folder + id);
        if (!template.Alive())
        {
            Debug.LogError("没有救援角色模板：" + npc_folder + id);
            return;
        }
        var go = Instantiate(template, at, Quaternion.Identity);
        long uid = GuidFactory.getSingleton().getGUID(ENTITY_TYPE.ENTITY_UNKNOWN);
        var npc = go.GetComponent<NpcController>();
        if (npc.Alive()) npc.uid = uid;
        var trigger = go.GetComponent<BeResuceTrigger>();
        if (trigger.Alive()) trigger.freed = CreateRescueWithCounter;
        Msg.AddMonsterPosHint.Raise(uid, go.transform, rescue_marker);
    }

    /// <summary>
    /// Of the points other than the one nearest the steered hero, the first at least 25 units
    /// from it; else any point. Without points, the task's own position (logged).
    /// </summary>
    public Vector3 GetRandomPoint()
    {
        var live = new List<Transform>();
        foreach (var p in points)
            if (p.Alive()) live.Add(p);
        if (live.Count == 0)
        {
            Debug.LogError("救援任务没有放置点：" + gameObject.name);
            return transform.position;
        }
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero != null)
        {
            Vector3 at = hero.transform.position;
            foreach (var p in GetTempPoints(live, at))
                if (Vector3.Distance(p.position, at) >= far_enough) return p.position;
        }
        return live[Random.Range(0, live.Count)].position;
    }

    /// <summary>The points without the one nearest the position (the first of equals).</summary>
    public static List<Transform> GetTempPoints(List<Transform> from, Vector3 at)
    {
        var copy = new List<Transform>(from);
        int nearest = -1;
        float best = float.MaxValue;
        for (int i = 0; i < copy.Count; i++)
        {
            float d = Vector3.Distance(copy[i].position, at);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        if (nearest >= 0) copy.RemoveAt(nearest);
        return copy;
    }
}
