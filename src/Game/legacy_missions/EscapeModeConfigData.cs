/// <summary>An escape configuration row; it holds nothing yet.</summary>
[Serializable]
public class EscapeModeConfigData
{
}
