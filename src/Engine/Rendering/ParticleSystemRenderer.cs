namespace Engine;

/// <summary>
/// The drawing side of a <see cref="ParticleSystem"/> on the same object (added with it): its
/// sorting order places the particles among the other blended things, and switching it off
/// hides them while the system keeps running.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
}
