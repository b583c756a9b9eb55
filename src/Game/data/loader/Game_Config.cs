/// <summary>Levels ("chapter-level") that must be passed before hub features open.</summary>
public class Game_Config
{
    private static Game_Config? instance;

    static Game_Config() => GameStatics.OnReset(() => instance = null);

    public static Game_Config Instance => instance ??= new Game_Config();

    /// <summary>Passing this level opens the hub's squad tab.</summary>
    public string UnlockTeamLevel { get; }

    /// <summary>Passing this level gives the pause panel its button back to the hub.</summary>
    public string UnlockBackToMainBtnLevel { get; }

    public Game_Config()
    {
        UnlockTeamLevel = JsonManager.Instance.Get_string("1-1")!;
        UnlockBackToMainBtnLevel = JsonManager.Instance.Get_string("1-2")!;
    }
}
