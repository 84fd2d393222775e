namespace Valdris;

/// <summary>Marks the object that holds the game's managers. It has no behaviour of its own.</summary>
public sealed class GameManager : Component;
