namespace Valdris.Engine.Rendering;

/// <summary>A rigid piece of a model that turns about its pivot and is carried by its parent.</summary>
/// <param name="Parent">The index of an earlier limb, or -1 for the model's root.</param>
/// <param name="Mesh">None for a limb that only carries others.</param>
public sealed record Limb(string Name, int Parent, Vector3 Pivot, Mesh? Mesh);
