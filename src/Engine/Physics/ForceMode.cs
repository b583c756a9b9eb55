namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step and scaled by mass.</summary>
    Force = 0,

    /// <summary>An acceleration, applied over the next fixed step whatever the mass.</summary>
    Acceleration = 5,

    /// <summary>An instant push, scaled by mass.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity whatever the mass.</summary>
    VelocityChange = 2,
}
