using System.Globalization;
using GameScenes;
using GameTests;

// Not "Game.Bench": a namespace "Game" would hide the game's root component from the shared test code.
namespace GameBench;

/// <summary>
/// The monster benchmark's fingerprint (`--monsters --digest`): a standing crowd of 1,000 and a
/// dying crowd of 300, each played for a fixed number of frames from the same start, with every
/// live monster's place, turn and health, the pose of every transform under it, and the physics'
/// live contact count folded into hashes every 100 frames. A change meant only to be faster must
/// leave every printed value the same, bit for bit.
/// </summary>
public static class MonsterDigest
{
    private const int standing_frames = 3000, dying_frames = 3600, every = 100;

    public static int Run(string[] args)
    {
        Debug.writeToConsole = false;
        int only = Array.IndexOf(args, "--only") is int at && at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 0;
        int errors = 0;
        if (only is 0 or 1000) errors += Play(1000, false, standing_frames);
        if (only is 0 or 300) errors += Play(300, true, dying_frames);
        return errors > 0 ? 1 : 0;
    }

    private static int Play(int count, bool dying, int frames)
    {
        MonsterYard? yard = null;
        using var host = new GameTestHost(scene =>
        {
            yard = MonsterYardScene.Build(scene, count);
            yard.ringInner = 8f;
            yard.ringOuter = 8f + count / 25f;
            yard.alertDistance = 200f;
            if (!dying) yard.healthScale = 100000f;
        });
        ulong place = Fnv.Seed, pose = Fnv.Seed, contacts = Fnv.Seed;
        int errors = 0, lastContacts = 0;
        var monsters = MonsterManager.getSingleton()!;
        for (int f = 0; f < frames; f++)
        {
            host.Frame(1f / 60f);
            if (f % every != every - 1) continue;
            errors += host.Errors.Count;
            host.Errors.Clear();
            host.Logs.Clear();
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            {
                var m = monsters.getCurrentMonster(i);
                if (m is null) { place = Fnv.Add(place, -1); continue; }
                var t = m.transform;
                place = Fnv.Add(Fnv.Add(Fnv.Add(place, t.position), t.rotation), m.m_HP);
                pose = Pose(pose, t);
            }
            lastContacts = WorldSystem<PhysicsSystem>.Current.ContactCount;
            contacts = Fnv.Add(Fnv.Add(contacts, lastContacts), monsters.CurrentMonsterCount);
        }
        errors += host.Errors.Count;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0,5} monsters {1,-8} after {2} frames: place {3:x16}, pose {4:x16}, contacts {5:x16} ({6} live at the end), {7} spawns, {8} errors",
            count, dying ? "dying" : "standing", frames, place, pose, contacts, lastContacts, yard!.Spawned, errors));
        return errors;
    }

    /// <summary>Every transform under a monster (its model's bones among them), depth first.</summary>
    private static ulong Pose(ulong h, Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            h = Fnv.Add(Fnv.Add(h, c.localPosition), c.localRotation);
            h = Pose(h, c);
        }
        return h;
    }

    private static class Fnv
    {
        public const ulong Seed = 14695981039346656037UL;

        public static ulong Add(ulong h, int v)
        {
            for (int i = 0; i < 4; i++)
            {
                h ^= (byte)(v >> (8 * i));
                h *= 1099511628211UL;
            }
            return h;
        }

        public static ulong Add(ulong h, float v) => Add(h, BitConverter.SingleToInt32Bits(v));

        public static ulong Add(ulong h, Vector3 v) => Add(Add(Add(h, v.X), v.Y), v.Z);

        public static ulong Add(ulong h, Quaternion q) => Add(Add(Add(Add(h, q.X), q.Y), q.Z), q.W);
    }
}
