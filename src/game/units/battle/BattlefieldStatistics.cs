using System.Numerics;
using System.Runtime.InteropServices;

namespace Valdris;

/// <summary>
/// Sorts each side's living units into square cells after every frame, so that a search for a target looks at few of
/// them. Answers are as of the last frame: a unit in one may have died since.
/// </summary>
public sealed partial class BattlefieldStatistics : Component
{
    // How far a unit can stand from the centre of its cell: less than 3 along each axis, as the middle cell is six
    // wide and every other cell's centre lies 2 from one of its edges and 3 from the other.
    const float CellReach = 4.25f;

    /// <summary>The sides in a scene that runs no battle.</summary>
    public IslandManager? m_BlueIsland;
    public IslandManager? m_RedIsland;

    /// <summary>The side of a cell in world units.</summary>
    public int GroupSize = (int)IslandRecords.BlockSize;

    readonly List<UnitManager> m_AllUnit = [];

    // Nothing is ever removed singly, so each map lists its cells in the order they were first filled.
    readonly Dictionary<Cell, CellData> m_BlueCellMap = [];
    readonly Dictionary<Cell, CellData> m_RedCellMap = [];
    readonly Stack<List<UnitManager>> spareLists = [];

    // The same cells by where they lie, for the searches that reach only so far.
    readonly CellLayout m_BlueLayout = new();
    readonly CellLayout m_RedLayout = new();

    // Each side's soldiers and heroes by their objects, with the cell each is listed in, and how many are wounded: a
    // healer with nobody to heal need not look at every friend.
    readonly Side m_BlueSide = new();
    readonly Side m_RedSide = new();

    Battle? battle;

    public IslandManager? BlueIsland => m_BlueIsland ?? battle?.Blue;
    public IslandManager? RedIsland => m_RedIsland ?? battle?.Red;

    Vector3 Origin => battle?.ZeroPos ?? Vector3.Zero;
    int HalfCell => GroupSize / 2;

    public void AddUnit(IEnumerable<UnitManager> units) => m_AllUnit.AddRange(units);

    public void ClearUnit()
    {
        m_AllUnit.Clear();
        EmptyMaps();
    }

    public Dictionary<Cell, CellData> GetAliveEnemy(IslandManager? owner) =>
        owner == BlueIsland ? m_RedCellMap : m_BlueCellMap;

    public Dictionary<Cell, CellData> GetAliveFriend(IslandManager? owner) =>
        owner == BlueIsland ? m_BlueCellMap : m_RedCellMap;

    public IslandManager? GetEnemyIslandManager(IslandManager? owner) => owner == BlueIsland ? RedIsland : BlueIsland;

    /// <summary>Whether any soldier or hero of the side is wounded now.</summary>
    public bool HasWoundedFriend(IslandManager? owner) => SideOf(owner).Wounded > 0;

    /// <summary>Keeps the count of wounded as hit points change between two sortings.</summary>
    internal void NoteWounded(UnitManager unit, bool wounded)
    {
        m_BlueSide.Note(unit, wounded);
        m_RedSide.Note(unit, wounded);
    }

    /// <summary>The cell that holds a point. The middle row and column are one unit wider than the others.</summary>
    public Cell GetGroupInt2(Vector3 point)
    {
        var local = point - Origin;
        return new Cell(CellIndex(local.X), CellIndex(local.Z));
    }

    /// <summary>From a point to the centre of a cell, along the sea.</summary>
    public float Distance(Cell cell, Vector3 point) => Offest(cell, point).Length();

    public Vector3 Offest(Cell cell, Vector3 point)
    {
        var local = point - Origin;
        return new Vector3(GroupSize * cell.X - local.X, 0, GroupSize * cell.Y - local.Z);
    }

    protected override void OnCreate()
    {
        battle = Find<Battle>();
        Battle.Statistics = this;
    }

