/// <summary>
/// The UI root: its object is the parent of the ad overlay. It lives in the start scene after the
/// root object, so the root's start-up runs first. Minimal for now: it installs the level's
/// mission once a battle scene has loaded and fades the battle view in; the work on its subsystem
/// fills in the rest.
/// </summary>
public class UIMgr : MBSingleton<UIMgr>
{
    /// <summary>The battle UI root.</summary>
    public InGameUi? InGameUi;

    protected override void OnInit()
    {
        base.OnInit();
        var scenes = MySceneManager.Instance;
        if (scenes.Alive()) scenes.OnSceneLoaded += OnSceneLoaded;
    }

    protected override void Dispose()
    {
        base.Dispose();
        var scenes = MySceneManager.Instance;
        if (scenes.Alive()) scenes.OnSceneLoaded -= OnSceneLoaded;
    }

    /// <summary>End of every switch: a battle scene gets its mission.</summary>
    public void OnSceneLoaded(string curScene, string targetScene)
    {
        if (!ConstSceneName.IsBattleScene(targetScene)) return;
        var missions = MissionManager.getSingleton();
        if (missions.Alive()) missions.InstallMission();
        else Debug.LogError("No mission manager: the battle starts without its mission.");
    }

    /// <summary>
    /// Fades the battle view in over <paramref name="animTime"/> unscaled seconds and then calls
    /// <paramref name="onAnimEnd"/>. Minimal for now: there is no mask to fade yet, only the wait.
    /// </summary>
    public void HideBlackMask(float animTime, Action? onAnimEnd)
    {
        if (onAnimEnd == null) return;
        Tweens.DelayedCall(animTime, () => onAnimEnd());
    }
}
