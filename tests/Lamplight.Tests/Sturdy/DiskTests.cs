using Lamplight.App.Startup;
using Lamplight.Foundation.Store;
using Lamplight.Game;

namespace Lamplight.Tests.Sturdy;

/// <summary>
/// A disk that refuses the game's writes: the save before stays whole and loads, the game plays on, and once the
/// disk takes writes again the next save is kept.
/// </summary>
public class DiskTests
{
    public static TheoryData<string, string> Refusals =>
        new()
        {
            // Every write into this device fails for want of room.
            { "/dev/full", "No space left on device" },
            // Nobody may create a file here, as in a folder that cannot be written.
            { "/sys/lamplight-refused", "denied" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_save_keeps_the_one_before_and_the_game_goes_on(string refusingTarget, string reason)
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 2);
        game.Minimise();
        var store = Path.Combine(game.DataFolder, StoreFile.FolderName);
        string[] refused =
        [
            Path.Combine(store, "AStoreData.tmp"),
            Path.Combine(store, "BStoreData.tmp"),
            Path.Combine(game.DataFolder, Preferences.FileName + ".tmp"),
        ];
        foreach (var file in refused)
            File.CreateSymbolicLink(file, refusingTarget);
        game.ExpectError("cannot write");

        game.GoHome(section: 4, level: 1);
        game.Minimise();
        game.Wait(1);

        Assert.Contains(game.Errors, line => line.Contains("[StoreFile]") && line.Contains(reason));
        game.KillAndRestart();
        Assert.Equal((2, 1), Progress());
        foreach (var file in refused)
            File.Delete(file);
        game.GoHome(section: 5, level: 1);
        game.Minimise();
        game.KillAndRestart();
        Assert.Equal((4, 0), Progress());
    }

    /// <summary>
    /// While saves fail the player is told why, the quit dialog no longer says all is saved, and the game keeps trying:
    /// the first write that succeeds again, however many tries fail before it, keeps what was played meanwhile, with no
    /// save asked for by the player.
    /// </summary>
    [Theory]
    [InlineData("/dev/full", "NoRoom")]
    [InlineData("/sys/lamplight-refused", "NoPermission")]
    public void A_player_whose_saves_fail_is_told_why_and_the_game_saves_as_soon_as_it_can(
        string refusingTarget,
        string faultName
    )
    {
        var fault = Enum.Parse<StoreFault>(faultName);
        using var game = Player.Start();
        game.GoHome(section: 3, level: 2);
        var store = Path.Combine(game.DataFolder, StoreFile.FolderName);
        string[] refused = [Path.Combine(store, "AStoreData.tmp"), Path.Combine(store, "BStoreData.tmp")];
        foreach (var file in refused)
            File.CreateSymbolicLink(file, refusingTarget);
        game.ExpectError("cannot write");

        game.GoHome(section: 4, level: 1);
        game.Minimise();
        Assert.True(game.Sees(SaveNotice.Text(fault)));
        Assert.Equal(fault, StoreManager.Instance!.Fault);
        game.Back();
        game.WaitUntil(() => game.IsOpen(UIType.QuitGame), 5);
        Assert.True(game.Sees("Store_Quit_NotSaved"));
        game.Tap("Common_Btn_No");

        // A try that fails again is followed by another, for as long as it takes (a full disk's link is let go by
        // the first failed write, so only the refused folder stays refused through these tries).
        game.Wait(2 * SaveNotice.RetrySeconds + 1);
        foreach (var file in refused)
            File.Delete(file);
        game.Wait(SaveNotice.RetrySeconds + 1);
        Assert.Equal(StoreFault.None, StoreManager.Instance!.Fault);
        game.KillAndRestart();
        Assert.Equal((3, 0), Progress());
    }

    /// <summary>A copy that cannot be written, here a folder in its place, sends the save to the other one.</summary>
    [Fact]
    public void A_slot_that_is_a_folder_leaves_the_save_to_the_other_copy()
    {
        using var game = Player.Start();
        game.GoHome(section: 3, level: 2);
        game.Minimise();
        var slot = StoreManager.Instance!.File.NextPath;
        File.Delete(slot);
        Directory.CreateDirectory(slot);
        game.ExpectError("cannot write");

        for (var section = 4; section <= 6; section++)
        {
            game.GoHome(section, level: 1);
            game.Minimise();
            Assert.Equal(StoreFault.None, StoreManager.Instance!.Fault);
        }
        game.KillAndRestart();

        Assert.Equal((5, 0), Progress());
    }

    /// <summary>A folder where nothing that the game writes at start-up can be written: it still plays.</summary>
    [Fact]
    public void A_game_whose_every_file_is_refused_from_the_start_loads_and_plays()
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-refused-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, StoreFile.FolderName));
            string[] files =
            [
                "Store/AStoreData.tmp",
                "Store/BStoreData.tmp",
                "preferences.json.tmp",
                "notifications.json.tmp",
                "ids.json.tmp",
                "analytics.jsonl",
                "goals.jsonl",
            ];
            foreach (var file in files)
                File.CreateSymbolicLink(Path.Combine(folder, file), "/sys/lamplight-refused");
            using var game = Player.Start(new PlayerSetup { DataFolder = folder, ExpectedErrors = ["cannot"] });

            new Lamplight.Playtest.Autoplay.Autopilot(game).Drive(30);
            game.Minimise();
            game.Restart();

            Assert.Contains(game.Errors, line => line.Contains("[StoreFile]"));
            Assert.Contains(game.Errors, line => line.Contains("[Notifications]"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_lock_that_cannot_be_written_lets_the_game_start_and_a_held_one_still_stops_a_second_game()
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-lock-").FullName;
        try
        {
            var store = Directory.CreateDirectory(Path.Combine(folder, StoreFile.FolderName)).FullName;
            File.CreateSymbolicLink(Path.Combine(store, StoreLock.FileName), "/sys/lamplight-refused");
            using (var refused = StoreLock.Take(folder))
                Assert.NotNull(refused);

            File.Delete(Path.Combine(store, StoreLock.FileName));
            using var first = StoreLock.Take(folder);
            Assert.NotNull(first);
            Assert.Null(StoreLock.Take(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int, int) Progress() =>
        (UserPlayerDataManager.Instance.UnlockSectionIndex, UserPlayerDataManager.Instance.UnlockLevelIndex);
}
