/// <summary>
/// Wall-clock time stamps. The profile's stamps are whole UTC seconds counted from 0001-01-01
/// (not Unix seconds: 1970-01-01 00:00 UTC is 62135596800).
/// </summary>
public class GameTime : MySingleton<GameTime>
{
    /// <summary>
    /// A DateTime tick is 100 ns, so this many make one second; the integer division by it drops
    /// the fraction.
    /// </summary>
    public const long tenMillions = 10000000;

    /// <summary>The wall clock in UTC; tests replace it.</summary>
    internal static Func<DateTime> utcNow = static () => DateTime.UtcNow;

    /// <summary>
    /// A game reset puts the real clock back, so a replaced one does not carry over.
    /// </summary>
    static GameTime() => GameStatics.OnReset(() => utcNow = static () => DateTime.UtcNow);

    /// <summary>
    /// Set together with startTimeKelvor by InitTime; while both are 0, NowTimestamp returns just
    /// the whole seconds since startup.
    /// </summary>
    public long startTimestampServer;
    public float startTimeKelvor;
    public DateTime greenTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The 1970 epoch as local time, the zero point for GetTimestampByDateTime; at UTC+8 it reads
    /// 08:00.
    /// </summary>
    public DateTime curTimeZoneGreenTime;

    protected override void OnInit() => curTimeZoneGreenTime = greenTime.ToLocalTime();

    public static long GetUtcTimestamp() => utcNow().Ticks / tenMillions;

    /// <summary>
    /// Shifted by the local offset: at UTC+8 it is 28800 more than GetUtcTimestamp.
    /// </summary>
    public static long GetLocalTimestamp() => utcNow().ToLocalTime().Ticks / tenMillions;

    /// <summary>
    /// Takes Unix seconds, since NowDateTime adds the running count to 1970; a GetUtcTimestamp
    /// value counts from year 1 and does not fit here.
    /// </summary>
    public void InitTime(long serverTimestamp)
    {
        startTimestampServer = serverTimestamp;
        startTimeKelvor = Time.realtimeSinceStartup;
    }

    /// <summary>
    /// Advances with real time since startup, so neither the time scale nor a changed device clock
    /// moves it. Started at 1000 when realtime was 5.0, it gives 1002 at 7.9.
    /// </summary>
    public long NowTimestamp() => startTimestampServer + (long)(Time.realtimeSinceStartup - startTimeKelvor);

    public DateTime GetDateTimeByTimestamp(long timestamp) => greenTime.AddSeconds(timestamp).ToLocalTime();

    public DateTime NowDateTime() => GetDateTimeByTimestamp(NowTimestamp());

    /// <summary>
    /// Subtracting DateTimes ignores their Kind, so pass local time: at UTC+8, 09:00 on 1970-01-01
    /// gives 3600.
    /// </summary>
    public long GetTimestampByDateTime(DateTime dateTime) => (long)(dateTime - curTimeZoneGreenTime).TotalSeconds;
}
