/// <summary>A protect configuration: the protect levels keep all their values in their scenes.</summary>
public class ProtectModeConfigData
{
}
