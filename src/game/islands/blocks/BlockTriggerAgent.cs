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

    // The island may have come within reach while the game was not playing, during a battle or a dialogue: it is
    // taken as soon as the game goes on, not only when the player sails out of reach and back.
    public void OnOverlapStay(Collider other) => OnOverlapBegin(other);
}
