namespace Lamplight.Playtest.Tour;

sealed class AppTour : ITour
{
    public IEnumerable<TourStop> Stops => [new("Home", game => game.Wait(1)), TourStop.Page(UIType.QuitGame)];
}
