namespace Valdris;

/// <summary>A known server: a label for people, and a base address that ends with "/".</summary>
public sealed record ServerData(string name, string httpAddress);
