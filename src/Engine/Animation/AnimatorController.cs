namespace Engine;

/// <summary>
/// An animator controller defined as content: built in code with the Add methods or loaded as a
/// JSON data asset (fields "parameters" and "layers", each layer with "states" and
/// "anyStateTransitions"). One clip is made per distinct clip name, with the state's length,
/// loop flag, pose and events.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    public List<AnimatorControllerParameter> parameters = [];
    public List<AnimatorControllerLayer> layers = [];

    [NonSerialized] private AnimationClip[]? clips;

    // The animators' shared tables for this controller (made and checked by the animator).
    [NonSerialized] internal object? layout;

    public override AnimationClip[] animationClips => (AnimationClip[])Clips.Clone();

    internal AnimationClip[] Clips => clips ??= BuildClips();

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type)
    {
        parameters.Add(new AnimatorControllerParameter { name = name, type = type });
        return this;
    }

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f, AvatarMaskPart mask = AvatarMaskPart.FullBody)
    {
        var layer = new AnimatorControllerLayer { name = name, defaultWeight = defaultWeight, mask = mask };
        layers.Add(layer);
        clips = null;
        return layer;
    }

    /// <summary>The clip a state plays.</summary>
    internal AnimationClip ClipFor(AnimatorState state)
    {
        foreach (var c in Clips)
            if (c.name == state.ClipName) return c;
        return BuildClip(state);
    }

    private AnimationClip[] BuildClips()
    {
        var list = new List<AnimationClip>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var layer in layers)
            foreach (var s in layer.states)
                if (seen.Add(s.ClipName)) list.Add(BuildClip(s));
        return [.. list];
    }

    private static AnimationClip BuildClip(AnimatorState s) => new()
    {
        name = s.ClipName,
        length = s.length > 0f ? s.length : 0f,
        isLooping = s.loop,
        pose = s.pose,
        events = [.. s.events],
    };
}
