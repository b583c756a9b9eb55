/// <summary>A collect configuration row; it holds nothing yet.</summary>
[Serializable]
public class CollectionModeConfigData
{
}
