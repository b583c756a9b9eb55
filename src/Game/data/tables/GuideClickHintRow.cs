/// <summary>One row of the GuideClickHint table: tutorial click hint.</summary>
public class GuideClickHintRow
{
    public int HintId;
    public int ClickType;
    public List<string>? TypeParm;
    public string? HintInfo;
    public string? TalkerName;
    public string? TalkerImage;
    /// <summary>
    /// A vector is a value type, so unlike the texts and lists here it cannot be null; a row that
    /// leaves it unset holds zero in its three parts.
    /// </summary>
    public Vector3 HintPos;
    public Vector3 HLEffectScale;
    public List<string>? HighLightObjs;
    public string? ClickTarget;
    public string? ArrowTarget;
    public float ArrowDis;
    public float ArrowDelay;
}
