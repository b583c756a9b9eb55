/// <summary>The relay the analytics composer hands its events to.</summary>
public class SensorPoint
{
    private static SensorPoint? instance;

    static SensorPoint() => GameStatics.OnReset(() => instance = null);

    public static SensorPoint GetInstance() => instance ??= new SensorPoint();

    /// <summary>Forwards an event to the bridge; with no bridge the event is dropped.</summary>
    public void PointData(string eventName, IEnumerable<KeyValuePair<string, object>> value)
    {
        var bridge = SensorManager.Instance;
        if (bridge == null) return;
        bridge.ReportEvent(eventName, value);
    }
}
