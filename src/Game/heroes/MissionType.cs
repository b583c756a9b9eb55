/// <summary>The objective mode a hero fights in; picks its aiming procedure.</summary>
public enum MissionType
{
    None = 0,
    Clear = 1,
    Escape = 2,
    Protect = 3,
    Collect = 4,
    Escape_Silence = 5,
}
