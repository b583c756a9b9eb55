namespace RK_MissionFrame;

/// <summary>
/// When the level drops an extra "Stuck00" trap: at most <see cref="stuckCount"/> of them, at
/// least <see cref="spaceTime"/> seconds apart, once <see cref="monsterCount"/> monsters crowd
/// within <see cref="monsterRange"/> of the current hero; at a free anchor up to
/// <see cref="stuckRange"/> ahead, inside the <see cref="angelRange"/> degree sector and out of
/// the camera's view.
/// </summary>
[Serializable]
public class AutoStuckData
{
    public int stuckCount;
    public float spaceTime;
    public float monsterRange;
    public int monsterCount;
    public float stuckRange;
    public float angelRange;

    public AutoStuckData Clone() => (AutoStuckData)MemberwiseClone();
}
