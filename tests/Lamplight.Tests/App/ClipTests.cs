/*
 * Runs the home and level screens in a simulated game and checks what their animation clips bring
 * about, and when. The event tests first bring the game to the state they need, then subscribe
 * through Listen, so that messages sent on the way there are not counted, and only then play a
 * clip or tap. The other tests read letter heights or alphas directly from the nodes. Times are
 * turned into frames at 60 a second.
 */
using Lamplight.App.GameScreen;
using Lamplight.App.Home;

namespace Lamplight.Tests.App;

public class ClipTests
{
    [Theory]
    [InlineData(HomeView.HomeShow, nameof(MessageCmd.OnOpenHomeCallback))]
    [InlineData(HomeView.HomeShow2, nameof(MessageCmd.OnOpenHomeCallback))]
    [InlineData(HomeView.HomeShowFromGame, nameof(MessageCmd.OnOpenHomeCallback))]
    [InlineData(HomeView.HomeHideToGame, nameof(MessageCmd.OnHomeHideToGameCallBack))]
    [InlineData(HomeView.LoadingHideToGame, nameof(MessageCmd.OnHomeHideToGameCallBack))]
    public void Every_home_clip_ends_in_its_event(string clip, string endName)
    {
        var end = Enum.Parse<MessageCmd>(endName);
        using var game = Player.Start();
        game.GoHome();
        var heard = Listen(end);

        game.Find<HomeView>().AnimatorHome.Play(clip);
        game.Wait(1.1f);

        // Comparing the whole list also fails when the event comes twice.
        Assert.Equal([end], heard);
    }

    [Fact]
    public void The_title_letters_rise_one_after_another_from_2_s_on_and_start_over_when_all_have_risen()
    {
        using var game = Player.Start();
        game.GoHome();
        var title = game.Find<HomeView>().Title.Words!;
        var first = title.Words[0];
        var second = title.Words[1];
        var rest = first.Y;
        var n = title.Words.Count;

        title.PlayAni();
        var peaks = new List<(int Letter, float At)>();
        var (last0, last1) = (0f, 0f);
        var frames = 0;
        // The letters set off Duration apart and the last one needs 0.6 s to rise and fall; a lap
        // is twice that run. With five letters and a Duration of 0.3 it would be 2 * (1.2 + 0.6) =
        // 3.6 s.
        var lap = 2 * ((n - 1) * TitleWords.Duration + 0.6f);
        // Goes on 0.7 s into the second lap, as the first letter peaks again about 0.3 s into it.
        while (frames < (int)((TitleWords.DelayLoop + lap + 0.7f) * 60))
        {
            game.Step();
            frames++;
            // A letter stands highest at its peak, half way through its rise and fall.
            var (y0, y1) = (first.Y - rest, second.Y - rest);
            // The first falling frame after a height within one unit of OffsetY marks the frame
            // before it as the peak. Later falling frames can still be that high, so another peak
            // of the same letter counts only after more than a second.
            if (
                y0 < last0
                && last0 > TitleWords.OffsetY - 1
                && (peaks.Count == 0 || peaks[^1].Letter != 0 || frames / 60f - peaks[^1].At > 1)
            )
                peaks.Add((0, (frames - 1) / 60f));
            if (y1 < last1 && last1 > TitleWords.OffsetY - 1 && !peaks.Exists(peak => peak.Letter == 1))
                peaks.Add((1, (frames - 1) / 60f));
            (last0, last1) = (y0, y1);
        }

        Assert.Equal([0, 1, 0], peaks.Select(peak => peak.Letter));
        // The delay of 2 s plus half of the 0.6 s rise and fall gives 2.3 s.
        Assert.InRange(peaks[0].At, 2.25f, 2.35f);
        Assert.InRange(peaks[1].At - peaks[0].At, 0.27f, 0.33f);
        Assert.InRange(peaks[2].At - peaks[0].At, lap - 0.04f, lap + 0.04f);
    }

    [Theory]
    [InlineData(GameView.GameShowFromHome)]
    [InlineData(GameView.GameShowFromLoading)]
    [InlineData(GameView.GameRestart)]
    public void Every_clip_that_brings_a_board_shows_the_side_buttons_and_ends_the_show(string clip)
    {
        using var game = Player.Start();
        game.Wait(2);
        var heard = Listen(
            MessageCmd.OnShowSideButton,
            MessageCmd.OnShowSideButtonGift,
            MessageCmd.OnShowFromHomeCallBackChrysalis,
            MessageCmd.OnGameShowFromHomeCallBack
        );

        game.Find<GameView>().AnimatorGame.Play(clip);
        game.Wait(1.1f);

        // The list is compared in order, so the side buttons must be announced before the show
        // ends.
        Assert.Equal(
            [
                MessageCmd.OnShowSideButton,
                MessageCmd.OnShowSideButtonGift,
                MessageCmd.OnShowFromHomeCallBackChrysalis,
                MessageCmd.OnGameShowFromHomeCallBack,
            ],
            heard
        );
    }

    [Fact]
    public void A_level_begun_from_home_starts_once_0_58_s_after_the_switch()
    {
        using var game = Player.Start();
        Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide = true;
        game.GoHome(2, 3);
        // The word level's start closes any quiz board at once; nothing else does so on the way in. Its board and
        // wheel are built after the view's delay.
        var heard = Listen(MessageCmd.OnCloseGameQuiz);
        var started = LifeActivitiesDataManager.Instance.StartLevelCount;

        game.Tap(game.Find<HomeView>().Entrance.ButtonPlay);
        // The message has already been heard when the tap returns; the same check after the wait
        // shows that no second start followed.
        Assert.Single(heard);
        var frames = game.FramesUntil(() => LifeActivitiesDataManager.Instance.StartLevelCount > started, 2);
        game.Wait(2);

        // 0.58 s is 34.8 frames, so the start is due on the 35th, with one frame allowed either
        // way.
        Assert.InRange(frames, 34, 36);
        Assert.Single(heard);
        Assert.Equal(started + 1, LifeActivitiesDataManager.Instance.StartLevelCount);
    }

    // Home comes in over the level with the same scenery, so the board is seen leaving under it, not cut off.
    [Fact]
    public void Going_home_from_a_level_shows_the_board_leaving_under_home()
    {
        using var game = Player.Start();
        game.GoHome(2, 3);
        var home = game.Find<HomeView>();
        game.Tap(home.Entrance.ButtonPlay);
        game.Wait(3);
        var level = game.Find<GameView>();

        Lamplight.App.States.MainController.Instance.OpenHome(Lamplight.App.States.OpenHomeFrom.IsOther);
        game.Wait(0.1f);

        // A tenth of a second in, both screens are part-way through their fades; the level is
        // switched off only by the time home takes input.
        Assert.True(level.Active);
        Assert.InRange(home.Scenery.Alpha, 0.1f, 0.6f);
        Assert.InRange(level.Content.Alpha, 0.4f, 0.9f);
        game.WaitUntil(() => game.HomeTakesInput);
        Assert.False(level.Active);
        Assert.Equal(1, home.Scenery.Alpha);
    }

    /// <summary>
    /// Subscribes to the given messages and returns a list that fills as they arrive, in order and
    /// with repeats. Messages sent before the call are missing from it.
    /// </summary>
    private static List<MessageCmd> Listen(params MessageCmd[] commands)
    {
        var heard = new List<MessageCmd>();
        foreach (var command in commands)
            Messager.Add(command, () => heard.Add(command));
        return heard;
    }
}
