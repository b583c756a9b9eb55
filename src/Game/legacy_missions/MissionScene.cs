/// <summary>
/// The older mission frame's scene root. Minimal for now: monster skills and brains look for its
/// instance, which no level of the live mission frame has.
/// </summary>
public class MissionScene : MonoBehaviour
{
    private static MissionScene? instance;

    static MissionScene() => GameStatics.OnReset(() => instance = null);

    public static MissionScene? Instance => instance ? instance : null;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }
}
