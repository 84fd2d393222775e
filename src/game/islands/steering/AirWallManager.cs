using Utils;

namespace Valdris;

/// <summary>The border of a level's sea: a rectangle of solid pieces round the origin that flashes when it is hit.</summary>
public sealed class AirWallManager : SceneSingleton<AirWallManager>
{
    const int CellSize = 40;
    const float AlertSeconds = 3;

    /// <summary>The corners' signs along x and z.</summary>
    static readonly Vector3[] four = [new(-1, 0, 1), new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1)];

    /// <summary>The way each side faces.</summary>
    static readonly Vector3[] four1 = [Vector3.Left, Vector3.Back, Vector3.Right, Vector3.Forward];

    public Template AnglePrefab = null!; // set by the template

    /// <summary>One cell of wall along z, with the sea on its +x side.</summary>
    public Template EdgePrefab = null!;

    /// <summary>How far out from the wall's face the boom floats, which the rope is drawn by.</summary>
    float BoomOut => -(EdgePrefab.Root.Transform.Find("Boom")?.LocalPosition.X ?? 0);

    Cell m_Size;
    Routine? alertTimer;

    public List<SceneObject> Angles { get; } = [];
    public List<SceneObject> Egdes { get; } = [];

    WorldLine m_Line => field ??= Get<WorldLine>();
    Vector3 Half => new Vector3(m_Size.X, 0, m_Size.Y) * CellSize / 2;

    /// <param name="size">In cells of 40 world units.</param>
    public void SetScale(Cell size)
    {
        if (size == m_Size)
            return;
        m_Size = size;
        var half = Half;
        m_Line.Points = [-half, half with { X = -half.X }, half, half with { Z = -half.Z }];

        // At once: the new level's things are placed in this same frame, clear of whatever wall stands.
        foreach (var piece in Angles.Concat(Egdes))
            piece.DestroyNow();
        Angles.Clear();
        Egdes.Clear();

        // Each lighthouse stands where the booms of its two sides meet, at the rope's corner and clear of the sea:
        // none of it stands in open water for an island to wrap round.
        var crossing = half + new Vector3(BoomOut, 0, BoomOut);
        for (var i = 0; i < four.Length; i++)
        {
            Angles.Add(Place(AnglePrefab, four[i] * crossing, yaw: 90 * i));
            BuildSide(i);
        }
    }

    /// <summary>The sea within the wall, with the world's z as its y. It is the same at every level.</summary>
    public Area InBound(int level) => Area.Between(-Half.XZ(), Half.XZ());

    /// <summary>A shown alert goes out by itself, a while after the last call.</summary>
    public void ShowAlert(bool show)
    {
        foreach (var piece in Transform.Children)
            piece.Find("Alert")?.Object.Active = show;
        if (!show)
            return;
        alertTimer?.Stop();
        alertTimer = Run(GlobalUtil.Delay(() => ShowAlert(false), AlertSeconds));
    }

    /// <summary>Has no effect: the wall stays in view, in battle too.</summary>
    public void Show(bool enabled) { }

    /// <summary>Has no effect: the wall does not open up with the map's level.</summary>
    public Area UnlockToLevel(int level, float delay) => default;

    // The timer stops with the object, and would leave the alert on for the next level.
    protected override void OnDisable() => ShowAlert(false);

    void BuildSide(int side)
    {
        var (along, cells) = side % 2 == 1 ? (Vector3.Right, m_Size.X) : (Vector3.Forward, m_Size.Y);
        var start = (four1[side] - along) * Half;
        for (var k = 0; k < cells; k++)
            Egdes.Add(Place(EdgePrefab, start + along * CellSize * (k + 0.5f), yaw: -90 * side));
    }

    SceneObject Place(Template template, Vector3 position, float yaw)
    {
        var piece = template.Instantiate(Transform);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = Rotations.FromEuler(0, yaw, 0);
        return piece;
    }
}
