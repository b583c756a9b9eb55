/*
 * Flattens the live canvas hierarchies into one array of elements in draw order, with a second
 * array of clip areas that the elements point into. Draw walks the elements forwards and Raycast
 * backwards, so both agree on what lies in front. Registering a canvas or marking the order dirty
 * only sets a flag; EnsureOrder does the rebuild when Draw, Raycast or DepthOf next needs it.
 * Canvas placement is separate from that order and is recomputed in EarlyUpdate, in PreRender and
 * before each raycast.
 */
namespace Engine;

/// <summary>
/// Runs the UI of a world. Early in the frame it sizes the root canvases and lets the event
/// system turn input into events; before drawing it moves scroll views, rebuilds dirty layouts
/// and fills <see cref="ScreenDrawList"/> back to front. The draw order (canvases by sorting,
/// then hierarchy order) is rebuilt only when canvases, graphics, masks or the hierarchy change;
/// pointer raycasts walk the same order from the front.
/// </summary>
internal sealed class UISystem : EngineSystem
{
    public override int Order => SystemOrder.UI;

    private struct Element
    {
        /// <summary>The graphic drawn, or null for a particle system's element.</summary>
        public Graphic? graphic;
        public ParticleSystem? particles;
        /// <summary>Nearest canvas: its raycaster decides whether the element can be hit.</summary>
        public Canvas canvas;
        /// <summary>The canvas the element sorts with.</summary>
        public Canvas sorting;
        /// <summary>
        /// Index in clips of the innermost area around the element, or -1 when nothing clips it.
        /// </summary>
        public int clip;
        /// <summary>A mask on the element's own object: its graphic is drawn only while the mask shows it.</summary>
        public Mask? mask;
    }

    /// <summary>
    /// One masking rectangle, linked to the one around it by index. A parent is added before its
    /// children, so its index is lower.
    /// </summary>
    private struct ClipNode
    {
        public RectTransform rect;
        public Canvas canvas;
        public int parent;
        /// <summary>
        /// Cut down to the parent's area by Draw and refreshed there each time; raycasts test rect
        /// instead.
        /// </summary>
        public Rect screen;
        public bool empty;
    }

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorting = [];
    private readonly List<EventSystem> eventSystems = [];
    internal readonly List<ScrollRect> scrollRects = [];
    /// <summary>
    /// Only the first elementCount entries are valid; those after it may be left from an earlier
    /// build. The array doubles when full.
    /// </summary>
    private Element[] elements = new Element[256];
    private int elementCount;
    private ClipNode[] clips = new ClipNode[16];
    private int clipCount;
    private bool orderDirty = true;
    /// <summary>Canvas groups live in this world; with none, nothing is faded and every element takes hits.</summary>
    internal int liveGroups;
    /// <summary>
    /// Only grows, so a canvas added later has a higher serial; Compare uses it as the last
    /// tie-break.
    /// </summary>
    private int canvasSerial;
    private readonly Dictionary<Canvas, int> canvasSerials = [];

    public static UISystem? Current => World.HasCurrent ? World.Current.FindSystem<UISystem>() : null;

    public static UISystem Get() => World.Current.GetSystem<UISystem>();

    public static void MarkDrawOrderDirtyIfRunning()
    {
        var s = Current;
        if (s is not null) s.orderDirty = true;
    }

    public void MarkDrawOrderDirty() => orderDirty = true;

    // ---- registration ---------------------------------------------------------------------------

