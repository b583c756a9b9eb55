/// <summary>Which side an actor fights on; picks the hero or monster branch of the shared rules.</summary>
public enum ActorType
{
    Player = 0,
    Monster = 1,
}
