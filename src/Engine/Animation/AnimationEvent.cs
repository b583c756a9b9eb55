namespace Engine;

/// <summary>
/// A named call at a point of a clip: when the clip's play time passes <see cref="time"/>
/// (seconds from the clip start; once per loop) the animator calls the method
/// <see cref="functionName"/> on the behaviours of its object, with the string, float, int or
/// the event itself as argument when the method takes one.
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;

    /// <summary>The state the event fired in, filled when it fires.</summary>
    [NonSerialized] public AnimatorStateInfo animatorStateInfo;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName, string stringParameter = "")
    {
        this.time = time;
        this.functionName = functionName;
        this.stringParameter = stringParameter;
    }
}
