using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>One picture of the tour, taken in a game of its own.</summary>
/// <param name="Name">The picture's file name: a page's <see cref="UIType"/>, with "-variant" for further states.</param>
/// <param name="Visit">Brings the game to what should be pictured.</param>
sealed record TourStop(string Name, Action<Player> Visit)
{
    /// <summary>How the game starts; the tour sets the language.</summary>
    public PlayerSetup Setup { get; init; } = new();

    /// <summary>Parts of the paths of what passes over the page at this moment by design, as coins in flight do.</summary>
    public IReadOnlyList<string> Passing { get; init; } = [];

    /// <summary>Starts the game; by default it also waits for the end of loading.</summary>
    public Func<PlayerSetup, Player> Start { get; init; } = Player.Start;

    /// <summary>A stop that just opens a page.</summary>
    public static TourStop Page(UIType type, params object?[] args) =>
        new(
            type.ToString(),
            game =>
            {
                game.Open(type, args);
                game.Wait(1);
            }
        );
}

/// <summary>A feature's stops. Every class with this interface is part of the tour.</summary>
interface ITour
{
    IEnumerable<TourStop> Stops { get; }
}
