/*
 * Tests the ways in which a player's belongings change on the server: mail, worn equipment and
 * purchases. Requests return a result code, while the goods themselves arrive as notices on the
 * socket, which the test player applies to its own State. Holds therefore shows what a device
 * would show, and comparing State with a download shows that the server agrees.
 */
namespace Valdris.Server.Tests;

public class BelongingsTests : ServerTest
{
    /// <summary>
    /// Values of Type in a mail request.
    /// </summary>
    const int Receive = 0;
    const int Delete = 1;
    const string Product = "valdris.diamond_80";

    [Fact]
    public async Task Mail_gives_its_items_once_and_can_be_deleted_only_after_that()
    {
        var ada = await Enter("ada", NewGame(diamonds: 10));

        // The mailbox has one mail, with id 1, and id 0 addresses the whole mailbox. Deletion is
        // refused while items are still inside.
        Assert.Equal(ResultCode.MailHoldsItems, await OperateMail(ada, 0, Delete));
        Assert.Equal(ResultCode.NoSuchMail, await OperateMail(ada, 9, Receive));
        await OperateMail(ada, 1, Receive);
        // Receives a second time, through the whole mailbox. The items must not be granted again:
        // 10 + 50 diamonds stay 60.
        await OperateMail(ada, 0, Receive);

        Assert.Equal((500, 60, 0), (ada.Holds(Coins), ada.Holds(Diamonds), Mailbox(ada).UnreadNum));
        // ChangeCount is the amount added and not the new total, so diamonds show 50 and not 60.
        Assert.Equal(
            [500, 50],
            ada.Last<AssetsChangeNotice>(Cmd.ScAssetsChangeNotice).Resource.Select(item => item.ChangeCount)
        );
        Assert.Equal(ada.State, await ada.Download());
        await OperateMail(ada, 1, Delete);
        Assert.Empty(Mailbox(ada).Mails);
    }

    [Fact]
    public async Task Mail_waits_for_a_saved_game_and_expires()
    {
        var ada = Stranger("ada");
        await ada.LogIn();
        await ada.Connect();

        Clock.Advance(TimeSpan.FromDays(29.5));
        // Ada has uploaded no game that could take the items, so the mail is refused and stays
        // unread.
        Assert.Equal(ResultCode.NotAvailable, await OperateMail(ada, 1, Receive));
        // Half a day before its end the mail still shows one day, so a part of a day counts as a
        // whole one. After 30.5 days it is gone.
        Assert.Equal((1, 1L), (Mailbox(ada).UnreadNum, Mailbox(ada).Mails[0].RemainingDays));
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(ResultCode.NoSuchMail, await OperateMail(ada, 1, Receive));
    }

    [Fact]
    public async Task Wearing_a_piece_takes_off_only_the_one_in_its_slot()
    {
        var state = NewGame();
        // The old and the new piece share EquipId 1 and with it slot 1, while the hat uses slot 2.
        state.Equipments.Add([
            new()
            {
                Id = "old",
                EquipId = 1,
                Slot = 1,
            },
            new()
            {
                Id = "hat",
                EquipId = 2,
                Slot = 2,
            },
            new() { Id = "new", EquipId = 1 },
        ]);
        var ada = await Enter("ada", state);
        ada.State.Equipments[2].Level = 5; // upgraded on the device, and not uploaded yet

        // Operate 1 puts a piece on and 2 takes it off. The digits are the slots of old, hat and
        // new in list order, with 0 for not worn: "021" means that new has replaced old and the
        // hat stayed. An unknown id changes nothing.
        foreach (
            var (operate, id, code, slots) in new[]
            {
                (1, "new", 0, "021"),
                (2, "hat", 0, "001"),
                (1, "lost", ResultCode.NoSuchEquipment, "001"),
            }
        )
        {
            var request = new CsPkgEquipmentOperate { Operate = operate, Id = id };
            var notice = await ada.Ask<ScMsgEquipmentChangeNotice>(
                Cmd.CsEquipmentOperate,
                request,
                Cmd.ScEquipmentChangeNotice
            );
            Assert.Equal((code, slots), (notice.Code, string.Concat(ada.State.Equipments.Select(piece => piece.Slot))));
        }
        // Only the device knew of level 5, so the notices must not overwrite it with the server's
        // older copy.
        Assert.Equal(5, ada.State.Equipments[2].Level);
    }

