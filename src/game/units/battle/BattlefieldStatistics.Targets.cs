namespace Valdris;

public sealed partial class BattlefieldStatistics
{
    /// <summary>A building is as near as the nearest of its cells. Ties go to the first found.</summary>
    public TargetData GetNearestEnemy(UnitManager unit) =>
        HaveEnemyWithinGunshot(unit.Transform.Position, unit, float.PositiveInfinity);

    /// <summary>The unit's enemy nearest to the origin, if one is in range of it.</summary>
    public TargetData HaveEnemyWithinGunshot(Vector3 origin, UnitManager unit, float gunshot)
    {
        var nearest = new Nearest();
        Cell foundIn = default;
        foreach (var (cell, enemies) in CellsWithin(GetAliveEnemy(unit.Owner), origin, gunshot + CellReach))
        {
            float toCell = Distance(cell, origin);
            if (toCell > MathF.Min(gunshot, nearest.Distance) + CellReach)
                continue;
            foreach (var enemy in enemies.Units)
            {
                float distance = Reach(enemy, origin, toCell);
                if (distance <= gunshot && nearest.Offer(enemy, distance))
                    foundIn = cell;
            }
        }
        return nearest.Unit is { } target ? new TargetData(target, Aim(target, foundIn)) : default;
    }

    /// <summary>Whom a healer goes to: a wounded friend, else one of another kind, else any.</summary>
    public TargetData GetNearestWounded(UnitManager unit)
    {
        var origin = unit.Transform.Position;
        bool anyWounded = HasWoundedFriend(unit.Owner);
        int kind = unit.UnitData.id;
        var (wounded, otherKind, anyone) = (new Nearest(), new Nearest(), new Nearest());
        foreach (var (cell, friends) in GetAliveFriend(unit.Owner))
        {
            // Once a wounded friend is found the others no longer count, so only a nearer wounded one can change the answer.
            float furthest = wounded.Unit is not null
                ? wounded.Distance
                : MathF.Max(wounded.Distance, MathF.Max(otherKind.Distance, anyone.Distance));
            if (Distance(cell, origin) > furthest + CellReach)
                continue;
            foreach (var friend in friends.Units)
            {
                if (friend == unit || friend.IsBuilding)
                    continue;
                float distance = MathExt.XZDistance(friend.Transform.Position, origin);
                // With nobody wounded on the side, nobody's hit points need be looked at.
                if (anyWounded && distance < wounded.Distance && IsWounded(friend))
                    wounded.Offer(friend, distance);
                // One no nearer than the nearest of another kind and the nearest of any is not offered to either.
                else if (!(distance >= otherKind.Distance && distance >= anyone.Distance))
                {
                    if (friend.UnitData.id == kind || !otherKind.Offer(friend, distance))
                        anyone.Offer(friend, distance);
                }
            }
        }
        return new TargetData(wounded.Unit ?? otherKind.Unit ?? anyone.Unit);
    }

    /// <summary>The nearest wounded friend in range of the unit, else the friend it follows if that is in range.</summary>
    public TargetData HaveWoundedWithinGunshot(Vector3 origin, UnitManager unit, float gunshot, SceneObject? follow)
    {
        var position = unit.Transform.Position;
        if (!HasWoundedFriend(unit.Owner))
            return new TargetData(FollowedWithinGunshot(position, unit, gunshot, follow));
        var wounded = new Nearest();
        UnitManager? followed = null;
        foreach (var (cell, friends) in CellsWithin(GetAliveFriend(unit.Owner), position, gunshot + CellReach))
        {
            // Range is measured from the healer itself, so a cell out of its reach holds nobody to heal.
            if (Distance(cell, origin) > wounded.Distance + CellReach || Distance(cell, position) > gunshot + CellReach)
                continue;
            foreach (var friend in friends.Units)
            {
                float distance = MathExt.XZDistance(friend.Transform.Position, position);
                if (friend == unit || friend.IsBuilding || distance > gunshot)
                    continue;
                if (IsWounded(friend))
                    wounded.Offer(friend, distance);
                if (friend.Object == follow)
                    followed = friend;
            }
        }
        return new TargetData(wounded.Unit ?? followed);
    }

    /// <summary>The friend that a healer follows, when it was sorted into a cell within its reach and is in range.</summary>
    UnitManager? FollowedWithinGunshot(Vector3 position, UnitManager unit, float gunshot, SceneObject? follow)
    {
        if (follow is null || !SideOf(unit.Owner).Members.TryGetValue(follow, out var member) || member.Unit == unit)
            return null;
        if (Distance(member.Cell, position) > gunshot + CellReach)
            return null;
        return MathExt.XZDistance(member.Unit.Transform.Position, position) > gunshot ? null : member.Unit;
    }

    /// <summary>Everyone in the nearest enemy cell that is in range; null when none is.</summary>
    public UnitManager[]? GetNearestEnemyBlock(UnitManager unit, float gunshot)
    {
        var origin = unit.Transform.Position;
        List<UnitManager>? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var (cell, enemies) in CellsWithin(GetAliveEnemy(unit.Owner), origin, gunshot))
        {
            float distance = Distance(cell, origin);
            if (distance <= gunshot && distance < best)
                (nearest, best) = (enemies.Units, distance);
        }
        return nearest?.ToArray();
    }

    static bool IsWounded(UnitManager unit) => unit.GetModule<Damageable>()?.HpPercent < 1;

    // A building counts as standing in the middle of each cell it covers.
    static float Reach(UnitManager target, Vector3 origin, float toItsCell) =>
        target.IsBuilding ? toItsCell : MathExt.XZDistance(target.Transform.Position, origin);

    Vector3 Aim(UnitManager target, Cell foundIn) =>
        target.IsBuilding ? Offest(foundIn, target.Transform.Position) : Vector3.Zero;

    /// <summary>The nearest of the units offered so far.</summary>
    struct Nearest()
    {
        public UnitManager? Unit;
        public float Distance = float.PositiveInfinity;

        public bool Offer(UnitManager unit, float distance)
        {
            if (distance >= Distance)
                return false;
            (Unit, Distance) = (unit, distance);
            return true;
        }
    }
}
