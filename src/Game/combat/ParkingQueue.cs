/// <summary>
/// The parked copies of one pool (one projectile kind, one effect id): switched-off instances
/// waiting under their manager. A copy is handed out only while it is parked and alive, so one
/// instance never serves two shooters; a second give-back of a parked copy is ignored and
/// destroyed copies are dropped, both when given back and when taken.
/// </summary>
internal sealed class ParkingQueue
{
    private readonly Queue<GameObject> queue = new();
    private readonly HashSet<GameObject> parked = [];

    public int Count => parked.Count;

    /// <summary>The oldest parked copy that still exists, or none.</summary>
    public GameObject? Take()
    {
        while (queue.Count > 0)
        {
            var go = queue.Dequeue();
            if (!parked.Remove(go) || !go) continue;
            return go;
        }
        return null;
    }

    /// <summary>Parks a copy; false (and nothing changes) when it is destroyed or already parked.</summary>
    public bool Park(GameObject go)
    {
        if (!go || !parked.Add(go)) return false;
        queue.Enqueue(go);
        return true;
    }

    public bool Contains(GameObject go) => parked.Contains(go);

    /// <summary>Destroys every parked copy and empties the queue.</summary>
    public void DestroyAll()
    {
        while (queue.Count > 0)
        {
            var go = queue.Dequeue();
            if (go) Object.Destroy(go);
        }
        parked.Clear();
    }
}
