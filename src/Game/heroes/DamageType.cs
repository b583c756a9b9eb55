/// <summary>How a hit kills or knocks back, read by the monster's hit handling.</summary>
public enum DamageType
{
    None = 0,
    Normal = 1,
    StrikeFly = 2,
    DeathFront = 3,
    DeathBlowUp = 4,
}
