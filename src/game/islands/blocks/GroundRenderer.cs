using Valdris.Engine.Rendering;

namespace Valdris;

/// <summary>
/// Draws a block to suit its place: a beach only where it meets the sea, something growing on it, and rocks or a palm
/// on its open corners. The cell decides what, so an island looks the same each time it is built.
/// </summary>
public sealed class GroundRenderer : Renderer
{
    public Model Coastal = null!;

    /// <summary>For a block with a neighbour on every side, of which little but the top shows.</summary>
    public Model Inland = null!;

    /// <summary>A block gets one of these. A null leaves it bare.</summary>
    public Model?[] Growth = [];

    /// <summary>For each corner, the choice of what stands there when it is open.</summary>
    public Model?[][] Capes = [];

    readonly List<Model> dressing = [];
    bool isInland;

    public void Dress(Cell cell, List<int> freeSides, List<int> openCorners)
    {
        isInland = freeSides.Count == 0;
        dressing.Clear();
        AddOneOf(Growth, Roll(cell, 0));
        foreach (var corner in openCorners)
            AddOneOf(Capes[corner], Roll(cell, corner + 1));
    }

    /// <summary>Back to a plain block with the sea all round.</summary>
    public void Undress()
    {
        isInland = false;
        dressing.Clear();
    }

    /// <summary>What the block's models cover about it, its ground and what grows or stands on it.</summary>
    public Bounds DrawnBounds()
    {
        var bounds = (isInland ? Inland : Coastal).Bounds;
        foreach (var model in dressing)
            bounds = bounds.Including(model.Bounds);
        return bounds;
    }

    public override void Draw(DrawList list)
    {
        var world = Transform.LocalToWorld;
        list.AddModel(isInland ? Inland : Coastal, Material, world, Color.White);
        foreach (var model in dressing)
            list.AddModel(model, Material, world, Color.White);
    }

    /// <summary>Scrambles a cell, so that its neighbours' numbers show no pattern. The dice are left to the rules.</summary>
    static uint Roll(Cell cell, int salt)
    {
        var bits = unchecked((uint)(cell.X * 73856093 ^ cell.Y * 19349663 ^ salt * 83492791));
        return unchecked((bits ^ bits >> 13) * 1274126177) >> 16;
    }

    void AddOneOf(Model?[] choice, uint roll)
    {
        if (choice.Length > 0 && choice[roll % choice.Length] is { } model)
            dressing.Add(model);
    }
}
