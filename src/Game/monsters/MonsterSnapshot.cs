/// <summary>
/// A copy of the live monsters taken at one moment, for walks that hit monsters: a hit that
/// kills (and so recycles or spawns) changes the live list, never the copy, so no monster is
/// skipped or struck twice. Each walk rents its own buffer from the manager, so a hit inside a
/// walk may start another walk; disposing gives the buffer back, and nothing is allocated once
/// the buffers are warm. Entries may be dead or switched off by the time they are reached:
/// walkers test them as they do live ones.
/// </summary>
public readonly struct MonsterSnapshot : IDisposable
{
    private readonly MonsterManager? owner;
    private readonly Monster[]? items;

    public int Count { get; }

    internal MonsterSnapshot(MonsterManager owner, Monster[] items, int count)
    {
        this.owner = owner;
        this.items = items;
        Count = count;
    }

    public Monster this[int index] => (uint)index < (uint)Count ? items![index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Enumerator GetEnumerator() => new(this);

    public void Dispose()
    {
        if (owner != null && items != null) owner.ReturnSnapshot(items, Count);
    }

    public struct Enumerator
    {
        private readonly MonsterSnapshot snapshot;
        private int index;

        internal Enumerator(MonsterSnapshot snapshot)
        {
            this.snapshot = snapshot;
            index = -1;
        }

        public readonly Monster Current => snapshot[index];

        public bool MoveNext() => ++index < snapshot.Count;
    }
}
