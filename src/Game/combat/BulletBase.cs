/// <summary>
/// The box-cast shot: after each move it sweeps a short box ahead of itself against
/// <see cref="layerMask"/> and strikes the first monster found with the shooter's attack.
/// </summary>
public class BulletBase : BulletEntity
{
    public float rayTestDistance = 0.05f;
    public float rayOriginOffset;
    public float halfExtentsX;
    public float halfExtentsY;
    public float halfExtentsZ;
    public LayerMask layerMask;

    public override void Device()
    {
        base.Device();
        var t = transform;
        Vector3 scale = t.localScale;
        Vector3 origin = t.TransformPoint(new Vector3(0f, 0f, -1f - rayOriginOffset));
        Vector3 half = new Vector3(halfExtentsX * scale.X, halfExtentsY * scale.Y, halfExtentsZ * scale.Z) * 0.5f;
        if (!Physics.BoxCast(origin, half, t.forward, out var hit, t.rotation, rayTestDistance * scale.Z, layerMask)) return;
        if (!hit.collider.Alive() || !hit.collider.CompareTag("Monster")) return;
        var monster = hit.collider.GetComponent<Monster>();
        if (!monster.Alive()) return;
        monster.BeHit(new HitData { Attacker = m_actor, Effect = "" });
        Recycle();
    }
}
