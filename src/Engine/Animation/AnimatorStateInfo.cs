namespace Engine;

/// <summary>
/// Where a layer of an animator is: which state, how far (normalised time counts whole loops:
/// 2.25 is a quarter into the third pass), the clip length and speed.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly int layerStateHash;

    internal AnimatorStateInfo(string layerName, string stateName, string tag, float normalizedTime, float length, float speed, bool loop)
        : this(stateName, Animator.StringToHash(stateName), (int)NameHash.Fnv1a(layerName ?? "", '.', stateName ?? ""), Animator.StringToHash(tag), normalizedTime, length, speed, loop)
    {
    }

    /// <summary>With the hashes worked out already (the animator keeps them beside its states).</summary>
    internal AnimatorStateInfo(string stateName, int shortNameHash, int layerStateHash, int tagHash, float normalizedTime, float length, float speed, bool loop)
    {
        this.shortNameHash = shortNameHash;
        this.layerStateHash = layerStateHash;
        this.tagHash = tagHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
        name = stateName;
    }

    public int shortNameHash { get; }
    public int fullPathHash => layerStateHash;
    public int nameHash => layerStateHash;
    public int tagHash { get; }
    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier => 1f;
    public bool loop { get; }

    /// <summary>The state's name (engine addition, for logs and tests).</summary>
    public string? name { get; }

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == shortNameHash || h == layerStateHash;
    }

    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}

public readonly struct AnimatorClipInfo
{
    internal AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }

    public AnimationClip clip { get; }
    public float weight { get; }
}

public enum AnimatorUpdateMode
{
    Normal = 0,
    AnimatePhysics = 1,
    UnscaledTime = 2,
}

public enum AnimatorCullingMode
{
    AlwaysAnimate = 0,
    CullUpdateTransforms = 1,
    CullCompletely = 2,
}
