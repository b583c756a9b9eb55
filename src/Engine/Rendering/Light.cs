namespace Engine;

/// <summary>
/// A light. The lit shader uses one directional light (the first enabled one) plus the ambient
/// colour of <see cref="RenderSettings"/>; other lights are kept but not drawn.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;

    /// <summary>Direction the light travels, in world space (the object's forward).</summary>
    public Vector3 direction => transform.forward;

    internal override void EngineEnable() => RenderWorld.Current?.lights.Add(this);

    internal override void EngineDisable() => RenderWorld.Current?.lights.Remove(this);
}
