/// <summary>
/// Gives a mesh drawn inside the UI (a hero model on a quad) its sorting order at start,
/// unless <see cref="ReSet"/> has already given it one.
/// </summary>
public class SetMeshRenderOrder : MonoBehaviour
{
    public int SortingOrder;
    public bool hasReset;

    protected override void Start()
    {
        base.Start();
        if (hasReset) return;
        var mesh = GetComponent<MeshRenderer>();
        if (mesh) mesh!.sortingOrder = SortingOrder;
    }

    public void ReSet(int sortingOrder)
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh) mesh!.sortingOrder = sortingOrder;
        hasReset = true;
    }
}
