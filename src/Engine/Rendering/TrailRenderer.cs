namespace Engine;

/// <summary>
/// A ribbon that follows its object: every frame (before drawing) the object's position joins
/// the trail, and points older than <see cref="time"/> seconds drop off. <see cref="Clear"/>
/// removes the trail at once (a pooled projectile moved to a new place).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public float time = 0.3f;
    public float startWidth = 0.2f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    private readonly List<(Vector3 pos, float t)> trail = [];

    public int positionCount => trail.Count;

    public Vector3 GetPosition(int index) => trail[index].pos;

    public void Clear() => trail.Clear();

    /// <summary>Age of point i in 0..1 of the trail's time (0 newest).</summary>
    internal float Age(int i, float now) => time > 0f ? Mathf.Clamp01((now - trail[i].t) / time) : 1f;

    internal void Track(float now)
    {
        while (trail.Count > 0 && now - trail[0].t > time) trail.RemoveAt(0);
        if (!emitting) return;
        var p = transform.position;
        if (trail.Count > 0 && Vector3.Distance(trail[^1].pos, p) < minVertexDistance)
        {
            trail[^1] = (p, trail[^1].t);
            return;
        }
        trail.Add((p, now));
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        trail.Clear();
    }
}
