using System.Text;

namespace Utils;

/// <summary>Delayed calls as routines for the caller to run, the device's clock, and a text digest.</summary>
public static class GlobalUtil
{
    const long DayTurnSeconds = 8 * TimeSpan.SecondsPerHour;

    public static IEnumerator<Wait> Delay(Action? action, float seconds) => DelayRepeat(action, seconds, count: 1);

    public static IEnumerator<Wait> DelayMs(Action? action, float milliseconds) =>
        Delay(action, milliseconds / TimeSpan.MillisecondsPerSecond);

    /// <summary>Calls the action after every interval of game time, until the routine is stopped.</summary>
    public static IEnumerator<Wait> DelayRepeat(Action? action, float seconds)
    {
        while (true)
        {
            yield return Wait.Seconds(seconds);
            action?.Invoke();
        }
    }

    /// <summary>
    /// Calls the action after every interval of real time, until the routine is stopped: for what must go on while the
    /// game is held still, as under a line of dialogue or a box's screen.
    /// </summary>
    public static IEnumerator<Wait> RepeatInRealTime(Action action, float seconds)
    {
        while (true)
        {
            yield return Wait.RealSeconds(seconds);
            action();
        }
    }

    public static IEnumerator<Wait> DelayRepeat(Action? action, float seconds, int count)
    {
        for (; count > 0; count--)
        {
            yield return Wait.Seconds(seconds);
            action?.Invoke();
        }
    }

    /// <summary>32 lower-case hex digits, for naming files. It is no protection for a secret.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(text))]
    public static string? MD5(string? text) =>
        text is null
            ? null
            : Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The device's Unix time, to the nearest second.</summary>
    public static long GetTimeStamp() => (long)Math.Round(UnixSeconds());

    /// <summary>08:00 UTC of the current UTC day, which lies ahead until then.</summary>
    public static long GetTodayStartTimeStamp() =>
        (long)UnixSeconds() / TimeSpan.SecondsPerDay * TimeSpan.SecondsPerDay + DayTurnSeconds;

    static double UnixSeconds() => (Time.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;
}
