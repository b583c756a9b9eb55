namespace Engine;

/// <summary>One child of a <see cref="BlendTree"/>: the pose it shows, where it sits on the parameter, and how fast it plays.</summary>
[Serializable]
public sealed class ChildMotion
{
    public AnimationPose pose = AnimationPose.Run;
    public float threshold;
    public float timeScale = 1f;
}
