/// <summary>A component with a static table of parameterless callbacks by event id. Unused by the game.</summary>
public class MassageManager : MonoBehaviour
{
    private static readonly Dictionary<MessageEventType, Delegate?> events = [];

    static MassageManager() => GameStatics.OnReset(events.Clear);

    public static void AddListener(MessageEventType eventType, Action callBack)
    {
        events.TryGetValue(eventType, out var d);
        events[eventType] = Delegate.Combine(d, callBack);
    }

    public static void Broadcast(MessageEventType eventType)
    {
        if (!events.TryGetValue(eventType, out var d) || d is null) return;
        if (d is Action a) a();
        else Debug.LogError(string.Format("广播事件错误：事件{0}对应委托具有不同的类型", eventType));
    }
}
