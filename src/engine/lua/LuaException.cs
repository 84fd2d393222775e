namespace Valdris.Engine.Lua;

/// <summary>An error of a script. By the time it leaves the script, its message names the script and the line.</summary>
public sealed class LuaException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Set once the error hook has seen it: an error may cross several scripts on its way out.</summary>
    internal bool Reported { get; init; }
}
