/// <summary>What a monster chases and aims its skills at.</summary>
public enum MTargetType
{
    Player = 0,
    Tower = 1,
    Other = 2,
}
