using Valdris;

namespace Ostrum;

/// <summary>The device's and the server's clocks, and durations and dates as the player reads them.</summary>
public static class TimeUtility
{
    const long Minute = TimeSpan.SecondsPerMinute;
    const long Hour = TimeSpan.SecondsPerHour;
    const long Day = TimeSpan.SecondsPerDay;

    static readonly long epoch = DateTime.UnixEpoch.Ticks;

    static TimeUtility() => Statics.OnReset(() => serverLerpClientTime = 0);

    /// <summary>How many seconds the server was ahead of the device at the last heartbeat.</summary>
    public static long serverLerpClientTime { get; private set; }

    static long TicksSinceEpoch => Time.Clock.GetUtcNow().UtcTicks - epoch;

    /// <summary>Milliseconds since 1970 on the device's clock.</summary>
    public static long ClientNow() => TicksSinceEpoch / TimeSpan.TicksPerMillisecond;

    /// <inheritdoc cref="ClientNow"/>
    public static long Now() => ClientNow();

    public static long ClientNowSeconds() => TicksSinceEpoch / TimeSpan.TicksPerSecond;

    /// <summary>The clock of the game's rules: building timers, training and stamina go by it.</summary>
    public static long ServerNowSeconds() => FakeServer.Instance.ServerTime;

    public static void SetServerLerpTime(long serverTime) => serverLerpClientTime = serverTime - ClientNowSeconds();

    /// <summary>A duration in its two largest units, down to minutes and seconds.</summary>
    public static string? GetTimeDes(long seconds) =>
        seconds switch
        {
            >= Day => Utility.Text.Format(TxtUtility.TimeDay, seconds / Day, seconds % Day / Hour),
            >= Hour => Utility.Text.Format(TxtUtility.TimeHour, seconds / Hour, seconds % Hour / Minute),
            _ => Utility.Text.Format(TxtUtility.TimeMinute, seconds % Hour / Minute, seconds % Minute),
        };

    /// <summary>As <see cref="GetTimeDes"/>, but the last minute is shown in seconds alone.</summary>
    public static string? MapRefreshTime(long seconds) =>
        seconds < Minute ? Utility.Text.Format(TxtUtility.TimeSecond, seconds % Minute) : GetTimeDes(seconds);

    /// <summary>The UTC date of a time in seconds since 1970.</summary>
    public static string EmailCreateTime(long seconds)
    {
        var date = DateTimeOffset.FromUnixTimeSeconds(seconds);
        return Utility.Text.Format("{0}/{1}/{2}", date.Day, date.Month, date.Year);
    }
}
