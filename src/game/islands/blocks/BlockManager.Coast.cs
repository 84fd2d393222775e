namespace Valdris;

public sealed partial class BlockManager
{
    const int Corners = 4;

    static readonly Vector3[] m_AnglePos =
    [
        new(-2.5f, 0.2f, -2.5f),
        new(2.5f, 0.2f, -2.5f),
        new(2.5f, 0.2f, 2.5f),
        new(-2.5f, 0.2f, 2.5f),
    ];
    static readonly float[] m_AngleRotation = [0, -90, 180, 90];

    /// <summary>Carries the foam, which shows while the island lies still.</summary>
    public SceneObject m_EdgeRoot = null!;

    /// <summary>The foam at one open corner.</summary>
    public Template m_AngleEffect = null!;

    /// <summary>The wake, which blocks with an open corner draw while the island sails.</summary>
    public SceneObject? m_TailEffect;

    readonly SceneObject?[] m_AngleFoams = new SceneObject?[Corners];
    readonly List<int> m_AngleRecord = [];

    public bool IsMoving { get; private set; }

    /// <param name="edges">The sides without a neighbour. The sea draws their surf by itself.</param>
    /// <param name="angles">The open corners.</param>
    public void SetEdge(List<int> edges, List<int> angles)
    {
        m_BlockMeshRenderer.Dress(m_Coordinate, edges, angles);
        SetOpenCorners(angles);
    }

    public void ShowAngleEffect(int index)
    {
        if (index is >= 0 and < Corners)
            (m_AngleFoams[index] ??= FetchFoam(index)).Active = true;
    }

    public void HideAngleEffect(int index)
    {
        if (index is < 0 or >= Corners)
            return;
        if (m_AngleFoams[index] is { } foam && foam.IsAlive())
            WorldObjectPool.ReleaseObject(foam);
        m_AngleFoams[index] = null;
    }

    /// <param name="flag">True shows the foam.</param>
    public void HideEdge(bool flag) => m_EdgeRoot.Active = flag;

    public void CleanTail()
    {
        if (m_TailEffect is { ActiveInHierarchy: true })
            m_TailEffect.FindInChildren<Trail>()?.Clear();
    }

    /// <summary>The island tells its blocks when it starts and stops, which spares each of them a look every frame.</summary>
    internal void ShowMoving(bool moving)
    {
        if (IsMoving == moving)
            return;
        IsMoving = moving;
        m_EdgeRoot.Active = !moving;
        m_TailEffect?.Active = moving && m_AngleRecord.Count > 0;
    }

    protected override void OnEnable() => ShowOpenCorners();

    protected override void OnDisable()
    {
        for (var corner = 0; corner < Corners; corner++)
            HideAngleEffect(corner);
    }

    void ClearCoast()
    {
        m_BlockMeshRenderer.Undress();
        SetOpenCorners([]);
    }

    void SetOpenCorners(List<int> angles)
    {
        m_AngleRecord.Clear();
        m_AngleRecord.AddRange(angles);
        m_TailEffect?.Active = m_AngleRecord.Count > 0;
        // A hidden block holds no foam; it fetches it when it appears.
        if (ActiveAndEnabled)
            ShowOpenCorners();
    }

    void ShowOpenCorners()
    {
        for (var corner = 0; corner < Corners; corner++)
        {
            if (m_AngleRecord.Contains(corner))
                ShowAngleEffect(corner);
            else
                HideAngleEffect(corner);
        }
    }

    SceneObject FetchFoam(int corner)
    {
        var foam = WorldObjectPool.CreateObject(m_AngleEffect).Transform;
        foam.SetParent(m_EdgeRoot.Transform, keepWorld: false);
        foam.LocalPosition = m_AnglePos[corner];
        foam.LocalEulerAngles = new Vector3(0, m_AngleRotation[corner], 0);
        foam.LocalScale = Vector3.One;
        return foam.Object;
    }
}
