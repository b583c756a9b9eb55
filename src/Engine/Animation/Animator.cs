using System.Reflection;

namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on a model: parameters, one current state per
/// layer with its play time, transitions on parameters and clip ends with a short blend,
/// animation events, and the procedural pose of each state on the model's <see cref="PoseRig"/>.
/// It steps once a frame after Update (see <see cref="AnimatorSystem"/>); <see cref="Play(string, int, float)"/>
/// and <see cref="CrossFade(string, float, int, float)"/> take effect at the next step, and
/// <c>Update(0)</c> applies them at once.
/// </summary>
public sealed class Animator : Behaviour
{
    [SerializeField] private RuntimeAnimatorController? controller;

    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public AnimatorCullingMode cullingMode = AnimatorCullingMode.AlwaysAnimate;
    public bool applyRootMotion;
    public bool fireEvents = true;

    /// <summary>Keep states and parameters while switched off; by default a re-enabled animator starts over.</summary>
    public bool keepAnimatorStateOnDisable;

    private AnimatorController? built;
    // Both from the controller's shared layout (read only): see ControllerLayout.
    private Dictionary<int, int> paramIndex = [];
    private AnimatorControllerParameter[] paramDefs = [];
    private float[] floats = [];
    private int[] ints = [];
    private bool[] bools = [];
    private Layer[] layers = [];
    private int layersBuilt;
    private HashSet<int>? warned;
    private PoseRig? rig;
    private float clock;

    // The poses worked out while posing, shared by every animator on the thread: a pose is built
    // and handed to the rig in one go, so a crowd's thousand animators write the same few
    // hundred bytes, which stay in the cache, rather than a thousand scattered copies of them.
    [ThreadStatic] private static PoseScratch? shared;

    private sealed class PoseScratch
    {
        public readonly BonePose[] pose = new BonePose[PoseRig.bone_count];
        public readonly BonePose[] layer = new BonePose[PoseRig.bone_count];
        public readonly BonePose[] next = new BonePose[PoseRig.bone_count];
        public readonly BonePose[] child = new BonePose[PoseRig.bone_count];
        public float[] weights = new float[4];
    }

    private static PoseScratch Scratch => shared ??= new PoseScratch();

