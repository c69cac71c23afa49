/*
 * Plays the daily level's letter wheel through simulated input and compares positions, timings and
 * judged words with worked values. The first test builds a bare wheel; the others call Daily,
 * which starts a game with a single level made by Content, opens the daily screen and waits for
 * the level. Words are then swiped or dragged over the letter blocks, and the results are read
 * from the level, its wheel and the DailyPrayerControllers singleton. Those singletons outlive a
 * single call, so the steps inside Daily and inside each test depend on their order.
 */
using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.Daily;
using Lamplight.Game;
using Lamplight.Game.Wheel;

namespace Lamplight.Tests.Daily;

/// <summary>The daily screen's letter wheel: its layout, its guide mode and how its letters leave a won level.</summary>
public class DailyWheelTests
{
    /// <summary>
    /// Builds the smallest content that holds a level: one month with one day with one level. The
    /// verse and reference are fixed, since these tests look only at letters and answers.
    /// </summary>
    private static DailyPrayerSignAllBeans Content(string letters, params string[] answers) =>
        new()
        {
            months =
            [
                new()
                {
                    dailyPrayers =
                    [
                        new()
                        {
                            levelInfos =
                            [
                                new()
                                {
                                    letters = letters,
                                    answers = [.. answers],
                                    verse = "Be still, and know that I am God.",
                                    reference = "Psalm 46:10",
                                },
                            ],
                        },
                    ],
                },
            ],
        };

    /// <summary>
    /// Opens a daily level with the given letters. The content is put in before SelectToday and
    /// OpenDailyPrayer, so the screen is built from it. The guide is passed beforehand unless a
    /// test asks for it, because while it shows only its own word is judged. The caller disposes
    /// the returned game.
    /// </summary>
    private static (Player Game, DailyPrayerContent Level) Daily(
        string letters,
        string[] answers,
        bool guide = false,
        int section = 2,
        int level = 3
    )
    {
        var game = Player.Start();
        game.GoHome(section, level);
        if (!guide)
            game.PassDailyGuide();
        GameMgr.gameDailyPrayer.Init(Content(letters, answers));
        DailyRecordDataManager.Instance.SelectToday();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        return (game, game.WaitForDailyLevel());
    }

    [Fact]
    public void Seven_letters_on_a_wheel_of_600_stand_from_the_top_counter_clockwise()
    {
        using var game = Player.Bare();
        var wheel = game.Stage.Root.Add(new LetterContent(new SelectedPanel(), 600));
        game.Step();
        wheel.InitLetterContent("ABCDEFG", "ABCDEFG".ToCharArray());

        // s0 = 0.285 × 600 = 171, s = 171 − 0.045 × 4 × 171 = 140.22, ρ = (600 − 140.22) / 2 = 229.89.
        var blocks = wheel.letterBlocks;
        Assert.All(blocks, b => Assert.Equal(140.22f / 200, b.originScale, 0.0001));
        for (var i = 0; i < 7; i++)
        {
            // The first block stands at 90°, and each next one is 360/7 = 51.43° further
            // counter-clockwise. Block 1 is at 141.43°, which gives x = −179.7 and y = 143.3.
            var angle = MathF.PI / 2 + i * 2 * MathF.PI / 7;
            Assert.Equal(229.89f * MathF.Cos(angle), blocks[i].AnchoredPosition.X, 0.01);
            Assert.Equal(229.89f * MathF.Sin(angle), blocks[i].AnchoredPosition.Y, 0.01);
        }
        Assert.Equal('A', blocks[0].letter);
        Assert.True(blocks[1].AnchoredPosition.X < 0); // the second letter comes counter-clockwise, on the left
    }

    [Fact]
    public void On_the_first_main_level_the_letters_keep_their_order_and_a_won_level_takes_them_from_the_top()
    {
        // Section 1, level 1 is passed on purpose: the letters are expected in the order given
        // only on the first main level.
        var (game, level) = Daily("STONE", ["ONE", "TONE", "STONE"], section: 1, level: 1);
        using var _ = game;
        Assert.Equal("STONE", new string([.. level.Letters.letterBlocks.Select(static b => b.letter)]));

        var gone = new double[5];
        var blocks = level.Letters.letterBlocks.ToList();
        double hidden = -1;
        game.Stepped += () =>
        {
            // Stays idle until the hide message has set the start time. After that each block's
            // time is taken once, on the first step where it has shrunk to nothing.
            if (hidden < 0)
                return;
            for (var i = 0; i < blocks.Count; i++)
                if (gone[i] == 0 && blocks[i].Scale.X <= 0.001f)
                    gone[i] = game.GameSeconds - hidden;
        };
        var listen = new Subscriptions().On<bool>(MessageCmd.OnPlayHideBlockAni, _ => hidden = game.GameSeconds);
        foreach (var word in new[] { "ONE", "TONE", "STONE" })
            game.SwipeDaily(word);
        game.WaitUntil(() => gone.All(static t => t > 0), 4, "the letters to go");
        listen.Clear();

        // Block 0 first, then from the last round to block 1: 0, 0.4, 0.3, 0.2 and 0.1 s, each shrinking in 0.3 s.
        float[] delays = [0, 0.4f, 0.3f, 0.2f, 0.1f];
        // A block is gone after its delay plus the 0.3 s shrink: block 0 at 0.3 s, block 1 at 0.7
        // s, block 4 at 0.4 s.
        for (var i = 0; i < 5; i++)
            Assert.Equal(delays[i] + 0.3f, gone[i], 0.05);
    }

