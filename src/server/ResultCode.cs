/*
 * Gives each outcome of a request its own number, with zero for success alone. The compiler copies
 * public constants into the assemblies that use them, so after a number changes, those must be
 * rebuilt too or they keep the old one.
 */
namespace Valdris.Server;

/// <summary>The codes of the server's replies. Each refusal has its text in the ErrCode table.</summary>
public static class ResultCode
{
    public const int Ok = 0;
    public const int CannotPay = 10025;
    public const int BadRequest = 30001;
    public const int NotSignedIn = 30002;
    public const int WrongPassword = 30003;
    public const int NameNotAllowed = 30004;
    public const int NameTaken = 30005;
    public const int NoSuchMail = 30006;
    public const int MailHoldsItems = 30007;
    public const int NoSuchEquipment = 30008;
    public const int NoSuchOpponent = 30009;
    public const int BadReceipt = 30010;
    public const int NotAvailable = 30011;
    public const int ServerFault = 30012;
    public const int AccountDamaged = 30013;
    public const int CityTooLarge = 30014;
    public const int DiskFull = 30015;
}
