using Lamplight.App.Startup;
using Lamplight.Foundation.Store;

namespace Lamplight.Tests.Foundation.Store;

/// <summary>Saves that cannot be read, or that a newer version wrote, or that hold counts no play can make.</summary>
public class SaveTroubleTests
{
    private static string[] Asides(Games games, string suffix) =>
        [.. Directory.GetFiles(games.StoreFolder, "*" + suffix + "-*").Order()];

    private static void SaveCoins(Games games, params int[] coins)
    {
        games.Launch();
        foreach (var coin in coins)
        {
            StoreRoot.Inst.UserPlayer.Coin = coin;
            Assert.True(StoreManager.Instance!.Save());
        }
    }

    [Fact]
    public void Every_damaged_copy_is_kept_under_a_name_of_its_own_and_only_the_oldest_beyond_a_few_are_let_go()
    {
        using var games = new Games();
        SaveCoins(games, 100, 200);
        var damages = new List<string>();
        for (var i = 0; i < StoreFile.KeptAside + 2; i++)
        {
            var damage = $"damage {i}";
            damages.Add(damage);
            File.WriteAllText(games.PathB, damage);
            games.Launch("[StoreFile]");
            Assert.Equal(100, StoreRoot.Inst.UserPlayer.Coin);
            // The game writes B again, the next to be damaged.
            StoreRoot.Inst.UserPlayer.Coin = 100;
            StoreManager.Instance!.Save();
            StoreManager.Instance.Save();
        }

        var kept = Asides(games, StoreFile.DamagedSuffix).Select(File.ReadAllText).ToList();
        Assert.Equal(damages.TakeLast(StoreFile.KeptAside).Order(), kept.Order());
    }

    [Fact]
    public void A_save_of_a_newer_version_is_kept_aside_untouched_and_never_written_over_in_the_old_form()
    {
        using var games = new Games();
        SaveCoins(games, 100);
        StoreRoot.Inst.Version = StoreManager.Version + 1;
        StoreRoot.Inst.UserPlayer.Coin = 900;
        Assert.True(
            StoreManager.Instance!.File.Save(StoreSerializer.Encode(StoreRoot.Inst)),
            "the newer version's save"
        );
        var newer = File.ReadAllBytes(games.PathB);
        games.Start();

        using var game = Player.Start(new PlayerSetup { DataFolder = games.Folder, ExpectedErrors = ["[StoreFile]"] });
        Assert.True(game.Sees("Store_Toast_Newer"));
        Assert.Equal(100, UserPlayerDataManager.Instance.Coin);
        game.Minimise();
        game.Minimise();

        Assert.Equal(newer, File.ReadAllBytes(Assert.Single(Asides(games, StoreFile.NewerSuffix))));
    }

    /// <summary>
    /// A save copy that another program holds as the game starts: the player is told once loading ends, though the
    /// toasts did not exist when it was found; the game keeps trying, and once the copy is let go and proves the older
    /// one, what was played meanwhile is saved and the player hears so.
    /// </summary>
    [Fact]
    public void A_copy_held_at_start_up_is_told_and_the_game_saves_once_it_is_let_go()
    {
        using var games = new Games();
        SaveCoins(games, 100, 200);
        games.Start();
        var hold = new FileStream(games.PathA, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        using var game = Player.Start(new PlayerSetup { DataFolder = games.Folder, ExpectedErrors = ["[StoreFile]"] });
        Assert.True(game.Sees(SaveNotice.Text(StoreFault.NoPermission)));
        Assert.Equal(200, UserPlayerDataManager.Instance.Coin);
        UserPlayerDataManager.Instance.SetCoin(321);
        hold.Dispose();
        game.WaitUntil(() => game.Sees("Store_Toast_SavedAgain"), SaveNotice.RetrySeconds + 1);

        game.KillAndRestart();
        Assert.Equal(321, UserPlayerDataManager.Instance.Coin);
    }

    [Fact]
    public void Counts_no_play_can_make_are_brought_back_into_range_on_load_and_logged()
    {
        using var games = new Games();
        games.Launch();
        var wallet = StoreRoot.Inst.UserPlayer;
        (wallet.Coin, wallet.HintFreeStatus, wallet.FireworkCount, wallet.CoinTemp) = (-40, -5, -3, int.MaxValue);
        StoreRoot.Inst.ButterFly.ButterFlyToken = -1;
        StoreManager.Instance!.Save();

        var game = games.Launch();

        wallet = StoreRoot.Inst.UserPlayer;
        Assert.Equal((0, 0, 0), (wallet.Coin, wallet.HintFreeStatus, wallet.FireworkCount));
        Assert.Equal(StoreManager.MostOfACount, wallet.CoinTemp);
        Assert.Equal(0, StoreRoot.Inst.ButterFly.ButterFlyToken);
        Assert.Contains(game.Warnings, line => line.Contains("The save held -5 free hints; it now holds 0."));
    }
}
