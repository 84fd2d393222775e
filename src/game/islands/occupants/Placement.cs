using Ostrum;

namespace Valdris;

/// <summary>What dragging a building and dragging a group have in common.</summary>
static class Placement
{
    const float GlideRate = 10;
    const float SnapDistance = 0.1f;

    /// <summary>The only island on which things are dragged.</summary>
    public static IslandManager MyIsland =>
        IslandLifeLogic.Instance.m_MyIsland ?? throw new InvalidOperationException("The player has no island.");

    /// <summary>The block that shows on the screen where the world point does.</summary>
    public static BlockManager? BlockSeenAt(Vector3 point)
    {
        var ray = Camera.Main.RayThroughScreen(Camera.Main.ToScreen(point).XY());
        return Colliders
            .FirstAlong(ray, LayerUtility.isLandLayer, float.PositiveInfinity)
            ?.Collider.Find<BlockManager>();
    }

    /// <summary>The cell fewest steps away; the earliest of equals. There must be one.</summary>
    public static Cell Nearest(Cell origin, IEnumerable<Cell> cells) =>
        cells.MinBy(cell => Math.Abs(cell.X - origin.X) + Math.Abs(cell.Y - origin.Y));

    /// <summary>One frame's way towards a local position; true once there.</summary>
    public static bool Glide(Transform transform, Vector3 target)
    {
        var next = Vector3.Lerp(transform.LocalPosition, target, Maths.Clamp01(Time.Delta * GlideRate));
        var arrived = Vector3.Distance(next, target) <= SnapDistance;
        transform.LocalPosition = arrived ? target : next;
        return arrived;
    }

    /// <summary>
    /// Asks the server to move every group that stands on the cells to the nearest free one. When a cell is water or
    /// built on, or a group has nowhere to go, nothing is asked and the answer is false.
    /// </summary>
    /// <param name="dragged">The group that wants the cells, if it is a group.</param>
    public static bool MakeRoom(IReadOnlyList<Cell> cells, GroupManager? dragged = null)
    {
        var island = MyIsland;
        var free = island.GetEmptyBlocksCoordinate().Except(cells).ToList();
        var moves = new List<(GroupManager Group, BlockManager Block)>();
        foreach (var cell in cells)
        {
            if (island.GetBlockByCoordinate(cell) is not { } block)
                return false;
            if (block.IsEmpty)
                continue;
            if (island.GetBuildingOnBlock(cell) is not null)
                return false;
            if (island.GetGroupOnCoordExcept(cell, dragged) is not { } group)
                continue;
            if (free.Count == 0)
                return false;
            var target = Nearest(cell, free);
            free.Remove(target);
            moves.Add((group, island.GetBlockByCoordinate(target)!));
        }

        foreach (var (group, block) in moves)
        {
            island.MsgToServer?.SendGroupMoveToServer(group, block);
            Log.Info($"{group.InstanceId}|{block.InstanceId}");
        }
        return true;
    }
}
