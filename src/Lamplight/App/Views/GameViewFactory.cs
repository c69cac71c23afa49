using Lamplight.App.GameScreen;
using Lamplight.App.Home;
using Lamplight.App.Loading;
using Lamplight.Daily;

namespace Lamplight.App.Views;

/// <summary>Builds the root views and other templates under a parent.</summary>
static class GameViewFactory
{
    public static LoadingView CreateLoadingView(Node parent) => parent.Add(new LoadingView());

    public static HomeView CreateHomeView(Node parent) => parent.Add(new HomeView());

    public static GameView CreateGameView(Node parent) => parent.Add(new GameView());

    public static DailyPrayerView CreateDailyPrayerView(Node parent) => parent.Add(new DailyPrayerView());

    /// <summary>The title words of the current language.</summary>
    public static TitleWords CreateTitleWord(Node parent, string path) => parent.Add(TitleWords.Create(path));

    public static T CreatePrefab<T>(Node parent, Func<T> template)
        where T : Node => parent.Add(template());
}
