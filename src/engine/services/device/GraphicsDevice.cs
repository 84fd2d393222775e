namespace Valdris.Engine.Services;

/// <summary>Facts about what draws the game. A game without a window has none.</summary>
public sealed record GraphicsDevice
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public int VendorId { get; init; }
    public string Vendor { get; init; } = "";
    public string Api { get; init; } = "";
    public string ApiVersion { get; init; } = "";
    public int ShaderLevel { get; init; }
    public int MemoryMegabytes { get; init; }
}
