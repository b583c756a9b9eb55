namespace Engine;

/// <summary>
/// The behaviours that receive one per-frame hook, in the order they were added. A removal leaves
/// a hole, which a pass steps over; holes are closed in one sweep before a pass once they are an
/// eighth of the list (or when the list must grow), so behaviours that come and go every frame
/// (a crowd's dead, shots, effects) cost one sweep now and then, not a sweep a frame over every
/// behaviour after the first hole. Behaviours added during a pass wait for the next one.
/// </summary>
internal sealed class HookList(int slot)
{
    // Each place wraps its behaviour in a struct: a store into an array of structs needs no check
    // of the stored object's type, which the sweep would otherwise pay for every behaviour it moves.
    // Whether the behaviour's type fetches ahead is kept beside it (a fact of its type, so it never
    // changes), so a pass decides that from the list and reads no behaviour before its turn that
    // has nothing to fetch.
    private struct Entry
    {
        public MonoBehaviour? Mb;
        public bool FetchesAhead;
    }

    private Entry[] items = new Entry[64];
    private int count;
    private int holes;
    // The lowest place a removal has emptied since the last sweep: everything before it stays put.
    private int firstHole = int.MaxValue;
    private int iterating;

    // Holes are closed once they are this share of the list (one in eight).
    private const int hole_share = 8;
    private const int fetch_ahead = 4;
    // The start of a behaviour: its type word and the fields most scripts read first.
    private const int fetched_bytes = 128;

    public int Count => count - holes;

    /// <summary>The behaviours in the list now, in order.</summary>
    public IEnumerable<MonoBehaviour> Items()
    {
        for (int i = 0; i < count; i++)
            if (items[i].Mb is MonoBehaviour mb) yield return mb;
    }

    public void Add(MonoBehaviour mb)
    {
        if (mb.hookIndex[slot] >= 0) return;
        if (count == items.Length)
        {
            if (holes > 0 && iterating == 0) Compact();
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        }
        items[count] = new Entry { Mb = mb, FetchesAhead = (mb.Hooks & LifecycleHooks.FetchAhead) != 0 };
        mb.hookIndex[slot] = count;
        count++;
    }

    public void Remove(MonoBehaviour mb)
    {
        int i = mb.hookIndex[slot];
        if (i < 0) return;
        items[i] = default;
        mb.hookIndex[slot] = -1;
        holes++;
        if (i < firstHole) firstHole = i;
    }

    public void Run(Action<MonoBehaviour> call)
    {
        if (iterating == 0 && holes > 0 && holes * hole_share >= count) Compact();
        iterating++;
        int n = count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                // A crowd's behaviours are mostly out of the cache when their turn comes: the one a
                // few places on is fetched while this one runs (only a hint; nothing is read).
                if (i + fetch_ahead < n) CacheAhead.Fetch(items[i + fetch_ahead].Mb, 0, fetched_bytes);
                if (i + 2 < n && items[i + 2].FetchesAhead && items[i + 2].Mb is { } soon)
                {
                    try { soon.CallFetchAhead(); }
                    catch (Exception e) { Debug.LogException(e); }
                }
                var mb = items[i].Mb;
                if (mb is null) continue;
                try { call(mb); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            iterating--;
        }
    }

    /// <summary>
    /// Closes the holes, keeping the order. Behaviours that come and go (shots, effects, hit
    /// numbers) are mostly the latest added, so the sweep starts at the first hole and the long
    /// settled part of the list before it is not touched.
    /// </summary>
    private void Compact()
    {
        int w = Math.Min(firstHole, count);
        for (int r = w; r < count; r++)
        {
            var e = items[r];
            if (e.Mb is null) continue;
            items[w] = e;
            e.Mb.hookIndex[slot] = w;
            w++;
        }
        for (int i = w; i < count; i++) items[i] = default;
        count = w;
        holes = 0;
        firstHole = int.MaxValue;
    }
}
