namespace Engine;

/// <summary>
/// Walks its object over the navigation graph to a destination: plans a path, follows its corners
/// at up to <see cref="speed"/> with <see cref="acceleration"/>, turns toward where it goes, slows
/// to stop <see cref="stoppingDistance"/> short of the end, and keeps clear of other agents when
/// it carries an enabled <see cref="LocalAvoidance"/>. Agents move once a frame after Update.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float arrive_tolerance = 0.05f;
    private const float moved_tolerance_sq = 1e-6f;

    /// <summary>Seconds between two looks at a destination that moved since the path was planned.</summary>
    private const float end_check_interval = 0.2f;

    [SerializeField] private float speedValue = 3.5f;
    [SerializeField] private bool stopped;

    public float acceleration = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed = 120f;

    public float stoppingDistance;

    /// <summary>Slow down on the last stretch so as to stop at the end instead of running past it.</summary>
    public bool autoBraking = true;

    public float radius = 0.5f;
    public float height = 2f;

    /// <summary>Height of the object's origin over the ground it walks on.</summary>
    public float baseOffset;

    /// <summary>0 is the most important; an agent gives way to agents with lower numbers.</summary>
    public int avoidancePriority = 50;

    /// <summary>Write the walked position to the transform (off: the agent only computes <see cref="nextPosition"/>).</summary>
    public bool updatePosition = true;

    public bool updateRotation = true;

    /// <summary>Off: the agent plans paths but does not move.</summary>
    public bool canMove = true;

    /// <summary>Plan again when the destination moves away from the path's end or the agent is moved.</summary>
    public bool autoRepath = true;

    /// <summary>Seconds between two plans for one agent when its destination keeps moving.</summary>
    public float repathRate = 0.5f;

    internal readonly NavMeshPath currentPath = new();
    internal Vector3 destinationValue;
    internal bool hasDestinationSet;
    internal bool queued;
    internal bool repathWanted;
    internal bool registered;
    internal bool avoids;

    /// <summary>The agent's place in this frame's list of agents as the neighbour table read it (valid while the stamps match).</summary>
    internal int avoidIndex, avoidStamp;
    internal LocalAvoidance? avoidance;
    private int cornerIndex;
    private bool destinationMoved;
    private float lastEndCheck = float.NegativeInfinity;
    private float lastPlanTime = float.NegativeInfinity;
    private Vector3 velocityValue;
    private Vector3 desired;
    private Vector3 simulated;
    private Vector3 lastWritten;
    private NavigationSystem? system;

    // The object's transform, kept while the agent is registered: the navigation system reads it
    // for every agent twice a frame, and through the object each read would wait on one more fetch.
    private Transform? place;

    public float speed
    {
        get => speedValue;
        set => speedValue = MathF.Max(0f, value);
    }

    /// <summary>The same as <see cref="speed"/>.</summary>
    public float maxSpeed
    {
        get => speedValue;
        set => speed = value;
    }

    /// <summary>Holds the agent where it is (its path is kept); clearing it walks on.</summary>
    public bool isStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (value) velocityValue = desired = Vector3.Zero;
        }
    }

    public Vector3 destination
    {
        get => hasDestinationSet ? destinationValue : nextPosition;
        set => SetDestination(value);
    }

    public bool hasPath => currentPath.points.Count > 0 && currentPath.status != NavMeshPathStatus.PathInvalid;

    public bool pathPending => queued;

    public NavMeshPath path => currentPath;

    public NavMeshPathStatus pathStatus => currentPath.status;

    public Vector3 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    /// <summary>The velocity the agent wants before acceleration limits it.</summary>
    public Vector3 desiredVelocity => desired;

    /// <summary>Where the agent is on its walk (the transform's position while <see cref="updatePosition"/> is on).</summary>
    public Vector3 nextPosition
    {
        get => registered && !updatePosition ? simulated : transform.position;
        set
        {
            simulated = value;
            if (updatePosition) transform.position = value;
            lastWritten = transform.position;
        }
    }

    /// <summary>The corner the agent is walking toward.</summary>
    public Vector3 steeringTarget => hasPath ? currentPath.points[Math.Min(cornerIndex, currentPath.points.Count - 1)] : nextPosition;

    public bool isOnNavMesh
    {
        get
        {
            var g = NavMesh.System.Graph;
            return g is not null && g.IsWalkable(nextPosition);
        }
    }

    /// <summary>Distance left along the path; infinite while the first plan is pending, 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return queued ? float.PositiveInfinity : 0f;
            var pts = currentPath.points;
            int i = Math.Min(cornerIndex, pts.Count - 1);
            float sum = Flat(pts[i] - nextPosition);
            for (int k = i + 1; k < pts.Count; k++) sum += Flat(pts[k] - pts[k - 1]);
            return sum;
        }
    }

    /// <summary>The agent has walked to the end of its path (within the stopping distance).</summary>
    public bool reachedEndOfPath
        => hasPath && !queued && cornerIndex >= currentPath.points.Count - 1 && remainingDistance <= stoppingDistance + arrive_tolerance;

    /// <summary>The agent stands at its destination (within the stopping distance).</summary>
    public bool reachedDestination
        => hasDestinationSet && !queued && Flat(destinationValue - nextPosition) <= stoppingDistance + arrive_tolerance;

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>Sets where to walk; the path is planned after this frame's Update. False while the agent is not active.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X + target.Y + target.Z))
        {
            Debug.LogError("NavMeshAgent.SetDestination was given a point that is not a number.");
            return false;
        }
        bool moved = !hasDestinationSet || Flat(target - destinationValue) > 1e-3f;
        destinationValue = target;
        hasDestinationSet = true;
        if (!registered) return false;
        if (!hasPath && !queued) system!.Enqueue(this);
        else if (moved) destinationMoved = true;
        return true;
    }

    /// <summary>
    /// A destination that moved a little is often still in plain sight of the path's last turn:
    /// then only the end point moves, with no new plan.
    /// </summary>
    private bool TryMoveEnd(Vector3 target)
    {
        var g = system!.Graph;
        var pts = currentPath.points;
        if (g is null)
        {
            pts[^1] = target;
            return true;
        }
        if (currentPath.status != NavMeshPathStatus.PathComplete || pts.Count < 2 || !g.IsWalkable(target)) return false;
        Vector3 from = cornerIndex >= pts.Count - 1 ? nextPosition : pts[^2];
        if (!g.LineOfSight(from, target)) return false;
        target.Y = g.HeightAt(target);
        pts[^1] = target;
        CopyToSeeker();
        return true;
    }

    /// <summary>Drops the path and the destination; the agent stops.</summary>
    public void ResetPath()
    {
        currentPath.ClearCorners();
        hasDestinationSet = false;
        queued = false;
        repathWanted = false;
        cornerIndex = 0;
        velocityValue = desired = Vector3.Zero;
        CopyToSeeker();
    }

    /// <summary>Moves the agent to a point at once (onto the nearest walkable ground) and plans again; false when no ground is near.</summary>
    public bool Warp(Vector3 newPosition)
    {
        var g = registered ? system!.Graph : null;
        Vector3 p = newPosition;
        bool ok = true;
        if (g is not null)
        {
            ok = g.NearestWalkable(newPosition, g.cellSize * 4f, out p);
            if (!ok) p = newPosition;
            else p.Y += baseOffset;
        }
        simulated = p;
        transform.position = p;
        lastWritten = transform.position;
        velocityValue = desired = Vector3.Zero;
        if (registered && hasDestinationSet) system!.Enqueue(this);
        return ok;
    }

    /// <summary>Moves the agent to a point at once; with clearPath the old path is dropped while the new one is planned.</summary>
    public void Teleport(Vector3 newPosition, bool clearPath = true)
    {
        if (clearPath)
        {
            currentPath.ClearCorners();
            cornerIndex = 0;
        }
        Warp(newPosition);
    }

    /// <summary>Plans a path from the agent to a point without following it.</summary>
    public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return NavMesh.System.CalculatePath(nextPosition, targetPosition, path, false);
    }

    // ---- engine side ----------------------------------------------------------------------------

    // The bytes of an agent a step reads (its fields reach about this far), and of its transform.
    internal const int fetched_bytes = 224;
    private const int transform_bytes = 320;

    // Fetching ahead of a step, a level at a time (see NavigationSystem.FetchAhead).
    internal void FetchOwn()
    {
        CacheAhead.Fetch(place, 0, transform_bytes);
        CacheAhead.Fetch(currentPath, 0, 32);
    }

    internal void FetchPlace() => CacheAhead.Fetch(place, 0, transform_bytes);

    internal void FetchCornerList() => CacheAhead.Fetch(currentPath.points, 0, 32);

    // The corners' array is fetched by reference (its length, the first corners after it): a
    // straight walk's two corners are on its first line. A held agent's step reads no corner.
    internal void FetchCorners()
    {
        if (stopped || !canMove) return;
        CacheAhead.Fetch(currentPath.points.Items, 2);
    }

    internal Vector3 PathStart => updatePosition ? place!.position : simulated;

    internal void PathPlanned(float now)
    {
        lastPlanTime = now;
        destinationMoved = false;
        cornerIndex = currentPath.points.Count > 1 ? 1 : 0;
        CopyToSeeker();
    }

    private void CopyToSeeker()
    {
        var seeker = owner!.GetComponent<Seeker>();
        if (seeker is not null) seeker.currentPath.CopyFrom(currentPath);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        system = World.Current.GetSystem<NavigationSystem>();
        registered = true;
        place = transform;
        simulated = lastWritten = place.position;
        var la = owner!.GetComponent<LocalAvoidance>();
        avoidance = la;
        avoids = la is not null && la.live;
        system.Add(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        system?.Remove(this);
        registered = false;
        currentPath.ClearCorners();
        queued = false;
        repathWanted = false;
        velocityValue = desired = Vector3.Zero;
    }

    /// <summary>One frame of walking; run by the navigation system after the path queue.</summary>
    internal void Step(float dt, float now)
    {
        var t = place!;
        Vector3 pos;
        if (updatePosition)
        {
            pos = t.position;
            if (Vector3.DistanceSquared(pos, lastWritten) > moved_tolerance_sq)
            {
                // Something else moved the object: walk on from there, with a fresh plan.
                simulated = pos;
                if (hasPath) repathWanted = true;
            }
        }
        else pos = simulated;
        lastWritten = pos;

        // A destination that keeps moving (a chased hero) is looked at a few times a second.
        if (destinationMoved && hasPath && !queued && now - lastEndCheck >= end_check_interval)
        {
            destinationMoved = false;
            lastEndCheck = now;
            if (!TryMoveEnd(destinationValue)) repathWanted = true;
        }
        if (repathWanted && autoRepath && hasDestinationSet && !queued && now - lastPlanTime >= repathRate) system!.Enqueue(this);
        if (stopped || !canMove || dt <= 0f)
        {
            if (stopped || !canMove) velocityValue = desired = Vector3.Zero;
            return;
        }

        // Wanted velocity along the path.
        desired = Vector3.Zero;
        Vector3 toCorner = Vector3.Zero;
        float cornerDist = 0f, remaining = 0f;
        bool lastLeg = false;
        var pts = currentPath.points;
        if (hasPath)
        {
            float reach = MathF.Max(arrive_tolerance, speedValue * dt);
            while (cornerIndex < pts.Count - 1 && Flat(pts[cornerIndex] - pos) <= reach) cornerIndex++;
            lastLeg = cornerIndex >= pts.Count - 1;
            var corner = pts[Math.Min(cornerIndex, pts.Count - 1)];
            toCorner = new Vector3(corner.X - pos.X, 0f, corner.Z - pos.Z);
            cornerDist = toCorner.Length();
            remaining = cornerDist;
            for (int k = cornerIndex + 1; k < pts.Count; k++) remaining += Flat(pts[k] - pts[k - 1]);
            float toGo = remaining - stoppingDistance;
            if (toGo > 1e-4f && cornerDist > 1e-5f)
            {
                float want = speedValue;
                if (autoBraking && acceleration > 0f) want = MathF.Min(want, MathF.Sqrt(2f * acceleration * toGo) + acceleration * dt);
                desired = toCorner / cornerDist * want;
            }
        }
        Vector3 shift = Vector3.Zero;
        if (avoids) desired = system!.Avoid(this, pos, desired, out shift);

        velocityValue = acceleration > 0f ? Vector3.MoveTowards(velocityValue, desired, acceleration * dt) : desired;
        Vector3 step = velocityValue * dt;
        step.Y = 0f;
        if (lastLeg && hasPath && cornerDist > 0f)
        {
            // Never run past the end of the path.
            float along = Vector3.Dot(step, toCorner / cornerDist);
            float limit = MathF.Max(0f, cornerDist - stoppingDistance);
            if (along > limit) step += toCorner / cornerDist * (limit - along);
            if (limit <= 1e-4f && !avoids) velocityValue = Vector3.Zero;
        }
        Vector3 next = pos + step;
        next += shift;

        var g = system!.Graph;
        if (g is not null)
        {
            if (g.IsWalkable(pos) && !g.IsWalkable(next))
            {
                // Slide along the edge of walkable ground instead of leaving it.
                var alongX = new Vector3(next.X, next.Y, pos.Z);
                var alongZ = new Vector3(pos.X, next.Y, next.Z);
                next = g.IsWalkable(alongX) ? alongX : g.IsWalkable(alongZ) ? alongZ : pos;
                velocityValue = dt > 0f ? (next - pos) / dt : Vector3.Zero;
            }
            if (g.IsWalkable(next)) next.Y = g.HeightAt(next) + baseOffset;
        }
        simulated = next;
        // The turn is worked out before the move is written (a move leaves the rotation as it is),
        // so that both go to the transform as one change.
        bool turns = false;
        Quaternion turned = default;
        if (updateRotation && angularSpeed > 0f)
        {
            var flat = new Vector3(velocityValue.X, 0f, velocityValue.Z);
            if (flat.LengthSquared() > 0.01f)
            {
                turned = Quaternion.RotateTowards(t.rotation, Quaternion.LookRotation(flat), angularSpeed * dt);
                turns = true;
            }
        }
        if (updatePosition)
        {
            if (turns) t.MoveAndTurn(next, turned);
            else t.position = next;
            lastWritten = t.position;
        }
        else if (turns) t.rotation = turned;
    }
}
