/// <summary>Holder of resource helpers; it has none.</summary>
public class ResourcesUtils
{
}
