namespace Valdris;

/// <summary>A rectangle of the world map's cells, as the server is asked about it.</summary>
public readonly record struct RangeQuery(int MinX, int MinY, int MaxX, int MaxY)
{
    const int Cells = 800;
    const int CrowdsType = 1;

    public enum Operation
    {
        Look = 1,
        LeaveMap = 2,
        DropArea = 3,
    }

    /// <summary>The cells that a stretch of the sea touches.</summary>
    public static RangeQuery Covering(Bounds sea) =>
        new(LowerCell(sea.Min.X), LowerCell(sea.Min.Z), UpperCell(sea.Max.X), UpperCell(sea.Max.Z));

    /// <summary>The cell that a coordinate of the world lies in.</summary>
    public static int LowerCell(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate / FakeServer.GridSize) + Cells / 2, 0, Cells - 1);

    /// <summary>Without an operation the server is only asked what the cells hold.</summary>
    public void Send(Operation operation = default, float level = 0) =>
        WebSocketUtil.Existing?.Send(
            Cmd.CsQueryRange,
            new CsPkgQueryRange
            {
                QueryId = Guid.NewGuid().ToString(),
                X = MinX,
                Y = MinY,
                W = MaxX - MinX,
                H = MaxY - MinY,
                Type = CrowdsType,
                Level = level,
                OpType = (int)operation,
            }
        );

    static int UpperCell(float coordinate) =>
        (int)Math.Clamp(MathF.Ceiling(coordinate / FakeServer.GridSize) + Cells / 2, 0, Cells);
}
