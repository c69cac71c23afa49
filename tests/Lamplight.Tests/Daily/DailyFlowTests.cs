using Lamplight.App.States;
using Lamplight.Content.Daily;
using Lamplight.Content.Pipeline;
using Lamplight.Daily;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Locale;
using Lamplight.Game;

namespace Lamplight.Tests.Daily;

/// <summary>One daily level from the screen's opening to its result page, timed on the game's clock.</summary>
public class DailyFlowTests
{
    // A day, read from the English daily levels, whose first level ends on a bonus row, with two rows of one length and
    // an extra word of that length, and whose second level has no bonus row.
    private static readonly DateTime s_day = FirstDayShapedSo();

    private static DateTime FirstDayShapedSo()
    {
        var puzzles = DailyPuzzle
            .ReadFile(ContentPaths.Locate().Source("daily/en.tsv"), "en")
            .ToDictionary(static puzzle => (puzzle.Month, puzzle.Day, puzzle.Number), static puzzle => puzzle.Level);
        bool Fits(DateTime day)
        {
            var first = puzzles[(day.Month, day.Day, 1)];
            return first.BonusWords.Any()
                && !puzzles[(day.Month, day.Day, 2)].BonusWords.Any()
                && first
                    .Main.GroupBy(static word => word.Length)
                    .OrderBy(static group => group.Key)
                    .FirstOrDefault(static group => group.Count() == 2)
                    is { } pair
                && first.ExtraWords.Any(extra => extra.Length == pair.Key);
        }
        var start = new DateTime(2027, 2, 22, 10, 0, 0);
        return Enumerable.Range(0, 365).Select(days => start.AddDays(days)).First(Fits);
    }

    private static Player OpenDay(int passed, string language = "en")
    {
        var game = Player.Start(new PlayerSetup { Language = language, Now = s_day });
        game.GoHome();
        game.PassDailyGuide();
        var record = DailyRecordDataManager.Instance;
        record.SelectToday();
        record.SetDailySignDefaultRecordFromDate();
        for (var i = 0; i < passed; i++)
            record.AddDailySignRecordFromDate();
        return game;
    }

    [Theory]
    [InlineData(0, true, 1)] // the bonus row found last pays its coins first
    [InlineData(1, false, 0)] // a miss before the last word ends the combo that would have waited for its coins
    public void The_board_comes_once_after_the_delay_and_the_result_page_after_the_wheel_empties(
        int passed,
        bool bonusLast,
        float delay
    )
    {
        using var game = OpenDay(passed);
        var builds = 0;
        double live = -1,
            built = -1,
            complete = -1,
            hidden = -1,
            result = -1;
        var carried = -1f;
        using var listen = new Listen()
            .On(MessageCmd.OnShowSideButton, () => builds++)
            .On<float>(
                MessageCmd.OnGameComplete,
                d => (complete, carried) = complete < 0 ? (game.GameSeconds, d) : (complete, carried)
            )
            .On<bool>(MessageCmd.OnPlayHideBlockAni, _ => hidden = hidden < 0 ? game.GameSeconds : hidden);
        game.Stepped += () =>
        {
            if (live < 0 && game.DailyLevel is not null)
                live = game.GameSeconds;
            if (built < 0 && game.DailyLevel is { IsBuilt: true })
                built = game.GameSeconds;
            if (result < 0 && game.IsOpen(UIType.ResultDaily))
                result = game.GameSeconds;
        };

        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        game.Wait(1);
        Assert.Equal(1, builds);
        Assert.Equal(DailyPrayerContent.BuildDelay, built - live, 0.05);

        var words = level.LevelBean!.answerList;
        Assert.Equal(bonusLast, level.Words.words[^1].isBonus);
        foreach (var word in words.SkipLast(1))
            game.SwipeDaily(word);
        if (!bonusLast)
            game.SwipeDaily(new string([.. level.LevelBean.letters.Take(2).Reverse()]));
        game.SwipeDaily(words[^1]);
        game.WaitUntil(() => result >= 0, 6, "the daily result page");

        Assert.Equal(1, builds);
        Assert.Equal(delay, carried);
        Assert.Equal(DailyPrayerContent.HideDelay, hidden - complete, 0.05);
        Assert.Equal(delay + 2 * DailyPrayerContent.HideDelay, result - complete, 0.05);
    }

