/*
 * Signs players in, issues their tokens and keeps their accounts in one SQLite database. Each
 * account is a row: Read builds a detached Account from it and Store writes one back, with mails,
 * owed items, profile and game state as protobuf bytes. Edits to an Account from Find are
 * therefore lost; lasting ones go through Change, which loads, edits and stores under one
 * transaction. Damage surfaces as an exception in Read, so Change stops before Store could
 * overwrite the row.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Google.Protobuf;
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;

namespace Valdris.Server;

/// <summary>
/// The accounts on disk. Passwords and tokens are kept only as hashes. An account that can't be read is reported
/// once and never written over.
/// </summary>
sealed class AccountStore : IDisposable
{
    const int TokenLength = 64;
    const int TokensKept = 8;

    const string Tables = """
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY, login TEXT NOT NULL UNIQUE, password_hash TEXT NOT NULL,
            is_new INTEGER NOT NULL DEFAULT 1, upload TEXT, state BLOB, profile BLOB, name_key TEXT, mails BLOB, owed BLOB);
        CREATE TABLE IF NOT EXISTS tokens (hash BLOB NOT NULL UNIQUE, account INTEGER NOT NULL REFERENCES accounts);
        CREATE TABLE IF NOT EXISTS purchases (transaction_id TEXT PRIMARY KEY, account INTEGER NOT NULL REFERENCES accounts);
        """;

    readonly Database db;
    readonly PasswordHasher<string> hasher = new();
    readonly Action<Exception> report;
    /// <summary>
    /// A set of account ids; the values mean nothing. It lives in memory, so a restarted server
    /// reports a damaged account again.
    /// </summary>
    readonly ConcurrentDictionary<long, bool> reported = new();

    /// <param name="report">Told of each damaged account, once.</param>
    public AccountStore(string path, Action<Exception> report)
    {
        db = new Database(path);
        db.Execute(Tables);
        this.report = report;
    }

    /// <summary>Null for a wrong password. An unknown login gets a new account with the given mail.</summary>
    public Account? SignIn(string login, string password, IEnumerable<Mail> firstMails)
    {
        // Looking first spares a known login the deliberately slow hashing of a new password.
        if (Credentials(login) is null)
        {
            // If another thread creates the same login after the check above, the insert is
            // ignored and returns no row. The code then falls through and checks the password
            // against the account that won.
            var created = db.Query(
                "INSERT OR IGNORE INTO accounts (login, password_hash, mails) VALUES ($1, $2, $3) RETURNING id",
                row => row.GetInt64(0),
                login,
                hasher.HashPassword(login, password),
                Encode(firstMails)
            );
            if (created is [var newId])
                return Find(newId);
        }
        var (id, hash) = Credentials(login)!;
        // Comparing with Failed also lets in a password whose hash is valid but in an outdated
        // format.
        return hasher.VerifyHashedPassword(login, hash, password) == PasswordVerificationResult.Failed
            ? null
            : Find(id);
    }

    /// <summary>A token lasts until several newer ones have been issued for its account.</summary>
    public string IssueToken(long id)
    {
        // The length counts hex digits, so 64 of them carry 32 random bytes.
        var token = RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
        // The delete sorts the account's tokens newest first, skips the 8 to keep and removes the
        // rest; LIMIT -1 means no limit. Issuing a ninth token thus drops the oldest.
        db.Execute(
            """
            INSERT INTO tokens VALUES ($1, $2);
            DELETE FROM tokens WHERE rowid IN (SELECT rowid FROM tokens WHERE account = $2 ORDER BY rowid DESC LIMIT -1 OFFSET $3)
            """,
            Hash(token),
            id,
            TokensKept
        );
        return token;
    }

    /// <summary>
    /// The nullable type argument makes a missing row come out as null; with plain long it would be
    /// account 0.
    /// </summary>
    public long? OwnerOf(string token) =>
        db.Query<long?>("SELECT account FROM tokens WHERE hash = $1", row => row.GetInt64(0), Hash(token))
            .FirstOrDefault();

    /// <exception cref="DamagedAccountException">The account is stored, but can't be read.</exception>
    public Account? Find(long id) => db.Query("SELECT * FROM accounts WHERE id = $1", Read, id).FirstOrDefault();

    /// <summary>Null for an account that is missing or damaged: what others may see of it.</summary>
    public Account? FindReadable(long id)
    {
        try
        {
            return Find(id);
        }
        catch (DamagedAccountException)
        {
            return null;
        }
    }

    /// <summary>The accounts that have a saved game, oldest first.</summary>
    public List<long> Players() =>
        db.Query("SELECT id FROM accounts WHERE state NOT NULL ORDER BY id", row => row.GetInt64(0));

    /// <summary>Loads, changes and stores an account as one transaction.</summary>
    public T Change<T>(long id, Func<Account, T> change) =>
        db.InTransaction(() =>
        {
            // Find and Store take the database lock again, which the same thread may do. An
            // exception from here or from the callback leaves the transaction uncommitted, so it
            // rolls back. The callback may use the store's other queries, which join the
            // transaction, but not Change, since SQLite connections refuse nested transactions.
            var account = Find(id) ?? throw new KeyNotFoundException($"There is no account {id}.");
            var result = change(account);
            Store(account);
            return result;
        });

    /// <summary>
    /// Leaving out the player's own account lets "Anna" become "ANNA", which has the same key. The
    /// column has no unique constraint, so the answer holds only within the transaction that also
    /// stores the name.
    /// </summary>
    public bool IsNameTaken(string name, long except) =>
        db.Query("SELECT 1 FROM accounts WHERE name_key = $1 AND id != $2", _ => true, NameKey(name), except).Count > 0;

    /// <summary>False when this transaction has been seen before, for any account.</summary>
    public bool RecordPurchase(string transactionId, long id) =>
        db.Execute("INSERT OR IGNORE INTO purchases VALUES ($1, $2)", transactionId, id) > 0;

    public void Dispose() => db.Dispose();

    /// <summary>
    /// A reference tuple, so that an unknown login gives null.
    /// </summary>
    Tuple<long, string>? Credentials(string login) =>
        db.Query(
                "SELECT id, password_hash FROM accounts WHERE login = $1",
                row => Tuple.Create(row.GetInt64(0), row.GetString(1)),
                login
            )
            .FirstOrDefault();

    /// <summary>
    /// Writes every column but the id, login and password hash, so a new Account property needs a
    /// column here and a line in Read. Upload and state are both null or both set, as Read expects.
    /// </summary>
    void Store(Account account) =>
        db.Execute(
            "UPDATE accounts SET is_new = $2, upload = $3, state = $4, profile = $5, name_key = $6, mails = $7, owed = $8 WHERE id = $1",
            account.Id,
            account.IsNew,
            account.Game?.Text,
            account.Game?.State.ToByteArray(),
            account.Profile?.ToByteArray(),
            NameKey(account.Profile?.Name),
            Encode(account.Mails),
            new ScMsgGotPropNotice { Props = { account.Owed } }.ToByteArray()
        );

    Account Read(SqliteDataReader row)
    {
        var id = row.GetInt64(row.GetOrdinal("id"));
        try
        {
            // The upload decides whether there is a game: without it the state is ignored, and
            // with it a null state counts as damage.
            var upload = Value<string>(row, "upload");
            return new Account(id)
            {
                IsNew = Value<long>(row, "is_new") != 0,
                Game = upload is null
                    ? null
                    : new SavedGame(upload, Decode(row, "state", GameData.Parser) ?? Missing()),
                Profile = Decode(row, "profile", UserInfo.Parser),
                Mails = [.. Decode(row, "mails", ScMsgMailsNotice.Parser)?.Mails ?? []],
                Owed = [.. Decode(row, "owed", ScMsgGotPropNotice.Parser)?.Props ?? []],
            };
        }
        catch (InvalidDataException damage)
        {
            throw Damaged(id, row.GetString(row.GetOrdinal("login")), damage);
        }

        // Declared to return GameData only so that it can stand after the ?? operator.
        static GameData Missing() => throw new InvalidDataException("its state is missing beside its upload");
    }

    DamagedAccountException Damaged(long id, string login, InvalidDataException damage)
    {
        var error = new DamagedAccountException(
            id,
            $"The account {id} of {JsonSerializer.Serialize(login)} can't be read, so it is shown to nobody and left as "
                + $"it is: {damage.Message}.",
            damage
        );
        // TryAdd succeeds only for the first caller, while the error is returned each time for
        // Read to throw. The callback runs inside the query's lock, so a slow one holds up other
        // database work.
        if (reported.TryAdd(id, true))
            report(error);
        return error;
    }

    /// <summary>Null for NULL, and damage for a value of another kind.</summary>
    static T? Value<T>(SqliteDataReader row, string column)
        where T : notnull =>
        row[column] switch
        {
            // SQLite lets a BLOB column hold text, in which case the last arm reports "its state
            // holds a String".
            DBNull => default,
            T value => value,
            var other => throw new InvalidDataException($"its {column} holds a {other.GetType().Name}"),
        };

    static T? Decode<T>(SqliteDataReader row, string column, MessageParser<T> parser)
        where T : class, IMessage<T>
    {
        // NULL gives null, but zero bytes parse as an empty record, which is how an empty mail
        // list is stored.
        if (Value<byte[]>(row, column) is not { } bytes)
            return null;
        try
        {
            return parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException e)
        {
            // Rethrown as the one exception type that Read turns into a damaged account.
            throw new InvalidDataException($"its {column} is no record ({e.Message})", e);
        }
    }

    static byte[] Encode(IEnumerable<Mail> mails) => new ScMsgMailsNotice { Mails = { mails } }.ToByteArray();

    /// <summary>
    /// Unsalted, because OwnerOf finds a token by its hash and needs the same result each time.
    /// </summary>
    static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>
    /// An account without a profile gets NULL, which equals nothing in SQL and so never makes a
    /// name taken.
    /// </summary>
    static string? NameKey(string? name) => name?.ToUpperInvariant();
}
