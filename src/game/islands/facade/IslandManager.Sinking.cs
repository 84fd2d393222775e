/*
 * Plays an island's two passages through the sea surface. Sinking hangs the whole island under an
 * animation object, which carries it down and takes it along when destroyed. Rising moves only the
 * visible Height child, so the island's own position stays put. Both show surf on a separate
 * holder beside the island.
 */
namespace Valdris;

public sealed partial class IslandManager
{
    const int SinkSound = 20;
    const string SinkCarrierPath = "Timeline/dao";
    const float SinkSeconds = 3.1f;
    const float SurfSeconds = 3;
    const float LootDelay = 0.3f;
    const float FloatUpDepth = 7;
    const float FloatUpSeconds = 2;

    /// <summary>Sends the island under. It is destroyed at the end, unless it is released before.</summary>
    public void Sink()
    {
        if (!this.IsAlive())
            return;
        if (!IsMine)
        {
            foreach (var block in m_Blocks)
                block.m_Collider.Enabled = false;
            Play(SinkSound);
        }

        // Before the island changes parent, or the surf would go down with it.
        ShowSurf(m_SinkEffect, Transform.Position + Vector3.UnitY, Vector3.One);
        // Without an animation the island is neither moved nor destroyed here.
        if (m_SinkAni is not null)
            RideDown(m_SinkAni.Instantiate(Transform.Parent));
        if (!IsMine)
            BlockLifeLogic.Instance.BlocksFloatUp(LootDelay, null);
    }

    /// <summary>Raises the island out of the sea. The player's island is always afloat.</summary>
    public void FloatUp()
    {
        if (IsMine)
            return;
        var span = Math.Max(m_IslandSize.X, m_IslandSize.Y) / IslandRecords.BlockSize;
        ShowSurf(m_FloatUpEffect, Transform.Position.WithY(1), new Vector3(span, 0, span));

        Transform.LocalScale = Vector3.One;
        var height = Transform.At(HeightName);
        // Ends a rise still under way, so that the height read next is the resting one; a second
        // call halfway up would otherwise settle too low.
        height.CompleteTweens();
        height.TweenLocalMoveY(height.LocalPosition.Y, FloatUpSeconds);
        // Dropped only after the tween took the resting height as its goal: from 0, the child
        // starts at -7 and climbs back to 0.
        height.LocalPosition -= Vector3.UnitY * FloatUpDepth;
    }

    void RideDown(SceneObject animation)
    {
        (animation.Transform.Position, animation.Transform.Rotation) = (Transform.Position, Transform.Rotation);
        // The parent comes first, because the local values below are relative to the carrier.
        Transform.SetParent(animation.Transform.At(SinkCarrierPath));
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        animation.Destroy(SinkSeconds);
    }

    void ShowSurf(Template? effect, Vector3 position, Vector3 scale)
    {
        if (effect is null)
            return;
        var holder = new SceneObject("Surf", Transform.Parent).Transform;
        (holder.Position, holder.Rotation, holder.LocalScale) = (position, Transform.Rotation, scale);
        effect.Instantiate(holder);
        holder.Object.Destroy(SurfSeconds);
    }
}
