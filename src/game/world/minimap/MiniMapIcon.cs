namespace Valdris;

/// <summary>A flat picture that only the minimap's camera sees, following one object.</summary>
public sealed class MiniMapIcon : PoolItem
{
    const float ScalePerPixel = 2f;

    public Material m_Mat = null!;
    public Renderer m_MeshRenderer = null!;

    public SceneObject? m_FollowTarget { get; private set; }
    public Vector3 m_Offest { get; set; }

    public void Init(Texture? texture, SceneObject target)
    {
        m_MeshRenderer.Material.Texture = texture;
        m_FollowTarget = target;
        Transform.LocalScale = new Vector3(texture?.Width ?? 0, texture?.Height ?? 0, 0) * ScalePerPixel;
        Follow();
    }

    public override void OnReuse() => (m_FollowTarget, m_Offest) = (null, Vector3.Zero);

    /// <summary>What it followed may go with its level while the icon waits in the pool.</summary>
    public override void OnRelease() => m_FollowTarget = null;

    protected override void OnCreate() => m_MeshRenderer.Material = m_Mat.Copy();

    protected override void OnLateUpdate() => Follow();

    void Follow()
    {
        if (m_FollowTarget.IsAlive())
            Transform.Position = m_FollowTarget.Transform.Position + m_Offest;
    }
}
