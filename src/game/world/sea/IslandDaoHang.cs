using Ostrum;
using UI;

namespace Valdris;

/// <summary>
/// Rides on the player's island and feeds the arrows to the nearest loose object and island. Looking for those is
/// also what culls them, and what brings a patrol back after a battle.
/// </summary>
public sealed class IslandDaoHang : Component
{
    MainData mainData => field ??= GameEntry.DataStore.GetDataStore<MainData>();

    protected override void OnLateUpdate()
    {
        if (
            !GameLogic.Instance.IsPlaying
            || IslandLifeLogic.Existing is not { } islands
            || BlockLifeLogic.Existing is not { } blocks
        )
            return;
        var nearestIsland = islands.GetNearestIslandDir();
        mainData.SetTipsData(blocks.GetNearestBlockDir(), nearestIsland);
    }
}
