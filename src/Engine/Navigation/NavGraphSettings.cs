namespace Engine;

/// <summary>How to bake a navigation grid from the colliders of a scene.</summary>
public sealed class NavGraphSettings
{
    /// <summary>Centre of the baked area; its height is the ground height when no ground layers are given.</summary>
    public Vector3 center;

    /// <summary>Width (x), height searched for ground (y) and depth (z) of the baked area.</summary>
    public Vector3 size = new(100f, 20f, 100f);

    /// <summary>Side of one grid cell in world units.</summary>
    public float cellSize = 0.5f;

    /// <summary>Walkers keep this far from obstacles.</summary>
    public float agentRadius = 0.5f;

    /// <summary>Obstacles lower than this over the ground do not block (overhangs above are ignored).</summary>
    public float agentHeight = 2f;

    /// <summary>Obstacles lower than this over the ground are stepped over.</summary>
    public float maxClimb = 0.3f;

    /// <summary>Steepest ground, in degrees, that is walkable.</summary>
    public float maxSlope = 45f;

    /// <summary>Layers whose solid colliders block walking.</summary>
    public int obstacleMask = LayerMask.GetMask("Obstacles");

    /// <summary>Layers searched for ground below each cell; 0 takes flat ground at the centre's height everywhere.</summary>
    public int groundMask;
}
