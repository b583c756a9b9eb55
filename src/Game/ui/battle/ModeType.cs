/// <summary>The mission progress panels of the battle HUD.</summary>
public enum ModeType
{
    None = 0,
    Clear = 1,
    Escape = 2,
    Protect = 3,
    Collect = 4,
    Escape_Silence = 5,
    RepairTurret = 6,
    SaveMode = 7,
    Common = 8,
}
