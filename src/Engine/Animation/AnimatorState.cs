namespace Engine;

/// <summary>
/// One state of a layer: the clip it plays (named <see cref="clip"/>, or the state's own name),
/// the clip's length and loop flag, its pose (or a <see cref="blendTree"/> of poses), its events
/// and its transitions.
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
    /// <summary>Poses mixed by a float parameter in place of <see cref="pose"/>; null or childless: the pose alone.</summary>
    public BlendTree? blendTree;
    public List<AnimationEvent> events = [];
    public List<AnimatorStateTransition> transitions = [];

    [NonSerialized] internal HashedName? nameHash, tagHash, pathHash;
    [NonSerialized] internal NameIndex? speedParameterIndex;

    public string ClipName => string.IsNullOrEmpty(clip) ? name : clip;

    internal bool IsBlend => blendTree is not null && blendTree.children.Count > 0;

    /// <summary>Makes the state's motion a blend by a float parameter; add its children to the tree returned.</summary>
    public BlendTree BlendBy(string parameter)
    {
        blendTree = new BlendTree { blendParameter = parameter };
        return blendTree;
    }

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