    // One layer's place in its states, kept by value in the animator's one array of layers: a
    // step reads every layer, and one array is fewer objects to fetch than an array of objects.
    private struct Layer
    {
        public AnimatorControllerLayer def;
        public AnimatorState[] states;
        public AnimationClip[] clips;
        public Dictionary<int, int> byHash;
        public float weight;
        public int current;
        public float time;
        public bool fresh;
        public int next;
        public float nextTime;
        public bool nextFresh;
        public float blend, blendDuration;
        public int pendingState;
        public float pendingTime;
        public float pendingBlend;
        public bool pendingFixed;
    }

    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            built = null;
        }
    }

    public bool isInitialized => Ensure();

    public int layerCount => Ensure() ? layers.Length : 0;

    public int parameterCount => Ensure() ? paramDefs.Length : 0;

    public AnimatorControllerParameter[] parameters => Ensure() ? (AnimatorControllerParameter[])paramDefs.Clone() : [];

    /// <summary>The hash the animator uses for state and parameter names.</summary>
    public static int StringToHash(string name) => (int)NameHash.Fnv1a(name ?? "");

    // ---- parameters ------------------------------------------------------------------------------

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Param(id, null, AnimatorControllerParameterType.Bool) is int i && bools[i];

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        float current = GetFloat(name);
        float t = dampTime > 0f ? Mathf.Clamp01(deltaTime / dampTime) : 1f;
        SetFloat(name, current + (value - current) * t);
    }
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => Param(id, null, AnimatorControllerParameterType.Float) is int i ? floats[i] : 0f;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) => Param(id, null, AnimatorControllerParameterType.Int) is int i ? ints[i] : 0;

    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int id) => SetTriggerValue(id, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);

    private void SetBool(int id, bool value, string? name)
    {
        if (Param(id, name, AnimatorControllerParameterType.Bool) is int i) bools[i] = value;
    }

    private void SetFloat(int id, float value, string? name)
    {
        if (Param(id, name, AnimatorControllerParameterType.Float) is int i) floats[i] = value;
    }

    private void SetInteger(int id, int value, string? name)
    {
        if (Param(id, name, AnimatorControllerParameterType.Int) is int i) ints[i] = value;
    }

    private void SetTriggerValue(int id, bool value, string? name)
    {
        if (Param(id, name, AnimatorControllerParameterType.Trigger) is int i) bools[i] = value;
    }

    private int? Param(int id, string? name, AnimatorControllerParameterType type)
    {
        if (!Ensure()) return null;
        if (paramIndex.TryGetValue(id, out int i) && paramDefs[i].type == type) return i;
        if (name is not null && (warned ??= []).Add(id))
        {
            Debug.LogWarning(paramIndex.ContainsKey(id)
                ? $"Animator '{gameObject.name}': parameter '{name}' is not of type {type}."
                : $"Animator '{gameObject.name}': parameter '{name}' does not exist.");
        }
        return null;
    }

    // ---- layers ----------------------------------------------------------------------------------

    public string GetLayerName(int layerIndex) => Ensure() && (uint)layerIndex < (uint)layers.Length ? layers[layerIndex].def.name : "";

    public int GetLayerIndex(string layerName)
    {
        if (!Ensure()) return -1;
        for (int i = 0; i < layers.Length; i++) if (layers[i].def.name == layerName) return i;
        return -1;
    }

    /// <summary>Weight of a layer over the ones below it; the base layer always weighs 1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (!Ensure() || (uint)layerIndex >= (uint)layers.Length || layerIndex == 0) return;
        layers[layerIndex].weight = Mathf.Clamp01(weight);
    }

    public float GetLayerWeight(int layerIndex)
    {
        if (!Ensure() || (uint)layerIndex >= (uint)layers.Length) return 0f;
        return layerIndex == 0 ? 1f : layers[layerIndex].weight;
    }

    // ---- states ----------------------------------------------------------------------------------

    public bool HasState(int layerIndex, int stateID) => Ensure() && (uint)layerIndex < (uint)layers.Length && layers[layerIndex].byHash.ContainsKey(stateID);

    /// <summary>Jumps to a state at the next step; a normalised time of -infinity keeps the time when the state already plays, else starts it from 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Queue(stateName, StringToHash(stateName), layer, normalizedTime, 0f, false);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Queue(null, stateNameHash, layer, normalizedTime, 0f, false);

    /// <summary>Blends into a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Queue(stateName, StringToHash(stateName), layer, normalizedTimeOffset, normalizedTransitionDuration, false);

    /// <summary>Blends into a state over the given seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
        => Queue(stateName, StringToHash(stateName), layer, fixedTimeOffset, fixedTransitionDuration, true);

    private void Queue(string? name, int hash, int layer, float time, float blend, bool fixedTime)
    {
        if (!Ensure()) return;
        for (int li = 0; li < layers.Length; li++)
        {
            if (layer >= 0 && li != layer) continue;
            ref var l = ref layers[li];
            if (!l.byHash.TryGetValue(hash, out int s)) continue;
            l.pendingState = s;
            l.pendingTime = time;
            l.pendingBlend = blend;
            l.pendingFixed = fixedTime;
            return;
        }
        Debug.LogWarning($"Animator.GotoState: State could not be found ({name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}) on '{gameObject.name}'.");
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!Ensure() || (uint)layerIndex >= (uint)layers.Length) return default;
        ref var l = ref layers[layerIndex];
        return Info(l, l.current, l.time);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!Ensure() || (uint)layerIndex >= (uint)layers.Length) return default;
        ref var l = ref layers[layerIndex];
        return l.next < 0 ? default : Info(l, l.next, l.nextTime);
    }

    public bool IsInTransition(int layerIndex) => Ensure() && (uint)layerIndex < (uint)layers.Length && layers[layerIndex].next >= 0;

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        if (!Ensure() || (uint)layerIndex >= (uint)layers.Length) return [];
        ref var l = ref layers[layerIndex];
        return [new AnimatorClipInfo(l.clips[l.current], 1f)];
    }

    private static AnimatorStateInfo Info(in Layer l, int state, float time)
    {
        var s = l.states[state];
        float len = l.clips[state].length;
        return new AnimatorStateInfo(s.name, HashedName.Of(ref s.nameHash, s.name), HashedName.OfPath(ref s.pathHash, l.def.name, s.name),
            HashedName.Of(ref s.tagHash, s.tag), Normalized(time, len), len, s.speed, s.loop);
    }

    private static float Normalized(float time, float length) => length > 0f ? time / length : 1f;

    /// <summary>Back to the controller's defaults: parameters, default states at time 0.</summary>
    public void Rebind()
    {
        built = null;
        Ensure();
    }

    // ---- stepping --------------------------------------------------------------------------------

    /// <summary>Steps the animator by dt seconds (times <see cref="speed"/>); 0 applies queued plays and the pose at once.</summary>
    public void Update(float deltaTime)
    {
        if (!Ensure()) return;
        float dt = deltaTime * speed;
        clock += Math.Max(0f, dt);
        // The thread's scratch, looked up once a step (an event's receiver that steps another
        // animator in the middle uses the same one, as before).
        var scratch = Scratch;
        for (int i = 0; i < layers.Length; i++)
        {
            ref var l = ref layers[i];
            ApplyPending(ref l);
            Advance(ref l, Math.Max(0f, dt), scratch);
        }
        ApplyPose(scratch);
    }

    // ---- fetching ahead (see AnimatorSystem) ------------------------------------------------------

    // The bytes of an animator a step reads (its fields reach about this far).
    internal const int fetched_bytes = 160;

    internal PoseRig? Rig => rig;

    /// <summary>Fetches ahead what a step reads first of its own: layers, parameters and the rig.</summary>
    internal void FetchOwn()
    {
        // The counts come from the shared parameter list and this animator's own fields, both
        // at hand: the arrays' own lengths are not read, they are what is being fetched.
        CacheAhead.Fetch(layers, layersBuilt);
        CacheAhead.Fetch(floats, paramDefs.Length);
        CacheAhead.Fetch(bools, paramDefs.Length);
        rig?.FetchSelf();
    }

    private void ApplyPending(ref Layer l)
    {
        if (l.pendingState < 0) return;
        int s = l.pendingState;
        l.pendingState = -1;
        float len = l.clips[s].length;
        float start;
        if (l.pendingFixed) start = Math.Max(0f, l.pendingTime);
        else if (float.IsNegativeInfinity(l.pendingTime)) start = l.current == s && l.next < 0 && l.pendingBlend <= 0f ? l.time : 0f;
        else start = l.pendingTime * len;
        float blend = l.pendingFixed ? l.pendingBlend : l.pendingBlend * l.clips[l.current].length;
        if (blend > 0f && s != l.current)
        {
            l.next = s;
            l.nextTime = start;
            l.nextFresh = true;
            l.blend = 0f;
            l.blendDuration = blend;
            return;
        }
        bool restart = s != l.current || start != l.time;
        l.current = s;
        l.time = start;
        l.next = -1;
        if (restart) l.fresh = true;
    }

    private void Advance(ref Layer l, float dt, PoseScratch scratch)
    {
        var state = l.states[l.current];
        float prev = l.time;
        l.time += dt * StateSpeed(state, scratch);
        FireEvents(ref l, l.current, prev, l.time, ref l.fresh);

        if (l.next >= 0)
        {
            float nprev = l.nextTime;
            l.nextTime += dt * StateSpeed(l.states[l.next], scratch);
            FireEvents(ref l, l.next, nprev, l.nextTime, ref l.nextFresh);
            l.blend += dt;
            if (l.blend >= l.blendDuration)
            {
                l.current = l.next;
                l.time = l.nextTime;
                l.fresh = l.nextFresh;
                l.next = -1;
            }
            return;
        }

        float len = l.clips[l.current].length;
        float prevN = Normalized(prev, len), newN = Normalized(l.time, len);
        if (len <= 0f) prevN = dt > 0f ? 0f : 1f;
        var chosen = Choose(ref l, state, prevN, newN);
        if (chosen is null) return;
        int dest = NameIndex.Of(ref chosen.destinationIndex, chosen.destinationState, l.byHash);
        ConsumeTriggers(chosen);
        float start = chosen.offset * l.clips[dest].length;
        if (chosen.duration <= 0f)
        {
            l.current = dest;
            l.time = start;
            l.fresh = true;
        }
        else
        {
            l.next = dest;
            l.nextTime = start;
            l.nextFresh = true;
            l.blend = 0f;
            l.blendDuration = chosen.duration;
        }
    }

    private float StateSpeed(AnimatorState s, PoseScratch scratch)
    {
        float k = s.speed * FloatOr(s.speedParameter, ref s.speedParameterIndex, 1f);
        if (s.IsBlend)
        {
            var tree = s.blendTree!;
            var w = BlendWeights(tree, scratch);
            float scale = 0f;
            for (int c = 0; c < tree.children.Count; c++) scale += w[c] * tree.children[c].timeScale;
            k *= scale;
        }
        return k;
    }

    // A float parameter's value, or the fallback when the name is empty or names no float.
    private float FloatOr(string name, ref NameIndex? memo, float fallback)
    {
        if (string.IsNullOrEmpty(name)) return fallback;
        int i = NameIndex.Of(ref memo, name, paramIndex);
        if (i < 0 || paramDefs[i].type != AnimatorControllerParameterType.Float)
            return fallback;
        return floats[i];
    }

    /// <summary>The children's weights at the tree's parameter now (a scratch array, valid until the next call).</summary>
    private float[] BlendWeights(BlendTree tree, PoseScratch scratch)
    {
        if (scratch.weights.Length < tree.children.Count) scratch.weights = new float[tree.children.Count];
        tree.GetWeights(FloatOr(tree.blendParameter, ref tree.blendParameterIndex, 0f), scratch.weights);
        return scratch.weights;
    }

    private AnimatorStateTransition? Choose(ref Layer l, AnimatorState state, float prevN, float newN)
    {
        foreach (var t in l.def.anyStateTransitions)
        {
            int dest = NameIndex.Of(ref t.destinationIndex, t.destinationState, l.byHash);
            if (dest < 0) continue;
            if (dest == l.current && !t.canTransitionToSelf) continue;
            if (t.conditions.Count == 0 && !t.hasExitTime) continue;
            if (t.hasExitTime && !ExitReached(t.exitTime, state.loop, prevN, newN)) continue;
            if (ConditionsHold(t)) return t;
        }
        foreach (var t in state.transitions)
        {
            if (NameIndex.Of(ref t.destinationIndex, t.destinationState, l.byHash) < 0) continue;
            if (t.conditions.Count == 0 && !t.hasExitTime) continue;
            if (t.hasExitTime && !ExitReached(t.exitTime, state.loop, prevN, newN)) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    // A looping state reaches an exit time below 1 on every pass; otherwise once, and stays past it.
    private static bool ExitReached(float exitTime, bool loop, float prevN, float newN)
    {
        if (loop && exitTime < 1f) return MathF.Floor(newN - exitTime) > MathF.Floor(prevN - exitTime) || (prevN == 0f && exitTime == 0f);
        return newN >= exitTime;
    }

    private bool ConditionsHold(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions)
        {
            int i = NameIndex.Of(ref c.parameterIndex, c.parameter, paramIndex);
            if (i < 0) return false;
            var type = paramDefs[i].type;
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger && bools[i],
                AnimatorConditionMode.IfNot => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger && !bools[i],
                AnimatorConditionMode.Greater => NumberOf(i) > c.threshold,
                AnimatorConditionMode.Less => NumberOf(i) < c.threshold,
                AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Int && ints[i] == (int)c.threshold,
                AnimatorConditionMode.NotEqual => type == AnimatorControllerParameterType.Int && ints[i] != (int)c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private float NumberOf(int i) => paramDefs[i].type == AnimatorControllerParameterType.Int ? ints[i] : floats[i];

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions)
            if (NameIndex.Of(ref c.parameterIndex, c.parameter, paramIndex) is int i and >= 0 && paramDefs[i].type == AnimatorControllerParameterType.Trigger)
                bools[i] = false;
    }

    // ---- events ----------------------------------------------------------------------------------

    private const int max_passes_per_step = 4;

    // Events whose time lies in (from, to] fire; on a state's first step [from, to]. A looping clip
    // repeats its events on every pass.
    private void FireEvents(ref Layer l, int state, float from, float to, ref bool fresh)
    {
        if (to <= from) return;
        bool inclusive = fresh;
        fresh = false;
        var clip = l.clips[state];
        var events = clip.EventsNoCopy;
        if (!fireEvents || events.Length == 0) return;
        float len = clip.length;
        var s = l.states[state];
        if (!s.loop || len <= 0f)
        {
            foreach (var e in events)
                if ((e.time > from || (inclusive && e.time == from)) && e.time <= to) Send(ref l, state, e, to);
            return;
        }
        int firstPass = (int)MathF.Floor(from / len);
        int lastPass = Math.Min((int)MathF.Floor(to / len), firstPass + max_passes_per_step);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var e in events)
            {
                float at = pass * len + e.time;
                if ((at > from || (inclusive && at == from)) && at <= to) Send(ref l, state, e, to);
            }
        }
    }

    // Each receiver with the type of its one argument (none for a method without one), found once.
    private static readonly Dictionary<(Type, string), (MethodInfo? method, Type? argument)> receivers = [];
    private static readonly Lock receiverGate = new();
    private readonly List<MonoBehaviour> behaviourScratch = [];
    // The argument list of an event's call, reused: an event with no argument or a text one allocates nothing.
    private readonly object?[] argumentScratch = new object?[1];

    private void Send(ref Layer l, int state, AnimationEvent e, float time)
    {
        if (string.IsNullOrEmpty(e.functionName) || isDestroyed) return;
        e.animatorStateInfo = Info(l, state, time);
        behaviourScratch.Clear();
        gameObject.GetComponents(behaviourScratch);
        bool received = false;
        foreach (var mb in behaviourScratch)
        {
            var (m, argument) = ReceiverOf(mb.GetType(), e.functionName);
            if (m is null) continue;
            received = true;
            try
            {
                object?[]? args = null;
                if (argument is not null)
                {
                    argumentScratch[0] = ArgumentFor(argument, e);
                    args = argumentScratch;
                }
                m.Invoke(mb, args);
                argumentScratch[0] = null;
            }
            catch (TargetInvocationException ex) { Debug.LogException(ex.InnerException ?? ex); }
            catch (Exception ex) { Debug.LogException(ex); }
            if (isDestroyed) return;
        }
        behaviourScratch.Clear();
        if (!received)
            Debug.LogError($"'{gameObject.name}' AnimationEvent '{e.functionName}' on animation '{l.clips[state].name}' has no receiver! Are you missing a component?");
    }

    private static object? ArgumentFor(Type type, AnimationEvent e)
    {
        if (type == typeof(string)) return e.stringParameter;
        if (type == typeof(float)) return e.floatParameter;
        if (type == typeof(int)) return e.intParameter;
        return e;
    }

    private static (MethodInfo? method, Type? argument) ReceiverOf(Type type, string name)
    {
        lock (receiverGate)
        {
            if (receivers.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            Type? argument = null;
            for (var t = type; t is not null && found is null && t != typeof(MonoBehaviour); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethod) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0) { found = m; argument = null; break; }
                    if (ps.Length == 1 && found is null && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(float)
                        || ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(AnimationEvent)))
                    {
                        found = m;
                        argument = ps[0].ParameterType;
                    }
                }
            }
            receivers[(type, name)] = (found, argument);
            return (found, argument);
        }
    }

    // ---- pose ------------------------------------------------------------------------------------

    private void ApplyPose(PoseScratch scratch)
    {
        if (rig is null || !rig) rig = GetComponentInChildren<PoseRig>(true);
        if (rig is null) return;
        var pose = scratch.pose;
        // A base layer over all bones writes every bone of the pose itself (below); any other start clears it.
        if (layers.Length == 0 || layers[0].def.mask == AvatarMaskPart.UpperBody) Array.Clear(pose);
        for (int i = 0; i < layers.Length; i++)
        {
            ref var l = ref layers[i];
            float w = i == 0 ? 1f : l.weight;
            if (w <= 0f) continue;
            // The base layer over all bones is the pose as it stands: worked out in place.
            bool inPlace = i == 0 && l.def.mask != AvatarMaskPart.UpperBody;
            var layer = inPlace ? pose : scratch.layer;
            StatePose(ref l, l.current, l.time, layer, scratch);
            if (l.next >= 0)
            {
                var next = scratch.next;
                StatePose(ref l, l.next, l.nextTime, next, scratch);
                float k = l.blendDuration > 0f ? Mathf.Clamp01(l.blend / l.blendDuration) : 1f;
                for (int b = 0; b < layer.Length; b++) layer[b] = BonePose.Lerp(layer[b], next[b], k);
            }
            if (inPlace) continue;
            for (int b = 0; b < pose.Length; b++)
            {
                if (l.def.mask == AvatarMaskPart.UpperBody && !PoseRig.IsUpperBody((BoneId)b)) continue;
                pose[b] = i == 0 ? layer[b] : BonePose.Lerp(pose[b], layer[b], w);
            }
        }
        ProceduralPoses.Finish(rig.kind, clock, pose);
        rig.Apply(pose);
    }

    private void StatePose(ref Layer l, int state, float time, BonePose[] into, PoseScratch scratch)
    {
        var clip = l.clips[state];
        float n = Normalized(time, clip.length);
        float phase = clip.isLooping ? n - MathF.Floor(n) : Mathf.Clamp01(n);
        var s = l.states[state];
        if (!s.IsBlend)
        {
            ProceduralPoses.Evaluate(clip.pose, phase, clock, rig!.kind, into);
            return;
        }
        // Every child at the state's phase, summed by weight.
        var tree = s.blendTree!;
        var w = BlendWeights(tree, scratch);
        Array.Clear(into);
        for (int c = 0; c < tree.children.Count; c++)
        {
            if (w[c] <= 0f) continue;
            var child = scratch.child;
            ProceduralPoses.Evaluate(tree.children[c].pose, phase, clock, rig!.kind, child);
            for (int b = 0; b < into.Length; b++)
                into[b] = new BonePose(into[b].euler + child[b].euler * w[c], into[b].offset + child[b].offset * w[c]);
        }
    }

    // ---- set-up ----------------------------------------------------------------------------------

    private bool Ensure()
    {
        if (controller is null || !controller) return false;
        if (built is not null && ReferenceEquals(built, controller)) return true;
        if (controller is not AnimatorController ac)
        {
            built = null;
            return false;
        }
        built = ac;
        var layout = ControllerLayout.Of(ac);
        paramIndex = layout.paramIndex;
        paramDefs = layout.paramDefs;
        floats = new float[paramDefs.Length];
        ints = new int[paramDefs.Length];
        bools = new bool[paramDefs.Length];
        for (int i = 0; i < paramDefs.Length; i++)
        {
            var p = paramDefs[i];
            floats[i] = p.defaultFloat;
            ints[i] = p.defaultInt;
            bools[i] = p.type == AnimatorControllerParameterType.Bool && p.defaultBool;
        }
        layers = new Layer[layout.layers.Length];
        layersBuilt = layers.Length;
        for (int i = 0; i < layers.Length; i++)
        {
            var shape = layout.layers[i];
            layers[i] = new Layer
            {
                def = shape.def, states = shape.states, clips = shape.clips, byHash = shape.byHash,
                weight = shape.def.defaultWeight, current = shape.defaultState,
                fresh = true, next = -1, pendingState = -1,
            };
        }
        return true;
    }

    /// <summary>
    /// What every animator of one controller looks up alike: its parameters and states with their
    /// name hashes, and the clip of each state. Made once and shared (read only) by all the
    /// controller's animators, so a crowd's thousand animators look names up in one set of tables
    /// that stays in the cache, rather than each in its own. It is checked against the controller
    /// whenever an animator starts over and made again when anything in it has changed since.
    /// </summary>
    private sealed class ControllerLayout
    {
        public readonly AnimatorControllerParameter[] paramDefs;
        private readonly string[] paramNames;
        public readonly Dictionary<int, int> paramIndex = [];
        public readonly LayerLayout[] layers;

        public sealed class LayerLayout
        {
            public AnimatorControllerLayer def = null!;
            public string name = "", defaultName = "";
            public AnimatorState[] states = [];
            public string[] stateNames = [];
            public AnimationClip[] clips = [];
            public Dictionary<int, int> byHash = [];
            public int defaultState;
        }

        public static ControllerLayout Of(AnimatorController ac)
        {
            if (ac.layout is ControllerLayout known && known.Matches(ac)) return known;
            var made = new ControllerLayout(ac);
            ac.layout = made;
            return made;
        }

        private ControllerLayout(AnimatorController ac)
        {
            paramDefs = [.. ac.parameters];
            paramNames = new string[paramDefs.Length];
            for (int i = 0; i < paramDefs.Length; i++)
            {
                paramNames[i] = paramDefs[i].name;
                paramIndex.TryAdd(StringToHash(paramDefs[i].name), i);
            }
            layers = new LayerLayout[ac.layers.Count];
            for (int li = 0; li < layers.Length; li++)
            {
                var def = ac.layers[li];
                // A layer without states still takes its index, so layer numbers match the controller.
                AnimatorState[] states = def.states.Count > 0 ? [.. def.states] : [new AnimatorState { name = "Empty", length = 0f, pose = AnimationPose.None }];
                var l = new LayerLayout { def = def, name = def.name, defaultName = def.defaultState, states = states };
                l.stateNames = new string[states.Length];
                l.clips = new AnimationClip[states.Length];
                for (int s = 0; s < states.Length; s++)
                {
                    l.stateNames[s] = states[s].name;
                    l.clips[s] = ac.ClipFor(states[s]);
                    l.byHash.TryAdd(StringToHash(states[s].name), s);
                    l.byHash.TryAdd(StringToHash(def.name + "." + states[s].name), s);
                }
                l.defaultState = string.IsNullOrEmpty(def.defaultState) || !l.byHash.TryGetValue(StringToHash(def.defaultState), out int d) ? 0 : d;
                layers[li] = l;
            }
        }

        // The controller still holds the very parameters, layers, states, names and clips this was made from.
        private bool Matches(AnimatorController ac)
        {
            if (ac.parameters.Count != paramDefs.Length || ac.layers.Count != layers.Length) return false;
            for (int i = 0; i < paramDefs.Length; i++)
                if (!ReferenceEquals(ac.parameters[i], paramDefs[i]) || !ReferenceEquals(paramDefs[i].name, paramNames[i])) return false;
            for (int li = 0; li < layers.Length; li++)
            {
                ref var l = ref layers[li];
                var def = ac.layers[li];
                if (!ReferenceEquals(def, l.def) || !ReferenceEquals(def.name, l.name) || !ReferenceEquals(def.defaultState, l.defaultName)) return false;
                if (def.states.Count == 0)
                {
                    if (l.states.Length != 1 || !ReferenceEquals(ac.ClipFor(l.states[0]), l.clips[0])) return false;
                    continue;
                }
                if (def.states.Count != l.states.Length) return false;
                for (int s = 0; s < l.states.Length; s++)
                {
                    var state = def.states[s];
                    if (!ReferenceEquals(state, l.states[s]) || !ReferenceEquals(state.name, l.stateNames[s]) || !ReferenceEquals(ac.ClipFor(state), l.clips[s]))
                        return false;
                }
            }
            return true;
        }
    }

    internal override void EngineEnable() => AnimatorSystem.Current?.animators.Add(this);

    internal override void EngineDisable()
    {
        AnimatorSystem.Current?.animators.Remove(this);
        if (!keepAnimatorStateOnDisable) built = null;
    }
}
