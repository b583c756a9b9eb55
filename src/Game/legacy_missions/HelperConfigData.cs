/// <summary>Which statistics slot each trap id counts in.</summary>
public class HelperConfigData
{
    private static HelperConfigData? instanc;

    /// <summary>
    /// The callback drops the instance, so the next read of Instance builds a new one, losing
    /// run-time changes to its table.
    /// </summary>
    static HelperConfigData() => GameStatics.OnReset(() => instanc = null);

    public static HelperConfigData Instance => instanc ??= new HelperConfigData();

    public Dictionary<string, int> stuckToInt = new()
    {
        ["Stuck00"] = 0,
        ["Stuck01"] = 1,
        ["Stuck02"] = 2,
    };
}
