using Lamplight.Foundation.Data;
using Lamplight.Game;
using Lamplight.Game.Guide;

namespace Lamplight.Tests.Game.Puzzle;

public class LessonLayerTests
{
    [Fact]
    public void The_first_lesson_lights_one_row_at_a_time_and_puts_the_answered_one_back_under_the_shade()
    {
        using var game = Player.Start();
        game.ShowPuzzle(Player.Level("ACT", "CAT", "ACT"));
        game.WaitUntil(() => game.IsOpen(UIType.NewbieGuide));
        game.Wait(0.6f);
        var page = game.Find<NewbieGuidePage>();
        var first = GameDataManager.Instance.GuideWords![0];

        game.Swipe(first);
        game.Wait(1.5f);

        var masks = page.Ui.MaskContent.FindAll<GuideMask>().Where(static m => m.IsLive).ToList();
        Assert.Equal([false, true], masks.Select(static m => m.IsBgShown));
        Assert.Equal(first, masks[0].Word!.word);
        Assert.All(masks[0].Word!.letterBoxes, box => Assert.Equal(1, box.Canvas?.SortingOrder));
        Assert.All(masks[1].Word!.letterBoxes, box => Assert.Equal(3500, box.Canvas?.SortingOrder));
        // The second row and the wheel.
        Assert.Equal(2, page.Ui.Shade.Holes.Count);
    }

