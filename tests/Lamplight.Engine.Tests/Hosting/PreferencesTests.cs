/*
 * Checks that preferences reach the disk only through Flush and come back with their kinds. A new
 * Preferences reads the file in the running TestGame's data folder, so each test writes with one
 * instance and looks at the result through another.
 */
namespace Lamplight.Engine.Tests.Hosting;

public class PreferencesTests
{
    [Fact]
    public void Values_of_every_kind_survive_a_flush_and_each_kind_answers_only_for_itself()
    {
        using var game = new TestGame();
        var preferences = new Preferences();
        preferences.SetInt("IsBuyItem", 1);
        preferences.SetFloat("Volume", 0.1f);
        preferences.SetString("UpdateBundleOfAppVersion", "2026-12-29T10:00:00Z");
        preferences.SetString("Gone", "soon");
        preferences.Delete("Gone");
        Assert.True(preferences.Flush());
        preferences.SetInt("Unflushed", 3);

        var read = new Preferences();

        Assert.Equal(
            (1, 0.1f, "2026-12-29T10:00:00Z"),
            (read.GetInt("IsBuyItem"), read.GetFloat("Volume"), read.GetString("UpdateBundleOfAppVersion"))
        );
        Assert.Equal((false, false, true), (read.HasKey("Gone"), read.HasKey("Unflushed"), read.HasKey("Volume")));
        // A value asked for as another kind gives the caller's default; it is not converted.
        Assert.Equal(
            (7, 7f, "none"),
            (read.GetInt("Volume", 7), read.GetFloat("IsBuyItem", 7), read.GetString("IsBuyItem", "none"))
        );
    }

    [Fact]
    public void A_flush_that_cannot_write_keeps_the_old_file_whole_says_so_and_tries_again_next_time()
    {
        using var game = new TestGame();
        game.ExpectError("[Preferences] cannot write");
        var preferences = new Preferences();
        preferences.SetInt("Level", 1);
        preferences.Flush();
        // A folder under the temporary file's name makes that file impossible to write, while the
        // real one stays untouched.
        var blocker = Directory.CreateDirectory(Path.Combine(game.DataFolder, Preferences.FileName + ".tmp"));

        preferences.SetInt("Level", 2);
        Assert.False(preferences.Flush());
        Assert.Equal(1, new Preferences().GetInt("Level"));
        Assert.Single(game.Errors);

        blocker.Delete();
        // No value is set in between, so the failed flush must have kept the change as pending.
        Assert.True(preferences.Flush());
        Assert.Equal(2, new Preferences().GetInt("Level"));
    }
}