    // The win waits for the letters that found the last row: a swiped word's and a hint's are on the board at once, a
    // firework's only from its burst on, so its win is counted from the burst. The level is passed at the press all
    // the same, so that leaving during the show loses nothing.
    [Theory]
    [InlineData("swipe", 0.8)]
    [InlineData("ButtonHint", 0.8)]
    [InlineData("ButtonFirework", 1.4)] // its letters burst out 0.6 s after it is fired
    public void The_wheel_empties_once_the_letters_that_won_the_level_are_out(string how, double hide)
    {
        using var game = OpenDay(1);
        Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide = true;
        var wallet = UserPlayerDataManager.Instance;
        wallet.AddHintFreeStatus(20);
        wallet.AddFireworkCount(1);
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        game.WaitUntil(() => level.ButtonFirework.X < 500, 2, "the fireworks button");
        game.Wait(0.6f);
        var words = level.LevelBean!.answerList;
        foreach (var word in words.SkipLast(1))
            game.SwipeDaily(word);
        // A miss, so that no combo holds the win back for its coins.
        game.SwipeDaily(new string([.. level.LevelBean.letters.Take(2).Reverse()]));
        game.Wait(3);
        var last = level.Words.words.Single(static row => !row.isAnswered);
        if (how != "swipe")
            while (last.letterBoxes.Count(static box => !box.isShow) > 1)
            {
                game.Tap(level.ButtonHint);
                game.Wait(1);
            }
        var record = DailyRecordDataManager.Instance;
        var index = record.GetCurrentDailyLevelIndex();
        double complete = -1,
            hidden = -1,
            result = -1,
            landed = -1;
        using var listen = new Listen()
            .On<float>(MessageCmd.OnGameComplete, _ => complete = complete < 0 ? game.GameSeconds : complete)
            .On<bool>(MessageCmd.OnPlayHideBlockAni, _ => hidden = hidden < 0 ? game.GameSeconds : hidden)
            .On(MessageCmd.OnFireworkAnimFinish, () => landed = game.GameSeconds);
        game.Stepped += () =>
        {
            if (result < 0 && game.IsOpen(UIType.ResultDaily))
                result = game.GameSeconds;
        };

        if (how == "swipe")
            game.SwipeDaily(last.word);
        else
            game.Tap(how == "ButtonHint" ? level.ButtonHint : level.ButtonFirework);
        Assert.True(complete >= 0);
        Assert.Equal(index + 1, record.GetCurrentDailyLevelIndex());
        game.WaitUntil(() => result >= 0, 6, "the daily result page");

        Assert.Equal(hide, hidden - complete, 0.05);
        Assert.Equal(hide + DailyPrayerContent.HideDelay, result - complete, 0.05);
        if (how == "ButtonFirework")
            Assert.Equal(GameContent.FireworkShow, landed - complete, 0.05);
    }

    [Fact]
    public void The_back_key_brings_the_settings_while_the_level_runs_and_nothing_once_it_is_won()
    {
        using var game = OpenDay(0);
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        game.Back();
        game.WaitUntil(() => game.IsOpen(UIType.Setting), 2, "the settings");
        game.Tap(game.Find<Lamplight.Account.Settings.SettingPage>().Ui.CloseUIButton);
        game.WaitClosed(UIType.Setting);

        foreach (var word in level.LevelBean!.answerList)
            game.SwipeDaily(word);
        game.Back();
        game.Step();
        Assert.False(game.IsOpen(UIType.Setting));
    }

    // Short of coins on the daily board, the player buys a pack from the shop the firework opened: the boosters it
    // brings show on the board's buttons at once, as on a main level.
    [Fact]
    public void Boosters_bought_while_on_the_daily_board_show_on_its_buttons()
    {
        using var game = OpenDay(0);
        Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide = true;
        var wallet = UserPlayerDataManager.Instance;
        // Too few for a firework, enough for no rescue.
        wallet.SetCoin(200);
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        game.WaitUntil(() => level.ButtonFirework.X < 500, 2, "the fireworks button");
        game.Wait(0.6f);

        game.Tap(level.ButtonFirework);
        game.WaitUntil(() => game.IsOpen(UIType.Shop), 2, "the shop");
        Lamplight.Shop.ShopController.Instance.PurchaseSuccessGrantRewards("products_starter_pack_1.99");
        game.Step();

        Assert.Equal((3, 1), (wallet.HintFreeStatus, wallet.FireworkCount));
        Assert.Equal(("3", "1"), (level.ButtonHint.Text, level.ButtonFirework.Text));
    }

