/// <summary>
/// The UI root: its object is the parent of the ad overlay. It lives in the start scene after the root object, so the root's start-up runs first. Minimal for now: start-up creates it so the start-up order runs in full; its own work is
/// filled in by the work on its subsystem.
/// </summary>
public class UIMgr : MBSingleton<UIMgr>
{
    /// <summary>The battle UI root.</summary>
    public InGameUi? InGameUi;
}
