namespace Valdris;

/// <summary>The codes that the rules answer with. The ErrCode table holds their texts.</summary>
public static class ResultCode
{
    public const int Ok = 0;
    public const int Refused = -1;
    public const int NoSuchBuilding = 10006;
    public const int TalentRefused = 10008;
    public const int MainBaseTooLow = 10009;
    public const int NotOnOffer = 10023;
    public const int CannotPay = 10025;
    public const int PurchaseRefused = 10035;
    public const int NoSuchSoldier = 10038;
    public const int NoFreeBlock = 10041;
    public const int NoSuchHero = 20023;
    public const int NoSuchChapter = 100003;

    /// <summary>The game server's answer to a token that it no longer knows, because newer logins replaced it.</summary>
    public const int NotSignedIn = 30002;

    /// <summary>The game server's answer when its disk is too full to store what it was sent.</summary>
    public const int DiskFull = 30015;
}
