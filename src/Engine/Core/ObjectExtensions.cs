using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The live test of an engine object in a form the compiler's null analysis follows. A destroyed
/// object compares equal to null and converts to false, but the analysis cannot see that through
/// the operators, so after <c>if (x)</c> it still thinks <c>x</c> may be null. After
/// <c>if (x.Alive())</c> it knows <c>x</c> is set: <c>if (m_UI.Alive()) m_UI.refreshMe();</c>
/// needs no <c>!</c>.
/// </summary>
public static class ObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed (the same test as the bool conversion).</summary>
    public static bool Alive([NotNullWhen(true)] this Object? obj) => obj is not null && !obj.isDestroyed;
}
