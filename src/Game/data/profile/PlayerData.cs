/// <summary>
/// The save owner. Minimal for now: the framework calls these hooks at start-up, on the timer's
/// autosave and play-time tick, and on pause, focus loss and quit; the profile work fills them in.
/// </summary>
public class PlayerData : MySingleton<PlayerData>
{
    /// <summary>Reads the save at start-up.</summary>
    public void PreLoad() { }

    /// <summary>Writes the save.</summary>
    public void SaveData() { }

    /// <summary>The one-second play-time and new-day check.</summary>
    public void CalPlayerPlayerTime() { }
}
