namespace Engine;

/// <summary>A clip of a controller: its name, length, whether it loops, its events and the pose it shows.</summary>
public sealed class AnimationClip : Object
{
    private AnimationEvent[] eventList = [];

    public float length { get; set; } = 1f;
    public float frameRate { get; set; } = 30f;
    public bool isLooping { get; set; }
    public AnimationPose pose { get; set; }

    public AnimationEvent[] events
    {
        get => (AnimationEvent[])eventList.Clone();
        set
        {
            eventList = (AnimationEvent[])(value ?? []).Clone();
            Array.Sort(eventList, static (a, b) => a.time.CompareTo(b.time));
        }
    }

    internal AnimationEvent[] EventsNoCopy => eventList;

    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        events = [.. eventList, evt];
    }
}
