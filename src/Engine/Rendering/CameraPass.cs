namespace Engine;

/// <summary>
/// One camera's part of the frame: where it draws (its target texture, or the screen), what it
/// clears first (from its clear flags), and the range of its items in the <see cref="RenderPlan"/>.
/// </summary>
public struct CameraPass
{
    public Camera Camera;
    /// <summary>The live texture the camera draws into, or null for the screen.</summary>
    public RenderTexture? Target;
    /// <summary>Fill the camera's image with <see cref="Background"/> first (solid colour and sky clears).</summary>
    public bool ClearColor;
    /// <summary>Forget the depth of what was drawn before (all clears but "nothing").</summary>
    public bool ClearDepth;
    public Color Background;
    internal int First, Count;
    internal int FirstChunk, ChunkCount;
}
