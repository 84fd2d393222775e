namespace Valdris.LevelEditor;

/// <summary>
/// A thing of the level being edited, shown on the sea. It mirrors its record's fields for the author to change, and
/// writes them back into the record after every frame.
/// </summary>
public class LevelThings : Component
{
    public ThingsData m_Data = null!;
    public Things Type;
    public RefreshTiming RefreshTiming;
    public float RefreshDelay;
    public string RefreshEvent = "";

    SceneObject? preview;

    public void Init(ThingsData record)
    {
        m_Data = record;
        (Type, RefreshTiming, RefreshDelay, RefreshEvent) = (
            record.Type,
            record.RefreshTiming,
            record.RefreshDelay,
            record.RefreshEvent
        );
        Object.Name = Type.ToString();
        Transform.Position = record.FixedPosition;
        InitOwn(record);
    }

    public ThingsData GetData() => m_Data;

    /// <summary>Builds the look of the thing anew. The base has none.</summary>
    public virtual void PreView() { }

    protected virtual void InitOwn(ThingsData record) { }

    protected virtual void WriteOwn() { }

    /// <summary>Puts the look under the view, lifeless: nothing on the sea should bump into an author's preview.</summary>
    protected void Show(SceneObject? look, bool collidersOff = true)
    {
        if (preview.IsAlive())
            preview!.Destroy();
        preview = look;
        if (look is null)
            return;
        if (collidersOff)
        {
            foreach (var collider in look.AllInChildren<Collider>(includeInactive: true))
                collider.Enabled = false;
        }
        look.Active = true;
        look.Transform.SetParent(Transform);
        look.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnStart()
    {
        PreView();
        if (m_Data.Area is { } area)
            DrawArea(area);
    }

    /// <summary>The outline round the thing, which the author reshapes by moving the line's points.</summary>
    void DrawArea(ThingsArea area)
    {
        var outline = new SceneObject(nameof(LevelAreaLine), Transform);
        outline.Add<WorldLine>().Loop = true;
        outline.Add<LevelAreaLine>().Init(area);
    }

    protected override void OnLateUpdate()
    {
        m_Data.FixedPosition = Transform.Position;
        (m_Data.Type, m_Data.RefreshTiming, m_Data.RefreshDelay, m_Data.RefreshEvent) = (
            Type,
            RefreshTiming,
            RefreshDelay,
            RefreshEvent
        );
        WriteOwn();
    }
}
