/// <summary>
/// One red dot: its visual and count text (either may be none), its shown flag and count, the dots
/// it sums when it is a combined dot, and the combined dots that reference it.
/// </summary>
public class RedPointData
{
    public RedPoint RedFlag;
    public GameObject? RedGameObject;
    public bool IsShow;
    public int ShowNum;

    /// <summary>The dot's count text (the UI layer's text widget).</summary>
    public Text? ShowText;

    public List<RedPoint> ReferencePoints;
    public List<RedPoint> BeReferencePoints;

    /// <summary>The count decides the shown flag; set when the dot has a count text.</summary>
    public bool IsStateRefNum;

    public RedPointData(RedPoint redFlag, GameObject? redGo, bool isShow, int showNum, Text? showText, List<RedPoint>? referencePoints)
    {
        RedFlag = redFlag;
        RedGameObject = redGo;
        IsShow = isShow;
        ShowNum = showNum;
        ShowText = showText;
        ReferencePoints = referencePoints ?? [];
        IsStateRefNum = showText;
        BeReferencePoints = [];
    }

    /// <summary>Shows or hides the visual and writes the count, skipping either once its object is gone.</summary>
    internal void Apply()
    {
        if (RedGameObject.Alive()) RedGameObject.SetActive(IsShow);
        if (ShowText.Alive()) ShowText.text = ShowNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
