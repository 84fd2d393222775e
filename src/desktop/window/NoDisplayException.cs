namespace Valdris.Desktop;

/// <summary>No window can be opened. The message is one line for the player, saying what to do.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
