/*
 * Moves the rigid bodies through one fixed step. FixedStep calls StepBodies between two flushes: a
 * kinematic body jumps to its waiting targets, while a dynamic one turns its gathered force and
 * acceleration into velocity, moves in parts, and is resolved against solid colliders after each
 * part. A move must be followed by Flush before shapes or the grid are read, since both describe
 * the last flushed position. Resolve borrows bodyScratch, which other parts of the system fill
 * too, so nothing it calls may use that list.
 */
namespace Engine;

internal sealed partial class PhysicsSystem
{
    private const int max_substeps = 8;
    private const int resolve_passes = 3;

    private void StepBodies(float dt)
    {
        // With no time to pass, waiting targets and gathered forces are kept for a later step.
        if (dt <= 0f) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            FetchBodiesAhead(i);
            var rb = bodies[i];
            if (rb.isKinematic) StepKinematic(rb);
            else StepDynamic(rb, dt);
        }
    }

    /// <summary>Asks for the bodies a walk over them reaches next: the body, then its object, then its transform.</summary>
    private void FetchBodiesAhead(int i)
    {
        int n = bodies.Count;
        if (i + 3 * fetch_body_step < n) bodies[i + 3 * fetch_body_step].FetchSelf();
        if (i + 2 * fetch_body_step < n) bodies[i + 2 * fetch_body_step].FetchObject();
        if (i + fetch_body_step < n) bodies[i + fetch_body_step].FetchTransform();
    }

    private const int fetch_body_step = 3;

    private static void StepKinematic(Rigidbody rb)
    {
        var t = rb.transform;
        if (rb.hasMoveTarget)
        {
            // A target serves one step only; without a new one the body stays where it is.
            rb.hasMoveTarget = false;
            t.position = rb.moveTarget;
        }
        if (rb.hasRotationTarget)
        {
            rb.hasRotationTarget = false;
            t.rotation = rb.rotationTarget;
        }
        rb.lastPosition = t.position;
    }

    private void StepDynamic(Rigidbody rb, float dt)
    {
        var t = rb.transform;
        Vector3 v = rb.linearVelocity;
        Vector3 accel = rb.accumulatedAcceleration + rb.accumulatedForce / rb.mass;
        if (rb.useGravity) accel += Gravity;
        // Cleared only after being read above, so a force lasts one step unless it is added again.
        rb.accumulatedAcceleration = rb.accumulatedForce = Vector3.Zero;
        v += accel * dt;
        // Dividing, rather than subtracting, lets strong drag slow the body towards zero but not
        // turn it round.
        if (rb.drag > 0f) v /= 1f + rb.drag * dt;
        v = rb.ApplyPositionConstraints(v);

        Vector3 move = v * dt;
        float step = SmallestExtent(rb);
        // A move of 1.2 with a smallest extent of 0.5 gives 3 parts of 0.4. A body at rest still
        // gets one part, so it is pushed out of whatever moved into it. Past max_substeps the
        // parts grow longer instead.
        int substeps = Math.Clamp((int)MathF.Ceiling(move.Length() / step), 1, max_substeps);
        Vector3 part = move / substeps;
        for (int s = 0; s < substeps; s++)
        {
            if (part != Vector3.Zero) t.position += part;
            Flush();
            Resolve(rb, ref v);
        }
        rb.linearVelocity = v;

        Vector3 w = rb.spin;
        if (rb.angularDrag > 0f) w /= 1f + rb.angularDrag * dt;
        w = rb.ApplyRotationConstraints(w);
        rb.spin = w;
        float rate = w.Length();
        // Turns by rate * dt radians; at a rate near zero there is no usable axis to divide out.
        if (rate > 1e-6f) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / rate, rate * dt) * t.rotation);
        rb.lastPosition = t.position;
    }

    private static float SmallestExtent(Rigidbody rb)
    {
        // A box with half extents (0.5, 0.1, 0.5) gives 0.1. A body without colliders gives 1, and
        // the floor of 0.02 keeps the divisor in StepDynamic away from zero.
        float smallest = float.MaxValue;
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            var s = rb.colliders[i].shape;
            float e = s.Kind == ShapeKind.Box ? MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z)) : s.Radius;
            if (e < smallest) smallest = e;
        }
        return smallest == float.MaxValue ? 1f : MathF.Max(0.02f, smallest);
    }

    /// <summary>Pushes a dynamic body out of the solid colliders it sank into and takes away the speed into them.</summary>
    private void Resolve(Rigidbody rb, ref Vector3 v)
    {
        var t = rb.transform;
        // Leaving one collider may push the body into another, so the search repeats until a pass
        // finds nothing or the passes run out.
        for (int pass = 0; pass < resolve_passes; pass++)
        {
            bool moved = false;
            for (int ci = 0; ci < rb.colliders.Count; ci++)
            {
                var bc = rb.colliders[ci];
                if (bc.isTrigger || !bc.registered) continue;
                int layer = bc.owner!.layer;
                bodyScratch.Clear();
                queryStamp++;
                grid.Gather(bc.shape.Bounds, bodyScratch, queryStamp);
                for (int oi = 0; oi < bodyScratch.Count; oi++)
                {
                    var o = bodyScratch[oi];
                    if (o.isTrigger || ReferenceEquals(o.body, rb) || ReferenceEquals(o.owner, bc.owner)) continue;
                    if (!LayersCollide(layer, o.owner!.layer)) continue;
                    if (!ShapeMath.Contact(bc.shape, o.shape, 0f, out var n, out float depth, out _) || depth <= 1e-5f) continue;
                    var other = IsDynamic(o.body) ? o.body : null;
                    // The lighter body yields more: with rb.mass 1 and other.mass 3, rb takes 0.75
                    // of the depth and the other 0.25. Static and kinematic colliders do not
                    // yield, so rb takes it all.
                    float share = other is null ? 1f : other.mass / (other.mass + rb.mass);
                    Vector3 push = rb.ApplyPositionConstraints(n * (depth * share));
                    if (push != Vector3.Zero) t.position += push;
                    if (other is not null) other.transform.position -= other.ApplyPositionConstraints(n * (depth * (1f - share)));
                    Vector3 rel = v - (other?.linearVelocity ?? Vector3.Zero);
                    float vn = Vector3.Dot(rel, n);
                    if (vn < 0f)
                    {
                        float e = MathF.Max(rb.bounciness, 0f);
                        // With vn = -4 and e = 0.5 the change along n is 6, which turns an
                        // approach at 4 into a parting at 2.
                        Vector3 change = -(1f + e) * vn * n;
                        Vector3 tangent = rel - vn * n;
                        float tl = tangent.Length();
                        // Friction grows with the change along the normal, and is capped at the
                        // whole tangent so that it can stop a slide but not reverse it.
                        float drop = rb.friction * (1f + e) * -vn;
                        if (tl > 1e-6f) change -= drop >= tl ? tangent : tangent / tl * drop;
                        v = rb.ApplyPositionConstraints(v + change * share);
                        if (other is not null) other.linearVelocity = other.ApplyPositionConstraints(other.linearVelocity - change * (1f - share));
                    }
                    moved = true;
                    // The remaining candidates are tested against bc.shape, which must show the
                    // push just made.
                    Flush();
                }
            }
            if (!moved) break;
        }
        bodyScratch.Clear();
    }
}
