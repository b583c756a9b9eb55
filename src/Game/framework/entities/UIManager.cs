/// <summary>
/// Entity manager of UI widgets. It sits on the start scene's UI child of the root object; it
/// creates widgets from the "UIPrefab/" templates, holds the UI canvas and keeps the world health
/// bars of a battle so the mission teardown can clear them.
/// </summary>
public class UIManager : EntityManager<UIManager>
{
    /// <summary>The UI canvas; the UI layer's canvas component once it exists, the UI child's placement until then.</summary>
    public Component? m_root_canvas;

    /// <summary>The canvas's rectangle; health bars read its size.</summary>
    public Transform? m_root_recttransfor;

    public GameObject? m_Step;
    public List<HP_UI> m_HP = [];
    public Component? m_UIcamera;

    public UI? createObject(string _key, bool _manager)
    {
        var template = Resources.Load<GameObject>(ConstPath.UIPrefabPath + _key);
        if (!template)
        {
            Debug.LogError($"UI template '{ConstPath.UIPrefabPath + _key}' is missing.");
            return null;
        }
        long id = GuidFactory.getSingleton().getGUID(ENTITY_TYPE.ENTITY_UI);
        return createEntity<UI>(id, _key, template!, _manager);
    }

    public UI? createObject(string _key, Transform _partent, bool _manager)
    {
        var template = Resources.Load<GameObject>(ConstPath.UIPrefabPath + _key);
        if (!template)
        {
            Debug.LogError($"UI template '{ConstPath.UIPrefabPath + _key}' is missing.");
            return null;
        }
        long id = GuidFactory.getSingleton().getGUID(ENTITY_TYPE.ENTITY_UI);
        return createEntity<UI>(id, _key, template!, _partent, _manager);
    }

    public bool destroyObject(GameObject _obj, float _delta_time)
    {
        if (!_obj) return false;
        var ui = _obj.GetComponent<UI>();
        if (!ui.Alive() || !remove(ui.getId())) return false;
        Destroy(_obj, _delta_time);
        return true;
    }

    public bool destroyObject(long _id, float _delta_time)
    {
        var ui = getEntity<UI>(_id);
        return ui && destroyObject(ui!.gameObject, _delta_time);
    }

    public void setCanvas(Component? _root)
    {
        m_root_canvas = _root;
        m_root_recttransfor = _root.Alive() ? _root.transform : null;
    }

    public Component? getCanvas() => m_root_canvas;

    public Transform? getRectTransform() => m_root_recttransfor;

    /// <summary>Destroys every health bar of the battle, in list order, then empties the list.</summary>
    public void clearHp()
    {
        foreach (var bar in m_HP)
            if (bar) Destroy(bar.gameObject);
        m_HP.Clear();
    }

    public UIStep? getStep()
    {
        if (!m_Step.Alive()) return null;
        var step = m_Step.GetComponent<UIStep>();
        return step ? step : null;
    }

    public void gotoStep<S>() where S : UIStep
    {
        if (!m_Step)
        {
            m_Step = new GameObject("UIStep");
            m_Step.transform.SetParent(transform, false);
        }
        var current = getStep();
        if (current.Alive())
        {
            current.exit();
            Destroy(current);
        }
        var next = m_Step!.AddComponent<S>();
        if (next) next.enter();
    }

    public void ConversionStart() { }

    public void ConversionEnd() { }
}
