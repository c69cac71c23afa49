using Lamplight.Butterfly;

namespace Lamplight.Tests.Butterfly;

/// <summary>Players who have reached the event, on the days that matter to it.</summary>
static class Gardens
{
    public static readonly DateTime Wednesday = new(2027, 3, 17, 12, 0, 0);
    public static readonly DateTime Thursday = new(2027, 3, 18, 23, 0, 0);
    public static readonly DateTime Friday = new(2027, 3, 19, 10, 0, 0);
    public static readonly DateTime SundayNight = new(2027, 3, 21, 22, 59, 59);

    public static ButterFlyDataManager Data => ButterFlyDataManager.Instance;
    public static ButterFlyController Rules => ButterFlyController.Instance;

    /// <summary>A player at home past the event's gate, at <paramref name="now"/>.</summary>
    public static Player Open(DateTime now, int section = 5, int level = 3, params string[] expected)
    {
        // The game starts a little earlier, so that the clock reads exactly now once home is reached.
        var game = Player.Start(new() { Now = now.AddMinutes(-2), ExpectedErrors = expected });
        game.GoHome(section, level);
        game.Calendar.SetUtcNow(new DateTimeOffset(now, TimeSpan.Zero));
        return game;
    }

    /// <summary>Marks butterflies as hatched with one star, as the hatch page would.</summary>
    public static void Hatch(params IEnumerable<int> indices)
    {
        foreach (var index in indices)
        {
            Data.AddButterFlyStarRatings(index);
            Data.AddButterFlyHatchList(index);
        }
    }

    public static IEnumerable<int> Scene(int scene) => Enumerable.Range(12 * (scene - 1), 12);
}
