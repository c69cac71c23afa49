/*
 * Takes a device through the account service by way of the game's own request client, and checks
 * what the service hands out, what it refuses and what it leaves on disk. Install starts a bare
 * player whose service keeps its accounts in _shared, SignIn walks a device through the exchange
 * that ends in an authorization, and the tests read and write the store with it. Since the folder
 * outlives a player, a test can dispose one install and open another over the same accounts. The
 * credential test stands apart: it checks the vault, in a folder of its own.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Cloud;
using Lamplight.Services.Account;

namespace Lamplight.Tests.Account;

public sealed class LocalServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test starts with an empty
    /// folder and sees no accounts from the others.
    /// </summary>
    private readonly string _shared = Directory.CreateTempSubdirectory("lamplight-accounts-").FullName;

    /// <summary>
    /// The folder holds the database by now, and Directory.Delete refuses a folder with content
    /// unless it is told to recurse. Players held by a using in the test are already disposed at
    /// this point.
    /// </summary>
    public void Dispose() => Directory.Delete(_shared, recursive: true);

    [Fact]
    public void A_device_gets_an_authorization_that_stays_valid_and_its_own_record()
    {
        using var game = Install();
        // The same device signs in twice on purpose: the two authorizations must differ and still
        // lead to one record.
        var first = SignIn(game, "device-1");
        var second = SignIn(game, "device-1");
        var other = SignIn(game, "device-2");

        // A new account starts from the emptied record.
        var fresh = game.Get<StoreData>("store", first);
        Assert.Equal((EHttpState.Success, 200), (fresh.State, fresh.Code));
        Assert.Equal(
            (null, 0, 0, ""),
            (
                fresh.Data!.store_abstract!.Version,
                fresh.Data.store_abstract.Section,
                fresh.Data.store_abstract.Coin,
                fresh.Data.store_content
            )
        );

        // Written with the first authorization and read back below with the second, so the record
        // must hang on the account and not on the authorization that wrote it.
        Assert.Equal(EHttpState.Success, game.Post<object>("store", Record(5, 3, "{\"mine\":1}"), first).State);
        // The older authorization of the same device reaches the same record; another device does not.
        Assert.Equal("{\"mine\":1}", game.Get<StoreData>("store", second).Data!.store_content);
        Assert.Equal("", game.Get<StoreData>("store", other).Data!.store_content);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Unknown_authorizations_tokens_and_empty_device_ids_are_refused()
    {
        using var game = Install();
        // Each of the four requests is wrong in one way: an empty device id, an id token the
        // service did not issue, an authorization it did not issue, and an empty authorization.
        var empty = game.Post<SignInCustomData>("sign_in/custom", Device(""));
        var token = game.Post<SignInData>(
            "sign_in",
            new PostSignInData { id_token = "made-up", production_name = "zel" }
        );
        var store = game.Get<StoreData>("store", "made-up");
        var none = game.Get<StoreData>("store", "");

        Assert.All(
            new[] { empty.State, token.State, store.State, none.State },
            state => Assert.Equal(EHttpState.CustomError, state)
        );
        // The state says no more than that a request was refused; the code gives the reason.
        Assert.Equal(LocalAccountService.EmptyDevice, empty.Code);
        Assert.Equal(LocalAccountService.UnknownToken, token.Code);
        Assert.Equal(LocalAccountService.UnknownAuthorization, store.Code);
        Assert.Null(store.Data);
    }

    /// <summary>
    /// The service keeps a digest of each authorization, not the authorization, in a file that only the user may
    /// read, in a folder that only the user may open; one issued before, kept whole, is still known.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Authorizations_are_kept_as_digests_in_files_only_the_user_may_read()
    {
        // Declared outside the block because the file is searched for it after the player is gone.
        string authorization;
        using (var game = Install())
        {
            authorization = SignIn(game, "device-1");
            Assert.Equal(EHttpState.Success, game.Get<StoreData>("store", authorization).State);
        }
        var file = Path.Combine(_shared, AccountDatabase.FileName);

        // Latin1 turns each byte into one character, so plain text inside the binary database file
        // can be found by a string search.
        Assert.DoesNotContain(authorization, File.ReadAllText(file, System.Text.Encoding.Latin1));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // The test made _shared itself, so the folder's mode has to be checked on a folder that
        // AccountDatabase creates.
        var database = new AccountDatabase(Path.Combine(_shared, "fresh"));
        var account = database.NewAccount();
        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.Combine(_shared, "fresh"))
        );
        // An authorization that an older version kept whole.
        using (
            var old = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={Path.Combine(_shared, "fresh", AccountDatabase.FileName)};Pooling=False"
            )
        )
        {
            // Pooling is off in the connection string, so disposing this connection really closes
            // it and leaves no handle on the file.
            old.Open();
            using var insert = old.CreateCommand();
            // The row goes in by plain SQL because the class's own code would not store the
            // authorization whole.
            insert.CommandText =
                $"INSERT INTO tokens (token, kind, account_id) VALUES ('kept-whole', 'authorization', '{account}')";
            insert.ExecuteNonQuery();
        }
        // Asked twice because the first lookup meets the row kept whole and must leave something
        // that the second can still find. The search of the file afterwards shows that the plain
        // text is gone by then.
        Assert.Equal(account, database.AccountOf("authorization", "kept-whole"));
        Assert.Equal(account, database.AccountOf("authorization", "kept-whole"));
        Assert.DoesNotContain(
            "kept-whole",
            File.ReadAllText(Path.Combine(_shared, "fresh", AccountDatabase.FileName), System.Text.Encoding.Latin1)
        );
        database.Dispose();
    }

    [Fact]
    public void A_posted_summary_alone_keeps_the_content_and_two_installs_share_the_folder()
    {
        string authorization;
        using (var first = Install())
        {
            // The account made here is used again after this player is disposed, so it has to come
            // from the folder and not from memory.
            authorization = SignIn(first, "device-1");
            first.Post<object>("store", Record(2, 1, "{\"save\":2}"), authorization);
            first.Post<object>(
                "store/abstract",
                new StoreAbstractData
                {
                    store_abstract = new AbstractData { Version = "0.0.7", Section = 9 },
                },
                authorization
            );
        }
        using var second = Install();

        // Version and section come from the later summary (0.0.7 over 0.0.6, 9 over 2), while the
        // content is still that of the earlier full record.
        var stored = second.Get<StoreData>("store", authorization).Data!;
        Assert.Equal(
            ("0.0.7", 9, "{\"save\":2}"),
            (stored.store_abstract!.Version, stored.store_abstract.Section, stored.store_content)
        );
        Assert.Equal(9, second.Get<StoreAbstractData>("store/abstract", authorization).Data!.store_abstract!.Section);
    }

    [Fact]
    public void Credentials_are_stored_encrypted_and_read_back_only_with_their_keys()
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-vault-").FullName;
        // The three players below share this setup, so each one opens the vault that the one
        // before it left behind.
        var setup = new PlayerSetup { DataFolder = folder };
        try
        {
            using (Player.Bare(setup))
            {
                ICredentialVault.Current.Set("CacheUserIdKey", "secret-authorization|17");
                // Flushed so that the value is in the file before the test reads it from disk.
                ICredentialVault.Current.Flush();
            }
            Assert.DoesNotContain(
                "secret-authorization",
                File.ReadAllText(Path.Combine(folder, ProtectedVault.FileName)),
                StringComparison.Ordinal
            );
            // File.GetUnixFileMode throws on Windows, so the modes are checked elsewhere only.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(
                    UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                    File.GetUnixFileMode(Path.Combine(folder, ProtectedVault.KeyFolder))
                );
                Assert.Equal(
                    UnixFileMode.UserRead | UnixFileMode.UserWrite,
                    File.GetUnixFileMode(Path.Combine(folder, ProtectedVault.FileName))
                );
            }
            using (Player.Bare(setup))
                Assert.Equal("secret-authorization|17", ICredentialVault.Current.Get("CacheUserIdKey"));

            // The encrypted file stays where it is and only the keys go. The vault then answers
            // with an empty string, as the next check shows, instead of throwing.
            Directory.Delete(Path.Combine(folder, ProtectedVault.KeyFolder), recursive: true);
            using (Player.Bare(setup))
                Assert.Equal("", ICredentialVault.Current.Get("CacheUserIdKey"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Calling this twice in one test gives two installs over the same accounts.
    /// </summary>
    private Player Install() => Player.Bare(new PlayerSetup().WithSetting("Account:Folder", _shared));

    private static PostAndroidSignInCustomData Device(string id) =>
        new()
        {
            os_type = "android",
            production_name = "zel",
            os_data = new AndroidDeviceData { DEVICEID = id },
        };

    private static StoreData Record(int section, int level, string content) =>
        new()
        {
            store_abstract = new AbstractData
            {
                Version = "0.0.6",
                Section = section,
                Level = level,
            },
            store_content = content,
        };

    /// <summary>The device's whole exchange: custom token, identity sign-in, id token, authorization.</summary>
    private static string SignIn(Player game, string device)
    {
        var custom = game.Post<SignInCustomData>("sign_in/custom", Device(device)).Data!.custom_token;
        var identity = IAccountIdentity.Current!;
        IdentityResult? signedIn = null;
        // Both identity calls answer through a callback, so the player is stepped until each one
        // has. The id token belongs to the signed-in identity, which is why it is asked for after
        // the sign-in has finished.
        identity.SignInWithCustomToken(custom, result => signedIn = result);
        game.WaitUntil(() => signedIn is not null);
        string? idToken = null;
        identity.GetIdToken((_, token) => idToken = token);
        game.WaitUntil(() => idToken is not null);
        var reply = game.Post<SignInData>(
            "sign_in",
            new PostSignInData { id_token = idToken!, production_name = "zel" }
        );
        Assert.Equal(EHttpState.Success, reply.State);
        return reply.Data!.authorization;
    }
}
