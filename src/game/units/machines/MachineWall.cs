/*
 * Lines up blocks into a wall with one collider and one minimap line, and shows or hides the three
 * together as its cycle opens and closes. A wall with no trigger event drops its clouds and arrow
 * in Init. Otherwise a cue waits for the event, and Collapse parts the clouds, shakes and sinks
 * the wall, then has LeaveArrow hand on the arrow and remove the holder.
 */
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>A harmless wall across the sea. One that a level event can bring down hides what lies beyond in cloud.</summary>
public sealed class MachineWall : CyclingMachine
{
    const float BlockSize = IslandRecords.BlockSize;
    const float BoxHeight = 2;
    const float ShakeSeconds = 1;
    const float SinkSeconds = 3;
    const float SunkenY = -5;
    const float RemovalDelay = 0.5f;
    const float PartingDelay = 1.5f;
    const float PartingSeconds = 20;
    const float PartingDistance = 100;

    // Set by the template.
    public SceneObject Yun = null!; // two banks of cloud
    public SceneObject Jian = null!; // the arrow that shows the opened way
    public Collider m_BoxCollider = null!;
    public SceneObject m_Block = null!;
    public WorldLine m_MiniMapLine = null!;

    LevelCue? collapse;

    /// <summary>The ends of the wall's line, along which its arrow may slide.</summary>
    (Vector3 From, Vector3 To) line;

    Transform Blocks => m_Block.Transform.Parent!;

    public override void Init(MachineData data)
    {
        base.Init(data);
        int count = (int)data.JiGuangLength;
        // The template's own block is the first, so the loop starts at 1 and adds count - 1
        // clones.
        for (int i = 1; i < count; i++)
            m_Block.Clone(Blocks).Transform.LocalPosition = Vector3.Forward * BlockSize * i;
        Transform.LocalRotation = Heading;

        // Positions mark the centres of blocks: with 4 of them the middle lies 1.5 blocks along,
        // and the ends at -0.5 and 3.5.
        var middle = Vector3.Forward * (count - 1) * BlockSize / 2;
        var halfLength = Vector3.Forward * count * BlockSize / 2;
        m_BoxCollider.Center = middle;
        m_BoxCollider.Size = new Vector3(BlockSize, BoxHeight, count * BlockSize);
        m_MiniMapLine.Points = [middle - halfLength, middle + halfLength];
        line = (middle - halfLength, middle + halfLength);

        if (string.IsNullOrEmpty(data.BeTriggerEventName))
        {
            Yun.Destroy();
            Jian.Destroy();
            return;
        }
        foreach (var sign in (Transform[])[Yun.Transform, Jian.Transform])
            sign.LocalPosition = sign.LocalPosition.WithZ(middle.Z);
        Jian.Active = false;
        collapse = new LevelCue(data.BeTriggerEventName, Collapse);
    }

    public override void Open(float phase) => Show(true);

    public override void Close() => Show(false);

    /// <summary>
    /// Otherwise the event would still call Collapse on a wall that is gone.
    /// </summary>
    protected override void OnDestroy() => collapse?.Cancel();

    void Show(bool show) => Blocks.Object.Active = m_BoxCollider.Enabled = m_MiniMapLine.Enabled = show;

    void Collapse()
    {
        Yun.Transform.Child(0).TweenLocalMoveZ(-PartingDistance, PartingSeconds).After(PartingDelay);
        Yun.Transform.Child(1).TweenLocalMoveZ(PartingDistance, PartingSeconds).After(PartingDelay);
        Transform
            .TweenChain()
            .Then(Transform.TweenShakePosition(ShakeSeconds))
            .Then(Transform.TweenMoveY(SunkenY, SinkSeconds))
            .OnComplete(LeaveArrow);
    }

    void LeaveArrow()
    {
        var holder = Transform.Parent!;
        // The wall has sunk by now, so the ends are brought back up to height 0.
        var (from, to) = (Transform.ToWorldPoint(line.From).WithY(0), Transform.ToWorldPoint(line.To).WithY(0));
        Jian.Active = true;
        // The arrow moves out from under the holder first, or it would be destroyed along with it.
        Jian.Transform.SetParent(holder.Parent);
        Jian.Transform.Position = Jian.Transform.Position.WithY(0);
        Jian.GetOrAdd<WayArrow>().Lay(from, to);
        holder.Object.Destroy(RemovalDelay);
    }
}
