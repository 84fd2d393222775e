/*
 * Checks how the server treats an account whose row it cannot read. The test spoils one column of
 * bob's row by SQL while the server is stopped, restarts it, and then tries the ways to reach bob,
 * both as ada and as himself. In the end the row must equal the copy taken after the damage, and a
 * single fault must name him.
 */
using Microsoft.Data.Sqlite;

namespace Valdris.Server.Tests;

public class DamagedAccountTests : ServerTest
{
    const string Product = "valdris.diamond_80";

    /// <summary>
    /// Each case spoils one column, with bytes that do not decode or with a value of the wrong
    /// storage type.
    /// </summary>
    [Theory]
    [InlineData("state", "x'ffffffff0f'")]
    [InlineData("state", "'text where a record belongs'")]
    [InlineData("profile", "x'ffffffff0f'")]
    [InlineData("mails", "x'ffffffff0f'")]
    [InlineData("owed", "x'0a'")]
    [InlineData("is_new", "'x'")]
    [InlineData("upload", "x'7b7d'")]
    public async Task A_damaged_account_is_reported_once_shown_to_nobody_and_left_as_it_is(string column, string damage)
    {
        var (ada, bob) = (await Enter("ada"), await Enter("bob"));
        // Ada must see bob before the damage, or his absence later would prove nothing.
        Assert.Contains(await BigWorldTests.Look(ada), crowd => crowd.Id == bob.Uid);
        await Stop();
        Execute($"UPDATE accounts SET {column} = {damage} WHERE login = 'bob'");
        // Taken before the restart, so that a repair or rewrite during startup would show up too.
        var stored = Stored("bob");
        await Restart();

        await ada.Connect();
        Assert.DoesNotContain(await BigWorldTests.Look(ada), crowd => crowd.Id == bob.Uid);
        Assert.Equal(ResultCode.NoSuchOpponent, (await BigWorldTests.Scout(ada, bob.Uid)).Code);
        Assert.True(await ada.Send(Cmd.CsHeart.Frame()));

        // The purchase is well formed, so its refusal can only be due to the damaged account.
        var purchase = new
        {
            productId = Product,
            transactionId = "t1",
            receipt = $"test-store:{Product}:t1",
        };
        int[] refusals =
        [
            await bob.Code("POST", "save_island", new { gameData = NewGame().ToMapJsonData() }),
            await bob.Code("GET", "set_end_newb", "{}"),
            await bob.Code("POST", "verify_purchase", purchase),
        ];
        Assert.All(refusals, code => Assert.Equal(ResultCode.AccountDamaged, code));
        await bob.OpenSocket();
        Assert.False(await bob.Send(Cmd.CsLogin.Frame(new CsPkgLogin { Token = bob.Token })));
        Assert.Equal(
            ResultCode.AccountDamaged,
            await bob.Code("POST", "login", new { login_id = "bob", login_pw = bob.Password })
        );

        Assert.Equal(stored, Stored("bob"));
        // Many requests touched the account, yet only one fault may be reported.
        Assert.Contains("\"bob\"", Assert.Single(TakeFaults()).Message);
    }

    object?[] Stored(string login)
    {
        using var db = Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT * FROM accounts WHERE login = $login";
        query.Parameters.AddWithValue("$login", login);
        using var row = query.ExecuteReader();
        Assert.True(row.Read());
        var values = new object?[row.FieldCount];
        row.GetValues(values!);
        return values;
    }

    /// <summary>
    /// Fails unless exactly one row changed, so a wrong login cannot turn the test into one without
    /// damage.
    /// </summary>
    void Execute(string sql)
    {
        using var db = Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// Without pooling, disposing the connection really closes the file, so no handle is left open
    /// when the server starts again. The caller disposes it.
    /// </summary>
    SqliteConnection Open()
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(DataFolder, "server.db"),
            Pooling = false,
        };
        var db = new SqliteConnection(settings.ToString());
        db.Open();
        return db;
    }
}
