using Lamplight.App.States;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;
using Lamplight.Platform.Ads;
using Lamplight.Result;
using Lamplight.Tests.Platform;
using Lamplight.Tests.Shop;

namespace Lamplight.Tests.Collections;

public class QuizJourneyTests
{
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    private static GameQuizPage StartRound(Player game)
    {
        game.GoHome(2, 2);
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.Wait(1.5f);
        game.GameQuizQuestions(QuizFixture.Questions);
        GameQuizController.Instance.StartQuizLevel();
        game.Tap("Start");
        return game.Find<GameQuizPage>();
    }

    private static void Answer(Player game, GameQuizPage page, bool right)
    {
        QuizOption? choice = null;
        game.WaitUntil(
            () =>
                (
                    choice = Array.Find(
                        page.Ui.Options,
                        option =>
                            option.CanOperation
                            && game.CanTap(option)
                            && (option.Option == GameQuizDataManager.Instance.GetQuizOptionRight()) == right
                    )
                )
                    is not null,
            5,
            "the options"
        );
        game.Tap(choice!);
    }

    [Fact]
    public void Three_right_answers_fill_the_purse_with_25_and_the_round_leads_to_its_word_level()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var coins = Wallet.Coin;
        var faith = Math.Max(0, Wallet.GameScore);

        // The level's title counts the questions as they come; nothing of a word level stands around them.
        Assert.True(game.Sees(Tr("Quiz_Title_MoreBonusLevel", "1/3")));
        Assert.DoesNotContain(WordLevelParts(game), part => part.IsShown);
        Answer(game, page, right: true);
        game.Wait(0.5f);
        Assert.DoesNotContain(WordLevelParts(game), part => part.IsShown);
        game.Tap("Got it");
        game.WaitUntil(() => game.Sees(Tr("Quiz_Title_MoreBonusLevel", "2/3")), 5, "the second question's title");
        var combos = 0;
        var listen = new Subscriptions().On(MessageCmd.OnCollectContinueCoin, () => combos++);
        Answer(game, page, right: true);
        // The second right answer in a row praises the run with the banner of a two-word combo.
        game.WaitUntil(
            () =>
                game
                    .Stage.Root.FindAll<Lamplight.App.Effects.ComboPfx>()
                    .Any(combo => combo.IsLive && combo.Combo == 2),
            1,
            "the combo banner"
        );
        game.Wait(2);
        Assert.True(game.Sees(Tr("Quiz_Title_MoreBonusLevel", "3/3")));
        Answer(game, page, right: true);
        game.Wait(1);
        listen.Clear();
        Assert.Equal(2, combos);
        // Once the result page has it, the purse is in the wallet, pending until its coins land.
        Assert.Equal(coins + 25, Wallet.CoinTemp);

        var purse = game.WaitFor<QuizLevelRewardPage>(15);
        Assert.Equal(25, purse.Amount);
        // The round's explanations stand above its result page, but a dialog over that page covers them.
        Assert.False(game.CanTap(game.Puzzle!.ButtonQuizExplain));
        game.Tap("Claim");
        game.WaitClosed(UIType.QuizLevelReward);
        game.WaitClosed(UIType.CoinAnimation);
        game.Tap(game.Find<ResultPage>().Ui.ButtonNext);
        game.WaitClosed(UIType.Result);

