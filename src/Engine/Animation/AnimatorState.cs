namespace Engine;

/// <summary>
/// One state of a layer: the clip it plays (named <see cref="clip"/>, or the state's own name),
/// the clip's length and loop flag, its pose, its events and its transitions.
/// </summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";
    public string tag = "";
    public string clip = "";
    public float length = 1f;
    public bool loop;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies the speed, or empty.</summary>
    public string speedParameter = "";
    public AnimationPose pose = AnimationPose.Idle;
    public List<AnimationEvent> events = [];
    public List<AnimatorStateTransition> transitions = [];

    public string ClipName => string.IsNullOrEmpty(clip) ? name : clip;

    public AnimatorStateTransition AddTransition(string destination)
    {
        var t = new AnimatorStateTransition { destinationState = destination };
        transitions.Add(t);
        return t;
    }

    /// <summary>Adds an event at a normalised time of the clip (0..1).</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName, string stringParameter = "")
    {
        events.Add(new AnimationEvent(normalizedTime * length, functionName, stringParameter));
        return this;
    }
}
