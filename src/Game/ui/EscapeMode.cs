/// <summary>The battle HUD's stealth panel. Minimal for now: stealth monsters ask it for their meters; the HUD work builds it.</summary>
public class EscapeMode : MonoBehaviour
{
    public ExposeHintView? AddExposeHint(long id, Transform target, Vector3 offset) => null;
}