    [Theory]
    [InlineData("en", true)]
    [InlineData("ru", false)]
    public void Words_found_are_listed_in_the_dictionary_offered_in_english_only(string language, bool offered)
    {
        using var game = OpenDay(0, language);
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        Assert.Equal(offered, level.ButtonDictionary.Active);
        Assert.Equal(language == "en", LocaleManager.GetCurLanguage() == LocaleE.EnglishUs);

        var bean = level.LevelBean!;
        var word = bean.answerList[0];
        game.SwipeDaily(word);
        Assert.Equal([word], GameDictionaryController.Instance.RightAnswers);
        // A word of the extras, whether it takes an empty row or the bottle, joins the list too, and the list is the
        // day's: both come back after a restart, whose first opening of the screen goes straight to today's board.
        var extra = bean.extras!.First(e =>
            e.Length > 2
            && !ExtraWordDataManager.Instance.IsWordExist(e)
            && level.Words.words.Exists(row => !row.isAnswered && row.word.Length == e.Length)
        );
        game.SwipeDaily(extra);
        game.Restart();
        game.PassDailyGuide();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var again = game.WaitForDailyLevel();
        Assert.NotEqual(0, again.Words.answerCount);
        Assert.Equal([word, extra], GameDictionaryController.Instance.RightAnswers);

        // An extra word that no open row takes goes into the bottle, and is listed after a restart as well.
        var bottled = bean.extras!.First(e =>
            e != extra
            && !ExtraWordDataManager.Instance.IsWordExist(e)
            && again.Words.words.Exists(row => row.word.Length == e.Length)
        );
        var rows = again.Words.words.Where(row => !row.isAnswered && row.word.Length == bottled.Length).ToList();
        foreach (var row in rows)
            game.SwipeDaily(row.word);
        game.SwipeDaily(bottled);
        Assert.True(ExtraWordDataManager.Instance.IsWordExist(bottled));
        var found = GameDictionaryController.Instance.RightAnswers.ToList();
        Assert.Equal(bottled, found[^1]);
        game.Restart();
        game.PassDailyGuide();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        game.WaitForDailyLevel();
        Assert.Equal(found, GameDictionaryController.Instance.RightAnswers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_comeback_after_five_misses_is_praised_the_next_word_is_a_combo_paid_at_the_frontier_and_bonus_rows_pay_anywhere(
        bool frontier
    )
    {
        using var game = OpenDay(0);
        if (!frontier)
            UserPlayerDataManager.Instance.SetUnlockLevelIndex(6);
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        var level = game.WaitForDailyLevel();
        var bean = level.LevelBean!;
        // Two rows of one length, an extra word of that length, and the bonus row, read from the day's level.
        var rows = level.Words.words;
        var pair = rows.Where(static row => !row.isBonus)
            .GroupBy(static row => row.word.Length)
            .First(static group => group.Count() == 2)
            .Select(static row => row.word)
            .ToList();
        var extra = bean.extras!.First(e => e.Length == pair[0].Length && !pair.Contains(e));
        var bonus = rows.Single(static row => row.isBonus).word;
        var miss = new string([.. bean.letters.Take(2)]);
        for (var i = 0; i < 5; i++)
            game.SwipeDaily(miss);
        Assert.Equal(5, DailyPrayerControllers.Instance.NowCurLevelWrongCount);

        game.SoundsHeard.Clear();
        game.SwipeDaily(pair[0]);
        game.Wait(0.5f);
        Assert.Contains("new_you_made_it", game.SoundsHeard);
        Assert.DoesNotContain(game.SoundsHeard, static s => s.StartsWith("new_combo", StringComparison.Ordinal));

        var wallet = UserPlayerDataManager.Instance;
        var coins = wallet.Coin;
        game.SoundsHeard.Clear();
        game.SwipeDaily(pair[1]);
        game.Wait(2);
        Assert.Contains("new_combo_3", game.SoundsHeard);
        Assert.Equal(2, DailyPrayerControllers.Instance.NowCurLevelMaxComboCount);
        Assert.Equal(frontier ? RewardDataManager.Instance.CalculateComboCoinNum(2) : 0, wallet.Coin - coins);

        // With both rows of its length found, the extra word takes no row: the bottle takes it only at the frontier.
        game.SwipeDaily(extra);
        Assert.Equal(frontier, ExtraWordDataManager.Instance.IsWordExist(extra));
        Assert.Equal(!frontier, game.Sees(Lamplight.Game.Board.WordContent.ExtraNotAvailable));
        Assert.Equal(2, level.Words.answerCount);

        // The bonus row pays its coins wherever the player stands in the main game.
        coins = wallet.Coin;
        game.SwipeDaily(bonus);
        game.Wait(2);
        var combo = frontier ? RewardDataManager.Instance.CalculateComboCoinNum(3) : 0;
        Assert.Equal(RewardDataManager.Instance.GetBonusCoinNum() + combo, wallet.Coin - coins);
    }

    /// <summary>Handlers on the bus for the length of a test.</summary>
    private sealed class Listen : IDisposable
    {
        private readonly Subscriptions _events = new();

        public Listen On(MessageCmd cmd, Action action)
        {
            _events.On(cmd, action);
            return this;
        }

        public Listen On<T>(MessageCmd cmd, Action<T> action)
        {
            _events.On(cmd, action);
            return this;
        }

        public void Dispose() => _events.Clear();
    }
}
