namespace Engine;

/// <summary>The device gyroscope; desktops have none unless a test or tool injects readings.</summary>
public sealed class Gyroscope
{
    public bool enabled { get; set; }
    public Quaternion attitude { get; set; } = Quaternion.Identity;
    public Vector3 rotationRate { get; set; }
    public Vector3 rotationRateUnbiased { get; set; }
    public Vector3 gravity { get; set; } = new(0f, -1f, 0f);
    public Vector3 userAcceleration { get; set; }
    public float updateInterval { get; set; } = 1f / 60f;
}
