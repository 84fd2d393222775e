using Ostrum;
using Valdris.Engine.Particles;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>
/// The laser tower: it marks its line on the water, then fires along it. One that a level's line of dialogue speaks of
/// (its trigger event is the one that raises the line) holds its fire until that line has been read, and only then
/// begins its delay.
/// </summary>
public sealed class MachineJiGuangPao : StrikingMachine
{
    static readonly List<MachineJiGuangPao> awaitingTheirLine = [];

    static MachineJiGuangPao() => Statics.OnReset(awaitingTheirLine.Clear);

    const float WarningSeconds = 2;
    const float TowerRadius = 2.5f;
    const float BoxWidth = 1;
    const float BoxHeight = 6;
    const float BoxAltitude = 2;

    // The length of the warning strip before it is stretched.
    const float WarningLength = 10;

    // From the foot of a post on the water to the tip of its cap.
    const float PostHeight = 11.5f;

    // Set by the template.
    public ParticleEmitter m_JiGuang = null!;
    public ParticleEmitter m_JiGuangPro = null!;
    public Transform m_End = null!;
    public SceneObject m_Effect = null!;
    public SceneObject m_Effect1 = null!;
    public SceneObject m_PreEffect = null!;
    public SceneObject m_PreEffect1 = null!;
    public WorldLine m_MiniMapLine = null!;

    string? awaitedLine;

    /// <summary>The towers that the line raised by this level event speaks of, and that wait for it to be read.</summary>
    public static List<MachineJiGuangPao> AwaitingTheLineOf(string eventName) =>
        awaitingTheirLine.FindAll(tower => tower.awaitedLine == eventName);

    /// <summary>One of its two posts stands whole on the screen, foot and cap clear of the heads-up display.</summary>
    public bool IsInSight => IsPostInSight(Transform.Position) || IsPostInSight(m_End.Position);

    public override void Init(MachineData data)
    {
        base.Init(data);
        if (!string.IsNullOrEmpty(data.BeTriggerEventName))
        {
            awaitedLine = data.BeTriggerEventName;
            awaitingTheirLine.Add(this);
        }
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

    /// <summary>Its line has been read: its clock starts.</summary>
    public void LineRead()
    {
        awaitedLine = null;
        awaitingTheirLine.Remove(this);
    }

    public override void UpdateTime(Component mac)
    {
        if (awaitedLine is null)
            base.UpdateTime(mac);
        else
            Close();
    }

    public override void Open(float phase) => Show(warning: phase < WarningSeconds, firing: phase >= WarningSeconds);

    public override void Close() => Show(warning: false, firing: false);

    protected override void OnDestroy() => awaitingTheirLine.Remove(this);

    static bool IsPostInSight(Vector3 foot) => IsInOpenView(foot) && IsInOpenView(foot + Vector3.Up * PostHeight);

    static bool IsInOpenView(Vector3 point) =>
        Camera.Main.ToScreen(point) is { Z: > 0f } seen && HudBand.IsClearOnScreen(seen.XY());

    void Show(bool warning, bool firing)
    {
        m_JiGuangPro.Object.Active = m_PreEffect.Active = m_PreEffect1.Active = warning;
        m_BoxCollider.Enabled = m_Effect.Active = m_Effect1.Active = firing;
    }
}
