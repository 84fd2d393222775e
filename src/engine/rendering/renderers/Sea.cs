/*
 * Adds no shapes of its own but hands itself to the draw list, where a later sea replaces an
 * earlier one.
 */
namespace Valdris.Engine.Rendering;

/// <summary>Endless water at its object's height.</summary>
[NodeKey("sea")]
public sealed class Sea : Renderer
{
    public Color Deep = Color.Parse("#0E7FB8");
    public Color Open = Color.Parse("#1FA9D6");
    public Color Shallow = Color.Parse("#8FE8F0");

    public override void Draw(DrawList list) => list.Sea = this;
}
