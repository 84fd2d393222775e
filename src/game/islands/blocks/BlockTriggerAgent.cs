namespace Valdris;

/// <summary>Hands a block's whole island to the player's island when that enters the block's trigger.</summary>
public sealed class BlockTriggerAgent : BasePickUp, IOverlapListener
{
    public void OnOverlapBegin(Collider other)
    {
        if (!IsPlayersTouch(other) || !GameLogic.Instance.IsPlaying)
            return;
        var block = Get<BlockManager>();
        if (block.Owner is { } dropIsland)
            other.Body?.Find<IslandManager>()?.TakeIn(dropIsland, [block]);
    }
}
