namespace Engine;

/// <summary>Two colliders in contact, kept from the step the contact starts to the step it ends.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;
    public int Stamp;

    /// <summary>The enter report has gone out; only then is an exit reported.</summary>
    public bool Entered;
    public bool ExitReported;

    /// <summary>Taken out of the contact table; its remaining reports (other than exit) are dropped.</summary>
    public bool Removed;

    /// <summary>What each side is told about the other (solid pairs).</summary>
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();
}

internal enum ContactEventKind : byte
{
    Enter,
    Stay,
    Exit,
}

internal readonly record struct ContactEvent(ContactPair Pair, ContactEventKind Kind);
