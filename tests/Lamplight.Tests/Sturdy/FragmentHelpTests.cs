using Lamplight.App.Home;
using Lamplight.Collections.Cards;

namespace Lamplight.Tests.Sturdy;

/// <summary>
/// The fragments' help can open over a card draw, since the counter shows above the draw while its fragments fly;
/// whichever way it opens, it must close at a tap and leave the visit to draw on to its end.
/// </summary>
public class FragmentHelpTests
{
    public enum Way
    {
        DuringTheReveal,
        OverTheRevealedCard,
        AfterEscape,
        AsTheCardIsClaimed,
    }

    private static CardsDataManager Data => CardsDataManager.Instance;

    [Theory]
    [InlineData(Way.DuringTheReveal)]
    [InlineData(Way.OverTheRevealedCard)]
    [InlineData(Way.AfterEscape)]
    [InlineData(Way.AsTheCardIsClaimed)]
    public void The_help_opened_over_a_draw_never_holds_up_the_visit(Way way)
    {
        using var game = StartDrawing(draws: 2);
        var sets = game.Find<CardSetsPage>();
        var counter = sets.Ui.FragmentPanel.Button;
        var draw = game.WaitFor<CardDrawProcessPage>();
        switch (way)
        {
            case Way.DuringTheReveal:
                // The counter is within reach above the falling card, but opens nothing until the card is shown.
                for (; draw.Ui.UIRaycast.Active; game.Step(6))
                {
                    game.TapAt(counter.Center);
                    Assert.False(game.IsOpen(UIType.CardFragmentsDescription));
                }
                break;
            case Way.AsTheCardIsClaimed:
                Revealed(game, draw);
                game.Tap(draw.Ui.TapArea);
                game.Tap(counter);
                Assert.True(game.IsOpen(UIType.CardFragmentsDescription));
                // The draw that starts next closes the help.
                game.WaitClosed(UIType.CardDrawProcess);
                game.WaitUntil(() => game.IsOpen(UIType.CardDrawProcess), 5, "the next draw");
                Assert.False(game.IsOpen(UIType.CardFragmentsDescription));
                break;
            default:
                Revealed(game, draw);
                game.Tap(counter);
                var help = game.WaitFor<CardFragmentsDescriptionPage>();
                if (way == Way.AfterEscape)
                {
                    // Neither the help nor the card takes the back key, and the sets page waits beneath them.
                    game.Back();
                    Assert.Equal(
                        [UIType.CardSets, UIType.CardDrawProcess, UIType.CardFragmentsDescription],
                        game.OpenPages
                    );
                }
                game.Wait(1);
                // Its invitation and the card's own are not written over each other.
                Assert.False(help.Ui.TextCloseText.WorldBounds.Overlaps(draw.Ui.TextClaim.WorldBounds));
                // "Tap to close" holds for its words as well.
                game.TapAt(help.Ui.Steps[1].Center);
                Assert.False(game.IsOpen(UIType.CardFragmentsDescription));
                Assert.True(game.IsOpen(UIType.CardDrawProcess));
                break;
        }

        ClaimAll(game, draw);
        Assert.Equal((3, 0), (Data.DrawCardTotalFrequency, Data.CardFaith));
        Assert.Equal([UIType.CardSets], game.OpenPages);
        Assert.True(game.Stage.Input.Enabled);
    }

    [Fact]
    public void A_restart_under_the_help_keeps_the_card_drawn_and_the_next_visit_draws_the_rest()
    {
        using var game = StartDrawing(draws: 2);
        var draw = game.WaitFor<CardDrawProcessPage>();
        var card = draw.Info!.CardId;
        Revealed(game, draw);
        game.Tap(game.Find<CardSetsPage>().Ui.FragmentPanel.Button);
        game.WaitFor<CardFragmentsDescriptionPage>();

        game.Restart();

        Assert.Contains(card, Data.DrawCardList);
        Assert.False(Data.IsDrawingCard);
        game.GoHome(4, 1);
        game.Tap(game.Find<HomeView>().Side.Cards);
        ClaimAll(game, game.WaitFor<CardDrawProcessPage>());
        Assert.Equal((3, 0), (Data.DrawCardTotalFrequency, Data.CardFaith));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_help_of_the_sets_page_closes_at_a_tap_on_its_words_while_it_still_comes_in(bool howToPlay)
    {
        var type = howToPlay ? UIType.BibleCardsDescription : UIType.CardFragmentsDescription;
        using var game = StartDrawing(draws: 0);
        var sets = game.Find<CardSetsPage>();
        game.WaitUntil(() => !sets.Ui.UIRaycast.Active, 5, "the end of the faith bar");
        game.Tap(howToPlay ? sets.Ui.HowToPlayButton : sets.Ui.FragmentPanel.Button);
        var help = UIMgr.Inst.GetPage<CardDescriptionPage>(type)!;
        Assert.True(help.IsOpening);

        game.TapAt(help.Ui.Steps[1].Center);

        Assert.Equal([UIType.CardSets], game.OpenPages);
    }

    // A collector past the guides, with faith for a number of draws, on the sets page that runs them.
    private static Player StartDrawing(int draws)
    {
        var game = Player.Start();
        game.GoHome(4, 1);
        CardsController.Instance.AcquireCard(1);
        Data.AddDrawCardTotalFrequency();
        Data.CardGuideStep = CardsGuideStep.End;
        Data.CardFaith = Enumerable.Range(1, draws).Sum(CardsController.DrawCost);
        game.Open(UIType.CardSets, true);
        return game;
    }

    private static void Revealed(Player game, CardDrawProcessPage draw) =>
        game.WaitUntil(() => !draw.Ui.UIRaycast.Active, 10, "the reveal");

    // Claims each card as it is shown, by a tap on its verse, until the chain has ended on the sets page.
    private static void ClaimAll(Player game, CardDrawProcessPage draw)
    {
        var sets = game.Find<CardSetsPage>();
        while (true)
        {
            game.WaitUntil(
                () => game.IsOpen(UIType.CardDrawProcess) || !sets.Ui.UIRaycast.Active,
                5,
                "a draw or the end of the chain"
            );
            if (!game.IsOpen(UIType.CardDrawProcess))
                return;
            Revealed(game, draw);
            game.TapAt(draw.Ui.TextBible.Center);
            game.WaitClosed(UIType.CardDrawProcess);
        }
    }
}
