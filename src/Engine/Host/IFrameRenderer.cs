namespace Engine;

/// <summary>Draws one frame; the window backend implements it, headless runs have none.</summary>
public interface IFrameRenderer
{
    /// <summary>Called once a frame after LateUpdate and the OnGUI pass.</summary>
    void Render();
}
