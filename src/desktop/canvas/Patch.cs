namespace Valdris.Desktop.Canvas;

/// <summary>Where a picture lies in a texture: its top-left corner and extent as shares of it, and its size in pixels.</summary>
readonly record struct Patch(uint TextureId, Vector2 Corner, Vector2 Extent, Vector2 Pixels)
{
    /// <summary>For a character, the way from the pen to the top-left corner, with y down.</summary>
    public Vector2 Bearing { get; init; }
}
