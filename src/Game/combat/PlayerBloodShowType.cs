/// <summary>Kinds of floating number over a hero.</summary>
public enum PlayerBloodShowType
{
    Null = 0,
    AddBlood = 1,
    BeHitBlood = 2,
}
