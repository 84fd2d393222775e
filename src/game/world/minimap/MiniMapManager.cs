/*
 * Opening or closing switches the camera and raises an event, on which each MiniMapShow takes an
 * icon from the pool through NewIcon or gives it back. SetScale resizes this object, the icons'
 * parent, together with the camera's view.
 */
namespace Valdris;

/// <summary>The minimap: a camera high over the player's island that sees nothing but icons.</summary>
public sealed class MiniMapManager : SceneSingleton<MiniMapManager>
{
    public delegate void OnSwitch();

    /// <summary>How far the map reaches from its middle at scale 1.</summary>
    public const float Reach = 120f;

    static readonly Vector3 IconAngles = new(90, -45, 0);

    public SceneObject Camera = null!;
    public Template MiniIcon = null!;

    public event OnSwitch? OnOpen;
    public event OnSwitch? OnClose;

    public bool Opened { get; private set; }
    public float Scale { get; private set; } = 1;

    public void Open()
    {
        // The state changes before the event, so a listener that reads Opened sees the new value.
        Opened = Camera.Active = true;
        OnOpen?.Invoke();
    }

    public void Close()
    {
        Opened = Camera.Active = false;
        OnClose?.Invoke();
    }

    public void SetScale(float scale)
    {
        Scale = scale;
        Transform.LocalScale = new Vector3(scale);
        // A scale of 2 gives a size of 240.
        Camera.Get<Camera>().OrthographicSize = scale * Reach;
    }

    public MiniMapIcon NewIcon()
    {
        var icon = WorldObjectPool.CreateObject(MiniIcon);
        icon.Transform.SetParent(Transform);
        icon.Transform.EulerAngles = IconAngles;
        icon.Transform.LocalScale = new Vector3(Scale);
        return icon.Get<MiniMapIcon>();
    }

    protected override void OnLateUpdate()
    {
        // Only X and Z follow the island; the camera keeps its height, and stays put while there
        // is no island.
        if (Opened && IslandLifeLogic.Existing?.m_MyIsland is { } island)
            Camera.Transform.Position = island.Transform.Position.WithY(Camera.Transform.Position.Y);
    }
}
