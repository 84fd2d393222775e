using Config;
using Ostrum;
using Valdris;

namespace UI;

/// <summary>What the display of a level shows: its label, the enemies left, and where the nearest things lie.</summary>
public sealed class MainData : DataStoreBase
{
    const float Margin = 80;
    const float TopMargin = 200;
    const float OnLineTolerance = 0.001f;

    // The corners of the frame that tips are pinned to, clockwise from the bottom left.
    readonly Vector2 la = new(Margin, Margin);
    readonly Vector2 lb = new(Margin, Display.Height - TopMargin);
    readonly Vector2 rb = new(Display.Width - Margin, Display.Height - TopMargin);
    readonly Vector2 ra = new(Display.Width - Margin, Margin);

    /// <summary>The screen point of the tip toward the nearest loose block.</summary>
    public Vector2 landTips { get; private set; }

    /// <summary>The world position of each enemy to point at; zero stands for none.</summary>
    public List<Vector3> enemyTips { get; private set; } = [Vector3.Zero];

    public string mapLevel { get; private set; } = "";

    /// <summary>The number of enemy islands on the map.</summary>
    public int mapEnemy { get; private set; }

    /// <summary>Asks the scripts to show guidance, after a lost battle.</summary>
    public bool showGuide { get; private set; }

    public Vector3 myLandPos =>
        IslandLifeLogic.Instance.m_MyIsland is { } island && island.IsAlive() ? island.Transform.Position : default;

    /// <summary>The server time, in seconds, from which the world map refreshes for free.</summary>
    public long freeRefreshTime => GameLogic.Instance.Game.WorldMap.FreeRefreshTime;

    long SecondsToFreeRefresh => freeRefreshTime - TimeUtility.ServerNowSeconds();

    public override void Create() => (landTips, enemyTips) = (Vector2.Zero, [Vector3.Zero]);

    public override void Clear() => (landTips, enemyTips[0]) = (Vector2.Zero, Vector3.Zero);

    public void SetMapData(string mapLevel, int mapEnemy) => (this.mapLevel, this.mapEnemy) = (mapLevel, mapEnemy);

    /// <summary>Takes the block's offset from the player's island on the screen, and the enemy's world position.</summary>
    public void SetTipsData(Vector2 landTips, Vector3 enemyTip) =>
        (this.landTips, enemyTips[0]) = (landTips + GameConfig.screenCenter, enemyTip);

    public void SetShowGuide(bool showGuide) => this.showGuide = showGuide;

    /// <summary>Where the enemy would be on a screen that is centred on the player's island.</summary>
    public Vector2 GetEnemyTipsScreen(Vector3 enemyTip) =>
        (Camera.Main.ToScreen(enemyTip) - Camera.Main.ToScreen(myLandPos)).XY() + GameConfig.screenCenter;

    public int GetEnemyTipsDistance(Vector3 enemyTip) => (int)Vector3.Distance(enemyTip, myLandPos);

    public string? RefreshWorldMapTime() =>
        Utility.Text.Format(TxtUtility.MapRefreshTime, TimeUtility.MapRefreshTime(SecondsToFreeRefresh));

    /// <summary>The price of refreshing the world map now, which falls as the free refresh comes closer.</summary>
    public int RefreshWorldMapCost() =>
        SecondsToFreeRefresh switch
        {
            >= 1200 => 300,
            >= 600 => 200,
            _ => 100,
        };

    /// <summary>Puts the tip where the segment crosses the frame, and leaves it alone if the segment does not.</summary>
    public void OnLinearAlgebra(Vector2 pos1, Vector2 pos2, Transform tips)
    {
        if (
            GetPoint(pos1, pos2, la, lb, out var crossing)
            || GetPoint(pos1, pos2, lb, rb, out crossing)
            || GetPoint(pos1, pos2, rb, ra, out crossing)
            || GetPoint(pos1, pos2, ra, la, out crossing)
        )
            tips.Position = new Vector3(crossing, 0);
    }

    /// <summary>Crosses two lines. True when they meet within the frame, and between the first two points.</summary>
    public bool GetPoint(Vector2 pos1, Vector2 pos2, Vector2 pos3, Vector2 pos4, out Vector2 target)
    {
        var (a, b, c) = LineThrough(pos1, pos2);
        var (d, e, f) = LineThrough(pos3, pos4);
        var determinant = a * e - b * d;
        var (x, y) = ((float)((b * f - c * e) / determinant), (float)((c * d - a * f) / determinant));
        target = new Vector2(x, y);
        return x >= la.X && y >= la.Y && x <= rb.X && y <= rb.Y && GetOnLine(pos1, pos2, target);
    }

    /// <summary>Whether the third point lies on the segment between the first two.</summary>
    public bool GetOnLine(Vector2 pos1, Vector2 pos2, Vector2 pos3) =>
        MathF.Abs(Vector2.Distance(pos1, pos3) + Vector2.Distance(pos2, pos3) - Vector2.Distance(pos1, pos2))
        <= OnLineTolerance;

    // In doubles, so that rounding cannot push a point of the frame's edge just outside it.
    static (double A, double B, double C) LineThrough(Vector2 from, Vector2 to) =>
        (to.Y - from.Y, from.X - to.X, (double)from.Y * to.X - (double)from.X * to.Y);
}
