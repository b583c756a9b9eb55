namespace Engine;

/// <summary>One UI element under a pointer.</summary>
public struct RaycastResult
{
    private GameObject? go;

    public GameObject? gameObject
    {
        readonly get => go;
        set => go = value;
    }

    public BaseRaycaster? module;
    public float distance;
    /// <summary>Place in the raycast's list, 0 for the front-most.</summary>
    public float index;
    /// <summary>Position in the frame's draw order.</summary>
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector3 worldPosition;
    public Vector3 worldNormal;
    public Vector2 screenPosition;
    public int displayIndex;

    public readonly bool isValid => go is not null && !go.isDestroyed && module is not null;

    public void Clear() => this = default;

    public override readonly string ToString() => isValid ? $"{go!.name} (depth {depth}, order {sortingOrder})" : "none";
}
