namespace Engine;

/// <summary>What a <see cref="RenderItem"/> draws.</summary>
public enum RenderItemKind
{
    /// <summary>One material slot of a mesh or skinned-mesh renderer.</summary>
    Mesh,
    /// <summary>The soft blob shadow under a posed model (<see cref="PoseRig"/>).</summary>
    Shadow,
    Sprite,
    Line,
    Trail,
    /// <summary>The live particles of a particle system that is not under a canvas.</summary>
    Particles,
    /// <summary>A <see cref="TextMesh"/>.</summary>
    Text,
}
