using System.Diagnostics;

namespace Valdris;

public sealed partial class Battle
{
    const int BlockSize = (int)IslandRecords.BlockSize;
    const string RecoilingPart = "Height";
    const float RecoilDistance = 3;
    const float RecoilSeconds = 0.4f;
    const float RecoilPause = 0.1f;
    const float ReturnSeconds = 0.5f;
    const float CloseUpDelay = 0.5f;
    const float CloseUpSeconds = 0.1f;
    const float LeastDockingSeconds = 1;
    const float ScanDelay = 0.01f;

    Vector3 zeroPos;

    /// <summary>Where the battlefield's cell (0, 0) lies: the red island's centre after docking.</summary>
    public Vector3 ZeroPos => zeroPos;

    /// <summary>Where the docked islands meet: the middle of the places where a block of one lies beside a block of the
    /// other, once both have come to rest.</summary>
    public Vector3 Seam { get; private set; }

    /// <summary>The battlefield's width and depth in blocks.</summary>
    public Cell AStarSize { get; private set; }

    /// <summary>The battlefield's path grid has been scanned.</summary>
    public bool IsInitOver { get; private set; }

    /// <summary>Moves both islands half-way onto one grid, the red island's.</summary>
    void CombinationBattlefield(IslandManager blue, IslandManager red, IReadOnlyList<BlockManager> redBlock)
    {
        var (blueAt, redAt) = (blue.Transform.Position, red.Transform.Position);
        var (block, berth) = redBlock
            .Select(block => (Block: block, Berth: blue.ComputeMerge(block.Transform.Position, 0)))
            .MinBy(fit => Vector3.Distance(blue.ComputeCoordPosition(fit.Berth), fit.Block.Transform.Position));

        var contact = block.Transform.Position;
        var halfGap = (blueAt + new Vector3(berth.X, 0, berth.Y) * BlockSize - contact).WithY(0) / 2;
        var recoil = (blueAt - redAt).Normalized() * RecoilDistance;
        var blueToRed = block.m_Coordinate - berth;

        // The two meet half-way, and keep clear of the wall and of the machines' towers as one island would, as they reel
        // back from the crash too: anchored for the fight, nothing parts them from a tower until it ends.
        zeroPos = redAt + halfGap;
        var redCells = red.GetBlocksCoordinate();
        var blueCells = blue.GetBlocksCoordinate().Select(cell => cell + blueToRed).ToList();
        // Where they lie together, the notches between the one's land and the other's keep the towers out as well.
        var inward = IslandManager.IntoTheSea(
            IslandManager
                .BlocksAt(zeroPos, redCells)
                .Concat(IslandManager.BlocksAt(zeroPos - recoil, redCells))
                .Concat(IslandManager.BlocksAt(zeroPos, blueCells))
                .Concat(IslandManager.BlocksAt(zeroPos + recoil, blueCells)),
            notches: IslandManager.BlocksAt(zeroPos, IslandBlockController.NotchesOf(redCells.Concat(blueCells)))
        );
        zeroPos += inward;
        Seam = zeroPos + SeamOf(blueCells, redCells) * BlockSize;
        float blueSeconds = Dock(blue, blueAt - halfGap + inward, recoil, contact.XZ());
        float redSeconds = Dock(red, zeroPos, -recoil, contact.XZ());

        AdjustBoundingBox(blueCells, redCells, MathF.Max(MathF.Max(blueSeconds, redSeconds), LeastDockingSeconds));
    }

    /// <summary>
    /// On the red island's grid, the middle of the pairs of a blue and a red cell that lie side by side or corner to
    /// corner, or else nearest each other across what gap there is: the centres weighed by the islands' extents miss
    /// it on a long or crooked island, which may reach far to either side of where it touches.
    /// </summary>
    static Vector3 SeamOf(IReadOnlyCollection<Cell> blueCells, IReadOnlyCollection<Cell> redCells)
    {
        var pairs = blueCells
            .SelectMany(_ => redCells, (ours, theirs) => (Ours: ours, Theirs: theirs))
            .Select(pair =>
                (
                    pair.Ours,
                    pair.Theirs,
                    Apart: Math.Max(Math.Abs(pair.Ours.X - pair.Theirs.X), Math.Abs(pair.Ours.Y - pair.Theirs.Y))
                )
            )
            .ToList();
        if (pairs.Count == 0)
            return Vector3.Zero;
        int nearest = pairs.Min(pair => pair.Apart);
        var seam = pairs
            .Where(pair => pair.Apart == nearest)
            .Select(pair => new Vector3(pair.Ours.X + pair.Theirs.X, 0, pair.Ours.Y + pair.Theirs.Y) / 2)
            .ToList();
        return seam.Aggregate(Vector3.Add) / seam.Count;
    }

    /// <summary>Plays one island's part in the crash, and returns how long its blocks keep jumping.</summary>
    float Dock(IslandManager island, Vector3 place, Vector3 recoil, Vector2 contact)
    {
        var body = island.Transform.At(RecoilingPart);
        body.TweenChain()
            .Then(body.TweenLocalMove(recoil, RecoilSeconds))
            .ThenWait(RecoilPause)
            .Then(body.TweenLocalMove(Vector3.Zero, ReturnSeconds));
        island.Transform.TweenMove(place, CloseUpSeconds).Eased(Ease.InSine).After(CloseUpDelay);

        foreach (var block in island.GetBlocks())
            block.ResetPosition();
        float seconds = shake.Shake(island.GetBlocks(), contact);
        shake.Shake(island.GetUnits(), contact);
        shake.Shake(island.GetHostages(), contact);
        return seconds;
    }

    void AdjustBoundingBox(IEnumerable<Cell> coords1, IEnumerable<Cell> coords2, float delay)
    {
        (int Min, int Max) x = default;
        (int Min, int Max) y = default;
        foreach (var cell in coords1.Concat(coords2))
        {
            SetMinMax(cell.X, ref x);
            SetMinMax(cell.Y, ref y);
        }

        Transform.Position = zeroPos + new Vector3(x.Min + x.Max, 0, y.Min + y.Max) / 2 * BlockSize;
        AStarSize = new Cell(m_Reserved + 1 + x.Max - x.Min, m_Reserved + 1 + y.Max - y.Min);
        m_Observable.Size = BlockSize * Math.Max(AStarSize.X, AStarSize.Y);
        m_Observable.Position = Vector3.Zero;
        CallLater(nameof(ScanAstar), delay + ScanDelay);
    }

    static void SetMinMax(int value, ref (int Min, int Max) range) =>
        range = (Math.Min(range.Min, value), Math.Max(range.Max, value));

    void ScanAstar()
    {
        if (m_State != BattleState.Ready)
            return;

        var watch = Stopwatch.StartNew();
        AStarScan.Instance.SetData(Transform, Vector3.Zero, BlockSize * AStarSize.X, BlockSize * AStarSize.Y, 1, 0);
        AStarScan.Instance.StartScan();
        Log.Warning($"ScanAstar total: {watch.ElapsedMilliseconds}");
        SetState(BattleState.Underway);
        IsInitOver = true;
    }

    /// <summary>Opens the ground where a building stood.</summary>
    void ScanUpdateAstar()
    {
        AStarScan.Instance.UpdateScan();
        IsInitOver = true;
    }
}
