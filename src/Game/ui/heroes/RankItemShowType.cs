/// <summary>How a hero looks in the merge rank-up panel.</summary>
public enum RankItemShowType
{
    None = 0,
    /// <summary>No target chosen yet, or an empty slot.</summary>
    Normal = 1,
    IsTarget = 2,
    IsMaterial = 3,
    /// <summary>A possible material: the target's hero at the target's rank, not used yet.</summary>
    IsUnSelectMaterial = 4,
    /// <summary>Cannot take part.</summary>
    IsOther = 5,
}
