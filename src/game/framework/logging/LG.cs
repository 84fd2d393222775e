namespace Ostrum;

/// <summary>
/// Tagged diagnostic channels, silent until a developer gives one a sink. Each is null while logging is off, so
/// <c>LG.Info?.Log(...)</c> does not even build its message.
/// </summary>
public static class LG
{
    public static bool enabled = true;

    static readonly Dictionary<string, RLogger> watchLoggers = [];
    static RLogger debug = new();
    static RLogger info = new();
    static RLogger warn = new();
    static RLogger error = new();
    static RLogger temp = new();
    static RLogger filter = new();

    static LG() =>
        Statics.OnReset(() =>
        {
            enabled = true;
            (debug, info, warn, error, temp, filter) = (new(), new(), new(), new(), new(), new());
            watchLoggers.Clear();
        });

    public static RLogger? Debug => enabled ? debug : null;

    public static RLogger? Info => enabled ? info : null;

    public static RLogger? Warn => enabled ? warn : null;

    public static RLogger? Error => enabled ? error : null;

    public static RLogger? Temp(string name) => Named(temp, name);

    public static RLogger? Filter(string name) => Named(filter, name);

    /// <summary>A logger that only remembers its last message, in its filter name, for the debugger to show.</summary>
    public static RLogger? Watch(string name)
    {
        if (!enabled)
            return null;
        if (watchLoggers.TryGetValue(name, out var known))
            return known;
        var watch = new RLogger();
        watch.logFunc = (_, message) => watch.filterName = message?.ToString();
        return watchLoggers[name] = watch;
    }

    /// <summary>Writes to the engine's log; it fits as a channel's sink.</summary>
    public static void LogFilter(string? filter, object? text) => Log.Info($"[{filter}] {text}");

    static RLogger? Named(RLogger logger, string name)
    {
        if (!enabled)
            return null;
        logger.filterName = name;
        return logger;
    }
}
