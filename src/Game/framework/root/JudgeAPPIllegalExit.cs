/// <summary>Reports a running match as left (result 4) when the application quits.</summary>
public class JudgeAPPIllegalExit : MonoBehaviour
{
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        DataPointPrint.Instance.ReportQuitDuringMatch();
    }
}
