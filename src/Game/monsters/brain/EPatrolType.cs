/// <summary>Alert state of a stealth monster.</summary>
public enum EPatrolType
{
    None = 0,
    Normal = 1,
    FindPlayer = 2,
}
