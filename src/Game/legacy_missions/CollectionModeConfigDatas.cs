/// <summary>The collect configuration rows; they hold nothing yet.</summary>
[Serializable]
public class CollectionModeConfigDatas
{
}
