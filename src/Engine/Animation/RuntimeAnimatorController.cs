namespace Engine;

/// <summary>What an animator runs: parameters, layers and their clips.</summary>
public abstract class RuntimeAnimatorController : ScriptableObject
{
    public abstract AnimationClip[] animationClips { get; }
}
