/// <summary>Protect configurations: the protect levels keep all their values in their scenes.</summary>
public class ProtectModeConfigDatas
{
}
