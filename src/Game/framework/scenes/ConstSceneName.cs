/// <summary>Names of the game's scenes.</summary>
public static class ConstSceneName
{
    public const string InitScene = "initiali";
    public const string LoadingScene = "LoadingScene";
    public const string BattleSceneTag = "Level";
    public const string MainScene = "Main";

    /// <summary>Battle scenes are the ones whose name contains "Level" (case-sensitive).</summary>
    public static bool IsBattleScene(string sceneName) => sceneName is not null && sceneName.Contains(BattleSceneTag, StringComparison.Ordinal);
}
