namespace Valdris;

/// <summary>A grid cell in a JSON body.</summary>
public record struct HttpInt2(int x, int y);
