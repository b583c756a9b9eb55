/// <summary>
/// The live monsters in spawn order, read from the live list as the walk reaches each place,
/// for walks that only look (a bomb looking for a monster beneath it, a beam choosing its
/// branches): no copy is made, so a walk that stops after a few monsters reads only those. A
/// walk that hits, spawns or recycles changes the list under it and takes a
/// <see cref="MonsterSnapshot"/> instead. Places whose object holds no monster are passed over,
/// as the snapshot leaves them out.
/// </summary>
public readonly struct MonsterLiveWalk
{
    private readonly MonsterManager? owner;

    internal MonsterLiveWalk(MonsterManager owner) => this.owner = owner;

    public Enumerator GetEnumerator() => new(owner);

    public struct Enumerator
    {
        private readonly MonsterManager? owner;
        private int index;
        private Monster? current;

        internal Enumerator(MonsterManager? owner)
        {
            this.owner = owner;
            index = -1;
            current = null;
        }

        public readonly Monster Current => current!;

        public bool MoveNext()
        {
            if (owner is null) return false;
            while (++index < owner.CurrentMonsterCount)
            {
                var monster = owner.getCurrentMonster(index);
                if (monster == null) continue;
                current = monster;
                return true;
            }
            current = null;
            return false;
        }
    }
}
