namespace Valdris;

/// <summary>Gives its object an icon on the minimap.</summary>
public sealed class MiniMapShow : Component
{
    /// <summary>The icon of anything but an island.</summary>
    public Texture? m_Texture;

    /// <summary>An island calls <see cref="Init"/> itself, once it has its tag.</summary>
    public bool m_IsIsLand;

    /// <summary>The icon of a boss, and of an island whose tag is not listed.</summary>
    public Texture? m_DefaultTexture;

    public List<IslandMiniTexture> m_IslandTexture = [];

    IslandManager? m_Island;

    public MiniMapIcon? m_Icon { get; private set; }

    public void Init()
    {
        if (MiniMapManager.Instance.Opened)
            Show();
    }

    public void Show() => (m_Icon ??= MiniMapManager.Instance.NewIcon()).Init(GetMyTexture(), Object);

    public void Hide()
    {
        if (m_Icon.IsAlive())
            WorldObjectPool.ReleaseObject(m_Icon.Object);
        m_Icon = null;
    }

    public Texture? GetMyTexture()
    {
        if (!m_IsIsLand)
            return m_Texture;
        if (m_Island?.IslandType == IslandKind.Boss)
            return m_DefaultTexture;
        return m_IslandTexture.Find(entry => entry.Tag == Object.Tag)?.Texture ?? m_DefaultTexture;
    }

    protected override void OnCreate()
    {
        MiniMapManager.Instance.OnOpen += Show;
        MiniMapManager.Instance.OnClose += Hide;
        if (m_IsIsLand)
            m_Island = Find<IslandManager>();
        else
            Init();
    }

    protected override void OnLateUpdate()
    {
        if (m_Island is not null)
            m_Icon?.m_Offest = m_Island.Observable.Position;
    }

    protected override void OnDestroy()
    {
        if (MiniMapManager.Existing is { } map)
        {
            map.OnOpen -= Show;
            map.OnClose -= Hide;
        }
        Hide();
    }
}
