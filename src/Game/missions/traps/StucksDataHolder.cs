namespace RK_MissionFrame;

/// <summary>The traps of a level: the random kinds, the fixed ones and the rule for automatic ones.</summary>
[Serializable]
public class StucksDataHolder
{
    public List<StuckData> stucks = [];
    public List<StaticStuckData> staticStucks = [];
    public AutoStuckData autoStuckData = new();

    /// <summary>A deep copy: the task changes counts and scores in its own copy only.</summary>
    public StucksDataHolder Clone()
    {
        var copy = new StucksDataHolder { autoStuckData = autoStuckData?.Clone() ?? new AutoStuckData() };
        if (stucks != null)
            foreach (var s in stucks)
                if (s != null) copy.stucks.Add(s.Clone());
        if (staticStucks != null)
            foreach (var s in staticStucks)
                if (s != null) copy.staticStucks.Add(s.Clone());
        return copy;
    }
}
