using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lamplight.Services.Billing;

/// <summary>One purchase that the local store holds.</summary>
sealed record LedgerPurchase(
    string Token,
    string OrderId,
    string ProductId,
    bool IsLasting,
    bool IsPending,
    bool IsAcknowledged
);

/// <summary>
/// The local store's book of purchases, apart from the save: every purchase with its own token, until a consumable
/// is used up; a lasting product stays, owned. Each change is one statement, so a stop at any point leaves it whole.
/// </summary>
sealed class PurchaseLedger : IDisposable
{
    private readonly SqliteConnection _connection;

    public PurchaseLedger(string path)
    {
        // The tokens of the purchases are the store's to hand back, so they stay; the book is the user's alone.
        Hosting.OwnerOnly.CreateFolder(Path.GetDirectoryName(path)!);
        Hosting.OwnerOnly.PrepareFile(path);
        _connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
        );
        _connection.Open();
        Run(
            """
            CREATE TABLE IF NOT EXISTS purchases (
                token TEXT PRIMARY KEY,
                order_id TEXT NOT NULL UNIQUE,
                product_id TEXT NOT NULL,
                lasting INTEGER NOT NULL,
                pending INTEGER NOT NULL,
                consumed INTEGER NOT NULL DEFAULT 0,
                acknowledged INTEGER NOT NULL DEFAULT 0,
                bought TEXT NOT NULL
            )
            """
        );
    }

    /// <summary>Books a purchase and answers it with a new token.</summary>
    public LedgerPurchase Buy(string productId, bool lasting, bool pending, DateTime now)
    {
        var purchase = new LedgerPurchase(
            Guid.NewGuid().ToString("N"),
            "LOCAL." + Guid.NewGuid().ToString("N")[..16].ToUpperInvariant(),
            productId,
            lasting,
            pending,
            false
        );
        Run(
            "INSERT INTO purchases (token, order_id, product_id, lasting, pending, bought) VALUES ($token, $order, $product, $lasting, $pending, $bought)",
            ("$token", purchase.Token),
            ("$order", purchase.OrderId),
            ("$product", productId),
            ("$lasting", lasting ? 1 : 0),
            ("$pending", pending ? 1 : 0),
            ("$bought", now.ToString("O", CultureInfo.InvariantCulture))
        );
        return purchase;
    }

    /// <summary>The payment of a pending purchase has come.</summary>
    public LedgerPurchase? Settle(string token)
    {
        Run("UPDATE purchases SET pending = 0 WHERE token = $token", ("$token", token));
        return Find(token);
    }

    /// <summary>Ends a granted purchase: a consumable is used up, a lasting product acknowledged and kept.</summary>
    public void Consume(string token) =>
        Run(
            "UPDATE purchases SET consumed = 1 - lasting, acknowledged = 1 WHERE token = $token AND pending = 0",
            ("$token", token)
        );

    /// <summary>What the store still holds: consumables not used up, and the lasting products owned.</summary>
    public List<LedgerPurchase> Open() =>
        Query(
            "SELECT token, order_id, product_id, lasting, pending, acknowledged FROM purchases WHERE consumed = 0 ORDER BY rowid"
        );

    public List<LedgerPurchase> Pending() =>
        Query(
            "SELECT token, order_id, product_id, lasting, pending, acknowledged FROM purchases WHERE pending = 1 ORDER BY rowid"
        );

    public LedgerPurchase? Find(string token) =>
        Query(
                "SELECT token, order_id, product_id, lasting, pending, acknowledged FROM purchases WHERE token = $token",
                ("$token", token)
            )
            .FirstOrDefault();

    public void Dispose() => _connection.Dispose();

    private void Run(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    private List<LedgerPurchase> Query(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<LedgerPurchase>();
        while (reader.Read())
            rows.Add(
                new(
                    reader.GetString(0),
                    reader.GetString(1),
                    reader.GetString(2),
                    reader.GetInt64(3) == 1,
                    reader.GetInt64(4) == 1,
                    reader.GetInt64(5) == 1
                )
            );
        return rows;
    }

    private SqliteCommand Command(string sql, (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }
}
