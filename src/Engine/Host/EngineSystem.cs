namespace Engine;

/// <summary>
/// An engine-side service that takes part in the frame loop (physics, animators, audio, UI
/// layout, tweens). Systems are created per world on first use; in every step of the frame they
/// run by <see cref="Order"/>, never by which was used first.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The system's place in each step of the frame, lowest first: a <see cref="SystemOrder"/> value.</summary>
    public abstract int Order { get; }

    /// <summary>After the FixedUpdate calls of one fixed step: simulate and report contacts.</summary>
    public virtual void FixedStep() { }

    /// <summary>After the frame clock advanced, before any fixed step or Update.</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>After Update and the routine resumes, before LateUpdate (animators, tweens).</summary>
    public virtual void PostUpdate() { }

    /// <summary>After LateUpdate, before drawing (layout, camera-dependent work).</summary>
    public virtual void PreRender() { }

    /// <summary>After the end-of-frame routines and deferred destroys.</summary>
    public virtual void EndFrame() { }

    /// <summary>When the world shuts down.</summary>
    public virtual void Shutdown() { }
}
