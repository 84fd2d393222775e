/// <summary>Sails an island on for ever, setting it back each time it has covered a stretch.</summary>
public sealed class LoadingIslandController : Component
{
    const float Stretch = 500f;

    static readonly Vector3 Cruise = new(0, 0, 20);

    Body m_Rigidbody = null!;
    List<Trail> m_Trails = [];

    protected override void OnStart()
    {
        m_Rigidbody = Get<Body>();
        m_Rigidbody.Velocity = Cruise;
        m_Trails = Object.AllInChildren<Trail>();
    }

    protected override void OnUpdate() => m_Rigidbody.Velocity = Cruise;

    protected override void OnFixedUpdate()
    {
        if (Transform.LocalPosition.Z <= Stretch)
            return;
        Transform.LocalPosition -= Vector3.Forward * Stretch;

        // Or each wake would draw a line along the jump.
        m_Trails.ForEach(trail => trail.Clear());
    }
}
