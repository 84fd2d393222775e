namespace Ostrum;

/// <summary>One channel of <see cref="LG"/>. Without a sink it discards its messages.</summary>
public sealed class RLogger
{
    public string? filterName;

    /// <summary>Takes the filter name and the message.</summary>
    public Action<string?, object?>? logFunc;

    public void Log(object? message) => logFunc?.Invoke(filterName, message);
}
