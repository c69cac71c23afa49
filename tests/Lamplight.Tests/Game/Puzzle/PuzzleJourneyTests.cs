using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Scene;
using Lamplight.Foundation.Store;
using Lamplight.Game;
using Lamplight.Game.Level;
using Lamplight.Tests.Platform;

namespace Lamplight.Tests.Game.Puzzle;

public class PuzzleJourneyTests
{
    // Rows, shortest first: RAT, TAR, STAR, RATS, STRAP. ARTS is an extra word.
    private static readonly LevelBean s_stars = Player.Level(
        "STRAP",
        "RAT",
        "TAR",
        "STAR",
        "RATS",
        "STRAP",
        "e",
        "ARTS"
    );
    private static readonly LevelBean s_next = Player.Level("GRACE", "ACE", "CAR", "RACE", "CARE", "GRACE");

    [Fact]
    public void Each_outcome_of_a_swipe_has_its_own_verdict()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars, s_next);
        var outcomes = new List<(string, CheckAnswerType)>();
        puzzle.Letters.Judged += (word, outcome) => outcomes.Add((word, outcome));

        game.Swipe("TAR");
        game.Swipe("TAR");
        game.Swipe("ARTS");
        game.Swipe("PAST");
        game.Swipe("SPRAT");

        Assert.Equal(
            [
                ("TAR", CheckAnswerType.Answer),
                ("TAR", CheckAnswerType.ReAnswer),
                ("ARTS", CheckAnswerType.Answer), // an extra word fills an open row of its length
                ("PAST", CheckAnswerType.Wrong),
                ("SPRAT", CheckAnswerType.Wrong),
            ],
            outcomes
        );
        Assert.Equal(["TAR", "___", "ARTS", "____", "_____"], game.BoardRows());
        Assert.Equal(0, puzzle.Words.comboCount);
    }

    // Drawn again at each step of its settling, the panel's shadow was blurred anew for each size it passed through.
    [Fact]
    public void A_found_words_panel_is_one_picture_while_it_settles_and_is_drawn_as_it_stands_after()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var face = game.ShowPuzzle(s_stars, s_next).Panel.Face;

        game.Swipe("TAR");
        Assert.True(face.DrawnAsOne);
        Assert.True(face.DrawnAsOneScale >= face.Scale.X);
        game.Wait(0.3f);
        Assert.False(face.DrawnAsOne);
        Assert.Equal(1, face.Scale.X, 3);

        // A swipe begun while it settles puts it back at rest, as itself.
        game.Swipe("RAT");
        game.Swipe("PAST");
        game.Wait(0.3f);
        Assert.False(face.DrawnAsOne);
    }

    [Fact]
    public void A_swipe_that_crosses_blocks_between_samples_misses_none()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars);
        var wheel = puzzle.Letters;
        var s = wheel.letterBlocks.First(b => b.letter == 'S').Position;
        var p = wheel.letterBlocks.First(b => b.letter == 'P').Position;
        // One sample on S, the next on P: the blocks on the straight way between them are picked up too.
        game.Drag([s, p], framesPerLeg: 1, release: false);
        var crossed = wheel.selectedBlocks.Select(b => b.letter).ToList();
        Assert.Equal('S', crossed[0]);
        Assert.Equal('P', crossed[^1]);
        // The line reaches the pointer in the frame it moved, through every letter picked, bending softly at each:
        // ten points for each stop, the corners rounded.
        var line = wheel.LinePoints;
        Assert.True(Vector2.Distance(line[^1], p) < 1e-4f);
        Assert.Equal(s, line[0]);
        Assert.Equal(10 * (crossed.Count + 1), line.Count);
        foreach (var block in wheel.selectedBlocks)
            Assert.Contains(line, point => Vector2.Distance(point, block.Position) < 1e-4f);
        game.Stage.Input.Release(p);
        game.Step();
    }

    [Fact]
    public void A_cancelled_swipe_is_not_judged_and_gives_the_buttons_back()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars);
        var judged = 0;
        puzzle.Letters.Judged += (_, _) => judged++;
        var points = "TAR".Select(c => puzzle.Letters.letterBlocks.First(b => b.letter == c).Position).ToList();

        game.Drag(points, release: false);
        Assert.False(puzzle.ButtonHint.Interactable);
        game.Stage.Input.Cancel();
        game.Step();

        Assert.Equal(0, judged);
        Assert.Empty(puzzle.Letters.selectedBlocks);
        Assert.DoesNotContain(puzzle.Letters.letterBlocks, b => b.selected);
        Assert.True(puzzle.ButtonHint.Interactable);
        Assert.Equal(["___", "___", "____", "____", "_____"], game.BoardRows());
    }

    [Fact]
    public void The_board_is_as_it_was_after_a_restart()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.SetCoins(500);
        game.Swipe("RAT");
        game.Tap("ButtonHint");
        game.Wait(1);
        var before = game.BoardRows();
        Assert.Equal(["RAT", "T__", "____", "____", "_____"], before);

        StoreManager.Instance!.Save(); // what the app root does on quit
        game.Restart();
        // The restored letters pop in as a hint's letter does: from 0.6 to 1.05 in 0.19 s, then back to 1.
        var scales = new List<float>();
        void Watch()
        {
            if (
                GameDataManager.Instance.WordAnswers is [var row, ..]
                && row.letterBoxes[0].Children[1] is { IsShown: true } block
            )
                scales.Add(block.Scale.X);
        }
        game.Stepped += Watch;
        var puzzle = game.ShowPuzzle(s_stars);
        game.Wait(0.5f);
        game.Stepped -= Watch;

        Assert.True(scales.Count > 20, string.Join(",", scales));
        Assert.InRange(scales[0], 0.6f, 0.8f);
        var peak = scales.IndexOf(scales.Max());
        Assert.InRange(scales[peak], 1.04f, 1.051f);
        Assert.InRange(peak, 9, 12);
        Assert.Equal(1, scales[^1], 3);
        Assert.Equal(before, game.BoardRows());
        Assert.Equal(1, puzzle.Words.answerCount);
        Assert.Equal(380, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(["RAT"], GameDictionaryController.Instance.RightAnswers);
    }

    // A saved row whose letters do not match its word comes back hidden, to be found again; the other rows come back.
    [Fact]
    public void A_saved_row_of_the_wrong_length_comes_back_hidden_and_the_rest_as_saved()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars, s_stars);
        game.Swipe("RAT");
        game.Swipe("STAR");
        StoreRoot.Inst.GameRecord.LevelBoxProgress[0] = "11";

        puzzle.StartLevel(); // the same level built again from its save
        game.WaitUntil(() => !GameControllers.Instance.IsInPlayShowGameAni, 5, "the wheel's opening");
        Assert.Equal(["___", "___", "STAR", "____", "_____"], game.BoardRows());
        Assert.Equal(1, puzzle.Words.answerCount);
        game.Swipe("RAT");
        Assert.Equal(["RAT", "___", "STAR", "____", "_____"], game.BoardRows());
        Assert.Equal(2, puzzle.Words.answerCount);
    }

    // Each answer keeps its own time and the boosters used on the way to it; a won level leaves no board to restore.
    [Fact]
    public void Each_answer_keeps_its_time_and_hints_and_a_won_level_leaves_nothing_to_restore()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.SetCoins(500);
        var record = StoreRoot.Inst.GameRecord;

        game.Wait(40);
        game.Tap("ButtonHint");
        game.Wait(0.5f);
        game.Swipe("RAT");
        var first = Assert.Single(record.GameLevelWordRecordDatas);
        Assert.Equal((0, 1, 0), (first.WordIndex, first.UsedHints, first.UsedFireworks));
        Assert.InRange(first.UsedSeconds, 40, 43);
        Assert.Equal(
            (-1, first.UsedSeconds, 0),
            (
                record.CurrentWordRecordData.WordIndex,
                record.CurrentWordRecordData.UsedSeconds,
                record.CurrentWordRecordData.UsedHints
            )
        );

        game.Wait(15);
        game.Swipe("STAR");
        var second = record.GameLevelWordRecordDatas[1];
        Assert.Equal((2, 0, 0), (second.WordIndex, second.UsedHints, second.UsedFireworks));
        Assert.Equal(record.CurrentWordRecordData.UsedSeconds - first.UsedSeconds, second.UsedSeconds);
        Assert.InRange(second.UsedSeconds, 15, 16);
        Assert.Equal(["RAT", "___", "STAR", "____", "_____"], game.BoardRows());

        foreach (var word in new[] { "TAR", "RATS", "STRAP" })
            game.Swipe(word);
        Assert.True(GameControllers.Instance.IsGameComplete);
        Assert.Equal(GameRecordDataManager.SavedMarker, record.IsTestLevelBoxProgress);
        Assert.Empty(record.LevelBoxProgressTest);
        Assert.Empty(record.LevelBoxProgress);
        Assert.Empty(record.GameLevelWordRecordDatas); // read by the level's report, then emptied
    }

    [Fact]
    public void A_level_begun_twice_within_its_delay_starts_once_and_closes_the_pages_of_the_level_before()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars);
        game.Swipe("RAT");
        UIMgr.Inst.OpenPage(UIType.GameDictionary);
        game.WaitUntil(() => game.IsOpen(UIType.GameDictionary));
        var life = LifeActivitiesDataManager.Instance;
        var started = life.StartLevelCount;
        var played = Lamplight.Shop.ShopDataManager.Instance.PlayLevelCount;

        // The level before leaves at once, its dictionary with it; the new board comes after the delay.
        puzzle.BeginGame(0.58f);
        game.WaitClosed(UIType.GameDictionary);
        Assert.Empty(GameDataManager.Instance.WordAnswers);
        game.Wait(0.3f);
        puzzle.BeginGame(0.58f);
        game.Wait(0.5f);
        Assert.Equal(started, life.StartLevelCount); // the first start was replaced
        Assert.Empty(GameDataManager.Instance.WordAnswers);
        game.Wait(0.2f);

        Assert.Equal(started + 1, life.StartLevelCount);
        Assert.Equal(played + 1, Lamplight.Shop.ShopDataManager.Instance.PlayLevelCount);
        Assert.Equal(5, GameDataManager.Instance.WordAnswers.Count);
    }

    // From home the level screen comes in with its own level's name, and nothing of the level played before.
    [Fact]
    public void A_level_from_home_comes_in_with_its_name_and_without_the_board_before()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        var puzzle = game.Puzzle!;
        game.GoHome(3, 2);
        Player.SkipQuiz();

        game.Tap(game.Find<Lamplight.App.Home.HomeView>().Entrance.ButtonPlay);
        game.Step();

        Assert.Equal(Lamplight.App.Addressing.LevelNames.Current(), puzzle.LevelName.Text);
        Assert.Empty(puzzle.Words.words);
        Assert.Empty(puzzle.Letters.letterBlocks);
        game.WaitUntil(() => puzzle.Letters.inited, 2, "the wheel of 3-2");
    }

    [Fact]
    public void A_level_missing_from_the_content_leaves_the_screen_empty_and_counts_nothing()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars);
        puzzle.LevelSource = (_, _) => null;
        game.ExpectError("GameContent DoAwakeGame");
        var life = LifeActivitiesDataManager.Instance;
        var started = life.StartLevelCount;
        var played = Lamplight.Shop.ShopDataManager.Instance.PlayLevelCount;

        puzzle.BeginGame(0.1f);
        game.Wait(0.5f);

        Assert.Empty(GameDataManager.Instance.WordAnswers);
        Assert.Equal(started, life.StartLevelCount);
        Assert.Equal(played, Lamplight.Shop.ShopDataManager.Instance.PlayLevelCount);
        Assert.Null(GameControllers.Instance.CurrentLevelBean);
    }

    [Fact]
    public void A_board_saved_on_another_level_is_not_restored()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.Swipe("RAT");
        Assert.NotEmpty(StoreRoot.Inst.GameRecord.LevelBoxProgressTest);
        StoreManager.Instance!.Save();
        game.Restart();
        // Same row count and letters that fit, but not this level's words.
        var other = Player.Level("STRAP", "PAT", "SAP", "PAST", "PATS", "TRAPS");
        game.ShowPuzzle(other);
        Assert.Equal(["___", "___", "____", "____", "_____"], game.BoardRows());
        Assert.Empty(StoreRoot.Inst.GameRecord.LevelBoxProgressTest);
    }

    [Fact]
    public void Fireworks_hint_and_combo_pay_and_count_once()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars, s_next);
        game.SetCoins(1000);

        game.Tap("ButtonFirework");
        game.Wait(1.5f);
        Assert.Equal(620, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(5, game.BoardRows().Sum(row => row.Count(c => c != '_')));
        Assert.Equal(1, GameControllers.Instance.NowCurLevelUseFireworkCount);

        game.Swipe("RAT");
        game.Swipe("TAR");
        game.Wait(2.5f);
        Assert.Equal(2, puzzle.Words.comboCount);
        Assert.Equal(621, UserPlayerDataManager.Instance.Coin); // one coin for a combo of two, once it lands
    }

    // Free hints go before coins; while the player owns some, the tag is their badge, and the price with its coin
    // comes back with the last one.
    [Fact]
    public void Two_free_hints_are_spent_before_coins_and_show_as_a_badge_until_then()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var player = UserPlayerDataManager.Instance;
        player.AddHintFreeStatus(2);
        var puzzle = game.ShowPuzzle(s_stars, s_next);
        game.SetCoins(1000);
        var tag = () => (puzzle.ButtonHint.Text, puzzle.ButtonHint.ShowsPrice);
        Assert.Equal(("2", false), tag());

        game.Tap(puzzle.ButtonHint);
        game.Wait(0.5f);
        Assert.Equal((1, 1000, ("1", false)), (player.HintFreeStatus, player.Coin, tag()));
        game.Tap(puzzle.ButtonHint);
        game.Wait(0.5f);
        Assert.Equal((0, 1000, ("120", true)), (player.HintFreeStatus, player.Coin, tag()));
        game.Tap(puzzle.ButtonHint);
        game.Wait(0.5f);
        Assert.Equal((0, 880), (player.HintFreeStatus, player.Coin));
        Assert.Equal(3, game.BoardRows().Sum(row => row.Count(c => c != '_')));
    }

    // The combo's banner comes 0.15 s after the answer; its coins are given 0.6 s later and set off 0.2 s after that.
    [Fact]
    public void A_combos_coins_set_off_after_its_banner_has_held_the_stage()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars, s_next);
        game.Swipe("RAT");
        game.Wait(2.5f);
        var landings = new List<double>();
        var listen = new Subscriptions().On(MessageCmd.OnCoinChangeNotify, () => landings.Add(Time.Now));
        game.Swipe("TAR");
        var answered = Time.Now - 0.1; // the swipe waits 0.1 s after letting go
        game.Wait(3);
        listen.Clear();

        // 0.15 + 0.6 + 0.2 s to set off, then the coins' own flight of about 1 s (they landed at 1.33 s without the wait).
        Assert.InRange(Assert.Single(landings) - answered, 1.88, 1.98);
    }

    [Fact]
    public void A_right_word_after_five_misses_says_so_at_once_and_pays_no_combo_but_the_next_right_word_does()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars, s_next);
        var wallet = UserPlayerDataManager.Instance;
        var coins = wallet.Coin;
        foreach (var miss in new[] { "PAST", "SPRAT", "PAST", "SPRAT", "PAST" })
            game.Swipe(miss);
        game.Wait(2.5f);
        game.SoundsHeard.Clear();

        game.Swipe("TAR");

        Assert.True(game.Sees("Puzzle_Combo_YouMadeIt"));
        Assert.Equal(
            ["new_you_made_it"],
            game.SoundsHeard.Where(static s => s.Contains("made", StringComparison.Ordinal))
        );
        game.Wait(3);
        Assert.Equal(coins, wallet.Coin);
        Assert.DoesNotContain("change_num=1 source=combo", Sink.Named(game, "coins_change").Select(Sink.Params));

        // The praise counted as the run's first word: the next one is its second, and pays its coin.
        game.Swipe("RAT");
        game.Wait(3);
        Assert.Equal(coins + 1, wallet.Coin);
        Assert.Equal(2, GameControllers.Instance.NowCurLevelMaxComboCount);
    }

    [Fact]
    public void A_won_level_leads_on_to_the_next()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var next = UserPlayerDataManager.Instance.CurrentLevelIndex + 1;
        var puzzle = game.ShowPuzzle(s_stars, s_next);
        foreach (var word in new[] { "RAT", "TAR", "STAR", "RATS", "STRAP" })
            game.Swipe(word);
        Assert.True(GameControllers.Instance.IsGameComplete);
        game.LeaveResult(skipQuiz: true);
        game.WaitUntil(() =>
            puzzle.Letters.letterBlocks.Count == 5 && puzzle.Letters.letterBlocks.Any(b => b.letter == 'G')
        );
        Assert.Equal(
            (next, next),
            (UserPlayerDataManager.Instance.CurrentLevelIndex, UserPlayerDataManager.Instance.UnlockLevelIndex)
        );
        Assert.Equal(["___", "___", "____", "____", "_____"], game.BoardRows());
    }

    [Fact]
    public void The_result_page_waits_for_the_wheels_letters_to_leave()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars, s_next);
        foreach (var word in new[] { "RAT", "TAR", "STAR", "RATS" })
            game.Swipe(word);
        game.Wait(1);

        game.Swipe("STRAP"); // the fifth word in a row: the board adds a second for the combo's coins
        var answered = Time.Now - 0.1; // the swipe waits a tenth after its release
        game.WaitUntil(() => game.IsOpen(UIType.Result));

        // 0.8 s before the letters go, then 0.32 s for each of the five, and the board's second.
        Assert.InRange(Time.Now - answered, 3.38, 3.44);
    }

    [Theory]
    [InlineData("ButtonHint", 0.8)]
    [InlineData("ButtonFirework", 1.4)] // its letters burst out over the board 0.6 s after it is fired
    public void A_booster_that_finds_the_last_letters_wins_once_they_are_out(string booster, double win)
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(Player.Level("STAR", "RAT", "TAR", "STAR"));
        game.Swipe("RAT");
        game.Swipe("TAR");
        UserPlayerDataManager.Instance.AddHintFreeStatus(4);
        UserPlayerDataManager.Instance.AddFireworkCount(1);
        game.Wait(3);
        if (booster == "ButtonHint")
            for (var i = 0; i < 3; i++)
            {
                game.Tap(booster);
                game.Wait(1);
            }
        double? found = null,
            won = null;
        Messager.Add<float>(MessageCmd.OnGameComplete, _ => found ??= Time.Now);
        Messager.Add(MessageCmd.OnPlayGameCompleteAni, () => won ??= Time.Now);

        game.Tap(booster);
        game.WaitUntil(() => game.IsOpen(UIType.Result));

        Assert.Equal(["RAT", "TAR", "STAR"], game.BoardRows());
        Assert.Equal(win, won!.Value - found!.Value, 0.02);
        // Then 0.32 s for each of the wheel's four letters.
        Assert.Equal(win + 4 * 0.32, Time.Now - found.Value, 0.02);
    }

    [Fact]
    public void A_word_in_the_shared_extra_store_still_fills_an_open_row()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        ExtraWordDataManager.Instance.AddWord("TAR"); // found as an extra word on the other board
        game.Swipe("TAR");
        Assert.Equal(["TAR", "___", "____", "____", "_____"], game.BoardRows());
    }

    [Fact]
    public void A_new_player_is_taught_the_first_three_levels()
    {
        using var game = Player.Start();
        var one = Player.Level("ACT", "CAT", "ACT");
        var two = Player.Level("TEA", "ATE", "EAT", "TEA");
        var three = Player.Level("NOW", "OWN", "NOW", "WON");
        game.SoundsHeard.Clear();
        var puzzle = game.ShowPuzzle(one, two, three);

        // Level 1: a page teaches each word in turn, and only that word counts; it opens with its sound.
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        game.Wait(0.1f);
        Assert.Contains(game.SoundsHeard, sound => sound.EndsWith("new_button", StringComparison.Ordinal));
        game.Wait(0.5f);
        var first = GameDataManager.Instance.GuideWords![0];
        var second = GameDataManager.Instance.GuideWords![1];
        game.Swipe(second);
        Assert.Equal(["___", "___"], game.BoardRows());
        game.Swipe(first);
        game.Wait(1.5f);
        Assert.True(game.IsOpen(UIType.NewbieGuide));
        game.Swipe(second);
        game.WaitClosed(UIType.NewbieGuide);
        Assert.False(GameDataManager.Instance.IsInTheGuide);
        game.LeaveResult(skipQuiz: true);

        // Level 2: the hand shows a word after a while, unless the player touches the wheel first.
        game.WaitUntil(() => puzzle.Letters.letterBlocks.Any(b => b.letter == 'E'));
        game.WaitUntil(() => puzzle.Letters.IsHandMoving, 8);
        game.Swipe("ATE");
        game.Swipe("EAT");
        game.Swipe("TEA");
        game.LeaveResult();

        // Level 3: the hint lesson leaves the bottom buttons lit; its got-it button ends it, and a free hint flies
        // into the hint button, which shows it when it lands.
        game.WaitUntil(() => game.IsOpen(UIType.HintClickGuide), 8);
        game.Wait(0.5f);
        // Its hand points at the button all through its bob and never hides the price.
        var hand = game.Find<Lamplight.Game.Guide.HintClickGuidePage>().Ui.Hand;
        var near = puzzle.ButtonHint.WorldBounds;
        near = new Rect(near.X - 0.2f, near.Y - 0.2f, near.Width + 0.4f, near.Height + 0.4f);
        for (var frame = 0; frame < 60; frame++, game.Step())
            Assert.True(
                !hand.WorldBounds.Overlaps(puzzle.ButtonHint.Tag.WorldBounds) && hand.WorldBounds.Overlaps(near),
                $"the hand at {hand.WorldBounds} against the tag at {puzzle.ButtonHint.Tag.WorldBounds}"
            );
        // The lit buttons are shown, not pressed: a press there is the lesson's, as anywhere on it.
        Assert.False(game.CanTap(puzzle.ButtonShuffle));
        Assert.False(game.CanTap(puzzle.Words));
        Assert.Equal(0, UserPlayerDataManager.Instance.HintFreeStatus);
        var coins = UserPlayerDataManager.Instance.Coin;
        game.Tap("Got it");
        // It sets out 0.05 s after the close and lands 0.3 s later; the tag swells to twice its size as it arrives.
        game.Wait(0.3f);
        Assert.Equal(0, UserPlayerDataManager.Instance.HintFreeStatus);
        Assert.NotEqual("1", puzzle.ButtonHint.Text);
        game.Wait(0.1f);
        Assert.Equal((1, "1"), (UserPlayerDataManager.Instance.HintFreeStatus, puzzle.ButtonHint.Text));
        var swell = 0f;
        for (var frame = 0; frame < 36; frame++, game.Step())
            swell = Math.Max(swell, puzzle.ButtonHint.Tag.Scale.X);
        Assert.InRange(swell, 1.9f, 2);
        Assert.Equal(1, puzzle.ButtonHint.Tag.Scale.X);
        game.WaitClosed(UIType.HintClickGuide);
        game.Tap(puzzle.ButtonHint);
        game.Wait(1);
        Assert.Equal((coins, 0), (UserPlayerDataManager.Instance.Coin, UserPlayerDataManager.Instance.HintFreeStatus));
        Assert.Equal(1, game.BoardRows().Sum(row => row.Count(c => c != '_')));
    }

    // The first lesson's words stand wholly on the canvas, clear of its foot and of the wheel's letters, in every
    // language and for both of its messages.
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("ru")]
    public void The_first_lessons_message_stands_clear_of_the_canvas_foot_and_the_letters(string language)
    {
        using var game = Player.Start(new PlayerSetup { Language = language });
        var puzzle = game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        var panel = game.Find<Lamplight.Game.Guide.NewbieGuidePage>().Ui.Panel;
        for (var message = 1; message <= 2; message++)
        {
            game.Wait(1.2f);
            var (foot, top) = (panel.Center.Y * 192 - panel.Size.Y / 2, panel.Center.Y * 192 + panel.Size.Y / 2);
            var lowest = puzzle.Letters.letterBlocks.Min(b => b.Center.Y * 192 - b.Size.Y * b.WorldScale.Y * 192 / 2);
            Assert.InRange(foot, -960 + 16, top);
            Assert.True(top < lowest, $"the message reaches {top}, over a letter at {lowest}");
            game.Swipe(GameDataManager.Instance.GuideWords![0]);
        }
    }

    // On level 1-2 the hand waits 3.5 s; a touch of a letter or a press of the hint meanwhile ends it for the level.
    [Theory]
    [InlineData("letter")]
    [InlineData("hint")]
    [InlineData("between the letters")]
    public void A_touch_before_the_second_levels_hand_keeps_it_away(string touch)
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        UserPlayerDataManager.Instance.SetUnlockLevelIndex(1);
        UserPlayerDataManager.Instance.SetCurrentLevelIndex(1);
        Player.SkipQuiz();
        var puzzle = game.ShowPuzzle(Player.Level("TEA", "ATE", "EAT", "TEA"));
        game.Wait(2);
        if (touch == "hint")
            game.Tap(puzzle.ButtonHint);
        else if (touch == "letter")
            game.Swipe("T");
        else
        {
            // Between the letters, in the middle of the wheel: no letter is touched, so the hand still comes.
            game.TapAt(puzzle.Letters.Center);
            Assert.True(game.TryWaitUntil(() => puzzle.Letters.Hand.Active, 8));
            return;
        }
        Assert.False(game.TryWaitUntil(() => puzzle.Letters.Hand.Active, 8));
    }

    // Level 1-2 shown again while its hand still waits starts the wait afresh: the wait of the level before does not
    // bring the hand early.
    [Fact]
    public void The_second_levels_hand_waits_its_whole_time_when_the_level_is_shown_again()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        UserPlayerDataManager.Instance.SetUnlockLevelIndex(1);
        UserPlayerDataManager.Instance.SetCurrentLevelIndex(1);
        Player.SkipQuiz();
        var level = Player.Level("TEA", "ATE", "EAT", "TEA");
        game.ShowPuzzle(level);
        game.Wait(2);
        var puzzle = game.ShowPuzzle(level);
        var frames = game.FramesUntil(() => puzzle.Letters.Hand.Active, 10);
        Assert.InRange(frames / 60f, 5.2f, 5.7f);
    }

    // The first lesson's shade lets only the wheel's swipes through: the book, the menu and the coins stay shut.
    [Theory]
    [InlineData("BibleButton")]
    [InlineData("SettingButton")]
    [InlineData("ShopButton")]
    public void During_the_first_lesson_only_the_wheel_answers(string button)
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        game.Wait(1);
        var target = game.Stage.Root.FindAll<Node>().First(node => node.IsLive && node.Name == button);

        Assert.False(game.CanTap(target));
        game.TapAt(target.Center);
        game.Wait(1);
        Assert.Equal([UIType.NewbieGuide], game.OpenPages);
        game.Swipe(GameDataManager.Instance.GuideWords![0]);
        Assert.Single(game.BoardRows(), row => !row.Contains('_'));
    }

    // Nothing on the level screen leads home during the first lesson; a menu that still does takes the lesson along.
    [Fact]
    public void The_first_lesson_closes_when_the_player_leaves_for_home()
    {
        using var game = Player.Start();
        game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        game.Open(UIType.Setting);
        game.Wait(0.6f);
        game.Tap("Settings_Btn_Home");
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Home, 8);
        game.Wait(1);

        Assert.False(game.IsOpen(UIType.NewbieGuide));
        Assert.False(GameDataManager.Instance.IsInTheGuide);
    }

    // Home opened without the menu, which would take the lesson along: the lesson leaves with the level all the same.
    [Fact]
    public void The_first_lesson_does_not_stay_over_home_when_the_game_opens_home()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
        game.WaitUntil(() => game.HomeTakesInput, 8);

        Assert.False(game.IsOpen(UIType.NewbieGuide));
        Assert.False(GameDataManager.Instance.IsInTheGuide);
    }

    [Fact]
    public void The_lesson_hand_glides_through_each_letter_without_corners()
    {
        using var game = Player.Start();
        var puzzle = game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        game.WaitUntil(() => puzzle.Letters.Hand.Active, 8);
        var word = GameDataManager.Instance.GuideWords![0];
        var trail = new List<Vector2>();
        // One pass: the hand shows as it sets out and hides at the end of the word.
        game.FramesUntil(
            () => !puzzle.Letters.Hand.Active,
            8,
            _ =>
            {
                if (puzzle.Letters.Hand.Active)
                    trail.Add(puzzle.Letters.Hand.Position);
            }
        );

        foreach (var letter in word)
        {
            var block = puzzle.Letters.letterBlocks.First(b => b.letter == letter);
            Assert.True(trail.Min(p => Vector2.Distance(p, block.Position)) < 0.05f, $"the hand misses {letter}");
        }
        var sharpest = 0f;
        for (var i = 2; i < trail.Count; i++)
        {
            var (a, b) = (trail[i - 1] - trail[i - 2], trail[i] - trail[i - 1]);
            if (a.Length() > 1e-4f && b.Length() > 1e-4f)
                sharpest = MathF.Max(
                    sharpest,
                    MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1, 1))
                );
        }
        Assert.InRange(sharpest * 180 / MathF.PI, 0, 45); // a straight path turns on each letter at once
    }

    // The first level's hand sets out again 0.2 s after each pass and 0.2 s after each swipe (a frame for its path).
    [Fact]
    public void The_lesson_hand_sets_out_again_a_fifth_of_a_second_after_a_pass_or_a_swipe()
    {
        using var game = Player.Start();
        var puzzle = game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
        var hand = puzzle.Letters.Hand;
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        game.WaitUntil(() => hand.Active, 8);
        game.WaitUntil(() => !hand.Active, 8);
        Assert.InRange(game.FramesUntil(() => hand.Active, 2) / 60f, 0.19, 0.24);

        var lesson = GameDataManager.Instance.GuideWords![0];
        game.Swipe(new string([.. lesson.Reverse()]), framesPerLeg: 1);
        // The swipe lets go a frame before its own 0.1 s wait.
        var afterRelease = (game.FramesUntil(() => hand.Active, 2) + 7) / 60f;
        Assert.InRange(afterRelease, 0.19, 0.24);
    }

    // A lesson swipe, wrong or right, plays no shake or jelly, but its letters still settle back from their lift.
    [Fact]
    public void The_letters_of_a_lesson_swipe_settle_back_to_their_size()
    {
        using var game = Player.Start();
        var puzzle = game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        var lesson = GameDataManager.Instance.GuideWords![0];
        foreach (var word in new[] { new string([.. lesson.Reverse()]), lesson })
        {
            game.Swipe(word);
            game.Wait(0.5f);
            foreach (var block in puzzle.Letters.letterBlocks)
                Assert.Equal(block.originScale, block.Scale.X, 3);
        }
    }

    // A swipe begun while the panel still rises for an extra word or shakes for a wrong one finds it back in its place:
    // a quick player's panel does not creep up the screen.
    [Fact]
    public void The_letters_panel_is_back_in_its_place_after_quick_swipes()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars, s_next);
        game.Swipe("STAR");
        game.Swipe("RATS");
        game.Wait(1);
        var rest = puzzle.Panel.Face.WorldBounds.Center;
        foreach (var word in new[] { "ARTS", "PAST", "ARTS", "SPRAT", "ARTS", "TAR" })
        {
            game.Swipe(word);
            game.Wait(0.15f);
        }
        game.Wait(1);
        Assert.Equal(rest, puzzle.Panel.Face.WorldBounds.Center);
    }

    // The judged word fades away in its outcome's colour, letters and all; it never turns into a blank neutral pill on
    // its way out.
    [Theory]
    [InlineData("TAR")]
    [InlineData("PAST")]
    [InlineData("TAR TAR")]
    public void The_swiped_word_fades_away_as_it_was_judged(string swipes)
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars, s_next);
        var panel = puzzle.Panel;
        var label = panel.Face.FindAll<Label>().Single();
        var background = panel.Face.FindAll<Box>().First();
        var words = swipes.Split(' ');
        foreach (var word in words[..^1])
        {
            game.Swipe(word);
            game.Wait(1);
        }
        game.Swipe(words[^1]);
        var judged = background.Fill;
        Assert.NotNull(panel.Outcome);

        var frames = game.FramesUntil(
            () =>
            {
                if (panel.Alpha > 0)
                    Assert.Equal((words[^1], judged), (label.Text, background.Fill));
                return panel.Alpha == 0;
            },
            2
        );
        Assert.InRange(frames / 60f, 0.5f, 0.8f);
    }

    // After a win the letters shrink away in sight, from the top clockwise, and each leaves a burst of light where it
    // stood once it is gone; leaving a level for home, they leave none. Faded with the whole wheel, a won level's
    // letters shrank unseen and their lights came on faded out.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_letters_leave_a_won_level_in_light(bool won)
    {
        using var game = Player.Start();
        game.GoHome(2, 3);
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.Wait(1.5f);
        var blocks = game.Puzzle!.Letters.letterBlocks.ToList();
        if (won)
            foreach (var word in GameDataManager.Instance.WordAnswers.Select(row => row.word).ToList())
                game.Swipe(word);
        else
            Messager.Dispatch(MessageCmd.OnPrepareLeaveGameScene);
        var gone = new int[blocks.Count];
        var litAt = new float?[blocks.Count];
        var faintest = 1f;
        game.FramesUntil(
            () => gone.All(frame => frame > 0) && (!won || litAt.All(scale => scale is not null)),
            5,
            frame =>
            {
                for (var i = 0; i < blocks.Count; i++)
                {
                    var block = blocks[i];
                    if (block.Effect.Active)
                        litAt[i] ??= block.Scale.X / block.originScale;
                    if (block.Scale.X <= 0.001f)
                        gone[i] = gone[i] > 0 ? gone[i] : frame;
                    else if (block.Scale.X < 0.9f * block.originScale)
                        faintest = Math.Min(faintest, Opacity(block));
                }
            }
        );

        int[] order = [0, .. Enumerable.Range(1, blocks.Count - 1).Reverse()];
        Assert.Equal(order, Enumerable.Range(0, blocks.Count).OrderBy(i => gone[i]).ToArray());
        if (!won)
        {
            Assert.All(litAt, scale => Assert.Null(scale));
            return;
        }
        Assert.True(faintest > 0.99f, $"a shrinking letter was drawn at {faintest:P0}");
        Assert.All(litAt, scale => Assert.InRange(scale!.Value, 0, 0.25f));
    }

    private static float Opacity(Node node)
    {
        var alpha = 1f;
        for (var at = node; at is not null; at = at.Parent)
            alpha *= at.Alpha;
        return alpha;
    }

    // A won level's board swells as its wheel's rings fade; the next level's board stands at its own size again.
    [Fact]
    public void A_won_board_swells_as_its_wheel_fades_and_the_next_one_is_its_own_size()
    {
        using var game = Player.Start();
        game.GoHome(2, 3);
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.Wait(1.5f);
        var puzzle = game.Puzzle!;
        foreach (var word in GameDataManager.Instance.WordAnswers.Select(row => row.word).ToList())
            game.Swipe(word);
        game.Wait(2);
        Assert.Equal(
            (Lamplight.App.GameScreen.GameClips.BoardSwell, 0f, 1f),
            (puzzle.Board.Scale.X, puzzle.WheelRing.Alpha, puzzle.Wheel.Alpha)
        );

        game.LeaveResult(skipQuiz: true);
        game.WaitUntil(() => puzzle.Letters.inited, 10, "the next level");
        game.Wait(1.5f);
        Assert.Equal((1f, 1f, 1f), (puzzle.Board.Scale.X, puzzle.WheelRing.Alpha, puzzle.Wheel.Alpha));
    }

    // A bonus row sends a burst of coin from each of its cells; only the last one carries the 10 coins, shown as they
    // land 1.6 s after the answer.
    [Fact]
    public void A_bonus_row_pays_10_coins_in_a_burst_from_each_cell()
    {
        using var game = Player.Start();
        game.PastTutorials();
        Player.SkipQuiz();
        game.ShowPuzzle(Player.WithBonusWords(s_stars));
        game.Wait(1);
        var coins = UserPlayerDataManager.Instance.Coin;
        var (bursts, landings) = (0, new List<double>());
        var listen = new Subscriptions()
            .On<Lamplight.App.Fly.CoinFlight>(MessageCmd.OnCoinFlyExistSameTime, _ => bursts++)
            .On(MessageCmd.OnCoinChangeNotify, () => landings.Add(Time.Now));

        game.Swipe("STRAP");
        var answered = Time.Now - 0.1; // the swipe waits 0.1 s after letting go
        game.Wait(2.5f);
        listen.Clear();

        Assert.Equal(coins + 10, UserPlayerDataManager.Instance.Coin);
        Assert.Equal("STRAP".Length - 1, bursts); // the first opens the coin page, the others join it
        Assert.InRange(Assert.Single(landings) - answered, 1.58, 1.68);
    }

    [Fact]
    public void Four_misses_offer_a_gift_letter_that_a_tap_reveals_and_the_next_gift_takes_taps_too()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars);
        var gifts = LetterGiftController.Instance;

        foreach (var miss in new[] { "PAST", "SPAT", "TRAP", "PART" })
            game.Swipe(miss);
        game.Wait(0.5f);
        Assert.True(gifts.IsHaveLetterGiftFromGame);
        // The first gift is explained, with "don't ask again" ticked, and the page starts the video.
        game.Tap("LetterGift");
        var explained = game.WaitFor<Lamplight.Shop.Rewards.FreeGiftReconfirmPage>();
        game.Tap(explained.Ui.ButtonWatchUIButton);
        WatchAd(game);
        game.Wait(1.5f);
        Assert.Equal(["___", "___", "____", "____", "S____"], game.BoardRows()); // the longest open row's first cell
        Assert.False(Lamplight.Game.Guide.GuideDataManager.Instance.IsLetterGiftReconfirm);
        Assert.Equal(1, gifts.ConsumedCount);

        // After the minute's rest the next run of misses brings a box again, and it answers a tap.
        game.Wait(LetterGiftController.CoolSeconds);
        foreach (var miss in new[] { "PAST", "SPAT", "TRAP", "PART" })
            game.Swipe(miss);
        game.Wait(0.5f);
        game.Tap("LetterGift");
        Assert.False(game.IsOpen(UIType.FreeGiftReconfirm));
        WatchAd(game);
        game.Wait(1.5f);
        Assert.Equal(2, gifts.ConsumedCount);
        Assert.Equal(2, game.BoardRows()[^1].Count(c => c != '_'));
        Assert.Same(puzzle, game.Puzzle);
    }

    [Fact]
    public void The_gift_box_stands_over_its_letter_above_the_rows_and_shrinks_away_once_the_letter_is_given()
    {
        using var game = Player.Start();
        game.PastTutorials();
        Lamplight.Game.Guide.GuideDataManager.Instance.IsLetterGiftReconfirm = false;
        var puzzle = game.ShowPuzzle(s_stars);
        foreach (var miss in new[] { "PAST", "SPAT", "TRAP", "PART" })
            game.Swipe(miss);
        game.Wait(0.5f);
        var cell = GameDataManager.Instance.WordAnswers.SelectMany(row => row.letterBoxes).Single(b => b.IsShowGift);
        var gift = puzzle.GiftContent.Gift;

        Assert.Same(gift, Assert.Single(game.Stage.Root.FindAll<LetterGift>(), g => g.IsLive));
        Assert.True(Vector2.Distance(cell.Center, gift.Center) < 0.01f);
        Assert.Equal(190 / Lamplight.App.UiKit.Tile.Side, gift.WorldBounds.Width / cell.WorldBounds.Width, 0.01);
        game.Tap("LetterGift");
        WatchAd(game);
        game.WaitUntil(() => !puzzle.GiftContent.IsShowGift);
        var given = game.GameSeconds;
        game.WaitUntil(() => !gift.Active, 2);

        Assert.Equal(LetterGift.PopTime, game.GameSeconds - given, 0.04);
        Assert.Equal(1, LetterGiftController.Instance.ConsumedCount);
        game.Wait(1);
        Assert.True(cell.isShow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Four_misses_offer_the_gift_letter_only_where_the_experiment_gives_rewards(bool rewards)
    {
        using var game = Player.Start();
        game.PastTutorials();
        Lamplight.Platform.AbTest.AbTestMgr.Inst.IsReward = rewards;
        game.ShowPuzzle(s_stars);
        foreach (var miss in new[] { "PAST", "SPAT", "TRAP", "PART" })
            game.Swipe(miss);
        Assert.Equal(rewards, LetterGiftController.Instance.IsHaveLetterGiftFromGame);
    }

    [Fact]
    public void A_gift_letter_left_on_the_board_is_back_on_it_when_the_level_shows_again()
    {
        using var game = Player.Start();
        game.PastTutorials();
        Lamplight.Game.Guide.GuideDataManager.Instance.IsLetterGiftReconfirm = false;
        game.ShowPuzzle(s_stars);
        foreach (var miss in new[] { "PAST", "SPAT", "TRAP", "PART" })
            game.Swipe(miss);
        game.Wait(0.5f);
        Assert.True(LetterGiftController.Instance.IsHaveLetterGiftFromGame);

        game.GoHome(2, 3);
        game.Tap("ButtonPlay");
        game.WaitUntil(() =>
            game.Puzzle is { } shown && shown.Letters.inited && !GameControllers.Instance.IsInPlayShowGameAni
        );
        game.Wait(1);
        var gift = GameDataManager
            .Instance.WordAnswers.SelectMany(row => row.letterBoxes)
            .Single(box => box.IsShowGift);

        game.Tap("LetterGift");
        WatchAd(game);
        game.Wait(1.5f);

        Assert.True(gift.isShow);
        Assert.Equal(1, LetterGiftController.Instance.ConsumedCount);
        // The tap, the video's reward and the letter it buys.
        var click = Lamplight.Tests.Platform.Sink.Params(Lamplight.Tests.Platform.Sink.Named(game, "btn_click")[^1]);
        foreach (
            var field in new[] { "btn_name=wrong_reward_box", "source=wrong_4times_gift", "position=wrong_4times_gift" }
        )
            Assert.Contains(field, click);
        var coins = Lamplight
            .Tests.Platform.Sink.Named(game, "coins_change")
            .Select(Lamplight.Tests.Platform.Sink.Params);
        Assert.Contains("change_num=120 source=wrong_4times_gift", coins);
        Assert.Contains("change_num=-120 source=hint", coins);
    }

    [Fact]
    public void Coins_of_a_full_bottle_are_kept_when_the_game_ends_while_they_fly()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(
            Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "STRAP", "e", "ARTS", "PART", "PAST", "SPAT", "TRAP")
        );
        Assert.False(puzzle.Bottle.Button.Active); // no extra word found yet
        foreach (var word in new[] { "RAT", "TAR", "STAR", "RATS" })
            game.Swipe(word);
        // With no open row of four left, four-letter words of the level go into the bottle.
        foreach (var extra in new[] { "ARTS", "PART", "PAST", "SPAT", "TRAP" })
            game.Swipe(extra);
        game.Wait(1);
        Assert.Equal("5/5", puzzle.Bottle.Button.Text); // a new player's first bottles are small
        var coins = UserPlayerDataManager.Instance.Coin;

        game.Tap("ButtonBottle");
        game.WaitUntil(() => game.IsOpen(UIType.Extra));
        game.Tap("Common_Btn_Collect");
        game.Step(5); // the coins are in the air
        game.Restart();

        Assert.Equal(coins + 50, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(1, StoreRoot.Inst.ExtraWord.Left5Count);
    }

    [Fact]
    public void A_firework_refused_while_the_wheel_opens_costs_and_counts_nothing()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars);
        game.SetCoins(1000);
        puzzle.StartLevel(); // the wheel's opening plays again, and the board takes no boosters meanwhile
        game.TapAt(puzzle.ButtonFirework.Center);
        Assert.Equal(0, GameControllers.Instance.NowCurLevelUseFireworkCount);
        Assert.Equal(1000, UserPlayerDataManager.Instance.Coin);
    }

    [Fact]
    public void A_reused_cell_carries_no_chrysalis_of_the_level_before()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars, s_stars);
        GameDataManager.Instance.WordAnswers[0].letterBoxes[0].ShowChrysalisBox();
        puzzle.StartLevel(); // the board's cells go back to their pool and come out again
        Assert.DoesNotContain(
            GameDataManager.Instance.WordAnswers.SelectMany(row => row.letterBoxes),
            box => box.IsShowChrysalis
        );
    }

    // The wheel takes its letters from the pool again; nothing a letter was doing in the level before goes on.
    [Fact]
    public void The_next_wheel_reuses_its_letters_and_none_carries_on_what_it_was_doing()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars, s_stars);
        var before = puzzle.Letters.letterBlocks.ToList();
        before[0].selected = true;
        before[1].Shake();
        before[2].DestroyEffect(0.3f, isGameComplete: true, delay: 0.5f); // its light would come on in 0.5 s

        puzzle.StartLevel();
        game.WaitUntil(() => !GameControllers.Instance.IsInPlayShowGameAni, 5, "the wheel's opening");
        game.Wait(1);

        var after = puzzle.Letters.letterBlocks;
        Assert.Equal(before.ToHashSet(), after.ToHashSet());
        Assert.Equal("APRST", string.Concat(after.Select(block => char.ToUpperInvariant(block.letter)).Order()));
        Assert.All(
            after,
            block =>
            {
                Assert.False(block.selected);
                Assert.Equal(block.originScale, block.Scale.X, 3);
                Assert.Equal(block.blockOriginAngle, block.Rotation, 3);
                Assert.False(block.Effect.IsShown);
            }
        );
    }

    // A chrysalis revealed on the board sets out at the size its cell showed it.
    [Fact]
    public void A_revealed_chrysalis_sets_out_at_the_size_its_cell_showed()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        var box = GameDataManager.Instance.WordAnswers[^1].letterBoxes[0];
        box.ShowChrysalisBox();
        var shown = box.Children.Last(child => child.IsShown).WorldScale.X;
        box.PlayShow();
        var flight = game.Stage.Root.FindAll<Lamplight.App.Effects.ChrysalisPfx>().Single(pfx => pfx.IsLive);

        Assert.InRange(flight.WorldScale.X / shown, 0.98, 1.02);
    }

    // A chrysalis put on a letter grows into sight with a little overshoot; on the daily screen no letter takes one.
    [Fact]
    public void A_chrysalis_grows_onto_its_letter_and_only_on_a_level()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        var (first, second) = (
            GameDataManager.Instance.WordAnswers[^1].letterBoxes[0],
            GameDataManager.Instance.WordAnswers[^1].letterBoxes[1]
        );
        first.ShowChrysalisBox();
        var marker = first.Children.OfType<Lamplight.App.CommonItem.Chrysalis>().Single();
        var scales = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            scales.Add(marker.Children[0].Scale.X);
        }

        Assert.True(first.IsShowChrysalis);
        Assert.InRange(scales[0], 0, 0.3f);
        Assert.InRange(scales.Max(), 1.05f, 1.2f);
        Assert.InRange(scales.IndexOf(scales.Max()), 8, 18);
        Assert.Equal(1, scales[^1], 2);

        Lamplight.App.States.MainController.Instance.BibleGameState = Lamplight.App.States.GameState.Daily;
        second.ShowChrysalisBox();
        Assert.False(second.IsShowChrysalis);
        Assert.DoesNotContain(second.Children, child => child is Lamplight.App.CommonItem.Chrysalis { IsShown: true });
    }

    // Until their lesson the fireworks stay out of sight; it comes from level 4-4 on, on a level of a section but its
    // first.
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)] // level 4-3, before the lesson's place
    [InlineData(5, 0, false)] // past it, but the first level of its section
    [InlineData(5, 1, true)]
    public void The_fireworks_lesson_opens_from_4_4_on_a_level_that_does_not_begin_a_section(
        int section,
        int level,
        bool lesson
    )
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(section);
        player.SetUnlockLevelIndex(level);
        player.CurrentSectionIndex = section;
        player.SetCurrentLevelIndex(level);
        Player.SkipQuiz();
        var fireworks = player.FireworkCount;
        var puzzle = game.ShowPuzzle(s_stars);
        game.Wait(1);

        Assert.Equal(lesson, game.IsOpen(UIType.FireworksGuide));
        Assert.Equal(lesson, puzzle.ButtonFirework.X < GameContent.FireworkOutX);
        Assert.Equal(fireworks + (lesson ? 1 : 0), player.FireworkCount);
    }

    // The lesson's firework flies into the button as the lesson closes; pressed in the cut-out, it fires as it lands.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fireworks_unlock_with_one_free_firework_that_flies_into_the_button(bool pressButton)
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(3);
        player.SetUnlockLevelIndex(3);
        player.CurrentSectionIndex = 3;
        player.SetCurrentLevelIndex(3);
        Player.SkipQuiz();
        var coins = player.Coin;
        var sideButtons = double.NaN;
        var events = new Subscriptions().On(MessageCmd.OnShowSideButton, () => sideButtons = Time.Now);
        game.SoundsHeard.Clear();
        var puzzle = game.ShowPuzzle(s_stars);
        events.Clear();

        game.WaitUntil(() => game.IsOpen(UIType.FireworksGuide));
        // The lesson stands at once, with its opening sound; its words come later, with theirs.
        var page = game.Find<Lamplight.Game.Guide.FireworksGuidePage>();
        Assert.False(page.IsPlaying);
        game.Wait(0.1f);
        Assert.Single(game.SoundsHeard, sound => sound.EndsWith("new_button", StringComparison.Ordinal));
        var words = page.Ui.GuideContent;
        game.WaitUntil(() => words.IsShown);
        // The button slides in (0.5 s), the lesson opens, and its words come 2.2 s after the lit button.
        Assert.InRange(Time.Now - sideButtons, 2.68, 2.74);
        Assert.Equal(1, player.FireworkCount);
        Assert.NotEqual("1", puzzle.ButtonFirework.Text);
        // The booster and its tag, which hangs below the cut-out, stand above the shade; the hand above both.
        var order = page.Ui.Canvas!.SortingOrder;
        Assert.True(puzzle.ButtonFirework.Canvas?.SortingOrder > order, "the booster is drawn above the lesson");
        Assert.True(page.Ui.Hand.Canvas?.SortingOrder > puzzle.ButtonFirework.Canvas!.SortingOrder);
        var sparks = puzzle.Flights.Children.Count;
        game.Wait(0.3f); // the words have grown to their place
        game.SoundsHeard.Clear();
        if (pressButton)
            game.Tap("ButtonFirework");
        else
            game.Tap("Common_Btn_Ok");
        game.WaitClosed(UIType.FireworksGuide);
        Assert.Null(puzzle.ButtonFirework.Canvas);
        Assert.Single(game.SoundsHeard, sound => sound.EndsWith("new_close", StringComparison.Ordinal));
        Assert.Equal(sparks + 1, puzzle.Flights.Children.Count);
        Assert.Equal(0, game.BoardRows().Sum(row => row.Count(c => c != '_')));
        Assert.Equal(1, player.FireworkCount);
        game.Wait(GameContent.FireworkFreeFlight + 1.5f);

        Assert.Equal((pressButton ? 0 : 1, coins), (player.FireworkCount, player.Coin));
        Assert.Equal(pressButton ? 5 : 0, game.BoardRows().Sum(row => row.Count(c => c != '_')));
        if (!pressButton)
            Assert.Equal("1", puzzle.ButtonFirework.Text);
        Assert.True(Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide);
    }

    // A finger on the lower or left edge of a letter's grown rectangle takes it; on the upper or right edge it does not,
    // as every finger test of the game reads its rectangle.
    [Theory]
    [InlineData("bottom", true)]
    [InlineData("left", true)]
    [InlineData("top", false)]
    [InlineData("right", false)]
    public void A_letter_answers_a_finger_on_its_lower_edges_only(string edge, bool takes)
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.PastTutorials();
        Player.SkipQuiz();
        var wheel = game.ShowPuzzle(s_stars).Letters;
        game.Wait(1);
        var blocks = wheel.letterBlocks;
        var (block, point) = edge switch
        {
            "bottom" => Edge(blocks.MinBy(b => b.Position.Y)!, r => new Vector2(r.Center.X, r.Min.Y)),
            "left" => Edge(blocks.MinBy(b => b.Position.X)!, r => new Vector2(r.Min.X, r.Center.Y)),
            "top" => Edge(blocks.MaxBy(b => b.Position.Y)!, r => new Vector2(r.Center.X, r.Max.Y)),
            _ => Edge(blocks.MaxBy(b => b.Position.X)!, r => new Vector2(r.Max.X, r.Center.Y)),
        };

        game.Stage.Input.Press(point);
        game.Step(2);
        Assert.Equal(takes, block.selected);
        Assert.Equal(takes, wheel.BlockRect(block).InRect(point));
        game.Stage.Input.Release(point);
        game.Step();

        (Lamplight.Game.Wheel.LetterBlock, Vector2) Edge(Lamplight.Game.Wheel.LetterBlock b, Func<Rect, Vector2> at) =>
            (b, at(wheel.BlockRect(b).Scaled(1.2f)));
    }

    [Fact]
    public void Before_its_lesson_the_fireworks_button_stays_out_of_sight()
    {
        using var game = Player.Start(); // a new player, straight into the first level
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        game.Wait(1.5f);
        var button = game.Puzzle!.ButtonFirework;
        var edge = 1080f / 2 / 192;
        Assert.True(button.Center.X - button.Size.X / 2 / 192 > edge, $"the button stands at {button.Center.X}");

        // On a later level, short of 4-4, the side buttons come in and it still waits.
        game.PastTutorials();
        Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide = false;
        game.ShowPuzzle(s_stars);
        Messager.Dispatch(MessageCmd.OnShowSideButton);
        game.Wait(1);
        Assert.True(button.Center.X - button.Size.X / 2 / 192 > edge);
        Assert.Equal(0, UserPlayerDataManager.Instance.FireworkCount);
    }

    [Theory]
    [InlineData(0, (int)UIType.NewbieGuide)]
    [InlineData(2, (int)UIType.HintClickGuide)]
    public void The_levels_lesson_opens_a_little_after_the_level_screen_has_appeared(int level, int page)
    {
        var lesson = (UIType)page;
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        UserPlayerDataManager.Instance.SetUnlockLevelIndex(level);
        UserPlayerDataManager.Instance.SetCurrentLevelIndex(level);
        var appeared = double.NaN;
        var events = new Subscriptions().On(MessageCmd.OnGameShowFromHomeCallBack, () => appeared = Time.Now);
        try
        {
            game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
            game.WaitUntil(() => game.IsOpen(lesson), 4);
            Assert.InRange(Time.Now - appeared, GameContent.GuideDelay - 0.02, GameContent.GuideDelay + 0.04);
        }
        finally
        {
            events.Clear();
        }
    }

    [Fact]
    public void The_hint_lesson_gives_no_hint_to_a_player_who_holds_one()
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockLevelIndex(2);
        player.SetCurrentLevelIndex(2);
        player.AddHintFreeStatus(1);
        var coins = player.Coin;
        var puzzle = game.ShowPuzzle(Player.Level("NOW", "OWN", "NOW", "WON"));

        game.WaitUntil(() => game.IsOpen(UIType.HintClickGuide), 8);
        game.Wait(0.5f);
        Assert.Equal(1, player.HintFreeStatus);
        // A tap on the shade ends the lesson as its button does, with the lesson's closing sound.
        game.SoundsHeard.Clear();
        game.TapAt(puzzle.Words.Center);
        game.WaitClosed(UIType.HintClickGuide);
        Assert.Contains(game.SoundsHeard, sound => sound.EndsWith("new_close", StringComparison.Ordinal));
        game.Wait(1);
        Assert.Equal(1, player.HintFreeStatus);
        game.Tap(puzzle.ButtonHint);
        game.Wait(1);

        Assert.Equal((0, coins), (player.HintFreeStatus, player.Coin));
    }

    [Fact]
    public void The_bonus_lesson_opens_with_its_sound_once_the_level_screen_has_appeared()
    {
        using var game = Player.Start();
        game.PastTutorials();
        Lamplight.Game.Guide.GuideDataManager.Instance.ShouldShowBonusWordGuideDialog = true;
        bool? openBefore = null;
        var events = new Subscriptions().On(
            MessageCmd.OnShowSideButton,
            () => openBefore = game.IsOpen(UIType.BonusWordGuide)
        );
        game.SoundsHeard.Clear();
        game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "b", "STRAP"));
        events.Clear();

        Assert.False(openBefore);
        Assert.True(game.IsOpen(UIType.BonusWordGuide));
        Assert.Contains(game.SoundsHeard, sound => sound.EndsWith("new_button", StringComparison.Ordinal));
        game.Tap("GameGuide_Btn_GotIt");
        game.Wait(0.1f);
        Assert.Contains(game.SoundsHeard, sound => sound.EndsWith("new_close", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bonus_row_pays_its_coins_on_the_frontier()
    {
        using var game = Player.Start();
        game.PastTutorials();
        Lamplight.Game.Guide.GuideDataManager.Instance.ShouldShowBonusWordGuideDialog = true;
        game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "b", "STRAP"));
        game.WaitUntil(() => game.IsOpen(UIType.BonusWordGuide));
        game.Tap("GameGuide_Btn_GotIt");
        game.WaitClosed(UIType.BonusWordGuide);
        var coins = UserPlayerDataManager.Instance.Coin;

        game.Swipe("STRAP");
        game.Wait(2);

        Assert.True(GameDataManager.Instance.WordAnswers[^1].isBonus);
        Assert.Equal(coins + 10, UserPlayerDataManager.Instance.Coin);
    }

    [Fact]
    public void A_firework_paid_just_before_the_game_ends_keeps_its_letters()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.SetCoins(1000);
        game.Tap("ButtonFirework");
        game.Restart(); // while its letters are still in the air

        game.ShowPuzzle(s_stars);
        Assert.Equal(620, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(5, game.BoardRows().Sum(row => row.Count(c => c != '_')));
    }

    [Fact]
    public void A_double_press_on_the_hint_pays_one_hint_and_a_later_press_another()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(Player.LargestBoard());
        game.SetCoins(1000);

        game.TapAt(puzzle.ButtonHint.Center);
        game.Step(4);
        game.TapAt(puzzle.ButtonHint.Center);
        game.Wait(Lamplight.Game.Board.WordContent.HintShow + 0.1f);
        Assert.Equal(880, UserPlayerDataManager.Instance.Coin);

        game.TapAt(puzzle.ButtonHint.Center);
        game.Wait(Lamplight.Game.Board.WordContent.HintShow + 0.1f);
        Assert.Equal(760, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(2, game.BoardRows().Sum(row => row.Count(c => c != '_')));
    }

    [Fact]
    public void A_hints_light_is_made_under_its_cell_and_lands_as_the_letter_shows()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(Player.LargestBoard());
        game.SetCoins(1000);

        game.TapAt(puzzle.ButtonHint.Center);
        game.Step();
        var light = Assert.Single(game.Stage.Root.FindAll<Lamplight.App.CommonEffect.HintEffect>(), e => e.IsLive);
        var cell = Assert.IsType<Lamplight.Game.Board.LetterBox>(light.Parent);
        // As large as on any board, though the rows of this one are drawn small.
        Assert.InRange(light.WorldScale.X / puzzle.Flights.WorldScale.X, 0.99f, 1.01f);
        // It sets out from the hint button.
        Assert.True(
            Vector2.Distance(puzzle.ButtonHint.Center, light.Center)
                < 0.2f * Vector2.Distance(puzzle.ButtonHint.Center, cell.Center)
        );

        game.Wait(Lamplight.Game.Board.WordContent.HintShow - 0.1f);
        Assert.False(cell.aleadyPlayShow);
        game.Wait(0.15f);
        Assert.True(cell.aleadyPlayShow);
        Assert.True(light.IsLive && Vector2.Distance(cell.Center, light.Center) < 0.01f);
        // It stays over its letter a little, then goes back to its pool.
        game.Wait(0.6f);
        Assert.False(light.IsLive && light.Parent == cell);
    }

    [Fact]
    public void A_double_press_on_the_fireworks_pays_one_firework_and_a_later_press_another()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(Player.LargestBoard());
        game.SetCoins(1000);

        game.TapAt(puzzle.ButtonFirework.Center);
        game.Step(4);
        game.TapAt(puzzle.ButtonFirework.Center);
        game.Wait(GameContent.FireworkShow);
        Assert.Equal(620, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(5, game.BoardRows().Sum(row => row.Count(c => c != '_')));

        game.TapAt(puzzle.ButtonFirework.Center);
        game.Wait(GameContent.FireworkShow);
        Assert.Equal(240, UserPlayerDataManager.Instance.Coin);
        Assert.Equal(10, game.BoardRows().Sum(row => row.Count(c => c != '_')));
    }

    [Fact]
    public void Each_firework_letter_bursts_as_it_lands_and_the_last_landing_ends_the_show()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(Player.LargestBoard());
        game.SetCoins(1000);
        var finished = new List<double>();
        var listen = new Subscriptions().On(MessageCmd.OnFireworkAnimFinish, () => finished.Add(Time.Now));

        game.TapAt(puzzle.ButtonFirework.Center);
        var pressed = Time.Now;
        var (bursts, flying, firstFlight) = (0, 0, 0.0);
        for (var frame = 0; frame < 150; frame++)
        {
            game.Step();
            bursts = Math.Max(
                bursts,
                game.Stage.Root.FindAll<Lamplight.App.CommonEffect.FireworkEffect>().Count(e => e.IsLive)
            );
            var now = game.Stage.Root.FindAll<Lamplight.App.CommonEffect.FireworkFlyEffect>().Count(e => e.IsShown);
            if (now > 0 && flying == 0)
                firstFlight = Time.Now - pressed;
            flying = Math.Max(flying, now);
        }
        listen.Clear();

        // The letters fly in pooled flights, all five leaving together as the rocket bursts.
        Assert.Equal(5, flying);
        Assert.InRange(firstFlight, 0.58, 0.64);
        Assert.Equal(5, bursts);
        // The letters fly out 0.6 s after the press; the first chosen flies longest, 1.0 s, and lands last.
        Assert.InRange(Assert.Single(finished) - pressed, 1.55, 1.7);
    }

    // The video of the desktop's ad front, watched until its reward is ready.
    private static void WatchAd(Player game)
    {
        game.WaitUntil(() => game.Stage.Root.FindAll<Lamplight.Services.Platform.Ads.HouseAdCard>().Any(c => c.IsLive));
        var card = game.Find<Lamplight.Services.Platform.Ads.HouseAdCard>();
        game.WaitUntil(() => card.IsRewardReady, 8);
        game.Tap(card.ContinueButton);
        game.WaitUntil(() => !card.IsLive);
    }
}
