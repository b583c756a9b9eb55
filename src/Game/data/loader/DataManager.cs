/// <summary>
/// The design-data manager, on the root's child "DataManager". Minimal for now: start-up creates it so the start-up order runs in full; its own work is
/// filled in by the work on its subsystem.
/// </summary>
public class DataManager : MonoSingleton<DataManager>
{
}
