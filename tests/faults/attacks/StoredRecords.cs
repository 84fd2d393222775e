using Microsoft.Data.Sqlite;

namespace Valdris.Faults;

/// <summary>The accounts' rows in a data folder's <c>server.db</c>, read and damaged while no server has it open.</summary>
sealed class StoredRecords(string dataFolder)
{
    /// <summary>Every value of the account's row, in a form that compares.</summary>
    public string Row(string login) =>
        string.Join(
            " | ",
            Query("SELECT * FROM accounts WHERE login = $1", login)
                .Select(value => value is byte[] bytes ? Convert.ToHexString(bytes) : $"{value}")
        );

    public object Value(string login, string column) =>
        Query($"SELECT {column} FROM accounts WHERE login = $1", login).Single();

    /// <summary>Sets one column of the account's row to an SQL expression, or to a value given as such.</summary>
    public void Set(string login, string column, string expression, object? value = null)
    {
        using var db = Open();
        using var command = Command(db, $"UPDATE accounts SET {column} = {expression} WHERE login = $1", login, value);
        if (command.ExecuteNonQuery() != 1)
            throw new InvalidOperationException($"There is no account of '{login}' to change.");
    }

    List<object> Query(string sql, string login)
    {
        using var db = Open();
        using var command = Command(db, sql, login);
        using var row = command.ExecuteReader();
        if (!row.Read())
            throw new InvalidOperationException($"There is no account of '{login}'.");
        var values = new object[row.FieldCount];
        row.GetValues(values);
        return [.. values];
    }

    SqliteConnection Open()
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, "server.db"),
            Pooling = false,
        };
        var db = new SqliteConnection(settings.ToString());
        db.Open();
        return db;
    }

    static SqliteCommand Command(SqliteConnection db, string sql, string login, object? value = null)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$1", login);
        command.Parameters.AddWithValue("$2", value ?? DBNull.Value);
        return command;
    }
}
