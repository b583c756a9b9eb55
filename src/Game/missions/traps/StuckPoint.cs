namespace RK_MissionFrame;

/// <summary>One trap anchor at run time and the trap standing on it (none when free again).</summary>
public class StuckPoint
{
    public Transform? point;
    public GameObject? stuck;
}
