namespace Valdris.Desktop;

/// <summary>The game can't start. The message is one line that tells the player what to do.</summary>
public class StartupException(string message) : Exception(message);
