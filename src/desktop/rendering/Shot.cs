using Valdris.Engine.Rendering;

namespace Valdris.Desktop.Rendering;

/// <summary>One camera's picture in the making: where it goes, and the matrix that takes the world there.</summary>
internal readonly record struct Shot(Camera Camera, uint Framebuffer, PixelArea Viewport, Matrix4x4 ViewProjection);
