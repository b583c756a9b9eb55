namespace Engine;

/// <summary>Two colliders in contact, kept from the step the contact starts to the step it ends.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;
    public int Stamp;

    /// <summary>Where the pair stands in the system's list of live contacts (-1 when not in it).</summary>
    public int ListIndex = -1;

    /// <summary>The enter report has gone out; only then is an exit reported.</summary>
    public bool Entered;
    public bool ExitReported;

    /// <summary>Taken out of the contact table; its remaining reports (other than exit) are dropped.</summary>
    public bool Removed;

    /// <summary>The value of <see cref="GameObject.listenerChanges"/> when no script on either side was found to hear its stays (-1: not found).</summary>
    public long QuietStaysAt = -1;

    /// <summary>What each side is told about the other (solid pairs).</summary>
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    // The bytes of a record (its fields reach about this far) and of each side's report, fetched
    // ahead by the walks over many contacts.
    private const int fetched_bytes = 128, report_bytes = 64;

    internal void FetchSelf() => CacheAhead.Fetch(this, 0, fetched_bytes);

    /// <summary>The two reports, which a record given back clears (once the record is in).</summary>
    internal void FetchReports()
    {
        CacheAhead.Fetch(ForA, 0, report_bytes);
        CacheAhead.Fetch(ForB, 0, report_bytes);
    }

    // Each side's contacts form a chain, oldest first, threaded through the pairs themselves so
    // that starting and ending a contact allocates nothing.
    private ContactPair? prevA, nextA, prevB, nextB;

    /// <summary>Appends the pair to the collider's chain.</summary>
    public void LinkTo(Collider side)
    {
        var last = side.lastPair;
        SetLinks(side, last, null);
        if (last is null) side.firstPair = this;
        else last.SetNext(side, this);
        side.lastPair = this;
    }

    /// <summary>Takes the pair out of the collider's chain.</summary>
    public void UnlinkFrom(Collider side)
    {
        bool a = ReferenceEquals(side, A);
        ContactPair? prev = a ? prevA : prevB, next = a ? nextA : nextB;
        if (prev is null) side.firstPair = next;
        else prev.SetNext(side, next);
        if (next is null) side.lastPair = prev;
        else next.SetPrevious(side, prev);
        SetLinks(side, null, null);
    }

    private void SetLinks(Collider side, ContactPair? prev, ContactPair? next)
    {
        if (ReferenceEquals(side, A)) { prevA = prev; nextA = next; }
        else { prevB = prev; nextB = next; }
    }

    private void SetNext(Collider side, ContactPair? next)
    {
        if (ReferenceEquals(side, A)) nextA = next;
        else nextB = next;
    }

    private void SetPrevious(Collider side, ContactPair? prev)
    {
        if (ReferenceEquals(side, A)) prevA = prev;
        else prevB = prev;
    }
}

internal enum ContactEventKind : byte
{
    Enter,
    Stay,
    Exit,
}

internal readonly record struct ContactEvent(ContactPair Pair, ContactEventKind Kind);
