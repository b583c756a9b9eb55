/// <summary>
/// The rescue task data of an older level: how many rescues, characters drawn by weight (each
/// more likely the longer it has not been drawn) and fixed characters for given rescue numbers.
/// </summary>
[Serializable]
public class RescueData : TaskData
{
    [Serializable]
    public class RescueWeight
    {
        public string npcId = "";
        public float weight;
        public float weightValue;

        [System.Text.Json.Serialization.JsonIgnore]
        public float WeightValue => weightValue;

        public void Update() => weightValue += weight * Time.deltaTime;

        public string GetIdWithUpdate()
        {
            weightValue = 0f;
            return npcId;
        }

        public RescueWeight Clone() => new() { npcId = npcId, weight = weight, weightValue = weightValue };
    }

    [Serializable]
    public class StaticRescue
    {
        public string npcId = "";
        public int sequenceNum;
        public int pointIndex;

        public StaticRescue Clone() => new() { npcId = npcId, sequenceNum = sequenceNum, pointIndex = pointIndex };
    }

    public int maxRescueCount;
    public List<RescueWeight> rescueWeights = [];
    public List<StaticRescue> staticRescues = [];

    public RescueData() => taskType = TaskType.Rescue;

    /// <summary>The character with the most gathered weight (the earlier of equals), which starts again; empty without any.</summary>
    public string GetRandomRescueId()
    {
        RescueWeight? best = null;
        foreach (var w in rescueWeights)
            if (w != null && (best == null || w.weightValue > best.weightValue)) best = w;
        return best == null ? "" : best.GetIdWithUpdate();
    }

    public bool GetHasStaticId(int counter, out string npcId, out int pointIndex)
    {
        foreach (var s in staticRescues)
            if (s != null && s.sequenceNum == counter)
            {
                npcId = s.npcId;
                pointIndex = s.pointIndex;
                return true;
            }
        npcId = "";
        pointIndex = 0;
        return false;
    }

    public bool IsStaticRescue(int counter) => GetHasStaticId(counter, out _, out _);

    public void Update()
    {
        foreach (var w in rescueWeights)
            if (w != null) w.Update();
    }

    public RescueData Clone()
    {
        var copy = new RescueData { taskType = taskType, maxRescueCount = maxRescueCount };
        foreach (var w in rescueWeights)
            if (w != null) copy.rescueWeights.Add(w.Clone());
        foreach (var s in staticRescues)
            if (s != null) copy.staticRescues.Add(s.Clone());
        return copy;
    }
}
