using System.Globalization;

namespace Valdris.Server;

/// <summary>Names and profiles. They are no part of an upload, so the server is their only home.</summary>
sealed class Profiles(Pack pack, AccountStore accounts)
{
    const int MaxNamePlaces = 12;
    const int MaxNameLength = 24;
    const int MaxTextLength = 200;

    /// <summary>The profile that a device shows until the player changes it.</summary>
    public static UserInfo Starting(string uid) =>
        new()
        {
            Uid = uid,
            Name = "Player000",
            HeadUrl = "1",
            Sex = "0",
            Country = "1",
            FreeRename = true,
            Desc = "HAHAHHA",
        };

    public static UserInfo Of(Account account) => account.Profile ?? Starting(account.Uid);

    public int CheckName(long account, string name)
    {
        var fits = name.Length is > 0 and <= MaxNameLength && name.Sum(Places) <= MaxNamePlaces;
        if (!fits || name != name.Trim() || name.Any(IsHidden) || name.Any(letter => letter is '<' or '>'))
            return ResultCode.NameNotAllowed;
        return accounts.IsNameTaken(name, except: account) ? ResultCode.NameTaken : ResultCode.Ok;
    }

    public ScMsgModifyNickNameR Rename(Exchange exchange, CsPkgModifyNickName request)
    {
        var profile = Of(exchange.Account);
        var code = pack.Countries.Contains(request.Country)
            ? CheckName(exchange.Account.Id, request.NickName)
            : ResultCode.BadRequest;
        if (code != ResultCode.Ok)
            return new() { Code = code };
        // The name already worn is no rename: it is not paid for and leaves a free rename unused. The flag sent with it
        // is taken, as an edit of the profile takes it.
        bool renames = request.NickName != profile.Name;
        if (renames && !profile.FreeRename && !exchange.ChangeResources([(Exchange.Diamonds, -pack.RenamePrice)]))
            return new() { Code = ResultCode.CannotPay };

        exchange.Account.Profile = new UserInfo(profile)
        {
            Name = request.NickName,
            Country = request.Country,
            FreeRename = profile.FreeRename && !renames,
        };
        return new() { Info = exchange.Account.Profile };
    }

    /// <summary>The request holds a whole profile, but only a rename may change the name or its price.</summary>
    public ScMsgModifyUserInfoR Edit(Account account, UserInfo? wanted)
    {
        if (wanted is null || !IsPresentable(wanted))
            return new() { Code = ResultCode.BadRequest };

        account.Profile = new UserInfo(Of(account))
        {
            HeadUrl = wanted.HeadUrl,
            Country = wanted.Country,
            Sex = wanted.Sex,
            Desc = wanted.Desc,
        };
        return new() { Info = account.Profile };
    }

    bool IsPresentable(UserInfo profile) =>
        pack.Heads.Contains(profile.HeadUrl)
        && pack.Countries.Contains(profile.Country)
        && Math.Max(profile.Desc.Length, profile.Sex.Length) <= MaxTextLength;

    // A name that shows less than it holds could pass for another player's, or for none.
    static bool IsHidden(char letter) =>
        char.IsControl(letter) || char.GetUnicodeCategory(letter) == UnicodeCategory.Format;

    // Counted as the rename screen counts, so that whatever it lets through fits.
    static int Places(char letter) =>
        letter switch
        {
            < '\u0100' => 1,
            >= '\u4E00' and <= '\u9FA5' => 2,
            _ => 0,
        };
}
