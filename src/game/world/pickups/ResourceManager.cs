using Ostrum;

namespace Valdris;

/// <summary>A resource block afloat. Any island takes it off the sea, but only the player's gains by it.</summary>
public sealed class ResourceManager : BasePickUp, IOverlapListener
{
    public string InstanceId = "";

    public void Init(string instanceId) => InstanceId = instanceId;

    public void OnOverlapBegin(Collider other)
    {
        if (other.Object.Tag == Tags.DeathIsland || other.Object.Tag == Object.Tag)
            return;

        Get<Collider>().Enabled = false;
        other.Object.SendUpwards(nameof(IslandManager.MergeResource), this);
        PickUp();
        if (IsPlayersTouch(other))
            GameEntry.Event.Fire(CoinTweenEvt.Create(ScreenPoint));
        Object.Destroy();
    }
}
