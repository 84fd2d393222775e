using System.Diagnostics;

namespace Valdris.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Something the player must act on, such as a disk that is full: the terminal shows it too.</summary>
    Alert,
}

/// <summary>The game's diagnostics. Safe to call from any thread.</summary>
public static class Log
{
    static readonly Lock gate = new();
    static readonly HashSet<string> containedPlaces = [];

    static Log() =>
        Statics.OnReset(() =>
        {
            containedPlaces.Clear();
            Written = null;
        });

    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Tells the player what only they can mend. Say what to do, in the player's words.</summary>
    public static void Alert(string message) => Write(LogLevel.Alert, message);

    /// <summary>Reports what a guard caught, once for each place, so that a fault in every frame can't flood the log.</summary>
    public static void Contained(Exception error)
    {
        var place = new StackTrace(error).GetFrames().Select(frame => $"{frame.GetMethod()}+{frame.GetILOffset()}");
        lock (gate)
        {
            if (!containedPlaces.Add($"{error.GetType()} {error.Message} {string.Join(' ', place)}"))
                return;
        }
        Error(error.ToString());
    }

    /// <summary>Runs a callback whose failure must not stop its caller.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            Contained(error);
        }
    }

    /// <summary>The same for per-frame work: with a static lambda and its state it allocates nothing.</summary>
    public static void Guard<T>(Action<T> action, T state)
    {
        try
        {
            action(state);
        }
        catch (Exception error)
        {
            Contained(error);
        }
    }

    static void Write(LogLevel level, string message)
    {
        lock (gate)
            Written?.Invoke(level, message);
    }
}