        Assert.Equal(coins + 25, Wallet.Coin);
        Assert.Equal(faith + GameQuizController.QuizFaith(3), Wallet.GameScore);
        Assert.Equal((1, 1), (Wallet.UnlockSectionIndex, Wallet.UnlockLevelIndex));
        Assert.Equal("1_1", StoreRoot.Inst.GameRecord.LastEntryQuizLevel);
        Assert.False(GameQuizController.Instance.CanEntryQuizLevel());
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true, 5, "the word level after the round");
        Assert.All(WordLevelParts(game), part => Assert.True(part.IsShown, part.Name));
    }

    /// <summary>
    /// Pointer input is one switch: another page whose animation ends while the purse page still pops up (the
    /// explanation page, say) lets a tap reach the claim early. The result page must go on all the same, or the
    /// player is left on it with no way forward.
    /// </summary>
    [Fact]
    public void A_purse_claimed_while_its_page_still_pops_up_lets_the_result_page_go_on()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var coins = Wallet.Coin;
        Answer(game, page, right: true);
        game.Tap("Got it");
        game.WaitUntil(() => game.Sees(Tr("Quiz_Title_MoreBonusLevel", "2/3")), 5, "the second question's title");
        Answer(game, page, right: true);
        game.Wait(2);
        Answer(game, page, right: true);

        game.WaitUntil(() => game.IsOpen(UIType.QuizLevelReward), 15, "the purse page");
        var purse = game.Find<QuizLevelRewardPage>();
        game.Wait(0.12f);
        Assert.True(purse.IsPlaying);
        UIMgr.Inst.SetInputActive(true);
        game.Tap(purse.Ui.ButtonClaimUIButton);
        // The claim cut the pop-up short: the page is gone at once, without a closing animation.
        Assert.False(game.IsOpen(UIType.QuizLevelReward));
        game.WaitClosed(UIType.CoinAnimation);
        game.Tap(game.Find<ResultPage>().Ui.ButtonNext);
        game.WaitClosed(UIType.Result);

        Assert.Equal(coins + 25, Wallet.Coin);
    }

    // The result page plays its own music; the round after it is play again, under the music of home and levels.
    [Fact]
    public void A_round_after_a_won_level_plays_under_the_game_music()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.GameQuizQuestions(QuizFixture.Questions);
        game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
        game.Swipe("CAT");
        game.Swipe("ACT");
        game.WaitFor<ResultPage>();
        Assert.Equal(Clip(AudioDefine.MusicResultBgm), LastMusic(game));

        game.LeaveResult();
        game.WaitFor<GameQuizPage>();
        Assert.Equal(Clip(AudioDefine.MusicGameBgm), LastMusic(game));
    }

    private static readonly AudioDefine[] s_music =
    [
        AudioDefine.MusicButterfly,
        AudioDefine.MusicGameBgm,
        AudioDefine.MusicResultBgm,
    ];

    private static string Clip(AudioDefine id) => Path.GetFileName(ConfSound.Get((int)id)!.Clip);

    private static string LastMusic(Player game) => game.SoundsHeard.Last(s_music.Select(Clip).Contains);

    // The top bar stays in reach above a round: its settings lead home, and the round goes on from its next question.
    [Fact]
    public void A_round_left_through_the_settings_resumes_at_its_next_question()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        Answer(game, page, right: true);
        game.Tap("Got it");
        game.WaitUntil(() => game.Sees(Tr("Quiz_Title_MoreBonusLevel", "2/3")), 5, "the second question");

        game.Tap(game.Find<Lamplight.App.GameScreen.GameView>().SettingButton);
        game.Tap(game.WaitFor<Lamplight.Account.Settings.SettingPage>().Ui.HomeUIButton);
        game.WaitUntil(() => game.HomeTakesInput, 10, "home");
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        var resumed = game.WaitFor<GameQuizPage>();

        Assert.True(game.Sees(Tr("Quiz_Title_MoreBonusLevel", "2/3")));
        Assert.Equal(5, GameQuizDataManager.Instance.PurseCoinNumber);
        Answer(game, resumed, right: true);
    }

    private static Node[] WordLevelParts(Player game) =>
        game.Puzzle is { } level
            ? [level.Board, level.Wheel, level.ButtonShuffle, level.ButtonHint, level.Bottle]
            : throw new InvalidOperationException("No level screen.");

    /// <summary>
    /// The purse is the player's from the answer that fills it: during the combo's pause, on the result page, with
    /// the purse page open, a quit keeps all of it, once; from the result page on, so does a crash.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(1.5f, false)]
    [InlineData(4f, false)]
    [InlineData(8f, false)]
    [InlineData(1.5f, true)]
    [InlineData(4f, true)]
    public void A_quit_at_any_moment_after_the_last_answer_keeps_the_whole_purse(float after, bool crash)
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var coins = Wallet.Coin;
        Answer(game, page, right: true);
        game.Tap("Got it");
        game.WaitUntil(() => game.Sees(Tr("Quiz_Title_MoreBonusLevel", "2/3")), 5, "the second question's title");
        Answer(game, page, right: true);
        game.Wait(2);
        Answer(game, page, right: true);

        game.Wait(after);
        if (crash)
            game.KillAndRestart();
        else
            game.Restart();

        Assert.Equal(coins + 25, Wallet.Coin);
        Assert.Equal(0, GameQuizDataManager.Instance.PurseCoinNumber);
    }

    [Fact]
    public void The_explanation_guide_points_at_the_top_bar_button_and_the_cards_turn_by_drag()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var button = game.Puzzle!.ButtonQuizExplain;
        Answer(game, page, right: true);

        // The guide lays its copy on the real button and keeps its words clear of it.
        var guide = game.WaitFor<QuizExplanationGuidePage>(5);
        game.Wait(1);
        Assert.True(Vector2.Distance(button.Center, guide.Ui.ButtonQuizExplainUIButton.Center) < 0.01f);
        Assert.False(guide.Ui.EntrancePanel.WorldBounds.Overlaps(button.WorldBounds));
        // It leaves by fading its night away, the words standing where they were.
        var panelAt = guide.Ui.EntrancePanel.Center;
        game.Tap("Got it");
        var frames = game.FramesUntil(
            () => !game.IsOpen(UIType.QuizExplanationGuide),
            1,
            _ => Assert.Equal(panelAt, guide.Ui.EntrancePanel.Center)
        );
        Assert.Equal(BasePage.OutDuration * 60, frames, tolerance: 2);
        game.Wait(2.5f);
        Answer(game, page, right: true);
        game.Wait(1);

        game.Tap(button);
        var cards = game.WaitFor<QuizExplanationPage>(5).Ui.Card;
        game.Wait(0.5f);
        void DragBy(float canvasUnits)
        {
            var from = cards.Center;
            game.Drag([from, from + new Vector2(canvasUnits / 192, 0)]);
            game.Wait(0.5f);
        }
        Assert.True(game.Sees("2/2"));
        // Each arrow stands where it stood, whichever of them shows: the left one is tapped back to the first card
        // and the right one then waits at its own side.
        var ui = game.Find<QuizExplanationPage>().Ui;
        var places = (ui.ButtonLeft.Center, ui.PageNoText.Center);
        game.Tap(ui.ButtonLeft);
        game.Wait(0.5f);
        Assert.True(game.Sees("1/2"));
        Assert.Equal(places.Item2, ui.PageNoText.Center);
        Assert.Equal(places.Item1.X + 2 * (ui.PageNoText.Center.X - places.Item1.X), ui.ButtonRight.Center.X, 0.01f);
        game.Tap(ui.ButtonRight);
        game.Wait(0.5f);
        DragBy(cards.Pitch / 20); // too short: springs back
        Assert.True(game.Sees("2/2"));
        Assert.Equal(0, cards.Shift, tolerance: 1);
        DragBy(cards.Pitch * 2); // far, but one card only
        Assert.True(game.Sees("1/2"));
        DragBy(cards.Pitch / 4); // nothing before the first
        Assert.True(game.Sees("1/2"));
        DragBy(-cards.Pitch / 4);
        Assert.True(game.Sees("2/2"));
    }

    [Fact]
    public void Opened_from_the_guide_s_button_the_explanation_lets_the_round_go_on_when_it_closes()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        Answer(game, page, right: true);
        var guide = game.WaitFor<QuizExplanationGuidePage>(5);
        game.Wait(1);

        game.Tap(guide.Ui.ButtonQuizExplainUIButton);
        var explanation = game.WaitFor<QuizExplanationPage>(5);
        game.Wait(0.5f);
        Assert.True(game.Sees("1/1"));
        Assert.True(GameQuizDataManager.Instance.IsFromQuizExplanationGuide);
        game.Tap(explanation.Ui.CloseUIButton);
        game.WaitClosed(UIType.QuizExplanation);
        game.Wait(2.5f);
        Answer(game, page, right: true);

        Assert.False(GameQuizDataManager.Instance.IsFromQuizExplanationGuide);
        Assert.Equal(2, GameQuizDataManager.Instance.QuizLevelIndex);

        // The top bar's own button, in the round and then over the round's result. Each tap names its screen as
        // the source and no level.
        game.Wait(1.5f);
        game.Tap(game.Puzzle!.ButtonQuizExplain);
        game.Tap(game.WaitFor<QuizExplanationPage>(5).Ui.CloseUIButton);
        game.WaitClosed(UIType.QuizExplanation);
        Answer(game, page, right: true);
        game.WaitUntil(() => game.IsOpen(UIType.Result), 5);
        game.Wait(1);
        game.Tap(game.Puzzle!.ButtonQuizExplain);
        game.WaitFor<QuizExplanationPage>(5);
        Assert.Equal(
            [
                "btn_name=quiz_exp_btn source=mg_scr",
                "btn_name=quiz_exp_btn source=mg_scr",
                "btn_name=quiz_exp_btn source=result_dlg",
            ],
            Sink.Named(game, "game_btn_click").Select(Sink.Params)
        );
    }

    /// <summary>
    /// A round left for home after two answers comes back at its third question with its purse as it was; from the
    /// home's play button it counts as entered from home, whatever page led into it first.
    /// </summary>
    [Fact]
    public void A_round_left_after_two_answers_resumes_at_its_third_question_from_home()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        game.GameQuizQuestions(QuizFixture.Questions);
        StoreRoot.Inst.GameQuiz.IsAlreadyShowQuizExplanationGuide = true;
        GameQuizController.Instance.StartGame(OpenGameFrom.IsHome, Lamplight.Butterfly.ActivityType.Butterfly);
        game.WaitUntil(() => game.IsOpen(UIType.GameQuiz), 5, "the round");
        game.Tap("Start");
        var page = game.Find<GameQuizPage>();
        Answer(game, page, right: true);
        game.Wait(2);
        Answer(game, page, right: true);
        game.Wait(2.5f);
        var third = GameQuizDataManager.Instance.CurrentQuizLevelBean!.quizTitle;

        game.Open(UIType.Setting);
        game.Wait(1);
        game.Tap(Tr("Settings_Btn_Home"));
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Home, 5, "home");
        game.Wait(1);
        game.Tap(game.Find<Lamplight.App.Home.Entrancepanel>().ButtonPlay);
        game.WaitUntil(() => game.IsOpen(UIType.GameQuiz), 5, "the round again");
        page = game.Find<GameQuizPage>();
        game.Step();

        // The purse shows its 15 coins at once, and the tips are not shown a second time.
        Assert.Equal("15", page.Ui.TextCoin.Text);
        Assert.False(game.IsOpen(UIType.QuizLevelTips));
        Assert.True(game.Sees(Tr("Quiz_Title_MoreBonusLevel", "3/3")));
        Assert.Equal(third, page.Ui.TextQuiz.Text);
        var sources = Sink.Named(game, "game_scr_show")
            .Select(Sink.Params)
            .Where(show => show.Contains("scr_name=quiz_reward_scr"))
            .Select(show => show.Split(' ').Single(p => p.StartsWith("source=", StringComparison.Ordinal)));
        Assert.Equal(["source=butterfly_scr", "source=mg_scr"], sources);

        Answer(game, page, right: true);
        game.WaitFor<QuizLevelRewardPage>(15);
        Assert.Equal(25, game.Find<QuizLevelRewardPage>().Amount);
    }

    /// <summary>The explanation guide shows after the first answer of an English player's first round, and only then.</summary>
    [Theory]
    [InlineData("en", true)]
    [InlineData("es", false)]
    public void The_explanation_guide_comes_once_and_only_in_English(string language, bool shown)
    {
        using var game = Player.Start(new PlayerSetup { Language = language });
        game.GameQuizQuestions(QuizFixture.Questions);
        var guides = 0;
        for (var round = 0; round < 2; round++)
        {
            // Levels 2-2 and 2-4 are rounds.
            game.GoHome(2, 2 + 2 * round);
            MainController.Instance.OpenGame(OpenGameFrom.IsHome);
            game.WaitUntil(() => game.IsOpen(UIType.GameQuiz), 5, "the round");
            if (round == 0)
                game.Tap(game.Find<QuizLevelTipsPage>().Ui.ButtonStartUIButton);
            var page = game.Find<GameQuizPage>();
            for (var answer = 0; answer < 3; answer++)
            {
                Answer(game, page, right: true);
                game.Wait(2);
                if (game.IsOpen(UIType.QuizExplanationGuide))
                {
                    guides++;
                    Assert.Equal((0, 0), (round, answer));
                    game.Tap(game.Find<QuizExplanationGuidePage>().Ui.ButtonGotitUIButton);
                    game.Wait(1);
                }
            }
            game.Tap(game.WaitFor<QuizLevelRewardPage>(15).Ui.ButtonClaimUIButton);
            game.WaitClosed(UIType.CoinAnimation);
            game.Tap(game.Find<ResultPage>().Ui.ButtonNext);
            game.WaitClosed(UIType.Result);
        }
        Assert.Equal(shown ? 1 : 0, guides);
    }

    [Fact]
    public void A_wrong_answer_shows_the_right_one_and_breaks_the_run()
    {
        using var game = Player.Start();
        var page = StartRound(game);
        var coins = Wallet.Coin;

        Answer(game, page, right: false);
        var judged = page.Ui.Options.Select(option => option.State).Where(state => state is not null).ToList();
        // During the pause no slot takes a second answer, not even the right one now shown.
        foreach (var slot in page.Ui.Options)
            game.Tap(slot);
        Assert.Equal(1, GameQuizDataManager.Instance.QuizLevelIndex);
        Assert.Equal(judged, page.Ui.Options.Select(option => option.State).Where(state => state is not null));
        game.Tap("Got it");
        Answer(game, page, right: true);
        game.Wait(2);
        Answer(game, page, right: true);
        game.Wait(1);

        Assert.Equal([false, true], judged.Order());
        Assert.Equal(coins + 15, Wallet.CoinTemp);
    }

    [Fact]
    public void A_question_with_fewer_answers_hides_its_spare_slots()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        game.GameQuizQuestions(
            new QuizLevelsBean
            {
                quizLevels =
                [
                    new QuizLevelBean
                    {
                        id = "t",
                        quizTitle = "True?",
                        rightAnswer = "Yes",
                        quizAnswer = ["Yes", "No"],
                    },
                ],
            }
        );
        StoreRoot.Inst.GameQuiz.IsAlreadyShowQuizGuide = true;
        GameQuizController.Instance.StartQuizLevel();
        var page = game.Find<GameQuizPage>();
        game.Wait(2);

        Assert.Equal(["Yes", "No"], page.Ui.Options.Where(option => option.Active).Select(option => option.Option));
    }
}

