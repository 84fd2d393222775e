namespace Valdris;

public sealed partial class BattlefieldStatistics
{
    // Units stand a little inside their range, so that a target's small steps do not leave it.
    const float StandingShareOfRange = 0.9f;

    readonly List<UnitManager> foundUnits = [];
    readonly List<TargetData> foundTargets = [];

    /// <summary>The square of cells round a cell; sorted, those on its rising diagonal come first.</summary>
    public static Cell[] CellsCloseTo(Cell cell, int dis, bool sort)
    {
        int side = 2 * dis + 1;
        var cells = new Cell[side * side];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = new Cell(i / side - dis, i % side - dis);
        if (sort)
            cells.AsSpan().Sort(static (a, b) => Math.Abs(a.Y - a.X) - Math.Abs(b.Y - b.X));
        foreach (ref var step in cells.AsSpan())
            step += cell;
        return cells;
    }

    /// <summary>A place to shoot from, relative to the enemy: somewhere on the unit's side of it.</summary>
    public static Vector3 FixOffsetPos(UnitManager unit, UnitManager enemy, Vector3 offset) =>
        offset
        + Scatter(unit.Transform.Position - enemy.Transform.Position, StandingShareOfRange * RangeOf(unit), MathF.PI);

    /// <summary>A place in range of the other, on an arc of that length round the straight approach.</summary>
    public static Vector3 DispersedSites(Vector3 self, Vector3 other, float gunshort, float arc) =>
        other + Scatter(self - other, MathF.Min(gunshort, MathExt.XZDistance(self, other)), arc / gunshort);

    /// <summary>The unit's enemies within that many cells of a cell; a building comes once for each of its cells.</summary>
    public TargetData[] GetEnemiesCloseToCell(UnitManager unit, Cell cell, int dis, bool sort) =>
        [.. CollectTargets(unit, cell, dis, sort)];

    public TargetData[] GetEnemiesAround(UnitManager unit, UnitManager enemy, int dis, bool sort) =>
        GetEnemiesCloseToCell(unit, GetGroupInt2(enemy.Transform.Position), dis, sort);

    /// <summary>Those in the nine cells round the enemy that the unit can hit from where it stands, whatever the distance given.</summary>
    public TargetData[] GetEnemiesAroundInAttackRange(UnitManager unit, UnitManager enemy, int dis, bool sort)
    {
        var targets = CollectTargets(unit, GetGroupInt2(enemy.Transform.Position), dis: 1, sort: true);
        var (origin, range) = (unit.Transform.Position, RangeOf(unit));
        targets.RemoveAll(target =>
            MathExt.XZDistance(target.Unit!.Transform.Position + target.AttackOffest, origin) > range
        );
        return [.. targets];
    }

    public UnitManager[] GetSkillsRangeFriends(Vector3 position, IslandManager? owner, float radius) =>
        WithinRadius(GetAliveFriend(owner), position, radius);

    public UnitManager[] GetSkillsRangeEnemys(Vector3 position, IslandManager? owner, float radius) =>
        WithinRadius(GetAliveEnemy(owner), position, radius);

    /// <summary>The enemies in a fan that is <paramref name="angle"/> degrees wide.</summary>
    public UnitManager[] GetSectorRangeEnemys(
        Vector3 origin,
        Vector3 dir,
        IslandManager? owner,
        float gunshot,
        float angle
    )
    {
        foundUnits.Clear();
        foreach (var (cell, enemies) in CellsWithin(GetAliveEnemy(owner), origin, gunshot + CellReach))
        {
            if (Distance(cell, origin) > gunshot + CellReach)
                continue;
            foreach (var enemy in enemies.Units)
            {
                var position = enemy.Transform.Position;
                if (MathExt.XZDistance(position, origin) <= gunshot && dir.AngleTo(position - origin) <= angle / 2)
                    TakeOnce(enemy);
            }
        }
        return [.. foundUnits];
    }

    /// <summary>The enemies with the most hit points at full health, the strongest first.</summary>
    public UnitManager[] GetSkillsHealthEnemys(IslandManager? owner, int num) =>
        [
            .. GetAliveEnemy(owner)
                .Values.SelectMany(cell => cell.Units)
                .Distinct()
                .OrderByDescending(enemy => enemy.UnitData.beAttacked!.HpMax)
                .Take(num),
        ];

    static float RangeOf(UnitManager unit) => unit.UnitData.toAttack!.Gunshot;

    static Vector3 Scatter(Vector3 direction, float radius, float spreadRadians)
    {
        float bearing = MathF.Atan2(direction.Z, direction.X) + Dice.Range(-spreadRadians / 2, spreadRadians / 2);
        return new Vector3(MathF.Cos(bearing), 0, MathF.Sin(bearing)) * radius;
    }

    List<TargetData> CollectTargets(UnitManager unit, Cell centre, int dis, bool sort)
    {
        foundTargets.Clear();
        var map = GetAliveEnemy(unit.Owner);
        foreach (var cell in CellsCloseTo(centre, dis, sort))
        {
            if (!map.TryGetValue(cell, out var enemies))
                continue;
            foreach (var enemy in enemies.Units)
            {
                var aim = Aim(enemy, cell);
                foundTargets.Add(new TargetData(enemy, aim, FixOffsetPos(unit, enemy, aim)));
            }
        }
        return foundTargets;
    }

    UnitManager[] WithinRadius(Dictionary<Cell, CellData> map, Vector3 centre, float radius)
    {
        foundUnits.Clear();
        foreach (var (cell, occupants) in CellsWithin(map, centre, radius + CellReach))
        {
            float toCell = Distance(cell, centre);
            if (toCell > radius + CellReach)
                continue;
            foreach (var unit in occupants.Units)
            {
                if (Reach(unit, centre, toCell) <= radius)
                    TakeOnce(unit);
            }
        }
        return [.. foundUnits];
    }

    // Only a building is listed in more than one cell.
    void TakeOnce(UnitManager unit)
    {
        if (!unit.IsBuilding || !foundUnits.Contains(unit))
            foundUnits.Add(unit);
    }
}
