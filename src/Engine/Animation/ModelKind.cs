namespace Engine;

/// <summary>The silhouettes the primitive model builder can make.</summary>
public enum ModelKind
{
    Hero = 0,
    Zombie = 1,
    Elite = 2,
    Boss = 3,
    Vehicle = 4,
    Turret = 5,
    Helicopter = 6,
}

/// <summary>The bones every primitive model has (some kinds leave a few empty).</summary>
public enum BoneId
{
    Hips = 0,
    Spine = 1,
    Head = 2,
    ArmL = 3,
    ArmR = 4,
    LegL = 5,
    LegR = 6,
    Weapon = 7,
    /// <summary>A turret's head, a helicopter's rotor, a vehicle's cargo.</summary>
    Extra = 8,
}

/// <summary>A bone's offset from its rest pose: Euler degrees and a local position shift.</summary>
public struct BonePose
{
    public Vector3 euler;
    public Vector3 offset;

    public BonePose(Vector3 euler, Vector3 offset)
    {
        this.euler = euler;
        this.offset = offset;
    }

    public static BonePose Lerp(BonePose a, BonePose b, float t)
        => new(Vector3.Lerp(a.euler, b.euler, t), Vector3.Lerp(a.offset, b.offset, t));
}