public class QuizPurseTests
{
    /// <summary>A claim while the amount still counts up pays the three times too, and no more.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_video_triples_the_purse_taken_when_the_page_opened(bool claimWhileCounting)
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        var coins = UserPlayerDataManager.Instance.Coin;
        var settled = false;
        // The purse in the save is already empty when its page opens.
        game.Open(UIType.QuizLevelReward, new UICallbackListener(() => settled = true), 25);
        var page = game.Find<QuizLevelRewardPage>();

        game.Tap(page.Ui.ButtonWatchAdUIButton);
        game.WaitUntil(
            () => game.Stage.Root.FindAll<PillButton>().Any(pill => pill.Text == "Collect" && game.CanTap(pill)),
            40
        );
        game.Tap("Collect");
        game.WaitUntil(() => claimWhileCounting ? page.Amount is > 25 and < 75 : page.Amount == 75, 5);
        game.Tap(page.Ui.ButtonClaimUIButton);
        game.WaitClosed(UIType.QuizLevelReward);
        game.WaitClosed(UIType.CoinAnimation);

        Assert.Equal(coins + 75, UserPlayerDataManager.Instance.Coin);
        Assert.True(UserPlayerDataManager.Instance.CoinTemp <= UserPlayerDataManager.Instance.Coin);
        Assert.True(settled);
    }

    [Fact]
    public void The_close_button_pays_the_purse_once_like_claim()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        var coins = UserPlayerDataManager.Instance.Coin;
        var settled = 0;
        game.Open(UIType.QuizLevelReward, new UICallbackListener(() => settled++), 25);
        var page = game.Find<QuizLevelRewardPage>();

        game.Tap(page.Ui.ButtonCloseUIButton);
        game.WaitClosed(UIType.QuizLevelReward);
        game.WaitClosed(UIType.CoinAnimation);

        Assert.Equal(coins + 25, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(1, settled);
    }

    [Fact]
    public void After_a_failed_video_the_watch_button_works_again()
    {
        using var game = Player.Start(new PlayerSetup().WithSetting("Services:AdsError", "true"));
        game.GoHome(2, 2);
        game.Open(UIType.QuizLevelReward, new UICallbackListener(() => { }), 25);
        var page = game.Find<QuizLevelRewardPage>();
        game.Tap(page.Ui.ButtonWatchAdUIButton);
        game.Wait(1);
        Assert.False(AdMgr.Inst.IsRewardBusy);

        Lamplight.Services.Platform.ServiceSettings.Current.AdsError = false;
        game.Tap(page.Ui.ButtonWatchAdUIButton);
        game.WatchToTheEnd();
        game.WaitUntil(() => page.Amount == 75, 5);
    }
}