    [Fact]
    public void Backing_over_letters_unpicks_them_one_letter_is_never_judged_and_a_shuffle_takes_no_swipe()
    {
        var (game, level) = Daily("STONE", ["ONE", "TONE", "STONE"]);
        using var _ = game;
        var wheel = level.Letters;
        // Looks the block up at each call, so it still finds a letter after a shuffle. No letter
        // occurs twice in STONE, so First is unambiguous.
        Vector2 At(char c) => wheel.letterBlocks.First(b => b.letter == c).Position;
        string Picked() => new([.. wheel.selectedBlocks.Select(static b => b.letter)]);
        var judged = 0;
        wheel.Judged += (_, _) => judged++;

        var finger = At('S');
        // Moves the held finger in four steps of a quarter of the way, one frame each, so that the
        // wheel sees a path and not a jump. It never releases, and the end point becomes the start
        // of the next move.
        void MoveTo(char c)
        {
            var to = At(c);
            for (var frame = 1; frame <= 4; frame++)
            {
                game.Stage.Input.Move(Vector2.Lerp(finger, to, frame / 4f));
                game.Step();
            }
            finger = to;
        }
        game.Drag([finger], release: false);
        MoveTo('T');
        MoveTo('O');
        Assert.Equal("STO", Picked());
        // Going back to the letter before the last drops the last one: STO becomes ST, then S.
        MoveTo('T');
        Assert.Equal("ST", Picked());
        MoveTo('S');
        Assert.Equal("S", Picked());
        // Emptied here so that the cancel sound can only come from the release that follows.
        game.SoundsHeard.Clear();
        game.Stage.Input.Release(At('S'));
        game.Step();
        Assert.Contains("cancel", game.SoundsHeard);
        Assert.Equal(0, judged);

        game.Tap(level.ButtonShuffle);
        // While the letters are moving the wheel refuses input, so a swipe over a valid word is
        // not judged. After 0.6 s it accepts input again, and the same word counts, which also
        // shows that the judged counter works.
        Assert.False(wheel.canDraw);
        game.Drag([At('O'), At('N'), At('E')]);
        Assert.Equal(0, judged);
        game.Wait(0.6f);
        Assert.True(wheel.canDraw);
        game.SwipeDaily("ONE");
        Assert.Equal(1, judged);
        Assert.Equal(1, DailyPrayerControllers.Instance.NowCurLevelUseRefreshCount);
    }

    [Fact]
    public void While_the_guide_shows_only_its_word_is_judged_and_a_miss_costs_nothing()
    {
        var (game, level) = Daily("STONE", ["ONE", "TONE", "STONE"], guide: true);
        using var _ = game;
        game.WaitUntil(() => game.IsOpen(UIType.DailyGuide), 3, "the first-word guide");
        // Read while the guide is still open, as the rest of the test needs both this word and one
        // that differs from it.
        var taught = DailyPrayerDataManager.Instance.GetGuideWord(0);
        var controller = DailyPrayerControllers.Instance;
        Assert.False(controller.IsCanOperation());
        // The wheel it asks to swipe stands above the guide's shade, not dimmed under it.
        Assert.True(level.Wheel.Canvas is { OverrideSorting: true, SortingOrder: > (int)UILayer.Guide1 });

        // Nor does the date take the player to the calendar meanwhile.
        game.Tap(game.Find<DailyPrayerView>().DateButton);
        Assert.False(game.IsOpen(UIType.DailySign));

        game.SoundsHeard.Clear();
        // This is a correct answer of the level, so it is refused only because the guide teaches
        // another word. It adds no answer and no wrong count, and the blocks are deselected.
        var other = level.LevelBean!.answerList.First(w => w != taught);
        game.SwipeDaily(other);
        Assert.Equal(0, level.Words.answerCount);
        Assert.Equal(0, controller.NowCurLevelWrongCount);
        Assert.Contains(game.SoundsHeard, static s => s.Contains("connect_fail", StringComparison.Ordinal));
        Assert.All(level.Letters.letterBlocks, static b => Assert.False(b.selected));

        game.SwipeDaily(taught);
        game.WaitClosed(UIType.DailyGuide);
        Assert.Equal(1, level.Words.answerCount);
        Assert.True(controller.IsCanOperation());
        Assert.False(controller.ShowGuide);
        // The wheel has its own canvas only while it must stand above the guide's shade; once the
        // guide closes, that canvas is gone.
        Assert.Null(level.Wheel.Canvas);
        Assert.False(Lamplight.Foundation.Store.StoreRoot.Inst.Guide.IsDailyNewGuide);
    }
}
