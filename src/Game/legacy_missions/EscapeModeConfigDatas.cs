/// <summary>The escape configuration rows; they hold nothing yet.</summary>
[Serializable]
public class EscapeModeConfigDatas
{
}
