namespace Engine;

public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Placed in front of a camera at <see cref="Canvas.planeDistance"/>, filling its view.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>A rectangle in the world, seen through a camera (health bars, fill discs).</summary>
    WorldSpace = 2,
}
