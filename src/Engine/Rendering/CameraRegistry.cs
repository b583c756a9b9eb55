namespace Engine;

/// <summary>The enabled cameras of a world, in the order they were enabled.</summary>
internal sealed class CameraRegistry : EngineSystem
{
    public readonly List<Camera> cameras = [];
}
