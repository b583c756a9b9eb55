namespace Engine;

/// <summary>
/// A load in progress. A scene load climbs to 0.9 over several frames, holds there while
/// <see cref="allowSceneActivation"/> is false, then swaps the scene in and reports 1 and done.
/// </summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? completedHandlers;

    public float progress { get; internal set; }

    public bool isDone { get; private set; }

    public bool allowSceneActivation { get; set; } = true;

    public int priority { get; set; }

    /// <summary>Raised once when the operation is done; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    internal void Finish()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var h = completedHandlers;
        completedHandlers = null;
        h?.Invoke(this);
    }
}

/// <summary>An asynchronous asset load; the asset is there once it is done.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal Func<Object?>? loader;

    public Object? asset { get; internal set; }
}
