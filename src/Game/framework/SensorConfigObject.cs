/// <summary>Settings of the analytics reporting, "SensorAnalysis/Config/SensorConfigObject".</summary>
public class SensorConfigObject : ScriptableObject
{
    /// <summary>The collection endpoint handed to the reporting library.</summary>
    public string ServerUrl = "";

    /// <summary>The game's identifier at the publisher.</summary>
    public string GameID = "";

    public SensorsDebugMode DebugMode = SensorsDebugMode.DebugAndTrack;
}
