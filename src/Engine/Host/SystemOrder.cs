namespace Engine;

/// <summary>
/// The fixed place of every engine system in each step of the frame: systems run by this number,
/// lowest first, whichever was used first (docs/ARCHITECTURE.md lists the same order in its
/// frame loop). A system with no work in a step simply has nothing to do there.
/// </summary>
public static class SystemOrder
{
    /// <summary>Play positions move on by the real frame time before anything reads them (EarlyUpdate).</summary>
    public const int Audio = 100;

    /// <summary>Bodies and contacts of each fixed step (FixedStep).</summary>
    public const int Physics = 200;

    /// <summary>Tweens move what Update left, before agents steer from there (PostUpdate).</summary>
    public const int Tweens = 300;

    /// <summary>Destinations, path planning, then agents move their transforms (PostUpdate).</summary>
    public const int Navigation = 400;

    /// <summary>Poses written last in PostUpdate, so LateUpdate sees and may adjust the frame's pose.</summary>
    public const int Animators = 500;

    /// <summary>Particles, trails and videos advance before the UI lists what to draw (PreRender).</summary>
    public const int Render = 600;

    /// <summary>Root canvases, layout and pointer events after the sound (EarlyUpdate); scroll views, layout and the screen list last before drawing (PreRender).</summary>
    public const int UI = 700;

    /// <summary>Dirty layouts only; the UI system rebuilds them at its own points.</summary>
    public const int Layout = 800;
}
