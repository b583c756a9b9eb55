/// <summary>Per-mode start data of an older level; each mode reads its own kind of it.</summary>
[Serializable]
public class MissionModeData
{
}
