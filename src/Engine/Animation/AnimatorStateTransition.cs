namespace Engine;

/// <summary>
/// A way out of a state (or out of any state): taken when every condition holds and, with
/// <see cref="hasExitTime"/>, once the state's normalised time passes <see cref="exitTime"/>
/// (each loop when it is below 1). The blend into the destination lasts <see cref="duration"/>
/// seconds. A transition with neither conditions nor exit time is never taken.
/// </summary>
[Serializable]
public sealed class AnimatorStateTransition
{
    public string destinationState = "";
    public List<AnimatorCondition> conditions = [];
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration = 0.1f;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>For transitions from any state: may it restart the state it is already in.</summary>
    public bool canTransitionToSelf;

    [NonSerialized] internal NameIndex? destinationIndex;

    public AnimatorStateTransition If(string parameter) => Add(AnimatorConditionMode.If, parameter, 0f);
    public AnimatorStateTransition IfNot(string parameter) => Add(AnimatorConditionMode.IfNot, parameter, 0f);
    public AnimatorStateTransition Greater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold);
    public AnimatorStateTransition Less(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold);
    public AnimatorStateTransition EqualTo(string parameter, int value) => Add(AnimatorConditionMode.Equals, parameter, value);

    /// <summary>Leaves at the clip's end (normalised time 1 unless given).</summary>
    public AnimatorStateTransition AtExit(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Blend(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }

    private AnimatorStateTransition Add(AnimatorConditionMode mode, string parameter, float threshold)
    {
        conditions.Add(new AnimatorCondition { mode = mode, parameter = parameter, threshold = threshold });
        return this;
    }
}
