namespace Valdris;

/// <summary>Anything on the sea that the player's island can pick up.</summary>
public class BasePickUp : Component
{
    /// <summary>The share of the remaining way that a drifting thing covers in a frame.</summary>
    const float DriftShare = 0.1f;

    public event Action? OnPickUp;

    protected static IslandManager? PlayerIsland => IslandLifeLogic.Existing?.m_MyIsland;

    protected Vector3 ScreenPoint => Camera.Main.ToScreen(Transform.Position);

    public void PickUp() => OnPickUp?.Invoke();

    /// <summary>
    /// Where this thing, placed at <paramref name="place"/>, comes up in open water, clear of the player's island and the
    /// sea's solid things, as <see cref="IslandManager.OpenWaterNear"/> finds it. The record keeps its own place.
    /// </summary>
    protected Vector3 InOpenWater(Vector3 place)
    {
        Transform.Position = place;
        if (Find<Collider>() is not { } footing)
            return place;
        return IslandManager.OpenWaterNear(place, [IslandManager.FootingAround(footing, place)]);
    }

    /// <summary>
    /// Whether it is on its way, thrown from a wreck or drifting to the player's island by itself: it passes a place in
    /// a moment, and what would keep clear of it there would jump aside and back.
    /// </summary>
    public virtual bool IsOnItsWay => false;

    /// <summary>The marker shown over it on the screen, as a castaway's level, if it has one.</summary>
    public virtual Ostrum.UIMapBase? Marker => null;

    /// <summary>Whether the collider is the player's, and this thing is not the player's already.</summary>
    protected bool IsPlayersTouch(Collider other) => other.Object.Tag == Tags.MyIsland && Object.Tag != Tags.MyIsland;

    /// <summary>One frame of coming to the player's island by itself.</summary>
    protected void DriftToPlayer()
    {
        if (PlayerIsland is { } island)
            Transform.Position = Vector3.Lerp(Transform.Position, island.Transform.Position, DriftShare);
    }
}
