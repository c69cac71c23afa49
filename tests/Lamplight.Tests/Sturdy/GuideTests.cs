/*
 * Plays the butterfly album's unlock lesson in a running game and leaves it halfway, to check that
 * the guide page closes with the album and opens again with it.
 */
using Lamplight.Butterfly;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Sturdy;

public class GuideTests
{
    /// <summary>The album's unlock hand lies over every page; it must not outlive the album that it points into.</summary>
    [Fact]
    public void Leaving_the_album_before_the_unlock_takes_its_hand_away_and_the_lesson_comes_back_with_the_album()
    {
        using var game = Open(Friday);
        Hatch(0);
        // The step is set before the album opens, and is not set again: the second opening must
        // find the lesson still waiting at it.
        Data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.UnlockButterfly);
        game.GoHome(5, 3);

        game.Open(UIType.ButterflyCollection);
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyUnlockGuide));
        game.Tap(game.Find<Lamplight.Butterfly.Pages.ButterflyCollectionPage>().Ui.CloseButton);
        game.WaitClosed(UIType.ButterflyCollection);

        game.WaitClosed(UIType.ButterFlyUnlockGuide);
        game.Open(UIType.ButterflyCollection);
        game.WaitUntil(() => game.IsOpen(UIType.ButterFlyUnlockGuide));
    }
}
