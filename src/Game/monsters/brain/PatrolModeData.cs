/// <summary>The stealth data a stealth task gives one monster: its route, pauses, alert state and HUD meter.</summary>
public class PatrolModeData
{
    public List<Transform> points = [];
    public float stayTimer;
    public float doubtTimer;
    public EPatrolType patrolType = EPatrolType.Normal;
    public EscapeSilenceHelper? escape;
    public ExposeHintView? hintView;
    public EscapeMode? escapeMode;
    public EscapeView? escapeView;
}
