/// <summary>
/// The battle HUD. Minimal for now: it holds the mission progress panels and hands out the
/// position markers the tasks own; the battle HUD work gives them their look.
/// </summary>
public class BattleUI : MonoBehaviour
{
    /// <summary>The mission progress panels.</summary>
    public ModeControl? ModeControl;

    /// <summary>
    /// Points the squad's navigation arrow at the target and returns a marker object that the
    /// caller owns and destroys.
    /// </summary>
    public GameObject AddPosHint(Transform target, int type)
    {
        var squad = PlayerManager.getSingleton();
        if (squad.Alive() && target.Alive()) squad.SetNavTargetPos(target.position);
        var marker = new GameObject("PosHint" + type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        marker.transform.SetParent(transform, false);
        return marker;
    }
}
