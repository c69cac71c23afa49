/*
 * Lists the stops for the book map and the pages that open from it. Where a page depends on
 * progress, the stop first goes home at a chosen section and level, then sets the guide flag if it
 * matters, and only then opens the map. The verse pages take their text from the loaded Bible, so
 * they show whichever language the tour runs in.
 */
using Lamplight.App.Startup;
using Lamplight.Collections.Bible;
using Lamplight.Foundation.Store;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>The book map, its dialogs and its guides.</summary>
sealed class BibleTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [
            new(
                nameof(UIType.MainBibleBook),
                game =>
                {
                    game.GoHome(3, 2);
                    // Cleared before the map opens; otherwise the map would bring up its reel
                    // guide, which has a stop of its own, over the view wanted here.
                    StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
                    game.Open(UIType.MainBibleBook, BibleOpenFrom.FromGame);
                    game.Wait(3);
                }
            ),
            new(
                "MainBibleBook-new-verse",
                game =>
                {
                    game.GoHome(2, 1);
                    // Opened as if from a result, and caught after 1.2 seconds instead of 3, while
                    // the new verse is being shown.
                    game.Open(UIType.MainBibleBook, BibleOpenFrom.FromResult);
                    game.Wait(1.2f);
                }
            ),
            TourStop.Page(UIType.MapChest, BibleChestType.BigChest),
            TourStop.Page(UIType.MainBibleBookFinish),
            TourStop.Page(UIType.MainBibleBookCollect, 0),
            TourStop.Page(UIType.MainBibleBookCover, 4),
            new(
                nameof(UIType.MainBibleContent),
                game =>
                {
                    // A verse of the first book, in the language of the tour.
                    var verse = GameMgr.gameBible.GetBibleSection(0)!.bibles[0];
                    game.Open(UIType.MainBibleContent, verse.reference, verse.bible, true);
                    game.Wait(1);
                }
            ),
            new(
                "MainBibleContent-longest",
                game =>
                {
                    // The longest verse of the language: the page must hold it whole.
                    var books = Enumerable.Range(0, GameMgr.gameBible.GetBibleSectionCount());
                    // The verses of all sections are joined into one sequence and compared by
                    // their count of characters, not by their drawn width. `MaxBy` gives null for
                    // an empty sequence, so at least one verse has to be loaded.
                    var verse = books
                        .SelectMany(book => GameMgr.gameBible.GetBibleSection(book)!.bibles)
                        .MaxBy(verse => verse.bible.Length)!;
                    game.Open(UIType.MainBibleContent, verse.reference, verse.bible, true);
                    game.Wait(1);
                }
            ),
            new(
                nameof(UIType.MapReelGuide),
                game =>
                {
                    // The map opens its own guide on the first collected verse, as it does for a player.
                    game.GoHome(3, 2);
                    // The opposite of the first stop: the flag is set before the map opens, so
                    // that the map itself starts the guide.
                    StoreRoot.Inst.Guide.IsHaveMapReelGuide = true;
                    game.Open(UIType.MainBibleBook, BibleOpenFrom.FromGame);
                    // The guide comes some time after the map, so it is waited for, up to 8
                    // seconds, and then given a second to settle.
                    game.WaitUntil(() => game.IsOpen(UIType.MapReelGuide), 8);
                    game.Wait(1);
                }
            ),
            TourStop.Page(UIType.VerseClickGuide),
        ];
}
