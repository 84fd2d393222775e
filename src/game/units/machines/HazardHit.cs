namespace Valdris;

/// <summary>The rule by which hazards knock blocks off the player's island.</summary>
static class HazardHit
{
    /// <summary>The player's island, if the collider is a part of it.</summary>
    public static IslandManager? PlayerIslandOf(Collider collider) =>
        collider.Body is { Object.Tag: Tags.MyIsland } body ? body.Find<IslandManager>() : null;

    /// <summary>Breaks a block off near the point, unless the island is not sailing or has only just been hit.</summary>
    public static bool Strike(Collider touched, Vector3 point)
    {
        if (PlayerIslandOf(touched) is not { State: IslandState.Playing, Invincible: false } island)
            return false;
        island.AttackBlock(point);
        return true;
    }
}
