namespace Valdris;

/// <summary>
/// The notches of an island: free cells with land on two sides, opposite or round a corner. Against the fixed things
/// of the sea (a beam tower, the end of a rail, a shut portal) they are solid ground, so that nothing the island sails
/// up to can stand in one, among its crew; other islands, loose land and whatever senses an island meet only the
/// blocks. So is the cell of a block still flying in, which is not solid until it lands: the island sails on
/// meanwhile, and would otherwise carry that cell onto whatever it comes up against.
/// </summary>
public sealed partial class IslandBlockController
{
    const float NotchHeight = 3; // as a block's solid

    readonly Dictionary<Cell, Collider> notches = [];

    /// <summary>
    /// The notches of land lying on these cells, as they are wherever those cells stand together: on an island as it
    /// is, or on two islands docked on one grid.
    /// </summary>
    public static List<Cell> NotchesOf(IEnumerable<Cell> land)
    {
        var cells = land.ToHashSet();
        return
        [
            .. cells
                .SelectMany(_ => Edge, (cell, side) => cell + side)
                .Distinct()
                .Where(cell => !cells.Contains(cell) && HasLandOnTwoSides(cell, cells.Contains)),
        ];
    }

    static bool HasLandOnTwoSides(Cell cell, Func<Cell, bool> isLand)
    {
        var sides = 0;
        foreach (var side in Edge)
        {
            if (isLand(cell + side))
                sides++;
        }
        return sides >= 2;
    }

    /// <summary>A change of one cell can make or fill a notch there and at its four side neighbours.</summary>
    void RefreshNotches(Cell changed)
    {
        RefreshNotch(changed);
        foreach (var side in Edge)
            RefreshNotch(changed + side);
    }

    /// <summary>The block is solid now, and its cell needs no ground of its own.</summary>
    public void OnBlockLanded(BlockManager block)
    {
        if (BlockAt(block.Coordinate) == block)
            RefreshNotch(block.Coordinate);
    }

    void RefreshNotch(Cell cell)
    {
        var isGround = BlockAt(cell) is { } block ? block.IsFlyingIn : HasLandOnTwoSides(cell, side => !IsFree(side));
        if (isGround == notches.ContainsKey(cell))
            return;
        if (!isGround)
        {
            notches.Remove(cell, out var filled);
            Unfill(filled!);
            return;
        }
        var ground = new SceneObject($"Notch({cell.X}, {cell.Y})", m_BlockRoot ?? Transform);
        ground.Transform.LocalPosition = new Vector3(cell.X, 0, cell.Y) * m_BlockSize;
        var solid = ground.Add<Collider>();
        (solid.Size, solid.MeetsOnlyFixed) = (new Vector3(m_BlockSize, NotchHeight, m_BlockSize), true);
        notches[cell] = solid;
    }

    /// <summary>Its object goes at the end of the frame; its ground goes at once.</summary>
    static void Unfill(Collider notch)
    {
        notch.Enabled = false;
        notch.Object.Destroy();
    }

    void ClearNotches()
    {
        foreach (var filled in notches.Values)
            Unfill(filled);
        notches.Clear();
    }
}
