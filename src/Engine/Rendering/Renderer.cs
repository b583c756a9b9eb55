namespace Engine;

/// <summary>
/// Base of everything drawn with materials. Materials are shared (<see cref="sharedMaterial"/>,
/// <see cref="sharedMaterials"/>) until the renderer's own copy is asked for with
/// <see cref="material"/> or <see cref="materials"/>; from then on changes touch this renderer
/// only. A renderer is drawn while it is enabled and its object is active.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material?[] mats = [];
    private bool[] owned = [];

    public bool castShadows = true;
    public bool receiveShadows = true;
    public int sortingOrder;
    public string sortingLayerName = "Default";

    public Material? sharedMaterial
    {
        get => mats.Length > 0 ? mats[0] : null;
        set
        {
            if (mats.Length == 0) mats = new Material?[1];
            mats[0] = value;
            SetOwned(0, false);
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])mats.Clone();
        set
        {
            mats = (Material?[])(value ?? []).Clone();
            owned = new bool[mats.Length];
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use.</summary>
    public Material? material
    {
        get
        {
            if (mats.Length == 0) return null;
            return OwnCopy(0);
        }
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials; setting swaps the whole list.</summary>
    public Material?[] materials
    {
        get
        {
            var result = new Material?[mats.Length];
            for (int i = 0; i < mats.Length; i++) result[i] = OwnCopy(i);
            return result;
        }
        set => sharedMaterials = value;
    }

    public bool isVisible => live;

    /// <summary>World-space box around what is drawn.</summary>
    public virtual Bounds bounds => new(transform.position, Vector3.Zero);

    internal int MaterialCount => mats.Length;

    /// <summary>The model this mesh renderer is drawn with, while it is under a live rig.</summary>
    internal RenderModel? model;

    /// <summary>What the static scenery keeps of this loose mesh renderer (how long it has stood still; its chunk once settled).</summary>
    internal StaticPart? scenery;

    /// <summary>The material drawn in a slot, without making a copy.</summary>
    internal Material? DrawnMaterial(int slot)
    {
        var m = slot < mats.Length ? mats[slot] : null;
        return m is not null && m ? m : null;
    }

    private Material? OwnCopy(int i)
    {
        var m = mats[i];
        if (m is null || !m) return null;
        if (i < owned.Length && owned[i]) return m;
        var copy = new Material(m) { name = m.name + " (Instance)" };
        mats[i] = copy;
        SetOwned(i, true);
        return copy;
    }

    private void SetOwned(int i, bool value)
    {
        if (owned.Length < mats.Length) Array.Resize(ref owned, mats.Length);
        owned[i] = value;
    }

    internal override void EngineEnable() => RenderWorld.Current?.Add(this);

    internal override void EngineDisable() => RenderWorld.Current?.Remove(this);
}
