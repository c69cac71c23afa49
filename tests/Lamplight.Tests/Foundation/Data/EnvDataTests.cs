/*
 * Exercises the login, session and play-time bookkeeping of EnvDataMgr against a controlled
 * calendar. Tests that span several starts launch the game repeatedly through one Games object and
 * must call Save before the next launch, because only saved state carries over. Single-run tests
 * use Player.Bare and move the clock or pass in frame times directly.
 */
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Game.Guide;
using Lamplight.Tests.Foundation.Store;

namespace Lamplight.Tests.Foundation.Data;

public class EnvDataTests
{
    [Fact]
    public void The_first_start_counts_one_login_day_and_session_and_the_next_on_the_same_day_a_login()
    {
        using var games = new Games();
        var game = games.Launch();
        var env = EnvDataMgr.Create();
        var login = StoreRoot.Inst.Login;

        Assert.Equal((GameHost.Version, GameHost.Version), (login.FirstLoginVersion, login.AppVersion));
        Assert.Equal(
            (1, 1, 1, 1),
            (login.UserLoginCount, login.UserLoginDays, login.UserLoginCountIn7, env.GetUserInstallDays())
        );
        Assert.Equal("2027-03-17 10:00:00", login.FirstLoginTime);
        Assert.Equal("2027-03-17 10:00:00", login.LastLoginTime);
        Assert.True(env.IsUserFirstSession);
        // The stored flag is already used up while the manager still answers true for this run;
        // that is why the second launch below sees false.
        Assert.False(login.IsUserFirstSession);
        Assert.Empty(login.SessionTime);
        Assert.True(GuideDataManager.Instance.ShouldShowHomeDailyPoint);

        game.Step(150);
        // Going to the background records the session's length, so it has to come before Save for
        // the next launch to find it.
        env.AppToBackground();
        StoreManager.Instance!.Save();

        games.Launch().Calendar.Advance(TimeSpan.FromHours(3));
        env = EnvDataMgr.Create();
        login = StoreRoot.Inst.Login;
        Assert.Equal((2, 1), (login.UserLoginCount, login.UserLoginDays));
        Assert.False(env.IsUserFirstSession);
        Assert.Equal(2000, Assert.Single(login.SessionTime).Value);
    }

    [Fact]
    public void A_start_on_a_new_day_counts_the_day_and_raises_the_daily_dot()
    {
        using var games = new Games();
        games.Launch();
        EnvDataMgr.Create();
        // With the dot switched off and saved, only the start on a new day can turn it on again.
        GuideDataManager.Instance.ShouldShowHomeDailyPoint = false;
        StoreManager.Instance!.Save();

        games.Launch().Calendar.Advance(TimeSpan.FromHours(26));
        var env = EnvDataMgr.Create();

        Assert.Equal((2, 2), (StoreRoot.Inst.Login.UserLoginDays, StoreRoot.Inst.Login.UserLoginCountIn7));
        Assert.Equal(2, env.GetUserInstallDays());
        Assert.True(GuideDataManager.Instance.ShouldShowHomeDailyPoint);
    }

    /// <summary>
    /// The limit is exclusive: exactly 1800 seconds away continues the session, and 1801 begins
    /// another.
    /// </summary>
    [Theory]
    [InlineData(30 * 60, false)]
    [InlineData(30 * 60 + 1, true)]
    public void Only_a_return_after_more_than_half_an_hour_begins_a_session(int secondsAway, bool newSession)
    {
        using var game = Player.Bare();
        var env = EnvDataMgr.Create();
        var begun = env.SessionBeginTime;

        env.AppToBackground();
        game.Calendar.Advance(TimeSpan.FromSeconds(secondsAway));
        env.AppToForeground();

        Assert.Equal(newSession, env.SessionBeginTime != begun);
    }

    [Fact]
    public void Only_the_ten_latest_sessions_are_kept()
    {
        using var game = Player.Bare();
        var env = EnvDataMgr.Create();
        // The eleven begins fall at 11:00 to 21:00, after the session that Create opened at 10:00.
        // A session is listed once it has ended, so 10:00 to 20:00 makes eleven entries and the
        // oldest is dropped, leaving 11:00 as the earliest key.
        for (var i = 0; i < 11; i++)
        {
            game.Calendar.Advance(TimeSpan.FromHours(1));
            env.BeginSession();
        }
        Assert.Equal(10, env.SessionTime.Count);
        Assert.Equal(new DateTime(2027, 3, 17, 11, 0, 0), env.SessionTime.Keys.Min());
    }

    [Fact]
    public void Play_time_grows_a_second_a_frame_at_most_and_not_while_paused()
    {
        using var game = Player.Bare();
        var env = EnvDataMgr.Create();
        // A frame of 2.5 seconds adds just one, and the rest is carried over: the tiny next frame
        // adds the second one from that remainder.
        env.UpdateUseTime(2.5f);
        Assert.Equal(1, env.UseTime);
        env.UpdateUseTime(0.02f);
        Assert.Equal(2, env.UseTime);

        env.Pause(true);
        env.UpdateUseTime(5);
        Assert.Equal(2, env.UseTime);
    }

    /// <summary>
    /// A missing part counts as zero, so "2.93" equals "2.93.0", and a further part still passes.
    /// "2.9.5" is lower because 9 is less than 93, and an empty version keeps the feature closed.
    /// </summary>
    [Theory]
    [InlineData("2.93", true)]
    [InlineData("2.93.0.1", true)]
    [InlineData("2.9.5", false)]
    [InlineData("", false)]
    public void Features_open_to_players_who_first_installed_a_version(string first, bool open)
    {
        using var game = Player.Bare();
        var env = EnvDataMgr.Create();
        env.FirstLoginVersion = first;
        Assert.Equal(open, env.LimitFirstVersion("2.93.0"));
    }
}
