/// <summary>
/// Issues entity ids. Layout of an id (signed 64-bit): bits 32-63 the wall clock's second of the
/// minute minus the factory's start second (two's complement, so an earlier second makes the id
/// negative), bits 16-31 the issue counter modulo 65536, bits 8-15 the entity type, bits 1-7 zero,
/// bit 0 one.
/// </summary>
public class GuidFactory : Singleton<GuidFactory>
{
    /// <summary>The local wall clock's second of the minute; tests replace it.</summary>
    internal static Func<int> secondOfMinute = static () => DateTime.Now.Second;

    static GuidFactory() => GameStatics.OnReset(() => secondOfMinute = static () => DateTime.Now.Second);

    public int m_start;
    public int m_last;
    public int m_total;

    public GuidFactory() => m_start = secondOfMinute();

    public long getGUID(ENTITY_TYPE _type)
    {
        int d = secondOfMinute() - m_start;
        int b = d / 100;
        if (b == m_last) m_total++;
        else
        {
            m_last = b;
            m_total = 1;
        }
        long typeBits = (long)(short)_type << 8;
        long timeBits = (long)d << 32;
        long countBits = (uint)(m_total << 16);
        return typeBits | timeBits | countBits | 1L;
    }

    /// <summary>The entity type of an id (bits 8 to 15).</summary>
    public short type(long _guid) => (short)((_guid >> 8) & 0xFF);
}
