/// <summary>A hero's fire mode.</summary>
public enum HitMode
{
    BulletMode = 0,
    LineMode = 1,
    LineModeAll = 2,
    Scope = 3,
    LightingMode = 4,
    ElectroMode = 5,
}
