/// <summary>A hero's fire mode, dispatched by the hero's <c>Fire</c> to its weapon.</summary>
public enum HitMode
{
    BulletMode = 0,
    LineMode = 1,
    LineModeAll = 2,
    Scope = 3,
    LightingMode = 4,
    ElectroMode = 5,
}