    public void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        // A canvas added again gets a new serial even if it was still listed, which moves it
        // behind its equals in the order.
        canvasSerials[c] = canvasSerial++;
        orderDirty = true;
    }

    public void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        canvasSerials.Remove(c);
        orderDirty = true;
    }

    /// <summary>
    /// The event system added or made current last wins; when it is removed, the one before it
    /// takes over.
    /// </summary>
    public EventSystem? CurrentEventSystem => eventSystems.Count > 0 ? eventSystems[^1] : null;

    public void AddEventSystem(EventSystem es)
    {
        // Removing first moves an already listed system to the end, where it is current, instead
        // of listing it twice.
        eventSystems.Remove(es);
        eventSystems.Add(es);
    }

    public void RemoveEventSystem(EventSystem es) => eventSystems.Remove(es);

    public void MakeCurrent(EventSystem es)
    {
        // A system that is not registered is ignored, so this cannot bring back one that was
        // removed.
        if (!eventSystems.Remove(es)) return;
        eventSystems.Add(es);
    }

    // ---- frame ---------------------------------------------------------------------------------

    public override void EarlyUpdate()
    {
        // Canvas sizes come first because layouts depend on them, and both come before event
        // processing so that hits are tested against up-to-date rectangles.
        UpdateRootCanvases();
        LayoutRebuilder.RebuildDirty();
        var es = CurrentEventSystem;
        if (es is not null) es.Process();
    }

    public override void PreRender()
    {
        // Repeated because game code that ran since EarlyUpdate may have moved a camera or changed
        // a canvas.
        UpdateRootCanvases();
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < scrollRects.Count; i++)
        {
            // Scroll views move before the layout pass, so what they mark dirty is rebuilt before
            // drawing. The catch lets the other views tick when one throws.
            try { scrollRects[i].Tick(dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
        LayoutRebuilder.RebuildDirty();
        Draw();
    }

    public override void Shutdown() => ScreenDrawList.Clear();

    /// <summary>Sizes and places root canvases for the screen (overlay) or their camera.</summary>
    public void UpdateRootCanvases()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // A world-space canvas is placed by its own transform whether it is a root or not, and
            // asking whether it is a root walks the hierarchy above it: markers and bars in the
            // world can be dozens of canvases, and this runs twice a frame.
            if (c.renderMode == RenderMode.WorldSpace || !c.isRootCanvas) continue;
            var mode = c.ModeAsRoot;
            var scaler = c.GetComponent<CanvasScaler>();
            float w = Screen.width, h = Screen.height;
            Camera? cam = mode == RenderMode.ScreenSpaceCamera ? c.worldCamera : null;
            if (cam is not null)
            {
                var pr = cam.pixelRect;
                w = pr.width;
                h = pr.height;
            }
            float s = scaler is not null && scaler.isActiveAndEnabled ? scaler.ScaleFor(w, h) : 1f;
            // A scale of zero, below zero or NaN would break the divisions below, so it falls back
            // to 1.
            if (s <= 0f || float.IsNaN(s)) s = 1f;
            c.scaleFactor = s;
            var rt = (RectTransform)c.transform;
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.Zero;
            rt.pivot = new Vector2(0.5f, 0.5f);
            // Size in canvas units: a 1920 by 1080 screen at scale 1.5 gives 1280 by 720, which
            // the scale set below brings back to full size.
            rt.sizeDelta = new Vector2(w / s, h / s);
            Vector3 position;
            Quaternion rotation;
            float worldScale;
            // A camera-mode canvas with no camera set is placed this way too, as if it were an
            // overlay.
            if (cam is null)
            {
                // With the pivot at its middle, the canvas then spans from (0, 0) to (w, h), so
                // world units match screen pixels.
                position = new Vector3(w * 0.5f, h * 0.5f, 0f);
                rotation = Quaternion.Identity;
                worldScale = s;
            }
            else
            {
                var ct = cam.transform;
                float d = c.planeDistance;
                // World height of the view at the plane distance, divided by its pixel height. An
                // orthographic size of 5 over 1000 pixels gives 0.01; a 90 degree field of view at
                // distance 100 gives 200 / 1000 = 0.2.
                float unitsPerPixel = cam.orthographic
                    ? 2f * cam.orthographicSize / MathF.Max(1f, h)
                    : 2f * d * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Max(1f, h);
                var pr = cam.pixelRect;
                Vector3 centre = cam.ScreenToWorldPoint(new Vector3(pr.x + pr.width * 0.5f, pr.y + pr.height * 0.5f, d));
                position = centre;
                rotation = ct.rotation;
                worldScale = s * unitsPerPixel;
            }
            // Position, rotation and scale are compared first, so a canvas that has not moved does
            // not run the transform setters each time.
            if (rt.position != position) rt.position = position;
            if (rt.rotation != rotation) rt.rotation = rotation;
            // Dividing by the parent's scale makes the canvas come out at worldScale in the world,
            // whatever it hangs under.
            Vector3 parentScale = rt.parent is null ? Vector3.One : rt.parent.lossyScale;
            var ls = new Vector3(Div(worldScale, parentScale.X), Div(worldScale, parentScale.Y), Div(worldScale, parentScale.Z));
            if (rt.localScale != ls) rt.localScale = ls;
        }
    }

    /// <summary>
    /// A parent scale of almost zero leaves the value undivided, which avoids an infinite or NaN
    /// scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    // ---- order ---------------------------------------------------------------------------------

    private void EnsureOrder()
    {
        if (!orderDirty) return;
        // Cleared before the work, so a change marked during the rebuild causes another one next
        // time.
        orderDirty = false;
        sorting.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // A nested canvas that does not override sorting gets no entry here; Walk reaches it
            // through its parent.
            if (c.live && (c.overrideSorting || c.isRootCanvas)) sorting.Add(c);
        }
        // Insertion sort keeps equal keys in the order the canvases were enabled.
        for (int i = 1; i < sorting.Count; i++)
        {
            var x = sorting[i];
            int j = i - 1;
            while (j >= 0 && Compare(sorting[j], x) > 0)
            {
                sorting[j + 1] = sorting[j];
                j--;
            }
            sorting[j + 1] = x;
        }
        elementCount = 0;
        clipCount = 0;
        for (int i = 0; i < sorting.Count; i++)
        {
            var sc = sorting[i];
            // The walk starts at the canvas itself and would miss masks higher up, so their clips
            // are added first.
            int clip = AncestorClips(sc);
            Walk(sc.owner!.transformComponent, sc, sc, clip);
        }
    }

    /// <summary>
    /// Orders back to front: overlay canvases after all others, then by sortingOrder, then nested
    /// after outer, then by serial. An overlay with order 0 is thus drawn over a camera canvas with
    /// order 10.
    /// </summary>
    private int Compare(Canvas a, Canvas b)
    {
        int ga = a.EffectiveMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        int gb = b.EffectiveMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ga != gb) return ga.CompareTo(gb);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        int da = CanvasDepth(a), db = CanvasDepth(b);
        if (da != db) return da.CompareTo(db);
        return canvasSerials.GetValueOrDefault(a).CompareTo(canvasSerials.GetValueOrDefault(b));
    }

    private static int CanvasDepth(Canvas c)
    {
        int d = 0;
        for (var p = c.ParentCanvas(); p is not null; p = p.ParentCanvas()) d++;
        return d;
    }

    /// <summary>Clips from masks above a nested sorting canvas, so lifted scroll items stay clipped.</summary>
    private int AncestorClips(Canvas sc)
    {
        if (sc.isRootCanvas) return -1;
        var chain = new List<RectTransform>();
        for (var t = sc.owner!.transformComponent.parentTransform; t is not null; t = t.parentTransform)
            if (t is RectTransform rt && HasClipper(t.owner!)) chain.Add(rt);
        int clip = -1;
        // The chain was gathered from the inside out, so it is read backwards: the outermost mask
        // is added first and each later one takes the previous as its parent. The innermost index
        // is returned.
        for (int i = chain.Count - 1; i >= 0; i--) clip = AddClip(chain[i], Canvas.NearestOf(chain[i])!, clip);
        return clip;
    }

    private static bool HasClipper(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i] is RectMask2D || comps[i] is Mask) && comps[i].live) return true;
        return false;
    }

    private void Walk(Transform t, Canvas sortingCanvas, Canvas nearest, int clip)
    {
        var go = t.owner!;
        if (!go.activeInHierarchyFlag) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Canvas c || !c.live || ReferenceEquals(c, sortingCanvas)) continue;
            // This canvas has its own entry in the sorting list and is walked from there; going on
            // would add its elements twice.
            if (c.overrideSorting) return;
            // Without its own sorting, the canvas keeps the current order but becomes the one
            // whose raycaster and camera serve this subtree.
            nearest = c;
        }
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Mask m && m.live) mask = m;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.live) continue;
            if (elementCount == elements.Length) Array.Resize(ref elements, elements.Length * 2);
            elements[elementCount++] = new Element { graphic = g, canvas = nearest, sorting = sortingCanvas, clip = clip, mask = mask };
        }
        // Particle systems draw after the graphics of their object, before its children.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ParticleSystem ps || !ps.live) continue;
            if (elementCount == elements.Length) Array.Resize(ref elements, elements.Length * 2);
            elements[elementCount++] = new Element { particles = ps, canvas = nearest, sorting = sortingCanvas, clip = clip };
        }
        // Added after the object's own elements, so a mask clips its children but not its own
        // graphic.
        if (t is RectTransform rt && HasClipper(go)) clip = AddClip(rt, nearest, clip);
        var kids = t.children;
        // Children follow their parent and earlier siblings, so later siblings are drawn on top.
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], sortingCanvas, nearest, clip);
    }

    private int AddClip(RectTransform rt, Canvas canvas, int parent)
    {
        if (clipCount == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipCount] = new ClipNode { rect = rt, canvas = canvas, parent = parent };
        return clipCount++;
    }

    /// <summary>
    /// Returns the graphic's place in the draw order, where higher is nearer the front, or -1 when
    /// it is not in the order. It is the same number a raycast result carries as depth, found by a
    /// linear search.
    /// </summary>
    public int DepthOf(Graphic g)
    {
        EnsureOrder();
        for (int i = 0; i < elementCount; i++)
            if (ReferenceEquals(elements[i].graphic, g)) return i;
        return -1;
    }

    // ---- drawing -------------------------------------------------------------------------------

    private void Draw()
    {
        ScreenDrawList.Clear();
        EnsureOrder();
        Span<Vector3> corners = stackalloc Vector3[4];
        // One forward pass is enough, because a parent's screen area is finished before any child
        // reads it.
        for (int i = 0; i < clipCount; i++)
        {
            ref var c = ref clips[i];
            Rect r = ScreenBounds(c.rect, c.canvas, corners, out bool ok);
            if (c.parent >= 0)
            {
                ref var p = ref clips[c.parent];
                r = Intersect(r, p.screen, out bool empty);
                // An empty parent makes the child empty too, so elements need to look only at
                // their own innermost clip.
                ok &= !empty && !p.empty;
            }
            c.screen = r;
            c.empty = !ok;
        }
        Canvas? modeOf = null;
        var mode = RenderMode.ScreenSpaceOverlay;
        Camera? camera = null;
        CameraProjector projection = default;
        for (int i = 0; i < elementCount; i++)
        {
            ref var e = ref elements[i];
            if (e.particles is not null)
            {
                DrawParticles(e.particles, e);
                continue;
            }
            var g = e.graphic!;
            // The list may be older than a change to the graphic, so its state is checked again
            // here.
            if (g.isDestroyed || !g.live) continue;
            if (e.mask is not null && !e.mask.isDestroyed && !e.mask.showMaskGraphic) continue;
            Rect? clip = null;
            if (e.clip >= 0)
            {
                if (clips[e.clip].empty) continue;
                clip = clips[e.clip].screen;
            }
            float alpha = GroupAlpha(g.owner!.transformComponent);
            if (alpha <= 0f) continue;
            // Elements of one canvas come one after another; its root's mode and camera, and the
            // camera's projection, are found once for them, not for each element and corner.
            if (!ReferenceEquals(e.canvas, modeOf))
            {
                // Caching by nearest canvas relies on the order grouping elements; a return to an
                // earlier canvas just looks the values up again.
                modeOf = e.canvas;
                var root = e.canvas.rootCanvas;
                mode = root.ModeAsRoot;
                camera = root.EventCameraAsRoot(mode);
                projection = mode == RenderMode.ScreenSpaceOverlay || camera is null ? default : new CameraProjector(camera);
            }
            var rt = (RectTransform)g.owner!.transformComponent;
            var context = new UIDrawContext(rt, mode, camera, projection, clip, alpha);
            if (!context.visible) continue;
            // A graphic that throws is logged, and the rest of the UI is still drawn.
            try { g.Draw(ref context); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    // The live particles of a system under a canvas, as soft dots in the canvas's order.
    private void DrawParticles(ParticleSystem ps, in Element e)
    {
        if (ps.isDestroyed || !ps.live || ps.particleCount == 0) return;
        var pr = ps.Renderer;
        if (pr is not null && !pr.enabled) return;
        Rect? clip = null;
        if (e.clip >= 0)
        {
            // An empty clip hides the whole system, so its particles are not visited.
            if (clips[e.clip].empty) return;
            clip = clips[e.clip].screen;
        }
        var t = ps.owner!.transformComponent;
        float alpha = GroupAlpha(t);
        if (alpha <= 0f) return;
        var context = new UIDrawContext(t, e.canvas, clip, alpha);
        if (!context.visible) return;
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        // Uses the size of the X scale, mirrored or not, and keeps it above zero.
        float scale = MathF.Max(MathF.Abs(t.lossyScale.X), 0.001f);
        // Particles simulated in local space are moved into the world first; others hold world
        // positions already.
        foreach (ref readonly var p in ps.Live)
            context.Dot(local ? t.TransformPoint(p.position) : p.position, p.SizeNow(scale), p.ColorNow);
    }

    private float GroupAlpha(Transform t)
    {
        // Skips the group evaluation for each element when the world has no groups.
        if (liveGroups == 0) return 1f;
        CanvasGroup.Evaluate(t, out float alpha, out _, out _);
        return alpha;
    }

    /// <summary>
    /// Gives the upright box around the four projected corners, so a rotated mask yields a box
    /// larger than itself: 100 by 100 turned by 45 degrees covers about 141 by 141. The ok flag is
    /// false when a canvas that needs a camera has none.
    /// </summary>
    private static Rect ScreenBounds(RectTransform rt, Canvas canvas, Span<Vector3> corners, out bool ok)
    {
        rt.GetWorldCorners(corners);
        var cam = canvas.EventCamera;
        bool overlay = canvas.EffectiveMode == RenderMode.ScreenSpaceOverlay;
        ok = overlay || cam is not null;
        float xmin = float.MaxValue, ymin = float.MaxValue, xmax = float.MinValue, ymax = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            Vector3 p = overlay || cam is null ? corners[k] : cam.WorldToScreenPoint(corners[k]);
            xmin = MathF.Min(xmin, p.X);
            ymin = MathF.Min(ymin, p.Y);
            xmax = MathF.Max(xmax, p.X);
            ymax = MathF.Max(ymax, p.Y);
        }
        return Rect.MinMaxRect(xmin, ymin, xmax, ymax);
    }

    private static Rect Intersect(Rect a, Rect b, out bool empty)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Areas that only touch along an edge share no pixels and count as empty.
        empty = x1 <= x0 || y1 <= y0;
        return empty ? default : Rect.MinMaxRect(x0, y0, x1, y1);
    }

    // ---- raycasts ------------------------------------------------------------------------------

    /// <summary>Every element under the point through every enabled graphic raycaster, front first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => Raycast(null, screenPoint, results);

    /// <summary>The elements of one raycaster's canvas under the point, front first.</summary>
    public void RaycastFor(GraphicRaycaster raycaster, Vector2 screenPoint, List<RaycastResult> results) => Raycast(raycaster, screenPoint, results);

    private void Raycast(GraphicRaycaster? only, Vector2 screenPoint, List<RaycastResult> results)
    {
        // Raycasts can be asked for outside the frame steps, so placement and order are brought up
        // to date first.
        UpdateRootCanvases();
        EnsureOrder();
        int found = 0;
        // Going from the last drawn to the first puts the front hit first in the results, with no
        // sort afterwards.
        for (int i = elementCount - 1; i >= 0; i--)
        {
            ref var e = ref elements[i];
            var g = e.graphic;
            // Elements made for particle systems have no graphic, so they are passed over here and
            // take no hits.
            if (g is null || g.isDestroyed || !g.live || !g.raycastTarget) continue;
            var raycaster = RaycasterOf(e.canvas);
            // An element whose nearest canvas has no live raycaster cannot be hit; a null filter
            // accepts any raycaster.
            if (raycaster is null || (only is not null && !ReferenceEquals(raycaster, only))) continue;
            var cam = e.canvas.EventCamera;
            if (e.canvas.EffectiveMode != RenderMode.ScreenSpaceOverlay && cam is null) continue;
            if (!g.Raycast(screenPoint, cam)) continue;
            if (!InsideClips(e.clip, screenPoint)) continue;
            if (liveGroups > 0)
            {
                CanvasGroup.Evaluate(g.owner!.transformComponent, out _, out _, out bool blocks);
                // A group that does not block raycasts lets the point through to elements behind.
                if (!blocks) continue;
            }
            var rt = (RectTransform)g.owner!.transformComponent;
            RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, screenPoint, cam, out Vector3 world);
            results.Add(new RaycastResult
            {
                gameObject = g.owner,
                module = raycaster,
                distance = cam is null ? 0f : Vector3.Distance(cam.transform.position, world),
                index = found++,
                depth = i,
                sortingOrder = e.sorting.sortingOrder,
                worldPosition = world,
                worldNormal = -rt.forward,
                screenPosition = screenPoint,
            });
        }
    }

    private bool InsideClips(int clip, Vector2 screenPoint)
    {
        // Tests the point against each mask outwards through the parents, using their current
        // rectangles; the cached screen areas date from the last Draw. A destroyed mask no longer
        // limits anything.
        for (int c = clip; c >= 0; c = clips[c].parent)
        {
            ref var node = ref clips[c];
            if (node.rect.isDestroyed) continue;
            if (!RectTransformUtility.RectangleContainsScreenPoint(node.rect, screenPoint, node.canvas.EventCamera)) return false;
        }
        return true;
    }

    /// <summary>
    /// Looks only on the canvas's own object, not on canvases above it, and takes the first live
    /// raycaster.
    /// </summary>
    private static GraphicRaycaster? RaycasterOf(Canvas canvas)
    {
        if (canvas.isDestroyed) return null;
        var comps = canvas.owner!.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is GraphicRaycaster r && r.live) return r;
        return null;
    }
}
