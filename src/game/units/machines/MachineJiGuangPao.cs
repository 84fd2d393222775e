using Valdris.Engine.Particles;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>The laser tower: it marks its line on the water, then fires along it.</summary>
public sealed class MachineJiGuangPao : StrikingMachine
{
    const float WarningSeconds = 2;
    const float TowerRadius = 2.5f;
    const float BoxWidth = 1;
    const float BoxHeight = 6;
    const float BoxAltitude = 2;

    // The length of the warning strip before it is stretched.
    const float WarningLength = 10;

    // Set by the template.
    public ParticleEmitter m_JiGuang = null!;
    public ParticleEmitter m_JiGuangPro = null!;
    public Transform m_End = null!;
    public SceneObject m_Effect = null!;
    public SceneObject m_Effect1 = null!;
    public SceneObject m_PreEffect = null!;
    public SceneObject m_PreEffect1 = null!;
    public WorldLine m_MiniMapLine = null!;

    public override void Init(MachineData data)
    {
        base.Init(data);
        float length = data.JiGuangLength;
        float middle = TowerRadius + length / 2;
        m_BoxCollider.Center = new Vector3(0, BoxAltitude, middle);
        m_BoxCollider.Size = new Vector3(BoxWidth, BoxHeight, length);
        m_JiGuang.Stretch.Y = length;
        m_JiGuangPro.Stretch.X = length / WarningLength;
        foreach (var strip in (Transform[])[m_JiGuang.Transform, m_JiGuangPro.Transform])
            strip.LocalPosition = strip.LocalPosition.WithZ(middle);
        m_End.LocalPosition = Vector3.Forward * (length + 2 * TowerRadius);
        Transform.LocalRotation = Heading;
        m_MiniMapLine.Points = [Vector3.Forward * TowerRadius, Vector3.Forward * (length + TowerRadius)];
    }

    public override void Open(float phase) => Show(warning: phase < WarningSeconds, firing: phase >= WarningSeconds);

    public override void Close() => Show(warning: false, firing: false);

    void Show(bool warning, bool firing)
    {
        m_JiGuangPro.Object.Active = m_PreEffect.Active = m_PreEffect1.Active = warning;
        m_BoxCollider.Enabled = m_Effect.Active = m_Effect1.Active = firing;
    }
}
