/// <summary>
/// The arithmetic of action-energy recovery: one energy for every whole 1200 seconds since the
/// period began, up to 20 held. Pure: it reads and changes nothing and raises nothing, so the top
/// bar (which runs the live recovery) and the profile compute exactly the same result. Time is
/// in whole UTC seconds as the save keeps them, in 64 bits throughout; a clock set back (the
/// stamp lies in the future) counts as no time passed and starts the period again from now, so
/// neither a gain nor a countdown beyond 20:00 can come of it.
/// </summary>
public static class ActionEnergyRecovery
{
    /// <summary>Seconds per recovered energy.</summary>
    public const int period_seconds = 1200;

    /// <summary>Energy up to which time recovers it; also the denominator of the display.</summary>
    public const int cap = 20;

    /// <summary>One recovery step: the energy to add, the new period stamp, and seconds until the next energy.</summary>
    public readonly record struct Result(int Gain, long Stamp, long SecondsToNext);

    /// <summary>The recovery at <paramref name="now"/> of a period begun at <paramref name="stamp"/> with <paramref name="held"/> energy.</summary>
    public static Result Recover(long now, long stamp, int held)
    {
        long elapsed = now - stamp;
        if (elapsed < 0) return new Result(0, now, period_seconds);
        long carried = elapsed % period_seconds;
        if (elapsed < period_seconds) return new Result(0, stamp, period_seconds - carried);

        long room = cap - (long)held;
        int gain = room < 0 ? 0 : (int)Math.Min(elapsed / period_seconds, room);
        return new Result(gain, now - carried, period_seconds - carried);
    }

    /// <summary>"mm:ss" of a countdown (minutes taken modulo 60, as the bar shows them).</summary>
    public static string FormatCountdown(long seconds)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60 % 60, seconds % 60);
}
