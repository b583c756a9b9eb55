/// <summary>
/// The four base constants of the hero attack and HP computation. They are kept as texts and
/// read with the cell parser, so they read exactly as a table cell with the same text would.
/// </summary>
public class Character_Config
{
    private static Character_Config? instance;

    static Character_Config() => GameStatics.OnReset(() => instance = null);

    public static Character_Config Instance => instance ??= new Character_Config();

    public float BaseATK { get; }
    public float BaseHP { get; }
    public float BaseUpgradeATK { get; }
    public float BaseUpgradeHP { get; }

    public Character_Config()
    {
        BaseATK = JsonManagerExtra.Get_float(JsonManager.Instance, "15");
        BaseHP = JsonManagerExtra.Get_float(JsonManager.Instance, "100");
        BaseUpgradeATK = JsonManagerExtra.Get_float(JsonManager.Instance, "1.5");
        BaseUpgradeHP = JsonManagerExtra.Get_float(JsonManager.Instance, "10");
    }
}
