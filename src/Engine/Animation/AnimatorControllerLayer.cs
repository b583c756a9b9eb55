namespace Engine;

/// <summary>Which bones a layer moves: all of them, or the upper body only (aiming and firing over a walk).</summary>
public enum AvatarMaskPart
{
    FullBody = 0,
    UpperBody = 1,
}

[Serializable]
public sealed class AnimatorControllerLayer
{
    public string name = "Base Layer";
    public float defaultWeight = 1f;
    public AvatarMaskPart mask = AvatarMaskPart.FullBody;
    /// <summary>The state the layer starts in; the first state when empty.</summary>
    public string defaultState = "";
    public List<AnimatorState> states = [];
    public List<AnimatorStateTransition> anyStateTransitions = [];

    public AnimatorState AddState(string name, float length = 1f, bool loop = true, AnimationPose pose = AnimationPose.Idle)
    {
        var s = new AnimatorState { name = name, length = length, loop = loop, pose = pose };
        states.Add(s);
        return s;
    }

    /// <summary>Adds a looping state whose motion blends poses by a float parameter (see <see cref="BlendTree"/>).</summary>
    public AnimatorState AddBlendState(string name, string parameter, float length = 1f)
    {
        var s = AddState(name, length, true, AnimationPose.Run);
        s.BlendBy(parameter);
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorStateTransition { destinationState = destination };
        anyStateTransitions.Add(t);
        return t;
    }
}
