/// <summary>The rank of a monster: ordinary zombies, elites and bosses.</summary>
public enum MType
{
    Normal = 0,
    Elite = 1,
    Boss = 2,
}
