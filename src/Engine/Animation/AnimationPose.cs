namespace Engine;

/// <summary>The procedural pose a state shows on a primitive model (there are no keyframed clips).</summary>
public enum AnimationPose
{
    None = 0,
    Idle = 1,
    Walk = 2,
    Run = 3,
    Attack = 4,
    Hit = 5,
    Death = 6,
    Victory = 7,
    Enter = 8,
    Skill = 9,
    Downed = 10,
}
