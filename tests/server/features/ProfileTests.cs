/*
 * Checks the rules for a player's name and profile: which names are allowed, what a rename costs,
 * and which fields an edit may change. Names are tried without effect through the HTTP route
 * check_nickname and taken for real through Rename over the socket. Diamond counts are read from
 * the client's own state, which follows the patches the server sends.
 */
namespace Valdris.Server.Tests;

public class ProfileTests : ServerTest
{
    /// <summary>
    /// Twelve Latin letters fit and thirteen do not, while six Chinese characters fit and one more
    /// letter is too much, so a Chinese character counts as two. The refused list also has
    /// characters that don't show, such as one that would make a second name look like Ben.
    /// </summary>
    [Fact]
    public async Task A_name_must_fit_be_plain_text_and_be_free()
    {
        var (ada, ben) = (await Enter("ada"), await Enter("ben"));
        await Rename(ben, "Ben");
        (int Code, string[] Names)[] cases =
        [
            (ResultCode.Ok, ["Ada Lovelace", "一二三四五六", "O'Hara--"]),
            (
                ResultCode.NameNotAllowed,
                [
                    "",
                    " Ada",
                    "Ada Lovelace!",
                    "一二三四五六a",
                    "a\nb",
                    "<b>Ada",
                    new string('の', 25),
                    "\u200B",
                    "Be\u200Dn",
                    "\u202Eada",
                    "Ada\uFEFF",
                    "A\u00ADda",
                ]
            ),
            (ResultCode.NameTaken, ["Ben", "bEN"]),
        ];

        foreach (var (code, names) in cases)
        foreach (var nickName in names)
            Assert.Equal((nickName, code), (nickName, await ada.Code("GET", "check_nickname", new { nickName })));
        Assert.Equal(ResultCode.NameTaken, (await Rename(ada, "ben")).Code);
        // A player's own name in another case is not taken as far as that player is concerned.
        Assert.Equal(ResultCode.Ok, await ben.Code("GET", "check_nickname", new { nickName = "BEN" }));
    }

    [Fact]
    public async Task The_first_rename_is_free_and_later_ones_cost_diamonds()
    {
        var ada = await Enter("ada", NewGame(diamonds: 30));

        // The first rename leaves 30, the second costs 20 and leaves 10, and the third can't be
        // paid, so neither diamonds nor name change.
        foreach (
            var (name, code, left) in new[] { ("One", 0, 30), ("Two", 0, 10), ("Three", ResultCode.CannotPay, 10) }
        )
            Assert.Equal((code, left), ((await Rename(ada, name)).Code, ada.Holds(Diamonds)));

        // The state patched on the client must equal the one stored. Download logs in again and so
        // renews the token that Connect then uses.
        Assert.Equal(ada.State, await ada.Download());
        await ada.Connect();
        Assert.Equal("Two", ada.Last<ScMsgLoginR>(Cmd.ScLoginR).UserData.Info.Name);
    }

    [Fact]
    public async Task Keeping_the_name_worn_is_no_rename_and_costs_nothing()
    {
        var ada = await Enter("ada", NewGame(diamonds: 30));
        var kept = (await Rename(ada, "Player000")).Info;
        Assert.True(kept.FreeRename, "the starting name kept leaves the free rename unused");

        await Rename(ada, "Ada");
        // The free rename was used up just before, so a charge for the same name with a new
        // country would show in the 30 diamonds.
        var reflagged = await Rename(ada, "Ada", country: "1");
        Assert.Equal(
            (0, "Ada", "1", 30),
            (reflagged.Code, reflagged.Info.Name, reflagged.Info.Country, ada.Holds(Diamonds))
        );
        // Another case is another name as it shows, and is paid for.
        Assert.Equal((0, 10), ((await Rename(ada, "ADA")).Code, ada.Holds(Diamonds)));
    }

    [Fact]
    public async Task Editing_the_profile_cannot_rename_or_make_renaming_free()
    {
        var ada = await Enter("ada");
        var renamed = (await Rename(ada, "Ada")).Info;
        // Works on a copy, so that renamed still holds what the server sent and can serve as the
        // expected value.
        var wanted = new UserInfo(renamed)
        {
            Name = "Queen",
            FreeRename = true,
            Uid = "1",
            HeadUrl = "2",
            Desc = "Ahoy",
        };

        // Picture and description are taken over; name, free rename and id are silently kept as
        // they were.
        Assert.Equal(new UserInfo(renamed) { HeadUrl = "2", Desc = "Ahoy" }, (await Edit(wanted)).Info);
        Assert.Equal(ResultCode.BadRequest, (await Edit(new UserInfo(wanted) { Country = "Atlantis" })).Code);
        Assert.Equal(ResultCode.BadRequest, (await Edit(null)).Code);

        Task<ScMsgModifyUserInfoR> Edit(UserInfo? info) =>
            ada.Ask<ScMsgModifyUserInfoR>(Cmd.CsModifyUserInfo, new CsPkgModifyUserInfo { Info = info });
    }

    /// <summary>
    /// The default country is a row of the base class's Countries table, so a rename is not refused
    /// on its account.
    /// </summary>
    static Task<ScMsgModifyNickNameR> Rename(Player player, string name, string country = "2") =>
        player.Ask<ScMsgModifyNickNameR>(
            Cmd.CsModifyNickName,
            new CsPkgModifyNickName { NickName = name, Country = country }
        );
}
