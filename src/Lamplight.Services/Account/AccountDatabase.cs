using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Lamplight.Services.Account;

/// <summary>
/// The accounts of the service on this machine, in one SQLite file. Installs that name the same folder share it;
/// every change is one transaction, so two of them never see half of the other's.
/// </summary>
sealed class AccountDatabase : IDisposable
{
    public const string FileName = "accounts.db";

    private readonly string _folder;
    private readonly string _connection;
    private readonly Lock _opening = new();
    private bool _ready;
    private int _working;
    private bool _closed;

    /// <summary>Nothing touches the folder until the first request.</summary>
    public AccountDatabase(string folder)
    {
        _folder = folder;
        _connection = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Pooling = false,
            DefaultTimeout = 3,
        }.ToString();
    }

    private void EnsureTables()
    {
        lock (_opening)
        {
            if (_ready)
                return;
            Hosting.OwnerOnly.CreateFolder(_folder);
            Hosting.OwnerOnly.PrepareFile(Path.Combine(_folder, FileName));
            using var connection = new SqliteConnection(_connection);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = """
                CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY);
                CREATE TABLE IF NOT EXISTS devices (device_id TEXT PRIMARY KEY, account_id TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS tokens (token TEXT PRIMARY KEY, kind TEXT NOT NULL, account_id TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS profiles (id TEXT PRIMARY KEY, name TEXT NOT NULL, account_id TEXT);
                CREATE TABLE IF NOT EXISTS stores (account_id TEXT PRIMARY KEY, summary TEXT NOT NULL, content TEXT NOT NULL);
                """;
            command.ExecuteNonQuery();
            _ready = true;
        }
    }

    /// <summary>A random text that cannot be guessed: authorizations, tokens and ids.</summary>
    public static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));

    /// <summary>The account of a device, made on its first sign-in.</summary>
    public string AccountOfDevice(string deviceId) =>
        Transaction(command =>
        {
            var found = Scalar(command, "SELECT account_id FROM devices WHERE device_id = $a", deviceId);
            if (found is not null)
                return found;
            var account = NewAccount(command);
            Execute(command, "INSERT INTO devices (device_id, account_id) VALUES ($a, $b)", deviceId, account);
            return account;
        });

    public string NewAccount() => Transaction(NewAccount);

    /// <summary>
    /// Issues a token of the kind for the account; it stays valid. Only its digest is kept: the service never needs
    /// the token again, only to know one when it is shown.
    /// </summary>
    public string Issue(string kind, string account) =>
        Transaction(command =>
        {
            var token = NewSecret();
            Execute(
                command,
                "INSERT INTO tokens (token, kind, account_id) VALUES ($a, $b, $c)",
                Digest(token),
                kind,
                account
            );
            return token;
        });

    /// <summary>
    /// The account a token of the kind was issued for, or null for a token never issued. A token kept whole by an
    /// older version is known as well, and kept as its digest from then on.
    /// </summary>
    public string? AccountOf(string kind, string token) =>
        Transaction(command =>
        {
            var digest = Digest(token);
            if (
                Scalar(command, "SELECT account_id FROM tokens WHERE token = $a AND kind = $b", digest, kind) is
                { } found
            )
                return found;
            var whole = Scalar(command, "SELECT account_id FROM tokens WHERE token = $a AND kind = $b", token, kind);
            if (whole is not null)
                Execute(command, "UPDATE tokens SET token = $a WHERE token = $b AND kind = $c", digest, token, kind);
            return whole;
        });

    // A digest is marked, so that it can never be taken for a token of the older, whole kind.
    private static string Digest(string token) =>
        "sha256:" + Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));

    public IReadOnlyList<(string Id, string Name)> Profiles() =>
        Transaction(command =>
        {
            command.CommandText = "SELECT id, name FROM profiles ORDER BY rowid";
            using var reader = command.ExecuteReader();
            var list = new List<(string, string)>();
            while (reader.Read())
                list.Add((reader.GetString(0), reader.GetString(1)));
            return (IReadOnlyList<(string, string)>)list;
        });

    public string CreateProfile(string name) =>
        Transaction(command =>
        {
            var id = NewSecret();
            Execute(command, "INSERT INTO profiles (id, name, account_id) VALUES ($a, $b, NULL)", id, name);
            return id;
        });

    /// <summary>The account linked to the profile: "" when none yet, null when there is no such profile.</summary>
    public string? AccountOfProfile(string profileId) =>
        Transaction(command =>
        {
            command.CommandText = "SELECT account_id FROM profiles WHERE id = $a";
            command.Parameters.AddWithValue("$a", profileId);
            using var reader = command.ExecuteReader();
            return !reader.Read() ? null
                : reader.IsDBNull(0) ? ""
                : reader.GetString(0);
        });

    /// <summary>Links the profile to the account unless it belongs to another; answers whether it is now linked.</summary>
    public bool Link(string profileId, string account) =>
        Transaction(command =>
        {
            command.CommandText =
                "UPDATE profiles SET account_id = $b WHERE id = $a AND (account_id IS NULL OR account_id = $b)";
            command.Parameters.AddWithValue("$a", profileId);
            command.Parameters.AddWithValue("$b", account);
            return command.ExecuteNonQuery() == 1;
        });

    /// <summary>The account's cloud copy: its summary and content, or null when nothing was posted yet.</summary>
    public (string Summary, string Content)? Store(string account) =>
        Transaction(command =>
        {
            command.CommandText = "SELECT summary, content FROM stores WHERE account_id = $a";
            command.Parameters.AddWithValue("$a", account);
            using var reader = command.ExecuteReader();
            return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : ((string, string)?)null;
        });

    /// <summary>Writes the summary, and the content unless it is null: a posted summary alone keeps the content.</summary>
    public void Put(string account, string summary, string? content) =>
        Transaction(command =>
        {
            if (content is null)
                Execute(
                    command,
                    "INSERT INTO stores (account_id, summary, content) VALUES ($a, $b, '') "
                        + "ON CONFLICT(account_id) DO UPDATE SET summary = excluded.summary",
                    account,
                    summary
                );
            else
                Execute(
                    command,
                    "INSERT INTO stores (account_id, summary, content) VALUES ($a, $b, $c) "
                        + "ON CONFLICT(account_id) DO UPDATE SET summary = excluded.summary, content = excluded.content",
                    account,
                    summary,
                    content
                );
            return 0;
        });

    private static string NewAccount(SqliteCommand command)
    {
        var account = NewSecret();
        Execute(command, "INSERT INTO accounts (id) VALUES ($a)", account);
        return account;
    }

    /// <summary>Waits for the work under way, so that the folder can go with the game; later work is refused.</summary>
    public void Dispose()
    {
        lock (_opening)
            _closed = true;
        SpinWait.SpinUntil(() => Volatile.Read(ref _working) == 0, TimeSpan.FromSeconds(10));
    }

    private T Transaction<T>(Func<SqliteCommand, T> work)
    {
        lock (_opening)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            Interlocked.Increment(ref _working);
        }
        try
        {
            return Run(work);
        }
        finally
        {
            Interlocked.Decrement(ref _working);
        }
    }

    private T Run<T>(Func<SqliteCommand, T> work)
    {
        EnsureTables();
        using var connection = new SqliteConnection(_connection);
        connection.Open();
        // Immediate: a second install waits for the lock instead of failing halfway through.
        using var transaction = connection.BeginTransaction(deferred: false);
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        var result = work(command);
        transaction.Commit();
        return result;
    }

    private static string? Scalar(SqliteCommand command, string sql, params string[] values)
    {
        Prepare(command, sql, values);
        return command.ExecuteScalar() as string;
    }

    private static void Execute(SqliteCommand command, string sql, params string[] values)
    {
        Prepare(command, sql, values);
        command.ExecuteNonQuery();
    }

    private static void Prepare(SqliteCommand command, string sql, string[] values)
    {
        command.Parameters.Clear();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue("$" + (char)('a' + i), values[i]);
    }
}