    [Fact]
    public void The_bonus_lesson_masks_every_bonus_row_and_only_the_last_keeps_its_background()
    {
        using var game = Player.Start();
        game.PastTutorials();
        GuideDataManager.Instance.ShouldShowBonusWordGuideDialog = true;
        var puzzle = game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "b", "RATS", "STRAP"));
        game.WaitUntil(() => game.IsOpen(UIType.BonusWordGuide));
        var page = game.Find<BonusWordGuidePage>();
        var bonus = puzzle.Words.GetBonusGuideWords();

        var masks = page.Ui.MaskContent.FindAll<GuideMask>();
        Assert.Equal([false, true], masks.Select(static m => m.IsBgShown));
        Assert.Single(page.Ui.Shade.Holes);
        // Both rows stay bright above the shade, the first without its rim.
        Assert.All(bonus, row => Assert.Equal((3500, true), (row.Canvas!.SortingOrder, row.Canvas.Raycaster)));

        game.Tap("GameGuide_Btn_GotIt");
        game.WaitClosed(UIType.BonusWordGuide);
        Assert.All(bonus, row => Assert.Null(row.Canvas));
    }

    // The lit buttons are only to be seen: the hint lesson says "This one is free!", and a press on the hint it points
    // at ends the lesson and gives that hint, where it used to pay 120 coins for one and leave the lesson up.
    [Theory]
    [InlineData("Got it")]
    [InlineData("hint")]
    [InlineData("shuffle")]
    public void The_hint_lesson_draws_the_bottom_buttons_just_above_itself_until_it_closes(string press)
    {
        using var game = Player.Start();
        game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
        UserPlayerDataManager.Instance.SetUnlockLevelIndex(2);
        UserPlayerDataManager.Instance.SetCurrentLevelIndex(2);
        var puzzle = game.ShowPuzzle(Player.Level("NOW", "OWN", "NOW", "WON"));
        game.WaitUntil(() => game.IsOpen(UIType.HintClickGuide), 8);
        game.Wait(0.5f);
        var lesson = game.Find<HintClickGuidePage>().Ui;
        var page = lesson.Canvas!.SortingOrder;

        Assert.All(
            new[] { puzzle.ButtonHint, puzzle.ButtonShuffle },
            button => Assert.Equal((page + 5, false), (button.Canvas!.SortingOrder, button.Canvas.Raycaster))
        );
        // The hand that points at the hint stays in front of it.
        Assert.True(lesson.Hand.Canvas!.SortingOrder > puzzle.ButtonHint.Canvas!.SortingOrder);
        var player = UserPlayerDataManager.Instance;
        var (coins, order) = (player.Coin, puzzle.Letters.letterBlocks.Select(static b => b.letter).ToList());
        if (press == "Got it")
            game.Tap("Got it");
        else
            game.TapAt((press == "hint" ? puzzle.ButtonHint : puzzle.ButtonShuffle).Center);
        game.WaitClosed(UIType.HintClickGuide);
        game.Wait(1);
        Assert.Null(puzzle.ButtonHint.Canvas);
        Assert.Null(puzzle.ButtonShuffle.Canvas);
        Assert.Equal((coins, 1), (player.Coin, player.HintFreeStatus));
        Assert.Equal(["___", "___", "___"], game.BoardRows());
        Assert.Equal(order, puzzle.Letters.letterBlocks.Select(static b => b.letter));
        // Back under the dialogs, the hint takes presses again and spends the free one.
        game.Tap(puzzle.ButtonHint);
        game.Wait(1);
        Assert.Equal((coins, 0), (player.Coin, player.HintFreeStatus));
    }

    // A lesson's shade dims the whole screen from the first frame of its opening to the last of its closing, fading
    // in and out; only the words pop. Popped with them, it grew from the middle as a dark box beside the lit buttons.
    [Theory]
    [InlineData("first")]
    [InlineData("hint")]
    [InlineData("bonus")]
    public void A_lesson_fades_its_shade_over_the_whole_screen_as_it_comes_and_goes(string lesson)
    {
        using var game = Player.Start();
        var type = lesson switch
        {
            "first" => UIType.NewbieGuide,
            "hint" => UIType.HintClickGuide,
            _ => UIType.BonusWordGuide,
        };
        if (lesson == "hint")
        {
            game.WaitUntil(() => game.Puzzle?.Letters.inited == true);
            UserPlayerDataManager.Instance.SetUnlockLevelIndex(2);
            UserPlayerDataManager.Instance.SetCurrentLevelIndex(2);
        }
        else if (lesson == "bonus")
        {
            game.PastTutorials();
            GuideDataManager.Instance.ShouldShowBonusWordGuideDialog = true;
        }
        game.ShowPuzzle(
            lesson == "bonus"
                ? Player.Level("STRAP", "RAT", "TAR", "STAR", "b", "RATS", "STRAP")
                : Player.Level("ACT", "CAT", "ACT")
        );
        game.WaitUntil(() => game.IsOpen(type), 8);
        BasePage page = type switch
        {
            UIType.NewbieGuide => game.Find<NewbieGuidePage>(),
            UIType.HintClickGuide => game.Find<HintClickGuidePage>(),
            _ => game.Find<BonusWordGuidePage>(),
        };
        var ui = page.BaseUI;
        var shade = ui.Content.FindAll<GuideShade>().Single();
        var screen = game.Stage.Root.WorldBounds;

        var shown = Watch(() => page.IsPlaying);
        Assert.Equal(1, ui.Content.Alpha);

        if (lesson == "first")
        {
            // The last word of the lesson closes it.
            game.Swipe(GameDataManager.Instance.GuideWords![0]);
            game.Wait(1.5f);
            game.Swipe(GameDataManager.Instance.GuideWords![0]);
        }
        else
            game.Tap(lesson == "hint" ? "Got it" : "GameGuide_Btn_GotIt");
        var hidden = Watch(() => game.IsOpen(type));

        Assert.True(shown.Count > 5 && hidden.Count > 3, $"{shown.Count} and {hidden.Count} frames watched");
        Assert.True(shown[0] < 0.5f && hidden[^1] < 0.5f, "the shade fades in and out");

        List<float> Watch(Func<bool> going)
        {
            var alphas = new List<float>();
            for (var frame = 0; frame < 60 && going(); frame++)
            {
                var covered = shade.WorldBounds;
                Assert.True(
                    covered.Contains(screen.Min) && covered.Contains(screen.Max - new Vector2(1e-3f)),
                    $"the shade covers {covered} of {screen}"
                );
                alphas.Add(ui.Content.Alpha);
                game.Step();
            }
            return alphas;
        }
    }
}
