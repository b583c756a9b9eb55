/// <summary>The kinds of off-screen marker; each has its sprite "UISprite/InGame/PosHint{n}".</summary>
public static class MarkerType
{
    public const int AirDrop = 0;
    public const int Trap = 1;
    public const int Goal = 2;
    public const int Tower = 3;
    public const int Monster = 4;
}
