namespace Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its
/// children. World values are derived on demand and cached until something above changes.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal Transform? parentTransform;
    internal readonly List<Transform> children = [];

    [SerializeField] private Vector3 localPos;
    [SerializeField] private Quaternion localRot = Quaternion.Identity;
    [SerializeField] private Vector3 localScl = Vector3.One;

    private bool worldDirty = true;
    private bool inverseDirty = true;
    // Set when a change above or here has been passed down the whole subtree: while the world
    // pose stays unread, another change has nothing new to tell the subtree and stops here.
    private bool subtreeMarked;
    // Set when the last walk left every child dirty and marked, cleared as soon as one is read
    // or unmarked (a child that joins is marked as it joins): while it holds, a change here has
    // nothing to tell the children and does not visit them. A moving object whose own pose is
    // read every frame but whose model below is not pays for itself only, not for a fetch of
    // each child.
    private bool childrenMarked;
    // While the children are not all marked: the one child that may not be, when it is known
    // (every other child is dirty and marked). A moving monster whose brain reads its model's
    // place every frame has that one child read; the next change marks it alone instead of
    // walking the child list, as every other child would stop at once.
    private Transform? unmarkedChild;
    private bool changed;
    private Action? poseChanged;
    // The collider that watches this transform, when it was the first listener: told directly,
    // before the other listeners, with no delegate to fetch on the way (a crowd's moving objects
    // each have one).
    private Collider? shapeWatcher;
    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private Quaternion worldRot;
    private Vector3 worldScale;

    /// <summary>Set whenever the pose changes; game code may clear it to watch for movement.</summary>
    public bool hasChanged
    {
        get => changed;
        set
        {
            changed = value;
            // A cleared flag must be set again by the next change: the walk may not stop above it.
            if (!value) Unmark();
        }
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    // ---- local pose ----------------------------------------------------------------------------

    public Vector3 localPosition
    {
        get
        {
            if (poseHeld) TakePose();
            return localPos;
        }
        set
        {
            if (poseHeld) TakePose();
            if (localPos == value) return;
            localPos = value;
            TellRig();
            TellModel();
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get
        {
            if (poseHeld) TakePose();
            return localRot;
        }
        set
        {
            if (poseHeld) TakePose();
            value = Quaternion.Normalize(value);
            if (localRot == value) return;
            localRot = value;
            TellRig();
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (localScl == value) return;
            localScl = value;
            reach?.MarkDirty();
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    // ---- world pose ----------------------------------------------------------------------------

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return localToWorld.Translation;
        }
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            EnsureWorld();
            return worldRot;
        }
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale; approximate when a parent is rotated and scaled unevenly.</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsureWorld();
            return worldScale;
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.UnitZ;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.UnitX;
        set => rotation = Quaternion.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.UnitY;
        set => rotation = Quaternion.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    public void GetPositionAndRotation(out Vector3 position, out Quaternion rotation)
    {
        position = this.position;
        rotation = this.rotation;
    }

    /// <summary>Sets the local position and rotation with one change, not two.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (poseHeld) TakePose();
        rotation = Quaternion.Normalize(rotation);
        if (localPos == position && localRot == rotation) return;
        localPos = position;
        localRot = rotation;
        TellRig();
        TellModel();
        MarkDirty();
    }

    /// <summary>
    /// A walker's move and turn (world values) as one change: the same pose as setting the position
    /// and then the rotation, but marked changed once, so what follows the pose hears of it once and
    /// the world matrix is rebuilt once rather than for the move and again for the turn.
    /// </summary>
    internal void MoveAndTurn(Vector3 position, Quaternion rotation)
    {
        if (parentTransform is not null)
        {
            this.position = position;
            this.rotation = rotation;
            return;
        }
        if (poseHeld) TakePose();
        rotation = Quaternion.Normalize(rotation);
        bool moved = localPos != position, turned = localRot != rotation;
        if (!moved && !turned) return;
        localPos = position;
        localRot = rotation;
        TellRig();
        if (moved) TellModel();
        MarkDirty();
    }

    /// <summary>A rig's pose of its bone: as <see cref="SetLocalPositionAndRotation"/>, told only to another rig that poses the bone too.</summary>
    internal void SetPoseFromRig(PoseRig rig, Vector3 position, Quaternion rotation)
    {
        if (poseHeld) TakePose();
        rotation = Quaternion.Normalize(rotation);
        if (localPos == position && localRot == rotation) return;
        localPos = position;
        localRot = rotation;
        if (!ReferenceEquals(posingRig, rig)) TellRig();
        TellModel();
        MarkDirty();
    }

    // A bone's rig poses only the bones whose pose changed since it last posed them; anything
    // else that sets a bone's local pose tells the rig here, so the rig poses that bone again.
    internal PoseRig? posingRig;
    internal int posingBit;
    // Set while the bone's local pose is held by its posing rig rather than in the fields here (see
    // PoseRig): only while the world pose is dirty and the subtree marked, so each pose the rig
    // holds would have changed nothing here but the two fields. Anything that reads or sets the
    // local pose, reads the world pose, unmarks the bone or hooks a model's reach to it takes the
    // pose back first.
    internal bool poseHeld;

    /// <summary>The rig's held local pose, back into the fields: the rig poses this bone directly again.</summary>
    private void TakePose() => posingRig!.GiveBackPose(this);

    /// <summary>Whether a rig may hold this bone's pose from now on: it is the rig that poses it, under that bone, and a pose set here would only write the two fields.</summary>
    internal bool MayHoldPose(PoseRig rig, int bit) => ReferenceEquals(posingRig, rig) && posingBit == bit && worldDirty && subtreeMarked && reach is null;

    /// <summary>The rig takes the local pose to hold (see <see cref="poseHeld"/>).</summary>
    internal void HoldPose(out Vector3 position, out Quaternion rotation)
    {
        position = localPos;
        rotation = localRot;
        poseHeld = true;
    }

    /// <summary>The rig gives back the pose it held: written as it is, the flags and listeners already say so.</summary>
    internal void ReleasePose(Vector3 position, Quaternion rotation)
    {
        poseHeld = false;
        localPos = position;
        localRot = rotation;
    }

    private void TellRig()
    {
        if (posingRig is not null) posingRig.touchedBones |= posingBit;
    }

    /// <summary>Runs as the object is destroyed, before it is marked destroyed: the rig that poses this bone checks it from now on.</summary>
    internal override void EngineDestroy()
    {
        base.EngineDestroy();
        if (posingRig is not null) posingRig.BoneDestroying(posingBit);
    }

    // The posed model whose parts hang below this transform, and the length of local position
    // its reach allows here (see RenderModel): a position beyond it, or any new scale, has the
    // model measure its reach again.
    internal RenderModel? reachOf
    {
        get => reach;
        set
        {
            if (poseHeld) TakePose();
            reach = value;
        }
    }

    private RenderModel? reach;
    internal float reachLength;

    private void TellModel()
    {
        if (reach is not null && localPos.LengthSquared() > reachLength * reachLength) reach.MarkDirty();
    }

    // ---- conversions ---------------------------------------------------------------------------

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 InverseTransformPoint(float x, float y, float z) => InverseTransformPoint(new Vector3(x, y, z));

    /// <summary>Rotates a direction into world space (scale does not apply).</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    /// <summary>Rotates and scales a vector into world space (position does not apply).</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    // ---- movement ------------------------------------------------------------------------------

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Translate(Vector3 translation, Transform? relativeTo)
    {
        if (relativeTo is null) position += translation;
        else position += relativeTo.TransformDirection(translation);
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRotation * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - position;
        if (d.LengthSquared() < 1e-12f) return;
        rotation = Quaternion.LookRotation(d, worldUp);
    }

    // ---- hierarchy -----------------------------------------------------------------------------

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this object under another; with worldPositionStays its world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        ThrowIfDestroyed();
        if (ReferenceEquals(newParent, parentTransform)) return;
        if (newParent is not null && (newParent.isDestroyed || newParent.IsChildOf(this)))
        {
            if (newParent.IsChildOf(this)) Debug.LogError("Cannot make an object the child of its own descendant.");
            return;
        }
        var go = owner!;
        if (newParent is not null && newParent.owner!.isTemplate != go.isTemplate)
        {
            Debug.LogError("Templates and scene objects cannot be parented to each other; instantiate the template first.");
            return;
        }
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (worldPositionStays)
        {
            wp = position;
            wr = rotation;
            ws = lossyScale;
        }
        if (parentTransform is not null)
        {
            RefList.Remove(parentTransform.children, this);
            parentTransform.ChildLeft(this);
        }
        else if (go.sceneData is not null) RefList.Remove(go.sceneData.roots, go);
        parentTransform = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (!go.isTemplate && go.sceneData != newParent.owner!.sceneData) SetSceneTree(go, newParent.owner!.sceneData);
        }
        else if (!go.isTemplate)
        {
            var scene = go.sceneData ?? World.Current.Scenes.ActiveSceneData;
            SetSceneTree(go, scene);
            scene.roots.Add(go);
        }
        if (worldPositionStays)
        {
            MarkDirty();
            position = wp;
            rotation = wr;
            Vector3 ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        OnParentChanged();
        if (!go.isTemplate) RenderWorld.Current?.Reparented(this);
        if (!go.isTemplate) go.RefreshHierarchy();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private static void SetSceneTree(GameObject go, SceneData? scene)
    {
        go.sceneData = scene;
        var ch = go.transformComponent.children;
        for (int i = 0; i < ch.Count; i++) SetSceneTree(ch[i].owner!, scene);
    }

    /// <summary>Runs after the parent of this transform changed (before activity is refreshed).</summary>
    internal virtual void OnParentChanged() { }

    /// <summary>Engine systems that cache this transform's world pose (physics shapes) listen here; raised by every pose change, also one inherited from a parent.</summary>
    internal event Action? PoseChanged
    {
        add
        {
            poseChanged += value;
            // A new listener has heard of no change yet: the next one must reach it.
            Unmark();
        }
        remove => poseChanged -= value;
    }

    /// <summary>A collider follows this transform's pose: as a <see cref="PoseChanged"/> listener, in the order it joined.</summary>
    internal void AddShapeWatcher(Collider collider, Action handler)
    {
        if (shapeWatcher is null && poseChanged is null)
        {
            shapeWatcher = collider;
            Unmark();
        }
        else PoseChanged += handler;
    }

    internal void RemoveShapeWatcher(Collider collider, Action handler)
    {
        if (ReferenceEquals(shapeWatcher, collider)) shapeWatcher = null;
        else PoseChanged -= handler;
    }

    public bool IsChildOf(Transform? ancestor)
    {
        if (ancestor is null) return false;
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    public void DetachChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>A descendant by a relative path "a/b/c" (inactive ones included), or null.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            string part = slash < 0 ? path[start..] : path[start..slash];
            Transform? next = null;
            if (part == "..") next = current.parentTransform;
            else if (part.Length == 0 || part == ".") next = current;
            else
            {
                var list = current.children;
                for (int i = 0; i < list.Count; i++)
                    if (list[i].owner!.name == part) { next = list[i]; break; }
            }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    public Transform? FindChild(string path) => Find(path);

    public int GetSiblingIndex()
    {
        if (parentTransform is not null) return parentTransform.children.IndexOf(this);
        return owner!.sceneData?.roots.IndexOf(owner) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var go = owner!;
        if (parentTransform is not null) Reorder(parentTransform.children, this, index);
        else if (go.sceneData is not null) Reorder(go.sceneData.roots, go, index);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Runs after this transform moved among its siblings (draw order of UI follows it).</summary>
    internal virtual void OnSiblingOrderChanged() { }

    private static void Reorder<T>(List<T> list, T item, int index)
    {
        if (!list.Remove(item)) return;
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, item);
    }

    public ChildEnumerator GetEnumerator() => new(this);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the children without allocating.</summary>
    public struct ChildEnumerator(Transform owner) : IEnumerator<Transform>
    {
        private int index = -1;
        public readonly Transform Current => owner.children[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < owner.children.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }

    // ---- internals ------------------------------------------------------------------------------

    // Reading a world pose cleans the node and every node above it, so a node still dirty and
    // marked has had nothing in its subtree read since the last change reached all of it: its
    // flags are set and its listeners told, and the walk stops there.
    internal void MarkDirty()
    {
        if (worldDirty && subtreeMarked) return;
        changed = true;
        shapeWatcher?.MarkShapeDirty();
        poseChanged?.Invoke();
        worldDirty = true;
        inverseDirty = true;
        if (!childrenMarked)
        {
            // Set first: a listener below that reads a child's world pose clears it again.
            childrenMarked = true;
            var only = unmarkedChild;
            unmarkedChild = null;
            if (only is not null) only.MarkDirty();
            else for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
        }
        subtreeMarked = true;
    }

    private void Unmark()
    {
        for (var t = this; t is not null && t.subtreeMarked; t = t.parentTransform)
        {
            if (t.poseHeld) t.TakePose();
            t.subtreeMarked = false;
            t.parentTransform?.ChildUnmarked(t);
        }
    }

    /// <summary>A child was read or unmarked: the next change must reach it.</summary>
    private void ChildUnmarked(Transform child)
    {
        if (childrenMarked)
        {
            childrenMarked = false;
            unmarkedChild = child;
        }
        else if (!ReferenceEquals(unmarkedChild, child)) unmarkedChild = null; // more than one: walk them all
    }

    /// <summary>A child leaves (or is replaced in) the list: the one known unmarked child may be it, so the next change walks the list.</summary>
    private void ChildLeft(Transform child)
    {
        if (ReferenceEquals(unmarkedChild, child)) unmarkedChild = null;
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        if (poseHeld) TakePose();
        // Scale, then rotation, then translation: the rotation's rows scaled, the position below.
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(localRot);
        local.M11 *= localScl.X; local.M12 *= localScl.X; local.M13 *= localScl.X;
        local.M21 *= localScl.Y; local.M22 *= localScl.Y; local.M23 *= localScl.Y;
        local.M31 *= localScl.Z; local.M32 *= localScl.Z; local.M33 *= localScl.Z;
        local.M41 = localPos.X; local.M42 = localPos.Y; local.M43 = localPos.Z;
        if (parentTransform is null)
        {
            localToWorld = local;
            worldRot = localRot;
            worldScale = localScl;
        }
        else
        {
            // Read again, this node is clean: the next change above must walk down to it.
            parentTransform.ChildUnmarked(this);
            localToWorld = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.worldRot * localRot);
            worldScale = parentTransform.worldScale * localScl;
        }
        worldDirty = false;
        inverseDirty = true;
    }

    internal void CopyPoseAndLinks(Transform old)
    {
        if (old.poseHeld) old.TakePose();
        if (poseHeld) TakePose();
        localPos = old.localPos;
        localRot = old.localRot;
        localScl = old.localScl;
        TellRig();
        // The old transform is marked destroyed without being told: its rig checks it from now on.
        if (old.posingRig is not null) old.posingRig.BoneDestroying(old.posingBit);
        old.reach?.MarkDirty(true);
        parentTransform = old.parentTransform;
        if (parentTransform is not null)
        {
            int i = parentTransform.children.IndexOf(old);
            if (i >= 0) parentTransform.children[i] = this;
            parentTransform.ChildLeft(old);
        }
        children.AddRange(old.children);
        foreach (var c in children) c.parentTransform = this;
        old.children.Clear();
        MarkDirty();
    }

    internal void CopyLocalPose(Transform source)
    {
        if (source.poseHeld) source.TakePose();
        if (poseHeld) TakePose();
        localPos = source.localPos;
        localRot = source.localRot;
        localScl = source.localScl;
        TellRig();
        reach?.MarkDirty();
        MarkDirty();
    }

    internal void DetachFromParentForDestroy()
    {
        if (parentTransform is null) return;
        RefList.Remove(parentTransform.children, this);
        parentTransform.ChildLeft(this);
        parentTransform = null;
    }

    internal void AttachClonedChild(Transform child)
    {
        child.parentTransform = this;
        children.Add(child);
        child.MarkDirty();
    }
}
