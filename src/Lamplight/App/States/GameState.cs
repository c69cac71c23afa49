namespace Lamplight.App.States;

/// <summary>Which screen the player is on. Other features compare against these values.</summary>
enum GameState
{
    Splash = 0,
    Loading = 1,
    Home = 2,
    Game = 3,
    Daily = 4,
}

enum OpenGameFrom
{
    IsHome = 0,

    /// <summary>From a page rather than a root view.</summary>
    IsOther = 1,
    IsDailyPrayer = 2,

    /// <summary>From the daily calendar page.</summary>
    IsDailySign = 3,
    IsLoading = 4,
}

enum OpenHomeFrom
{
    IsLoading = 0,
    IsGame = 1,
    IsOther = 2,
    IsDailySign = 3,
}

enum OpenDailyPrayerFrom
{
    IsHome = 0,
    IsOther = 1,
    IsDailySign = 2,
}
