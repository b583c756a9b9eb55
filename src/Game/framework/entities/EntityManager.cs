/// <summary>
/// Base of the managers that create entities from templates and keep a registry of them by id.
/// Registered entities are put under the manager's own object, so they survive scene loads with
/// it.
/// </summary>
public abstract class EntityManager<T> : MonoSingleton<T> where T : EntityManager<T>
{
    /// <summary>A distance-like score of a registered object.</summary>
    public delegate float ComputeFunc<TObj>(TObj _obj);

    /// <summary>
    /// The first argument is the reference object handed to getNearestObject, the second the
    /// registered one being scored; the lowest score wins.
    /// </summary>
    public delegate float ComputeFuncEx<TObj>(TObj _me, TObj _obj);

    /// <summary>A filter over registered objects.</summary>
    public delegate bool CompareFunc<TObj>(TObj _target);

    public delegate bool CompareFuncEx<TObj>(TObj _me, TObj _target);

    /// <summary>
    /// An entry can outlast its object, because remove and destruction are separate steps; create
    /// and getEntity therefore test the object before using it.
    /// </summary>
    public Dictionary<long, GameObject> m_entities = [];

    public E? createEntity<E>(long _id, string _key, GameObject _perfab_obj, bool _manager) where E : Entity
        => create<E>(_id, _key, _manager, () => Instantiate(_perfab_obj));

    public E? createEntity<E>(long _id, string _key, GameObject _perfab_obj, Vector3 _position, bool _manager) where E : Entity
        => create<E>(_id, _key, _manager, () => Instantiate(_perfab_obj, _position, Quaternion.Identity));

    public E? createEntity<E>(long _id, string _key, GameObject _perfab_obj, Transform _parent, bool _manager) where E : Entity
        => create<E>(_id, _key, _manager, () => Instantiate(_perfab_obj, _parent));

    /// <summary>
    /// Shared path of the createEntity overloads, which differ only in how the copy is made. The
    /// copy is a delegate so that nothing is instantiated when a registered entity can be returned.
    /// </summary>
    private E? create<E>(long _id, string _key, bool _manager, Func<GameObject?> copy) where E : Entity
    {
        // Asking again for a registered id returns the existing entity without a second initial
        // call, ignoring the new key and template. If that object has no E, a new copy is made and
        // takes over the id.
        if (_manager && m_entities.TryGetValue(_id, out var existing) && existing)
        {
            var found = existing.GetComponent<E>();
            if (found) return found;
        }
        var obj = copy();
        if (!obj.Alive()) return null;
        var entity = obj.GetComponent<E>();
        if (!entity)
        {
            Debug.LogError($"Template '{obj.name}' carries no {typeof(E).Name} component.");
            // The copy is already in the scene, so it must be removed before giving up.
            Destroy(obj);
            return null;
        }
        entity!.initial(_id, _key);
        if (_manager)
        {
            // Keeps the world placement but replaces any parent passed to createEntity; unmanaged
            // entities keep theirs.
            obj.transform.SetParent(transform, true);
            m_entities[_id] = obj;
        }
        return entity;
    }

    public E? getEntity<E>(long _id) where E : Entity
    {
        // Unknown ids and destroyed objects both give null.
        if (!m_entities.TryGetValue(_id, out var obj) || !obj) return null;
        var e = obj.GetComponent<E>();
        return e ? e : null;
    }

    /// <summary>Unregisters an id; the object itself stays.</summary>
    public bool remove(long _id) => m_entities.Remove(_id);

    public E? getNearestObject<E>(ComputeFunc<GameObject> _func) where E : Entity
        => nearest<E>(obj => _func(obj));

    public E? getNearestObject<E>(GameObject _me, ComputeFuncEx<GameObject> _func) where E : Entity
        => nearest<E>(obj => _func(_me, obj));

    private E? nearest<E>(Func<GameObject, float> score) where E : Entity
    {
        GameObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var obj in m_entities.Values)
        {
            float s = score(obj);
            // Strictly less, so on a tie the first one met stays: scores 4, 2, 2 pick the second
            // object. A score of float.MaxValue or NaN is never picked.
            if (s < bestScore)
            {
                bestScore = s;
                best = obj;
            }
        }
        if (!best.Alive()) return null;
        // The type is looked up on the winner only, so null can also mean that the nearest object
        // has no E.
        var e = best.GetComponent<E>();
        return e ? e : null;
    }

    public List<E> getObjects<E>(CompareFunc<GameObject> _func) where E : Entity
        => filter<E>(obj => _func(obj));

    public List<E> getObjects<E>(GameObject _me, CompareFuncEx<GameObject> _func) where E : Entity
        => filter<E>(obj => _func(_me, obj));

    private List<E> filter<E>(Func<GameObject, bool> pass) where E : Entity
    {
        var list = new List<E>();
        // The filter must not register entities, since adding to the dictionary during this loop
        // makes the enumeration throw.
        foreach (var obj in m_entities.Values)
        {
            if (!pass(obj)) continue;
            var e = obj.GetComponent<E>();
            if (e) list.Add(e!);
        }
        return list;
    }
}
