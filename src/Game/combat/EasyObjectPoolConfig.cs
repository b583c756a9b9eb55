/// <summary>One projectile kind and the template its instances are made from.</summary>
public sealed class EasyObjectPoolConfig(BulletType type, string path)
{
    public BulletType type { get; } = type;

    /// <summary>The template's resource path, or empty for a kind that has none.</summary>
    public string path { get; } = path;
}
