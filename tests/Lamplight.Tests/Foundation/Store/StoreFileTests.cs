using System.Text;
using CsCheck;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Foundation.Store;

public class StoreFileTests
{
    private const string FlagKey = "StoreStoreData";

    [Fact]
    public void Saves_alternate_between_the_files_and_the_flag_names_the_last()
    {
        using var games = new Games();
        games.Launch();
        Assert.Equal(500, StoreRoot.Inst.UserPlayer.Coin);

        StoreManager.Instance!.Save();
        Assert.True(File.Exists(games.PathA));
        Assert.False(File.Exists(games.PathB));
        Assert.Equal(1, Preferences.Current.GetInt(FlagKey));

        StoreRoot.Inst.UserPlayer.Coin = 77;
        StoreManager.Instance.Save();
        Assert.Equal(0, Preferences.Current.GetInt(FlagKey));

        // The flag reached the disk with the save, so a crash now loses nothing.
        games.Launch();
        Assert.Equal(77, StoreRoot.Inst.UserPlayer.Coin);
        Assert.Equal(StoreManager.Version, StoreRoot.Inst.Version);
    }

    [Fact]
    public void The_file_is_the_scrambled_text_with_the_save_key()
    {
        using var games = new Games();
        games.Launch();
        StoreRoot.Inst.Login.AppVersion = "Ωμέγα";
        StoreManager.Instance!.Save();

        var key = GameHost.Settings<StoreSettings>("Store").Key;
        var text = Lamplight.Foundation.Utils.EzFile.Decrypt(File.ReadAllText(games.PathA, Encoding.UTF8), key);
        Assert.DoesNotContain("Ωμέγα", File.ReadAllText(games.PathA, Encoding.UTF8));
        Assert.Contains("\"AppVersion\":\"Ωμέγα\"", text);
        Assert.NotEqual(0xEF, File.ReadAllBytes(games.PathA)[0]);
    }

    [Fact]
    public void A_damaged_newest_copy_is_set_aside_and_the_other_one_loads_and_stays()
    {
        using var games = new Games();
        SaveCoins(games, 100, 200);
        File.WriteAllText(games.PathB, "not a save");

        games.Launch("[StoreFile]");
        Assert.Equal(100, StoreRoot.Inst.UserPlayer.Coin);
        Assert.Equal("not a save", File.ReadAllText(Assert.Single(Asides(games.PathB))));

        // The next save goes where the damaged copy was, so the good one survives it.
        StoreRoot.Inst.UserPlayer.Coin = 300;
        StoreManager.Instance!.Save();
        Assert.Equal(100, CoinsIn(games, games.PathA));
        games.Launch();
        Assert.Equal(300, StoreRoot.Inst.UserPlayer.Coin);
    }

