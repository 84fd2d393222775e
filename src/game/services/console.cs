#pragma warning disable CS8981 // The scripts' authors know it by this name.

/// <summary>Writes labelled values to the log.</summary>
public static class console
{
    /// <summary>Logs the label, then the first argument after a colon.</summary>
    public static void log(string format, params object?[] arguments) =>
        Log.Info(string.Format(format + ": {0}", arguments is [_, ..] ? arguments : [null]));
}
