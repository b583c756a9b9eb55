namespace Engine;

internal sealed partial class PhysicsSystem
{
    private const int controller_passes = 4;
    private const int max_controller_substeps = 32;

    /// <summary>
    /// Moves a character controller in steps no longer than half its radius; after each step it
    /// is pushed out of the solid colliders it entered. Ground it may stand on pushes it straight
    /// up (so it neither sinks nor slides down gentle slopes), low ledges lift it onto them, and
    /// walls push it sideways, which leaves the part of the move along the wall: a slide.
    /// </summary>
    public CollisionFlags MoveController(CharacterController cc, Vector3 motion)
    {
        if (!(motion.LengthSquared() >= cc.minMoveDistance * cc.minMoveDistance) || float.IsNaN(motion.X + motion.Y + motion.Z)) return CollisionFlags.None;
        Flush();
        var t = cc.transform;
        Vector3 start = t.position;
        float step = MathF.Max(0.02f, cc.shape.Radius * 0.5f);
        int substeps = Math.Clamp((int)MathF.Ceiling(motion.Length() / step), 1, max_controller_substeps);
        Vector3 part = motion / substeps;
        var flags = CollisionFlags.None;
        for (int s = 0; s < substeps; s++)
        {
            t.position += part;
            Flush();
            flags |= Depenetrate(cc, part);
        }
        float dt = Time.deltaTime;
        cc.velocity = dt > 0f ? (t.position - start) / dt : Vector3.Zero;
        return flags;
    }

    private CollisionFlags Depenetrate(CharacterController cc, Vector3 motion)
    {
        var t = cc.transform;
        var flags = CollisionFlags.None;
        float groundCos = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        int layer = cc.owner!.layer;
        for (int pass = 0; pass < controller_passes; pass++)
        {
            bool moved = false;
            var shape = cc.shape;
            var box = shape.Bounds;
            box.Expand(cc.skinWidth * 2f);
            bodyScratch.Clear();
            queryStamp++;
            grid.Gather(box, bodyScratch, queryStamp);
            for (int i = 0; i < bodyScratch.Count; i++)
            {
                var o = bodyScratch[i];
                if (ReferenceEquals(o, cc) || o.isTrigger || ReferenceEquals(o.owner, cc.owner)) continue;
                if (!LayersCollide(layer, o.owner!.layer)) continue;
                shape = cc.shape;
                if (!ShapeMath.Contact(shape, o.shape, cc.skinWidth, out var n, out float depth, out var point)) continue;
                float foot = shape.A.Y - shape.Radius;
                if (n.Y >= groundCos)
                {
                    flags |= CollisionFlags.Below;
                    if (depth <= 0f) continue;
                    t.position += new Vector3(0f, depth / n.Y, 0f);
                }
                else if (n.Y <= -0.7f)
                {
                    flags |= CollisionFlags.Above;
                    if (depth <= 0f) continue;
                    t.position += n * depth;
                }
                else
                {
                    if (depth <= 0f) continue;
                    if (TryStepUp(cc, o, point, foot, motion))
                    {
                        flags |= CollisionFlags.Below;
                    }
                    else
                    {
                        flags |= CollisionFlags.Sides;
                        Vector3 side = new(n.X, 0f, n.Z);
                        float len = side.Length();
                        t.position += len > 1e-4f ? side / len * (depth / len) : n * depth;
                    }
                }
                moved = true;
                Flush();
            }
            if (!moved) break;
        }
        bodyScratch.Clear();
        return flags;
    }

    /// <summary>Lifts the controller onto a ledge whose top is within its step height; false for anything taller.</summary>
    private static bool TryStepUp(CharacterController cc, Collider ledge, Vector3 point, float foot, Vector3 motion)
    {
        if (cc.stepOffset <= 0f || new Vector2(motion.X, motion.Z).LengthSquared() < 1e-10f) return false;
        float top = foot + cc.stepOffset;
        if (point.Y > top) return false;
        // Look straight down onto the ledge just past the touching point.
        Vector3 ahead = Vector3.Normalize(new Vector3(motion.X, 0f, motion.Z)) * 0.01f;
        Vector3 from = new(point.X + ahead.X, top + 0.001f, point.Z + ahead.Z);
        if (!ShapeMath.Ray(from, -Vector3.UnitY, ledge.shape, cc.stepOffset + 0.001f, out float d, out var n)) return false;
        if (n.Y < 0.7f) return false;
        float lift = from.Y - d - foot;
        if (lift <= 0f) return false;
        cc.transform.position += new Vector3(0f, lift + 1e-4f, 0f);
        return true;
    }
}
