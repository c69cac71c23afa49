/*
 * Supplies the stops that picture the result page in four states. Each stop's callback goes home
 * at a chosen section and level, sets whatever progress or counters that state needs, and only
 * then opens the page, so the page opens on data already in place. TourGuide finds the class by
 * reflection, runs a callback through Visit and saves the picture once it ends, so the closing
 * wait decides which moment is pictured.
 */
using Lamplight.Collections.Quiz;
using Lamplight.Playtest.Driver;
using Lamplight.Result;

namespace Lamplight.Playtest.Tour;

/// <summary>The level result: its show at rest, a quiz round's result, and the verse reel of a section end.</summary>
sealed class ResultTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            new(
                nameof(UIType.Result),
                game =>
                {
                    game.GoHome(section: 2, level: 3);
                    UserPlayerDataManager.Instance.SetGameScore(1240);
                    game.Open(UIType.Result, false);
                    // The way on shows about 6.7 s after the page opens.
                    game.Wait(7.5f);
                }
            ),
            new(
                "Result-verse",
                game =>
                {
                    game.GoHome(section: 1, level: 5);
                    game.Open(UIType.Result, false);
                    var page = game.Find<ResultPage>();
                    // The pattern is false while ButtonCollect is null, so the wait covers both
                    // the button's creation and the time until it can be tapped.
                    game.WaitUntil(() => page.Ui.ButtonCollect is { } collect && game.CanTap(collect), 20, "the reel");
                    game.Wait(0.5f);
                }
            ),
            new(
                "Result-butterfly",
                game =>
                {
                    game.GoHome(section: 6, level: 2);
                    Lamplight.Game.GameControllers.Instance.OldChrysalisCount = 1;
                    Lamplight.Butterfly.ButterFlyDataManager.Instance.LevelChrysalisCount = 2;
                    Lamplight.Butterfly.ButterFlyController.Instance.CollectChrysalis(3);
                    CardsTour.DeclineAdFreeOffer();
                    Lamplight.Collections.Cards.CardsController.Instance.AcquireCard(1);
                    Lamplight.Collections.Cards.CardsDataManager.Instance.AddDrawCardTotalFrequency();
                    game.Open(UIType.Result, false);
                    game.Tap("Common_Btn_Continue");
                    game.Wait(9);
                }
            )
            {
                // Fixes the game's start time for this stop. TourGuide.Visit copies the setup and
                // changes just its language, so the time set here is kept.
                Setup = new PlayerSetup { Now = new(2027, 3, 20, 10, 0, 0) },
            },
            new(
                "Result-quiz",
                game =>
                {
                    game.GoHome(section: 2, level: 2);
                    GameQuizDataManager.Instance.SetExistQuizFormCurLevel(true);
                    // True goes with the quiz flag set just above; the other stops pass false.
                    game.Open(UIType.Result, true);
                    game.Wait(7.5f);
                }
            ),
        ];
}
