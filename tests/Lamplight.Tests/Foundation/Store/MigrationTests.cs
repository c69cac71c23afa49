/*
 * Checks how preferences of older versions and saves of older formats become current store data.
 * The full path runs through Games: Start gives a game with nothing loaded, the test fills
 * Preferences, and StoreManager.Create then loads or migrates. Other tests call UpdateData or
 * DataCompatibility directly on a fresh root to try one step alone. Preferences have to be written
 * before the store is created, or the copy would miss them.
 */
using Lamplight.Foundation.Store;
using Lamplight.Shop;

namespace Lamplight.Tests.Foundation.Store;

public class MigrationTests
{
    [Fact]
    public void Older_versions_preferences_are_copied_into_a_first_save()
    {
        using var games = new Games();
        var game = games.Start();
        var preferences = Preferences.Current;
        // This key marks an older installation; without it the other preferences are not copied,
        // as the next test shows.
        preferences.SetString("APP_VERSION", "2.80.1");
        preferences.SetInt("coins", 940);
        preferences.SetInt("DAILY_NEW_GUIDE", 2);
        preferences.SetInt("music_enabled", 0);
        preferences.SetFloat("LEVEL_PASS_TIME", 12.5f);
        preferences.SetString("DAILYPRAYER_SIGN_RECORD", "1, 2,x,4");
        preferences.SetString("EXTRA_WORDS", "ARK,,DOVE");
        preferences.SetInt("PACKAGE_SHOW_TIME_64", 3);
        preferences.SetString("PACKAGE_OVERDUE_64", "2027-03-20 00:00:00");
        preferences.SetInt("buy_item", 1);
        preferences.Flush();
        // The error has to be announced before Create runs, since the bad entry "x" is logged
        // during the copy.
        game.ExpectError("x can not parse to int, error:");

        StoreManager.Create();
        var root = StoreRoot.Inst;

        Assert.Equal(940, root.UserPlayer.Coin);
        // Keys that were never set keep a value that can be told from a real 0: these two read -1.
        Assert.Equal(-1, root.UserPlayer.GameScore);
        Assert.Equal(-1, root.LifeActivities.AllConnectWord);
        Assert.Equal(12.5f, root.LifeActivities.LevelPassTime);
        Assert.False(root.Guide.IsDailyNewGuide);
        // A guide without a preference still counts as to be shown, while the stored 2 above has
        // ended the daily one.
        Assert.True(root.Guide.IsReconfirmWatchVideo);
        Assert.False(root.Settings.IsMusicOn);
        Assert.True(root.Settings.IsSoundOn);
        // The space before 2 is accepted and "x" is skipped without losing the 4 after it. The
        // text list below keeps its empty entry instead.
        Assert.Equal([1, 2, 4], root.DailyRecord.DailySignRecord);
        Assert.Equal(["ARK", "", "DOVE"], root.ExtraWord.ExtraWord);
        Assert.Equal("2.80.1", root.Login.AppVersion);
        Assert.Equal(3, root.Shop.PackageShowTime["64"]);
        // Package 60 had no preference, yet it has an entry with 0, so reading it does not throw.
        Assert.Equal(0, root.Shop.PackageShowTime["60"]);
        Assert.Equal("2027-03-20 00:00:00", root.Shop.PackageOverdue["64"]);
        Assert.Single(game.Errors);
        // The next step takes the ad-free flag from the save into its preference.
        Assert.True(ShopDataManager.Instance.IsBuyItem);
        Assert.Equal(1, Preferences.Current.GetInt(ShopDataManager.BuyItemKey));
    }

    [Fact]
    public void Without_an_old_version_a_new_player_starts_and_a_written_save_is_never_migrated_again()
    {
        using var games = new Games();
        games.Start();
        Preferences.Current.SetInt("coins", 940);
        Preferences.Current.Flush();
        StoreManager.Create();
        // 500 is what a new player starts with; the 940 in the preferences is ignored.
        Assert.Equal(500, StoreRoot.Inst.UserPlayer.Coin);

        // Once a save is on disk it wins: the version key set afterwards would have triggered the
        // copy at the next launch if no save existed.
        StoreManager.Instance!.Save();
        Preferences.Current.SetString("APP_VERSION", "2.80.1");
        Preferences.Current.Flush();
        games.Launch();
        Assert.Equal(500, StoreRoot.Inst.UserPlayer.Coin);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void Only_a_save_of_version_0_copies_the_preferences_and_only_one_below_3_is_brought_up_to_date(
        int version,
        bool migrated
    )
    {
        using var game = Player.Bare();
        Preferences.Current.SetString("APP_VERSION", "2.80.1");
        Preferences.Current.SetInt("coins", 940);
        Preferences.Current.SetString("DAILYPRAYER_SIGN_DATE_RECORD", "March 2027");
        // The manager is made without Create, so nothing is loaded and UpdateData alone changes
        // the root.
        var manager = Scope.Current.Set(new StoreManager());
        var root = StoreRoot.Fresh();
        // The old month text is also set by hand, because versions 1 and 2 skip the copy and would
        // otherwise have nothing to convert.
        root.DailyRecord.DailySignDateRecord = "March 2027";

        manager.UpdateData(version, root);

        Assert.Equal(migrated ? 940 : 500, root.UserPlayer.Coin);
        // The last step, after the copy, rewrites the month in its current form; a save of version 3 is already in it.
        Assert.Equal(version < 3 ? "2027 3" : "March 2027", root.DailyRecord.DailySignDateRecord);
        // UpdateData goes by the version it is given and leaves the one in the root alone, even
        // when given 7.
        Assert.Equal(0, root.Version);
    }

    [Fact]
    public void Month_texts_of_older_saves_become_month_keys()
    {
        using var game = Player.Bare(new PlayerSetup { Language = "fr-FR" });
        var root = StoreRoot.Fresh();
        // Month names are understood in English and in the game's own language, with the year
        // before or after them.
        root.DailyRecord.DailySignDateRecord = "2027 March";
        root.DailyRecord.DailyPrayerOpenDate = "mars 20275";

        Lamplight.Daily.DailyRecordDataManager.DataCompatibility(root);

        Assert.Equal("2027 3", root.DailyRecord.DailySignDateRecord);
        // The year takes four digits and the rest is the day, so "20275" is read as 2027 and 5.
        Assert.Equal("2027 3 5", root.DailyRecord.DailyPrayerOpenDate);
    }
}
