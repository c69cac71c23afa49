using Lamplight.Foundation.Store;
using Lamplight.Services.Hosting;
using Microsoft.Extensions.Configuration;
using SDL;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Puts the game into a window and runs it until it ends.</summary>
static class DesktopGame
{
    public static int Run(string? dataFolder, string? language, string? link)
    {
        try
        {
            Play(dataFolder ?? DefaultDataFolder(), language, link);
            return 0;
        }
        catch (StartupException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static void Play(string dataFolder, string? language, string? link)
    {
        var configuration = ReadSettings(dataFolder);
        using var storeLock =
            StoreLock.Take(dataFolder)
            ?? throw new StartupException("Lamplight is already running on this data folder.");
        var assets = AssetLibrary.Locate();
        if (!Directory.Exists(assets.Root))
            throw new StartupException($"The game's content is missing from {assets.Root}.");

        using var scope = new Scope(assets, dataFolder, TimeProvider.System, Random.Shared.Next());
        scope.Logged += entry => Console.Error.WriteLine(entry);
        using var window = new GameWindow(configuration.GetValue<bool>("Window:Software"));
        using var speaker = new Speaker(scope.Stage.Mixer);
        var locale = SystemLocale();
        GameSession.Start(
            new GameHost
            {
                Configuration = configuration,
                Language = language ?? locale.Language,
                Country = locale.Country,
                Link = link,
                OpenUrl = address => SDL_OpenURL(address.AbsoluteUri),
            }
        );
        new GameLoop(scope.Stage, window).Run();
    }

    private static string DefaultDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Lamplight"
        );

    private static IConfiguration ReadSettings(string dataFolder)
    {
        try
        {
            return SettingsFiles.Read(dataFolder).AddEnvironmentVariables("LAMPLIGHT_").Build();
        }
        catch (Exception exception)
            when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{exception.Message} {exception.InnerException?.InnerException?.Message}");
        }
    }

    private static unsafe (string Language, string Country) SystemLocale()
    {
        using var locales = SDL_GetPreferredLocales();
        if (locales is not { Count: > 0 })
            return ("en", "");
        return (PtrToStringUTF8(locales[0].language) ?? "en", PtrToStringUTF8(locales[0].country) ?? "");
    }
}
