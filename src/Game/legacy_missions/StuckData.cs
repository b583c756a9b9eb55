/// <summary>One trap the older scene root created, and where.</summary>
public class StuckData
{
    public GameObject? StuckGo;
    public Vector3 StuckPos;
    public GameObject? ExplosionGo;
    public int KillNum;
    public bool IsFog;
}
