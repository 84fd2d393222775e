using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    // As the game server last confirmed it. Main islands come and go, and each is given a copy.
    UserInfo? profile;

    internal void SetProfile(UserInfo info)
    {
        profile = info.Clone();
        if (State.MainIsland is { } island)
            island.UserData = PlayerOwner();
    }

    internal void Rename(UserInfo confirmed)
    {
        var renamed = PlayerOwner().Info;
        renamed.Name = confirmed.Name;
        renamed.Country = confirmed.Country;
        renamed.FreeRename = confirmed.FreeRename;
        SetProfile(renamed);
    }

    UserData PlayerOwner() => IslandRecords.Owner(profile?.Clone() ?? IslandRecords.PlayerProfile(DeviceCountry()));

    static int? DeviceCountry() =>
        DeviceRegion.Code is { } region ? Rows.Find<Countries>(country => country.Name == region)?.Id : null;
}
