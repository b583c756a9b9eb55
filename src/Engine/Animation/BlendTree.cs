namespace Engine;

/// <summary>
/// The motion of a state that mixes several poses by one float parameter: a monster's run
/// variants ("ChaseBlend", "RunBlend") are children at thresholds 0, 1, 2 ... and the parameter
/// picks one, or a mix of the two around it. Between two neighbouring thresholds the weights
/// go linearly from one child to the other; at or below the lowest threshold the lowest child
/// has all the weight, at or above the highest the highest. The children share the state's
/// phase, and the state plays at the weighted mean of their time scales.
/// </summary>
[Serializable]
public sealed class BlendTree
{
    /// <summary>The float parameter that places the blend.</summary>
    public string blendParameter = "";
    public List<ChildMotion> children = [];

    [NonSerialized] internal NameIndex? blendParameterIndex;

    public BlendTree AddChild(AnimationPose pose, float threshold, float timeScale = 1f)
    {
        children.Add(new ChildMotion { pose = pose, threshold = threshold, timeScale = timeScale });
        return this;
    }

    /// <summary>
    /// The weight of each child at a parameter value, in the children's order (they need not be
    /// sorted). Children on one threshold: the first of them takes the weight.
    /// </summary>
    public void GetWeights(float value, Span<float> weights)
    {
        var list = children;
        int count = list.Count;
        if (weights.Length < count) throw new ArgumentException($"{nameof(weights)} needs one slot per child.", nameof(weights));
        weights[..count].Clear();
        if (count == 0) return;
        // The thresholds found so far are kept at hand rather than looked up again per child.
        int lower = -1, upper = -1, lowest = 0;
        float lowestAt = list[0].threshold, lowerAt = 0f, upperAt = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = list[i].threshold;
            if (t < lowestAt) (lowest, lowestAt) = (i, t);
            if (t <= value) { if (lower < 0 || t > lowerAt) (lower, lowerAt) = (i, t); }
            else if (t > value && (upper < 0 || t < upperAt)) (upper, upperAt) = (i, t);
        }
        if (lower < 0) { weights[lowest] = 1f; return; }
        if (upper < 0) { weights[lower] = 1f; return; }
        float k = (value - lowerAt) / (upperAt - lowerAt);
        weights[lower] = 1f - k;
        weights[upper] = k;
    }
}
