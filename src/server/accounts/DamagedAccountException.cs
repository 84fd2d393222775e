namespace Valdris.Server;

/// <summary>A stored account that can't be read. It is left as it is, for someone to mend by hand.</summary>
sealed class DamagedAccountException(long id, string message, Exception? cause) : Exception(message, cause)
{
    public long Id { get; } = id;
}