    [Fact]
    public async Task A_test_purchase_is_granted_once_and_only_where_that_is_allowed()
    {
        var (ada, ben) = (await Enter("ada", NewGame(diamonds: 0)), await Enter("ben"));

        // A transaction counts once across all accounts, and the receipt must match both the
        // transaction and a product on sale. Only the first of these five purchases may add its 80
        // diamonds.
        Assert.Equal(ResultCode.Ok, await Buy(ada, "t1"));
        Assert.Equal(ResultCode.BadReceipt, await Buy(ada, "t1"));
        Assert.Equal(ResultCode.BadReceipt, await Buy(ben, "t1"));
        Assert.Equal(ResultCode.BadReceipt, await Buy(ada, "t2", receipt: $"test-store:{Product}:t1"));
        Assert.Equal(ResultCode.BadReceipt, await Buy(ada, "t3", product: "valdris.everything"));
        // Reads the waiting notices, without which Holds would still show the old amount.
        await ada.Send();
        Assert.Equal(80, ada.Holds(Diamonds));

        await Restart(acceptTestPurchases: false);
        Assert.Equal(ResultCode.BadReceipt, await Buy(ada, "t4"));
    }

    [Fact]
    public async Task A_purchase_made_without_a_socket_outlasts_later_uploads()
    {
        var ada = Stranger("ada");
        await ada.LogIn();
        await Buy(ada, "t1");
        // This upload replaces the saved game after the purchase, yet the 80 diamonds must still
        // be owed.
        await ada.Upload(NewGame(diamonds: 5));

        await ada.Connect();
        // The second connection shows that the debt is paid once: 5 + 80 = 85, where paying twice
        // would give 165.
        await ada.Connect();

        Assert.Equal(85, ada.Holds(Diamonds));
    }

    [Fact]
    public async Task A_purchase_reaches_an_older_socket_once_the_newest_has_closed()
    {
        var older = await Enter("ada", NewGame(diamonds: 0));
        // Both players are the same account, each with its own socket.
        var newer = Stranger("ada");
        await newer.LogIn();
        await newer.Connect();
        await newer.Close();

        await Buy(newer, "t1");
        await older.Send();

        Assert.Equal(80, older.Holds(Diamonds));
    }

    [Fact]
    public async Task All_the_shipped_goods_and_mail_can_be_granted()
    {
        await Restart(content: ShippedContent);
        var ada = await Enter("ada", NewGame(diamonds: 0));
        var goods = (await ada.Request("GET", "get_goods_list?tag_type=0"))["data"]!["goods"]!.AsArray();

        // The offer's Id doubles as the transaction id, which keeps the purchases apart.
        foreach (var offer in goods)
            await Buy(ada, $"{offer!["Id"]}", (string)offer["ProductId"]!);
        await ada.Send();

        // With an empty list both sums would be 0 and the next check would pass without testing
        // anything.
        Assert.NotEmpty(goods);
        // Compared before the mail is received, since mail can bring diamonds too.
        Assert.Equal(goods.Sum(offer => (int)offer!["Value"]!), ada.Holds(Diamonds));
        Assert.Equal(ResultCode.Ok, await OperateMail(ada, 0, Receive));
    }

    /// <summary>
    /// An entry is a number, a hash sign and an amount. The last case is a number, but one beyond
    /// the range of an int.
    /// </summary>
    [Theory]
    [InlineData("4#five")]
    [InlineData("x#1")]
    [InlineData("1#99999999999")]
    public async Task A_prop_whose_amount_is_no_number_keeps_the_server_from_starting_and_is_named(string entry)
    {
        var props = Path.Combine(ContentFolder, "Assets/resource/tables/Props.json");
        // The good row comes first, so the message must find the faulty row and not just name the
        // first.
        File.WriteAllText(
            props,
            $$"""[{"ID":9010,"ResourcesInfos":["1#1"]},{"ID":9001,"ResourcesInfos":["{{entry}}"]}]"""
        );

        var refusal = await Assert.ThrowsAsync<InvalidDataException>(() => Restart());

        Assert.Contains($"Props row 9001, ResourcesInfos '{entry}'", refusal.Message);
    }

    /// <summary>
    /// Takes the latest mailbox notice already received and asks the server for nothing.
    /// </summary>
    static ScMsgMailsNotice Mailbox(Player player) => player.Last<ScMsgMailsNotice>(Cmd.ScMailNotice);

    static async Task<int> OperateMail(Player player, int id, int type) =>
        (await player.Ask<ScMsgMailOperateR>(Cmd.CsMailOperate, new CsPkgMailOperate { Id = id, Type = type })).Code;

    /// <summary>
    /// By default the receipt matches product and transaction. Passing another one tests a
    /// mismatch. The result is only the HTTP code, and a granted item has to be read from the
    /// socket.
    /// </summary>
    static Task<int> Buy(Player player, string transactionId, string product = Product, string? receipt = null) =>
        player.Code(
            "POST",
            "verify_purchase",
            new
            {
                productId = product,
                transactionId,
                receipt = receipt ?? $"test-store:{product}:{transactionId}",
            }
        );
}
