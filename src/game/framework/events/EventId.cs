namespace Ostrum;

/// <summary>The ids of the game events, each named after its argument class.</summary>
public static class EventId
{
    public const int BuildingRefreshEvt = 1000;
    public const int SoldierDetailsEvt = 1001;
    public const int BuildingListTween = 1002;
    public const int NickCountryRefresh = 1003;
    public const int EmailRefreshEvt = 1004;
    public const int CoinTweenEvt = 1005;
    public const int ExpTweenEvt = 1006;
}
