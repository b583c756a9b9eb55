/*
 * Pins down the bit layout of the ids from GuidFactory. The low word holds the counter from bit
 * 16, the entity type from bit 8 and a set lowest bit; the high word holds the current second of
 * the minute minus the second in which the factory was made. The tests replace the clock with the
 * field second, and GameStatics.ResetAll before and after each test forces a new factory whose
 * counter starts over.
 */
namespace GameTests.framework;

public class GuidFactoryTests : IDisposable
{
    private int second;

    public GuidFactoryTests()
    {
        GameStatics.ResetAll();
        GuidFactory.secondOfMinute = () => second;
    }

    public void Dispose()
    {
        GuidFactory.secondOfMinute = static () => DateTime.Now.Second;
        GameStatics.ResetAll();
    }

    private GuidFactory FactoryMadeAt(int s)
    {
        // The second must be set first, because the factory notes it on creation. Later changes to
        // the field then move the clock alone.
        second = s;
        return GuidFactory.getSingleton();
    }

    [Fact]
    public void The_first_id_of_a_kind_in_the_factory_second_carries_counter_type_and_the_low_bit()
    {
        var f = FactoryMadeAt(20);
        // Counter 1, type 5, low bit 1. The next id has counter 2 and type 3, so one counter
        // serves both kinds.
        Assert.Equal(0x10501L, f.getGUID(ENTITY_TYPE.ENTITY_MONSTER));
        Assert.Equal(0x20301L, f.getGUID(ENTITY_TYPE.ENTITY_UI));
    }

    [Fact]
    public void An_earlier_second_of_the_minute_makes_the_id_negative()
    {
        var f = FactoryMadeAt(50);
        second = 10;
        long id = f.getGUID(ENTITY_TYPE.ENTITY_PLAYER);
        Assert.True(id < 0);
        // 10 - 50 = -40, which is 0xFFFFFFD8 as 32 bits. The low word is unaffected by the sign.
        Assert.Equal(0xFFFFFFD8u, (uint)((ulong)id >> 32));
        Assert.Equal(0x10101L, id & 0xFFFFFFFFL);
    }

    [Fact]
    public void A_later_second_goes_into_the_high_word()
    {
        var f = FactoryMadeAt(5);
        second = 35;
        Assert.Equal((30L << 32) | 0x10001L, f.getGUID(ENTITY_TYPE.ENTITY_UNKNOWN));
    }

    [Theory]
    [InlineData(ENTITY_TYPE.ENTITY_UNKNOWN)]
    [InlineData(ENTITY_TYPE.ENTITY_PLAYER)]
    [InlineData(ENTITY_TYPE.ENTITY_UI)]
    [InlineData(ENTITY_TYPE.ENTITY_MONSTER)]
    public void type_reads_back_the_kind_whatever_the_time_bits(ENTITY_TYPE kind)
    {
        var f = FactoryMadeAt(59);
        // The difference is now -59, so the type must be read correctly from a negative id too.
        second = 0;
        Assert.Equal((short)kind, f.type(f.getGUID(kind)));
    }

    [Fact]
    public void The_counter_wraps_at_65536_without_touching_the_time_bits()
    {
        var f = FactoryMadeAt(10);
        // The next count is 65536. Shifted by 16 bits it would land on bit 32 and change the time
        // word, so it has to wrap to 0.
        f.m_total = 65535;
        long id = f.getGUID(ENTITY_TYPE.ENTITY_MONSTER);
        Assert.Equal(0x0501L, id);
    }
}