    [Fact]
    public void A_copy_that_cannot_be_opened_is_not_a_new_player_and_nothing_is_written_over_it()
    {
        using var games = new Games();
        SaveCoins(games, 100, 200);
        var game = games.Start("[StoreFile]");
        using (new FileStream(games.PathB, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Another program holds the newest copy; on this system an exclusive hold stands for any refusal.
            StoreManager.Create();
        }
        Assert.NotNull(StoreManager.Instance!.Locked);
        Assert.Contains(game.Errors, line => line.Contains("cannot be opened", StringComparison.Ordinal));

        StoreRoot.Inst.UserPlayer.Coin = 5;
        Assert.False(StoreManager.Instance.Save());
        Assert.Equal(100, CoinsIn(games, games.PathA));
        Assert.Equal(200, CoinsIn(games, games.PathB));
    }

    /// <summary>
    /// A copy held by another program at the start, once let go: saves wait for it while it is held, and go through
    /// once it proves older than the copy read, or damaged. One that proves newer is still never written over (above).
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_copy_held_at_the_start_no_longer_stops_saves_once_it_opens_older_or_damaged(bool newest, bool damaged)
    {
        using var games = new Games();
        SaveCoins(games, 100, 200);
        var held = newest ? games.PathB : games.PathA;
        games.Start("[StoreFile]");
        var hold = new FileStream(held, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        StoreManager.Create();
        Assert.Equal(newest ? 100 : 200, StoreRoot.Inst.UserPlayer.Coin);

        StoreRoot.Inst.UserPlayer.Coin = 5;
        Assert.False(StoreManager.Instance!.Save());
        hold.Dispose();
        if (damaged)
            File.WriteAllText(held, "not a save");
        Assert.True(StoreManager.Instance.Save());
        Assert.Null(StoreManager.Instance.Locked);
        Assert.Equal(damaged ? 1 : 0, Asides(held).Length);

        games.Launch();
        Assert.Equal(5, StoreRoot.Inst.UserPlayer.Coin);
    }

    [Fact]
    public void A_copy_that_cannot_be_written_is_logged_and_the_save_goes_to_the_other_one()
    {
        using var games = new Games();
        SaveCoins(games, 100);
        var game = games.Launch("[StoreFile]");
        Directory.CreateDirectory(games.PathB); // a folder where the file should go

        StoreRoot.Inst.UserPlayer.Coin = 9;
        Assert.True(StoreManager.Instance!.Save());
        Assert.Contains(game.Errors, line => line.Contains("cannot write", StringComparison.Ordinal));
        Assert.Equal(1, Preferences.Current.GetInt(FlagKey));
        Assert.Equal(9, CoinsIn(games, games.PathA));
    }

    [Fact]
    public void An_unreadable_cloud_copy_keeps_the_live_save()
    {
        using var games = new Games();
        var game = games.Launch("[StoreManager]");
        var live = StoreRoot.Inst;
        live.UserPlayer.Coin = 1234;

        Assert.False(StoreManager.Instance!.UpdateStore("{\"UserPlayer\":{\"Coin\":\"lots\"}}"));
        Assert.False(StoreManager.Instance.UpdateStore(""));
        Assert.Same(live, StoreRoot.Inst);
        Assert.Equal(2, game.Errors.Count);

        Assert.True(StoreManager.Instance.UpdateStore("{\"UserPlayer\":{\"Coin\":7}}"));
        Assert.Equal(7, StoreRoot.Inst.UserPlayer.Coin);
    }

    [Fact]
    public void Only_one_game_at_a_time_holds_a_data_folder()
    {
        using var games = new Games();
        using (var first = StoreLock.Take(games.Folder))
        {
            Assert.NotNull(first);
            Assert.Null(StoreLock.Take(games.Folder));
        }
        using var again = StoreLock.Take(games.Folder);
        Assert.NotNull(again);
    }

    public enum Damage
    {
        CutOff,
        Zeroed,
        Garbage,
        Deleted,
    }

    /// <summary>
    /// Two saves, then damage to one file or to the flag, with file times that may lie as a copy or the damage leaves
    /// them: the game loads the newest copy that is whole, sets a damaged one aside, and its next save is loaded after
    /// that.
    /// </summary>
    [Fact]
    public void Any_damage_to_one_copy_or_the_flag_loads_the_newest_whole_state() =>
        Gen.Select(Gen.Bool, Gen.Enum<Damage>(), Gen.Double[0, 1], Gen.Int[1, 64], Gen.Int[0, 3], Gen.Int[-1, 1])
            .Sample(
                (newest, damage, where, length, flag, minutes) =>
                {
                    using var games = new Games();
                    SaveCoins(games, 100, 200);
                    File.SetLastWriteTimeUtc(games.PathA, File.GetLastWriteTimeUtc(games.PathB).AddMinutes(minutes));
                    var target = newest ? games.PathB : games.PathA;
                    var before = File.ReadAllBytes(target);
                    DamageFile(target, damage, where, length);
                    DamageFlag(games, flag);

                    games.Launch("[StoreFile]", "[Preferences]");
                    // A garbage byte may equal the one it replaced.
                    var whole =
                        !newest || File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(before);
                    Assert.Equal(whole ? 200 : 100, StoreRoot.Inst.UserPlayer.Coin);
                    Assert.Equal(StoreManager.Version, StoreRoot.Inst.Version);
                    if (!whole && damage != Damage.Deleted)
                        Assert.Single(Asides(target));

                    StoreRoot.Inst.UserPlayer.Coin = 300;
                    Assert.True(StoreManager.Instance!.Save());
                    games.Launch("[StoreFile]", "[Preferences]");
                    Assert.Equal(300, StoreRoot.Inst.UserPlayer.Coin);
                },
                iter: 200
            );

    [Fact]
    public void Copies_written_before_writes_were_numbered_or_sealed_still_load()
    {
        using var games = new Games();
        games.Start();
        var file = new StoreFile(StoreManager.FileName, GameHost.Settings<StoreSettings>("Store").Key);
        string Coins(int coin) => $"{{\"Version\":3,\"UserPlayer\":{{\"Coin\":{coin}}}}}";
        // A file of plain JSON; then one led by the digest of its text, without the number of the write.
        File.WriteAllText(games.PathA, file.Encrypt(Coins(100)));
        var digest = Lamplight.Foundation.Utils.MD5Util.GetStringMD5(Coins(200));
        File.WriteAllText(games.PathB, file.Encrypt($"{{\"Checksum\":\"{digest}\",{Coins(200)[1..]}"));

        // With the flag lost, only the sealed copy can be the newer one, whatever the files' times say.
        File.SetLastWriteTimeUtc(games.PathA, File.GetLastWriteTimeUtc(games.PathB).AddMinutes(1));
        games.Launch("[StoreFile]");
        Assert.Equal(200, StoreRoot.Inst.UserPlayer.Coin);
        Assert.Single(Asides(games.PathA));

        StoreRoot.Inst.UserPlayer.Coin = 300;
        StoreManager.Instance!.Save();
        Assert.Equal(200, CoinsIn(games, games.PathB));
        games.Launch();
        Assert.Equal(300, StoreRoot.Inst.UserPlayer.Coin);

        // A lone file of plain JSON is a save as well.
        File.Delete(games.PathB);
        File.WriteAllText(games.PathA, file.Encrypt(Coins(100)));
        games.Launch();
        Assert.Equal(100, StoreRoot.Inst.UserPlayer.Coin);
    }

    [Fact]
    public void A_text_cut_off_at_any_point_is_never_taken_for_a_save()
    {
        using var games = new Games();
        SaveCoins(games, 100, 200);
        var game = games.Start("[StoreFile]");
        var key = GameHost.Settings<StoreSettings>("Store").Key;
        var whole = File.ReadAllBytes(games.PathB);
        File.Delete(games.PathB);
        var older = new StoreFile(StoreManager.FileName, key).Load();
        Assert.Equal(100, StoreSerializer.Decode<StoreRoot>(older).UserPlayer.Coin);
        for (var cut = 0; cut < whole.Length; cut++)
        {
            File.WriteAllBytes(games.PathB, whole[..cut]);
            Assert.Equal(older, new StoreFile(StoreManager.FileName, key).Load());
            foreach (var aside in Asides(games.PathB))
                File.Delete(aside);
        }
        Assert.Equal(whole.Length, game.Errors.Count);
    }

    // The copies of a save file set aside as damaged, oldest first.
    private static string[] Asides(string path, string suffix = StoreFile.DamagedSuffix) =>
        [.. Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + suffix + "-*").Order()];

    private static void SaveCoins(Games games, params int[] coins)
    {
        games.Launch();
        foreach (var coin in coins)
        {
            StoreRoot.Inst.UserPlayer.Coin = coin;
            Assert.True(StoreManager.Instance!.Save());
        }
    }

    private static int CoinsIn(Games games, string path)
    {
        var text = StoreManager.Instance!.File.Decrypt(File.ReadAllText(path, Encoding.UTF8));
        return StoreSerializer.Decode<StoreRoot>(text).UserPlayer.Coin;
    }

    private static void DamageFile(string path, Damage damage, double where, int length)
    {
        var bytes = File.ReadAllBytes(path);
        var at = (int)(where * (bytes.Length - 1));
        var span = Math.Min(length, bytes.Length - at);
        switch (damage)
        {
            case Damage.CutOff:
                File.WriteAllBytes(path, bytes[..at]);
                break;
            case Damage.Zeroed:
                Array.Clear(bytes, at, span);
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.Garbage:
                for (var i = at; i < at + span; i++)
                    bytes[i] = (byte)(bytes[i] ^ (0x5A + i));
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.Deleted:
                File.Delete(path);
                break;
        }
    }

    // 0 leaves the flag, 1 garbles its value, 2 cuts the preferences file off, 3 names the copy before, as when the
    // game stopped between writing the file and the flag.
    private static void DamageFlag(Games games, int how)
    {
        var path = Path.Combine(games.Folder, Preferences.FileName);
        var text = File.ReadAllText(path);
        var flag = $"\"{FlagKey}\": 0";
        Assert.Contains(flag, text);
        switch (how)
        {
            case 1:
                File.WriteAllText(path, text.Replace(flag, $"\"{FlagKey}\": \"garbled\"", StringComparison.Ordinal));
                break;
            case 2:
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case 3:
                File.WriteAllText(path, text.Replace(flag, $"\"{FlagKey}\": 1", StringComparison.Ordinal));
                break;
        }
    }
}