public class QuizPageMotionTests
{
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        public int GetHashCode(float value) => 0;
    }

    // Game seconds, frame by frame, until the condition holds.
    private static float Until(Player game, Func<bool> done, string what)
    {
        for (var frame = 0; frame <= 180; frame++, game.Step())
            if (done())
                return frame / 60f;
        throw new Xunit.Sdk.XunitException($"{what} never happened");
    }

    private static GameQuizPage OpenRound(Player game)
    {
        game.GoHome(2, 2);
        game.GameQuizQuestions(QuizFixture.Questions);
        StoreRoot.Inst.GameQuiz.IsAlreadyShowQuizGuide = true;
        StoreRoot.Inst.GameQuiz.IsAlreadyShowQuizExplanationGuide = true;
        // Level 2-2 is a round: the game view opens it.
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        Until(game, () => game.IsOpen(UIType.GameQuiz), "the round");
        return game.Find<GameQuizPage>();
    }

    [Fact]
    public void The_question_drops_in_with_the_purse_and_only_its_text_fades_between_questions()
    {
        using var game = Player.Start();
        var page = OpenRound(game);
        var (question, clips, purse) = (page.Ui.QuizContent, page.Ui.Anim.Clips, page.Ui.Purse);

        Assert.Equal(GameQuizClips.Begin, clips.Current);
        Assert.True(question.Alpha < 0.05f);
        var place = new Vector2(0, -470);
        Assert.Equal(place.Y + GameQuizClips.Drop, question.AnchoredPosition.Y, tolerance: 1);
        Assert.Equal(0.3f, Until(game, () => question.Alpha > 0.999f, "the question's fade"), tolerance: 0.02f);
        // The drop and the purse's slide both end half a second in.
        Assert.Equal(
            0.2f,
            Until(game, () => !clips.IsPlaying && purse.AnchoredPosition == new Vector2(0, -790), "the drop"),
            tolerance: 0.02f
        );
        Assert.Equal(place, question.AnchoredPosition);

        // The first option fades in after half a second, each next one 0.15 s later.
        game.Wait(1);
        var first = page.Ui.Options.First(option => option.Option == GameQuizDataManager.Instance.GetQuizOptionRight());
        game.Tap(first);
        // The chosen answer swells and settles within 0.3 s.
        Assert.Equal(QuizOption.RightClip, first.Clips.Current);
        Assert.Equal(0.3f, Until(game, () => !first.Clips.IsPlaying, "the swell"), tolerance: 0.02f);
        Assert.Equal(1, first.Scale.X);
        // A second after a right answer the text fades out over 0.46 s, and the next one fades in over as long.
        var text = page.Ui.TextQuiz;
        var fading = 0.3f + Until(game, () => text.Alpha < 0.999f, "the text's fade out");
        var clear = fading + Until(game, () => text.Alpha < 0.001f, "a clear text");
        var shown = clear + Until(game, () => text.Alpha > 0.999f, "the new text");
        Assert.Equal("Who was swallowed by a great fish?", text.Text);
        Assert.Equal([1, 1.46f, 1.92f], [fading, clear, shown], new ToleranceComparer(0.034f));
        // A following question does not drop the panel in again.
        Assert.Equal(1, question.Alpha);
        Assert.Equal(place, question.AnchoredPosition);
    }

    [Fact]
    public void A_round_begun_on_the_open_page_settles_its_question_and_the_way_home_lifts_it_away()
    {
        using var game = Player.Start();
        var page = OpenRound(game);
        var (question, clips) = (page.Ui.QuizContent, page.Ui.Anim.Clips);
        game.Wait(2);

        Messager.Dispatch(MessageCmd.OnBeginGameQuiz);
        Assert.Equal(GameQuizClips.Restart, clips.Current);
        Assert.Equal(0.9f, question.Scale.X, tolerance: 0.01f);
        Assert.Equal(0.4f, Until(game, () => !clips.IsPlaying, "the settle"), tolerance: 0.02f);
        Assert.Equal(1, question.Scale.X, tolerance: 0.001f);

        game.Wait(1);
        Messager.Dispatch(MessageCmd.OnBackHomeClear);
        Assert.Equal(GameQuizClips.Back, clips.Current);
        // The answers fade out all together, over twice their fade in, as the question does.
        var shown = page.Ui.Options.Where(option => option.Active).ToList();
        Assert.NotEmpty(shown);
        game.Step();
        Assert.All(shown, option => Assert.InRange(option.Alpha, 0.5f, 0.99f));
        Assert.Equal(
            0.3f,
            1 / 60f + Until(game, () => shown.All(option => option.Alpha < 0.001f), "the answers' fade"),
            tolerance: 0.02f
        );
        Assert.True(question.Alpha < 0.001f);
        Assert.Equal(0.1f, Until(game, () => !clips.IsPlaying, "the lift"), tolerance: 0.02f);
        Assert.Equal(-470 + GameQuizClips.Drop, question.AnchoredPosition.Y, tolerance: 0.5f);
        Assert.All(page.Ui.Options, option => Assert.False(option.CanOperation));
    }

    [Fact]
    public void The_answers_fade_in_one_after_another_each_in_its_own_place()
    {
        using var game = Player.Start();
        var page = OpenRound(game);
        var slots = page.Ui.Options;
        var places = new Vector2?[slots.Length];
        var starts = new float?[slots.Length];

        for (var frame = 0; frame < 120; frame++, game.Step())
        for (var i = 0; i < slots.Length; i++)
        {
            // Once seen, a slot stays where it first showed as the others come in.
            if (!slots[i].IsShown)
                continue;
            starts[i] ??= frame / 60f;
            places[i] ??= slots[i].Center;
            Assert.Equal(places[i]!.Value, slots[i].Center);
        }

        // Half a second in, then one slot every 0.15 s.
        Assert.Equal(4, starts.Count(start => start is not null));
        Assert.All(starts, (start, i) => Assert.Equal(0.5f + i * 0.15f, start!.Value, tolerance: 0.034f));
    }

    // The second right answer in a row: its own five coins roll in over a second, the run's five join 0.6 s later.
    [Fact]
    public void The_purse_rolls_each_collection_up_over_a_second_and_the_run_s_coins_follow_after_0_6_s()
    {
        using var game = Player.Start();
        var page = OpenRound(game);
        QuizOption Right() =>
            page.Ui.Options.First(option => option.Option == GameQuizDataManager.Instance.GetQuizOptionRight());
        game.Wait(1.5f);
        game.Tap(Right());
        game.Wait(3);
        Assert.Equal("5", page.Ui.TextCoin.Text);
        var coins = game.Stage.Root.FindAll<Lamplight.App.Effects.CallbackPfx>().ToList();
        game.SoundsHeard.Clear();

        game.Tap(Right());
        var texts = new List<string>();
        var clinks = new List<float>();
        var flying = new HashSet<object>();
        var flights = new List<float>();
        for (var frame = 0; frame <= 120; frame++, game.Step())
        {
            texts.Add(page.Ui.TextCoin.Text);
            for (var i = game.SoundsHeard.Count - 1; i >= 0; i--)
                if (game.SoundsHeard[i].EndsWith("coins", StringComparison.Ordinal))
                {
                    clinks.Add(frame / 60f);
                    game.SoundsHeard.RemoveAt(i);
                }
            foreach (var coin in game.Stage.Root.FindAll<Lamplight.App.Effects.CallbackPfx>())
                if (coin.IsShown && flying.Add(coin))
                    flights.Add(frame / 60f);
            flying.RemoveWhere(coin => !((Lamplight.App.Effects.CallbackPfx)coin).IsShown);
        }

        Assert.Equal(15, GameQuizDataManager.Instance.PurseCoinNumber);
        Assert.Equal([0, 0.6f], clinks, new ToleranceComparer(0.034f));
        // Five coins a collection, each 0.12 s after the one before.
        Assert.Equal(10, flights.Count);
        Assert.Equal(
            [0, 0.12f, 0.24f, 0.36f, 0.48f, 0.6f, 0.72f, 0.84f, 0.96f, 1.08f],
            flights,
            new ToleranceComparer(0.05f)
        );
        // Out-cubic: quick at first, then easing into the new amount, and never counting back. The next question,
        // a second after the answer, shows the stored purse.
        var numbers = texts.Select(int.Parse).ToList();
        Assert.Equal(numbers.Order(), numbers);
        Assert.Equal(
            [0.1f, 0.2f, 0.33f, 0.53f],
            [.. Enumerable.Range(7, 4).Select(n => numbers.IndexOf(n) / 60f)],
            new ToleranceComparer(0.034f)
        );
        Assert.Equal(
            [0.7f, 0.8f, 0.93f],
            [.. Enumerable.Range(12, 3).Select(n => numbers.IndexOf(n) / 60f)],
            new ToleranceComparer(0.034f)
        );
        Assert.Equal(1, numbers.IndexOf(15) / 60f, tolerance: 0.034f);
    }

    [Fact]
    public void A_purse_sent_out_and_straight_back_in_stays_in_sight()
    {
        using var game = Player.Start();
        var page = OpenRound(game);
        var purse = page.Ui.Purse;
        game.Wait(1);

        Messager.Dispatch(MessageCmd.OnHideSideButton);
        game.Wait(0.1f);
        Messager.Dispatch(MessageCmd.OnBeginGameQuiz);
        game.Wait(1);
        Assert.Equal((new Vector2(0, -790), 1f), (purse.AnchoredPosition, purse.Alpha));
    }

    [Fact]
    public void A_tap_is_sent_as_its_text_and_judged_once_by_the_slot_that_holds_it()
    {
        using var game = Player.Start();
        var page = OpenRound(game);
        game.Wait(1.5f);
        var (sent, next) = (new List<string>(), 0);
        var listen = new Subscriptions()
            .On<string>(MessageCmd.OnSelectQuizOption, sent.Add)
            .On(MessageCmd.OnNextGameQuiz, () => next++);
        var right = GameQuizDataManager.Instance.GetQuizOptionRight();
        var wrong = page.Ui.Options.First(option => option.Active && option.Option != right);
        var answers = UserPlayerDataManager.Instance.ShowQuizCount;

        game.Tap(wrong);
        Assert.Equal([wrong.Option], sent);
        Assert.Equal(
            [(wrong.Option, false), (right, true)],
            page.Ui.Options.Where(option => option.State is not null)
                .Select(option => (option.Option, option.State!.Value))
                .OrderBy(pair => pair.Value)
        );
        // The same choice arriving again in the pause is not counted a second time.
        Messager.Dispatch(MessageCmd.OnSelectQuizOption, wrong.Option);
        Assert.Equal(answers + 1, UserPlayerDataManager.Instance.ShowQuizCount);
        Assert.Equal(1.5f, Until(game, () => next == 1, "the next question"), tolerance: 0.02f);
        listen.Clear();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_choice_sent_without_a_tap_is_judged_and_a_page_closed_in_the_pause_goes_no_further(bool close)
    {
        using var game = Player.Start();
        var page = OpenRound(game);
        game.Wait(1.5f);
        var next = 0;
        var listen = new Subscriptions().On(MessageCmd.OnNextGameQuiz, () => next++);
        var right = GameQuizDataManager.Instance.GetQuizOptionRight();

        Messager.Dispatch(MessageCmd.OnSelectQuizOption, right);
        Assert.True(page.Ui.Options.Single(option => option.Option == right).State);
        Assert.All(page.Ui.Options, option => Assert.False(option.CanOperation));
        if (close)
        {
            Messager.Dispatch(MessageCmd.OnCloseGameQuiz);
            game.Wait(2);
            Assert.Equal(0, next);
        }
        else
            Assert.Equal(1f, Until(game, () => next == 1, "the next question"), tolerance: 0.02f);
        listen.Clear();
    }
}
