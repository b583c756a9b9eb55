using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the memory for an object's bytes ahead of their use, without waiting for them: a crowd's
/// animators, agents and scripts are stepped one after another and each reads a few objects of
/// its own that are most likely out of the cache, so fetching the next ones while the current
/// one works hides most of that wait. Only a hint: nothing is read, and a moved object costs a
/// wasted fetch.
/// </summary>
internal static unsafe class CacheAhead
{
    private const int line = 64;

    /// <summary>
    /// Bytes <paramref name="from"/> to <paramref name="to"/> of an object, counted from its type
    /// word (where a reference points; an array's length follows it, then its elements).
    /// </summary>
    public static void Fetch(object? o, int from, int to)
    {
        if (o is null || !Sse.IsSupported) return;
        nint start = (nint)Unsafe.AsPointer(ref Unsafe.As<Raw>(o).first) - sizeof(nint);
        for (nint at = (start + from) & ~(nint)(line - 1); at < start + to; at += line) Sse.Prefetch0((void*)at);
    }

    /// <summary>An array's first elements: the caller knows how many, as reading the length would wait for it.</summary>
    public static void Fetch<T>(T[]? a, int count) => Fetch(a, 0, 2 * sizeof(nint) + count * Unsafe.SizeOf<T>());

    // Any object seen as this class (none is ever made): its field is the object's first byte after the type word.
#pragma warning disable CS0649
    private sealed class Raw
    {
        public byte first;
    }
#pragma warning restore CS0649
}
