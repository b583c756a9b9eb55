namespace Engine;

/// <summary>
/// The silent half of the sound output: keeps every active source and listener, and at the start
/// of each frame moves the play positions on by the real frame time. The window backend's
/// software mixer reads the same sources to make them audible; with no sound device the game
/// runs exactly the same.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public override int Order => SystemOrder.Audio;

    internal readonly IndexedSet<AudioSource> sources = new();
    internal readonly IndexedSet<AudioListener> listeners = new();
    private readonly List<AudioSource> scratch = [];

    internal static AudioSystem? Current => World.HasCurrent ? World.Current.GetSystem<AudioSystem>() : null;

    public int SourceCount => sources.Count;

    public override void EarlyUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        scratch.Clear();
        for (int i = 0; i < sources.Count; i++) scratch.Add(sources[i]);
        foreach (var s in scratch) s.Advance(dt);
        scratch.Clear();
    }

    public override void Shutdown()
    {
        sources.Clear();
        listeners.Clear();
    }

    /// <summary>Where sounds are heard from: the first listener, else the main camera, else the origin.</summary>
    internal (Vector3 position, Vector3 right) Ear()
    {
        Transform? t = listeners.Count > 0 ? listeners[0].transform : null;
        if (t is null)
        {
            var cam = Camera.main;
            if (cam is not null) t = cam.transform;
        }
        return t is null ? (Vector3.Zero, Vector3.UnitX) : (t.position, t.right);
    }
}
