/// <summary>
/// A mode component of an older battle scene, paired by the scene root with a mission type. Its
/// own start puts the squad at one of its player anchors and plays the mode once the black mask
/// has faded.
/// </summary>
public class MissionMode : MonoBehaviour
{
    public const float start_delay = 1f;
    public const int start_guide_step = 101;

    public bool isPlay;
    public bool isPause;
    public Transform? playerAnchorParent;
    public List<Transform> playerAnchors = [];

    public virtual void SetData(MissionModeData? data) { }

    /// <summary>
    /// The mode's own start: one second later the squad at a random player anchor, the steered
    /// hero in the scene's mode, the level loaded and the mask fading; one second after the fade, <see cref="Play"/>.
    /// </summary>
    public virtual void Init(bool isGuide)
    {
        DelayFunc(() =>
        {
            var squad = PlayerManager.getSingleton();
            if (squad.Alive())
            {
                squad.StartCreatPlayer(GetPlayerRandomPos());
                var hero = squad.getCurrentPlayer();
                var scene = MissionScene.Instance;
                if (hero != null && scene.Alive()) hero.missionType = scene.missionType;
            }
            Msg.OnGameRealLoaded.Raise();
            var ui = UIMgr.Instance;
            Action faded = () => DelayFunc(Play, start_delay);
            if (ui.Alive()) ui.HideBlackMask(1f, faded);
            Msg.OnTriggerGuide.Raise(start_guide_step);
            if (!ui.Alive()) faded();
        }, start_delay);
    }

    public virtual void Play()
    {
        isPlay = true;
        isPause = false;
    }

    public virtual void Pause() => isPause = true;

    public virtual void Continue() => isPause = false;

    public virtual void Stop() => isPlay = false;

    public virtual void Finished() => Stop();

    public virtual void NotFinished() => Stop();

    public virtual bool IsSucced() => false;

    /// <summary>Runs the action after that many seconds of game time, on this component.</summary>
    public void DelayFunc(Action? action, float timer) => StartCoroutine(Delay(action, timer));

    private static IEnumerator Delay(Action? action, float timer)
    {
        yield return new WaitForSeconds(timer);
        action?.Invoke();
    }

    /// <summary>A player anchor drawn at random; without anchors the mode's own position, logged.</summary>
    public Vector3 GetPlayerRandomPos()
    {
        if (playerAnchors.Count == 0)
        {
            Debug.LogError("模式没有玩家出生点：" + gameObject.name);
            return transform.position;
        }
        var anchor = playerAnchors[Random.Range(0, playerAnchors.Count)];
        return anchor.Alive() ? anchor.position : transform.position;
    }

    public bool GetPlayerPos(int index, out Vector3 pos)
    {
        if (index < 0 || index >= playerAnchors.Count || !playerAnchors[index].Alive())
        {
            pos = Vector3.Zero;
            return false;
        }
        pos = playerAnchors[index].position;
        return true;
    }

    /// <summary>The player anchors are every active transform under <see cref="playerAnchorParent"/>.</summary>
    public void GetAllPlayerAnchors()
    {
        playerAnchors = [];
        if (!playerAnchorParent.Alive()) return;
        foreach (var t in playerAnchorParent.GetComponentsInChildren<Transform>())
            if (t != playerAnchorParent) playerAnchors.Add(t);
    }

    public static T? GetType<T>(MissionModeData? missionModeData) where T : MissionModeData => missionModeData as T;
}
