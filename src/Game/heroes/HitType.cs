/// <summary>The reaction a hit asks of its target.</summary>
public enum HitType
{
    None = 0,
    Normal = 1,
    StrikeFly = 2,
}
