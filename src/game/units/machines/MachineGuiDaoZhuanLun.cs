/*
 * Drives a wheel with two animation clips and keeps the strike box level with it along the rail.
 * Clips and box are switched together, so a closed machine neither moves nor hurts.
 */
using Valdris.Engine.Animation;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>A saw wheel that runs to and fro along a rail.</summary>
public sealed class MachineGuiDaoZhuanLun : StrikingMachine
{
    // Set by the template.
    public SceneObject m_ZhuanLun = null!;
    public ClipPlayer m_Move = null!;
    public ClipPlayer m_Zhuan = null!;

    public override void Init(MachineData data)
    {
        base.Init(data);
        Transform.LocalRotation = Heading;
    }

    public override void Open(float phase) => Switch(on: true);

    public override void Close() => Switch(on: false);

    /// <summary>
    /// Only X is followed: a wheel at X 4 puts the box's centre at (4, 0, 0).
    /// </summary>
    protected override void OnFixedUpdate() =>
        m_BoxCollider.Center = Vector3.Right * m_ZhuanLun.Transform.LocalPosition.X;

    void Switch(bool on) => m_Move.Enabled = m_Zhuan.Enabled = m_BoxCollider.Enabled = on;
}
