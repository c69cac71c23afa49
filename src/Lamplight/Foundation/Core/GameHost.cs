using Microsoft.Extensions.Configuration;

namespace Lamplight.Foundation.Core;

/// <summary>What the program around the game, a window or a headless player, tells it and does for it.</summary>
sealed record GameHost
{
    public static GameHost Current => Scope.Current.Require<GameHost>();

    /// <summary>Three numbers, such as "3.12.0".</summary>
    public static string Version => typeof(GameHost).Assembly.GetName().Version!.ToString(3);

    public required IConfiguration Configuration { get; init; }

    /// <summary>The system's language tag, such as "pt-BR".</summary>
    public required string Language { get; init; }

    /// <summary>The system's two-letter country, or empty.</summary>
    public required string Country { get; init; }

    /// <summary>The activation link that the game was started with.</summary>
    public string? Link { get; init; }

    /// <summary>Hands an address to the system's browser or mail program.</summary>
    public required Action<Uri> OpenUrl { get; init; }

    /// <summary>
    /// The settings section of that name. What is not set keeps the default of its property; a section with a value
    /// that cannot be read, which the start-up check names before the game starts, is taken at its defaults.
    /// </summary>
    public static T Settings<T>(string section)
        where T : class, new() => Scope.Current.Find<T>() ?? Scope.Current.Set(Read<T>(section));

    private static T Read<T>(string section)
        where T : class, new()
    {
        try
        {
            return Current.Configuration.GetSection(section).Get<T>() ?? new T();
        }
        catch (InvalidOperationException exception)
        {
            Log.Error($"[GameHost] The settings of {section} are taken at their defaults: {exception.Message}");
            return new T();
        }
    }
}