    protected override void OnLateUpdate()
    {
        EmptyMaps();
        var (blue, red) = (BlueIsland, RedIsland);
        foreach (var unit in m_AllUnit)
        {
            if (!unit.IsAlive() || !unit.IsLife || unit.UnitData.data?.CanBeAttacked != true)
                continue;
            if (unit.Owner is { } owner && (owner == blue || owner == red))
                Index(unit, owner == blue ? m_BlueCellMap : m_RedCellMap, owner == blue ? m_BlueSide : m_RedSide);
        }
        m_BlueLayout.Fill(m_BlueCellMap);
        m_RedLayout.Fill(m_RedCellMap);
    }

    /// <summary>
    /// The cells of a map that might lie within <paramref name="reach"/> of a point, in the map's order; every cell when
    /// the map is not laid out or the reach covers most of it. A cell left out is surely further.
    /// </summary>
    List<KeyValuePair<Cell, CellData>> CellsWithin(Dictionary<Cell, CellData> map, Vector3 point, float reach)
    {
        var layout = map == m_BlueCellMap ? m_BlueLayout : m_RedLayout;
        var local = point - Origin;
        return layout.Within(local.X / GroupSize, local.Z / GroupSize, reach / GroupSize);
    }

    int CellIndex(float along) => (int)((along + (along >= 0 ? HalfCell : -HalfCell)) / GroupSize);

    void Index(UnitManager unit, Dictionary<Cell, CellData> map, Side side)
    {
        if (unit.IsAction)
            side.Add(unit, Register(unit, unit.Transform.Position, map), this);
        else if (unit.IsBuilding)
            IndexFootprint(unit, map);
    }

    void IndexFootprint(UnitManager building, Dictionary<Cell, CellData> map)
    {
        var size = building.UnitData.foundationSize;
        var corner = building.Transform.Position + new Vector3(1 - size.X, 0, size.Y - 1) * HalfCell;
        for (int column = 0; column < size.X; column++)
        {
            for (int row = 0; row < size.Y; row++)
                Register(building, corner + new Vector3(column, 0, -row) * GroupSize, map);
        }
    }

    Cell Register(UnitManager unit, Vector3 point, Dictionary<Cell, CellData> map)
    {
        var at = GetGroupInt2(point);
        ref var cell = ref CollectionsMarshal.GetValueRefOrAddDefault(map, at, out bool exists);
        if (!exists)
            cell = new CellData(spareLists.TryPop(out var spare) ? spare : []);
        cell.Units.Add(unit);
        return at;
    }

    Side SideOf(IslandManager? owner) => owner == BlueIsland ? m_BlueSide : m_RedSide;

    void EmptyMaps()
    {
        Empty(m_BlueCellMap);
        Empty(m_RedCellMap);
        m_BlueLayout.Clear();
        m_RedLayout.Clear();
        m_BlueSide.Clear();
        m_RedSide.Clear();
    }

    /// <summary>A map's cells in its order, and a grid over the cells' bounds that tells each cell's place in it.</summary>
    sealed class CellLayout
    {
        // Past this many grid squares for each cell the grid would cost more to fill than a search saves.
        const int SquaresPerCell = 16;
        const int SquaresPerMeasure = 4;

        public readonly List<KeyValuePair<Cell, CellData>> Cells = [];
        readonly List<KeyValuePair<Cell, CellData>> found = [];
        int[] grid = [];
        ulong[] marks = [];
        Cell low;
        int width,
            height;

        public void Clear()
        {
            Cells.Clear();
            width = height = 0;
        }

