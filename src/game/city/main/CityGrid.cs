using static Valdris.IslandRecords;

namespace Valdris;

/// <summary>Converts between a city's cells and positions measured from the city.</summary>
static class CityGrid
{
    public static Vector3 PositionOf(Cell cell, float height = 0f) =>
        new(cell.X * BlockSize, height, cell.Y * BlockSize);

    public static Cell CellAt(Vector3 position) => new(Nearest(position.X), Nearest(position.Z));

    static int Nearest(float coordinate) => Maths.FloorToInt((coordinate + BlockSize / 2) / BlockSize);
}
