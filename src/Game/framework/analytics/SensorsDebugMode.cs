/// <summary>
/// Chooses logging and storage: DebugOff still stores, DebugOnly only logs.
/// </summary>
public enum SensorsDebugMode
{
    DebugOff = 1,
    DebugOnly = 2,
    DebugAndTrack = 3,
}