        public void Fill(Dictionary<Cell, CellData> map)
        {
            Clear();
            Cells.AddRange(map);
            if (Cells.Count == 0)
                return;

            var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
            foreach (var (cell, _) in Cells)
                (minX, minY, maxX, maxY) = (
                    Math.Min(minX, cell.X),
                    Math.Min(minY, cell.Y),
                    Math.Max(maxX, cell.X),
                    Math.Max(maxY, cell.Y)
                );
            long squares = ((long)maxX - minX + 1) * ((long)maxY - minY + 1);
            if (squares > (long)SquaresPerCell * Cells.Count + 1024)
                return;

            (low, width, height) = (new Cell(minX, minY), maxX - minX + 1, maxY - minY + 1);
            if (grid.Length < squares)
                grid = new int[Math.Max(squares, 2L * grid.Length)];
            else
                Array.Clear(grid, 0, (int)squares);
            if (marks.Length * 64 < Cells.Count)
                marks = new ulong[Math.Max((Cells.Count + 63) / 64, 2 * marks.Length)];
            for (int place = 0; place < Cells.Count; place++)
            {
                var cell = Cells[place].Key;
                grid[(cell.X - low.X) * height + cell.Y - low.Y] = place + 1;
            }
        }

        /// <summary>The cells whose centres lie within <paramref name="reach"/> of a point, all measured in cells.</summary>
        public List<KeyValuePair<Cell, CellData>> Within(float x, float y, float reach)
        {
            // A centre within reach lies between these along each axis, and so does one that rounding puts there.
            float fromX = MathF.Floor(x - reach) - low.X,
                toX = MathF.Ceiling(x + reach) - low.X;
            float fromY = MathF.Floor(y - reach) - low.Y,
                toY = MathF.Ceiling(y + reach) - low.Y;
            if (width == 0 || !(fromX <= toX && fromY <= toY))
                return Cells;
            int firstX = (int)MathF.Max(fromX, 0),
                lastX = (int)MathF.Min(toX, width - 1);
            int firstY = (int)MathF.Max(fromY, 0),
                lastY = (int)MathF.Min(toY, height - 1);
            found.Clear();
            if (firstX > lastX || firstY > lastY)
                return found;
            // Looking at a square of the grid costs a fraction of measuring the distance to a cell.
            if ((long)(lastX - firstX + 1) * (lastY - firstY + 1) > SquaresPerMeasure * Cells.Count)
                return Cells;

            // The places are marked and then read in order, which puts the cells back in the map's order.
            int firstWord = int.MaxValue,
                lastWord = -1;
            for (int column = firstX; column <= lastX; column++)
            {
                foreach (int square in grid.AsSpan(column * height + firstY, lastY - firstY + 1))
                {
                    if (square == 0)
                        continue;
                    int place = square - 1,
                        word = place >> 6;
                    marks[word] |= 1UL << place;
                    (firstWord, lastWord) = (Math.Min(firstWord, word), Math.Max(lastWord, word));
                }
            }
            for (int word = firstWord; word <= lastWord; word++)
            {
                for (ulong bits = marks[word]; bits != 0; bits &= bits - 1)
                    found.Add(Cells[(word << 6) + BitOperations.TrailingZeroCount(bits)]);
                marks[word] = 0;
            }
            return found;
        }
    }

    void Empty(Dictionary<Cell, CellData> map)
    {
        foreach (var cell in map.Values)
        {
            cell.Units.Clear();
            spareLists.Push(cell.Units);
        }
        map.Clear();
    }

    /// <summary>The soldiers and heroes of one side as last sorted.</summary>
    sealed class Side
    {
        public readonly Dictionary<SceneObject, (UnitManager Unit, Cell Cell)> Members = [];
        public int Wounded;

        public void Add(UnitManager unit, Cell cell, BattlefieldStatistics index)
        {
            if (!Members.TryAdd(unit.Object, (unit, cell)) || unit.GetModule<Damageable>() is not { } health)
                return;
            health.m_CountedBy = index;
            health.m_Wounded = unit.UnitData.beAttacked is not null && IsWounded(unit);
            if (health.m_Wounded)
                Wounded++;
        }

        /// <summary>Counts a change of a member, which is counted as it was at the sorting.</summary>
        public void Note(UnitManager unit, bool wounded)
        {
            if (Members.TryGetValue(unit.Object, out var member) && member.Unit == unit)
                Wounded += wounded ? 1 : -1;
        }

        public void Clear()
        {
            Members.Clear();
            Wounded = 0;
        }
    }
}
