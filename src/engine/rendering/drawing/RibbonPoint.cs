namespace Valdris.Engine.Rendering;

/// <summary>A ribbon's cross-section, a share of the way along it.</summary>
public readonly record struct RibbonPoint(Vector3 Position, float Along, float Width, Color Color);
