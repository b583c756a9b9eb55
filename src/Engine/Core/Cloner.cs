/*
 * Copies game objects, components and scriptable objects for instantiation. A hierarchy is copied
 * in two passes: CreateTree builds every object and component and records each original with its
 * copy in a map, then CopyTreeFields copies the field values and looks references up in that map.
 * The order matters, as a field may point to an object anywhere in the template. Waking is held
 * back until the copy is placed, filled and switched on. FieldsOf picks the fields by reflection,
 * and its results are cached across calls.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies a template hierarchy. Configuration fields (public ones and those marked
/// <see cref="SerializeFieldAttribute"/>) are copied; references that point inside the template
/// are remapped to the clone's counterparts, references outside it (assets, other scene objects)
/// are kept. Lists and arrays are copied, [Serializable] plain classes deep-copied, UI events
/// made empty; other non-public state starts fresh, as a new component would.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Holds only the filtered configuration lists; the includeAll lists are built anew on each
    /// call.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = [];
    /// <summary>
    /// Guards both caches. HasReferenceFields calls itself while holding it, so the lock has to be
    /// re-entrant, as Lock is.
    /// </summary>
    private static readonly Lock gate = new();

    public static Object Clone(Object original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldSpace)
    {
        ArgumentNullException.ThrowIfNull(original);
        original.ThrowIfDestroyed();
        switch (original)
        {
            case GameObject go:
                return CloneGameObject(go, parent, position, rotation, worldSpace);
            case Component c:
                {
                    var go = CloneGameObject(c.gameObject, parent, position, rotation, worldSpace);
                    // The whole game object is cloned and the counterpart found by index, so the
                    // clone's component list must keep the template's order.
                    int index = c.gameObject.components.IndexOf(c);
                    return go.components[index];
                }
            case ScriptableObject so:
                {
                    var copy = (ScriptableObject)Activator.CreateInstance(so.GetType())!;
                    // The map starts empty, so references to other engine objects are kept as they
                    // are.
                    var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
                    CopyFields(so, copy, map);
                    copy.name = so.name + "(Clone)";
                    return copy;
                }
            default:
                throw new ArgumentException($"Cannot instantiate an object of type {original.GetType().Name}.", nameof(original));
        }
    }

    private static GameObject CloneGameObject(GameObject source, Transform? parent, Vector3? position, Quaternion? rotation, bool worldSpace)
    {
        var world = World.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // A counter, not a flag, since clones can nest: an inner clone leaves it above zero and
        // skips RefreshHierarchy below. The finally block lowers it even when copying throws.
        world.AwakeDeferred++;
        GameObject root;
        try
        {
            root = CreateTree(source, map, true);
            root.name = source.name + "(Clone)";
            // Place it, then copy field values so that references are remapped.
            if (parent is not null) root.transform.SetParent(parent, false);
            // An explicit position wins over worldSpace, and a missing rotation then means
            // identity.
            if (position.HasValue)
            {
                root.transform.position = position.Value;
                root.transform.rotation = rotation ?? Quaternion.Identity;
            }
            else if (parent is not null && worldSpace)
            {
                // The template's local pose is taken as the world pose. With a template at local
                // (0, 2, 0) and a parent at (5, 0, 0), the clone stands at world (0, 2, 0);
                // without worldSpace it keeps its local pose under the parent.
                root.transform.position = source.transform.localPosition;
                root.transform.rotation = source.transform.localRotation;
            }
            CopyTreeFields(source, map);
            // The whole copy is switched on before anything in it wakes, as a loaded scene is: a
            // root that looks for its children in Awake finds them.
            root.SettleActivity();
        }
        finally
        {
            world.AwakeDeferred--;
        }
        if (world.AwakeDeferred == 0) root.RefreshHierarchy();
        return root;
    }

    private static GameObject CreateTree(GameObject source, Dictionary<object, object> map, bool isRoot)
    {
        Type transformType = source.transformComponent.GetType();
        // The constructor makes the transform, so a derived transform type has to be passed in
        // here; the component loop below then skips transforms.
        var go = new GameObject(source.name, transformType == typeof(Transform) ? [] : [transformType]);
        go.tag = source.tag;
        go.layer = source.layer;
        go.activeSelfFlag = source.activeSelfFlag;
        // Stays off while the tree is built; SettleActivity sets the activity once everything is
        // in place.
        go.activeInHierarchyFlag = false;
        map[source] = go;
        map[source.transformComponent] = go.transformComponent;
        go.transformComponent.CopyLocalPose(source.transformComponent);
        for (int i = 0; i < source.components.Count; i++)
        {
            var c = source.components[i];
            if (c is Transform) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            go.AddClonedComponent(copy);
            map[c] = copy;
        }
        var kids = source.transformComponent.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = CreateTree(kids[i].owner!, map, false);
            var ct = child.transformComponent;
            // Children of a fresh root were attached as roots; move them under their clone parent.
            if (child.sceneData is not null) RefList.Remove(child.sceneData.roots, child);
            child.sceneData = go.sceneData;
            go.transformComponent.AttachClonedChild(ct);
            // The pose is set again after attaching, so the child ends with the template's local
            // pose.
            ct.CopyLocalPose(kids[i]);
        }
        return go;
    }

    private static void CopyTreeFields(GameObject source, Dictionary<object, object> map)
    {
        for (int i = 0; i < source.components.Count; i++)
        {
            var c = source.components[i];
            var copy = (Component)map[c];
            // The pose was copied (and the root placed) when the tree was made.
            CopyFields(c, copy, map, skipPose: c is Transform);
            // Runs once this component's own fields are filled; later components and child objects
            // still wait for theirs.
            copy.EngineAfterClone(c);
        }
        var kids = source.transformComponent.children;
        for (int i = 0; i < kids.Count; i++) CopyTreeFields(kids[i].owner!, map);
    }

    /// <summary>
    /// Both objects must be of the same type. Fields of the Object base are not among those listed,
    /// which is why callers set the name themselves.
    /// </summary>
    internal static void CopyFields(object source, object target, Dictionary<object, object> map, bool skipPose = false)
    {
        foreach (var f in FieldsOf(source.GetType()))
        {
            // Only fields declared by Transform itself are skipped, as copying them would undo the
            // root's placement; those added by a derived transform are still copied.
            if (skipPose && f.DeclaringType == typeof(Transform)) continue;
            f.SetValue(target, CloneValue(f.GetValue(source), map));
        }
    }

    /// <summary>
    /// The order of cases matters: engine objects are remapped or kept before the general rules for
    /// classes could deep-copy them. Arrays and lists are not entered in the map, so two fields
    /// sharing one list get separate copies.
    /// </summary>
    private static object? CloneValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Object o: return map.TryGetValue(o, out var mapped) ? mapped : o;
            case Delegate: return null;
            // Listeners belong to the object they were added to; the copy starts with none.
            case IRuntimeListeners: return Activator.CreateInstance(value.GetType(), nonPublic: true);
            case Array arr:
                {
                    var elementType = arr.GetType().GetElementType()!;
                    // Elements without references need no remapping, so the array is copied in one
                    // go.
                    if (elementType.IsPrimitive || elementType.IsEnum) return arr.Clone();
                    var copy = Array.CreateInstance(elementType, arr.Length);
                    for (int i = 0; i < arr.Length; i++) copy.SetValue(CloneValue(arr.GetValue(i), map), i);
                    return copy;
                }
        }
        Type type = value.GetType();
        if (type.IsValueType)
        {
            // GetValue has already boxed a copy of the struct, so one without references can be
            // returned as it is.
            if (type.IsPrimitive || type.IsEnum || !HasReferenceFields(type)) return value;
            object boxed = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in FieldsOf(type, includeAll: true)) f.SetValue(boxed, CloneValue(f.GetValue(value), map));
            return boxed;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list) copy.Add(CloneValue(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsGenericType)
        {
            // A plain object reached by two fields is copied once, and both fields share that
            // copy.
            if (map.TryGetValue(value, out var done)) return done;
            object copy;
            // Without a parameterless constructor the object is made with no constructor or field
            // initializer run.
            try { copy = Activator.CreateInstance(type, true)!; }
            catch (MissingMethodException) { copy = RuntimeHelpers.GetUninitializedObject(type); }
            // Entered before the fields are filled, so a cycle ends: if A holds B and B holds A,
            // B's field finds A's copy here.
            map[value] = copy;
            foreach (var f in FieldsOf(type, includeAll: true)) f.SetValue(copy, CloneValue(f.GetValue(value), map));
            return copy;
        }
        // Anything else (dictionaries, services) is shared, as configuration by reference.
        return value;
    }

    private static readonly Dictionary<Type, bool> refFieldCache = [];

    /// <summary>
    /// Looks through nested structs: one of three floats gives false, one holding a string gives
    /// true. Primitives must not be entered, as an int itself has a field of type int and the
    /// search would not end.
    /// </summary>
    private static bool HasReferenceFields(Type type)
    {
        lock (gate)
        {
            if (refFieldCache.TryGetValue(type, out bool has)) return has;
            has = false;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (!f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && HasReferenceFields(f.FieldType)))
                { has = true; break; }
            refFieldCache[type] = has;
            return has;
        }
    }

    /// <summary>The configuration fields of a type, from the most derived class up to the engine bases.</summary>
    private static FieldInfo[] FieldsOf(Type type, bool includeAll = false)
    {
        lock (gate)
        {
            if (!includeAll && fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Object) && t != typeof(object); t = t.BaseType)
            {
                // Reflection does not return a base class's private fields through a derived type,
                // so each level is asked for its own.
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Readonly fields and constants keep what the new object gave them.
                    if (f.IsInitOnly || f.IsLiteral) continue;
                    if (includeAll) { list.Add(f); continue; }
                    if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsDefined(typeof(NonSerializedFieldAttribute), false)) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) list.Add(f);
                }
            }
            var result = list.ToArray();
            // The key is the type alone, so storing an includeAll list here would make later
            // configuration copies take unmarked private fields too.
            if (!includeAll) fieldCache[type] = result;
            return result;
        }
    }
}
