namespace Valdris.Engine;

/// <summary>A cell of a grid, a step between cells, or a size in cells. Content writes it as [x, y].</summary>
public readonly record struct Cell(int X, int Y) : IAuthoredValue<Cell>
{
    public static Cell operator +(Cell a, Cell b) => new(a.X + b.X, a.Y + b.Y);

    public static Cell operator -(Cell a, Cell b) => new(a.X - b.X, a.Y - b.Y);

    public static Cell Read(ContentValue value) =>
        value.As<int[]>() is [var x, var y] ? new Cell(x, y) : throw value.Error("expected 2 whole numbers");

    public Vector2 ToVector2() => new(X, Y);
}
