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

    [Fact]
    public void The_hint_lesson_draws_the_bottom_buttons_just_above_itself_until_it_closes()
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
            button => Assert.Equal((page + 5, true), (button.Canvas!.SortingOrder, button.Canvas.Raycaster))
        );
        // The hand that points at the hint stays in front of it.
        Assert.True(lesson.Hand.Canvas!.SortingOrder > puzzle.ButtonHint.Canvas!.SortingOrder);
        game.Tap("Got it");
        game.WaitClosed(UIType.HintClickGuide);
        Assert.Null(puzzle.ButtonHint.Canvas);
        Assert.Null(puzzle.ButtonShuffle.Canvas);
    }
}
