/// <summary>Settings of the analytics reporting bridge ("SensorAnalysis/Config/SensorConfigObject").</summary>
public class SensorConfigObject : ScriptableObject
{
    public string ServerUrl = "";
    public string GameID = "";
    public SensorsDebugMode DebugMode = SensorsDebugMode.DebugAndTrack;
}
