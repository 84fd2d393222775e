namespace Valdris.LevelEditor;

/// <summary>The outline that an author draws round a thing. The area takes the line's points after every frame.</summary>
public sealed class LevelAreaLine : Component
{
    public Vector3[] m_Positions = [];
    public ThingsArea m_Data = null!;
    public WorldLine m_Line = null!;

    public void Init(ThingsArea area)
    {
        m_Data = area;
        m_Line.Points = [.. area.RandomPositions];
    }

    protected override void OnCreate() => m_Line = Get<WorldLine>();

    protected override void OnLateUpdate()
    {
        m_Positions = m_Line.WorldSpace ? [.. m_Line.Points] : [.. m_Line.Points.Select(Transform.ToWorldPoint)];
        m_Data.RandomPositions = [.. m_Positions];
    }
}
