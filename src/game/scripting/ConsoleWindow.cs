namespace assistMono;

/// <summary>Marks the root object of a Windows build.</summary>
public sealed class ConsoleWindow : Component;
