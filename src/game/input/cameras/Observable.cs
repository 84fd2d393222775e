namespace Valdris;

public delegate void SizeChange(float size);

/// <summary>Something a camera can frame, such as an island, the battlefield or the main city.</summary>
public sealed class Observable : Component
{
    /// <summary>The outline drawn when <see cref="showLine"/> is set.</summary>
    public Template? line;

    /// <summary>The framed centre, from the object's position.</summary>
    public Vector3 position;

    /// <summary>The framed extent in world units.</summary>
    public float size;

    public bool showLine;

    SceneObject? m_LineClone;

    public event SizeChange? OnSizeChange;

    /// <summary>The island on the same object, if it is one.</summary>
    public IslandManager? m_Manager { get; private set; }

    public float Size
    {
        get => size;
        set
        {
            size = value;
            UpdateLine();
            OnSizeChange?.Invoke(size);
        }
    }

    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            UpdateLine();
        }
    }

    /// <summary>The framed centre in the world.</summary>
    public Vector3 Centre => Transform.Position + position;

    protected override void OnCreate()
    {
        m_Manager = Object.Find<IslandManager>();
        if (showLine)
            m_LineClone = line?.Instantiate(Transform);
        m_LineClone?.Transform.LocalPosition = Vector3.Zero;
    }

    void UpdateLine()
    {
        if (showLine && m_LineClone?.Transform is { } outline)
            (outline.LocalPosition, outline.LocalScale) = (position, new(size, size, 1));
    }
}
