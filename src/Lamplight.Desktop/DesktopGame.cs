using System.Runtime;
using Lamplight.Foundation.Core;
using Lamplight.Foundation.Store;
using Lamplight.Services.Hosting;
using Microsoft.Extensions.Configuration;
using SDL;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>The section "Window" of the settings.</summary>
sealed class WindowSettings
{
    public const string Section = "Window";

    /// <summary>Draws on the processor instead of with OpenGL.</summary>
    public bool Software { get; set; }

    /// <summary>
    /// Keeps the last picture and draws again only where it changed, each part with room around it so that it matches
    /// a picture drawn whole; off, every picture is drawn whole.
    /// </summary>
    public bool KeepPicture { get; set; } = true;
}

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

    /// <summary>The file in the data folder that lists the code compiled while the game last started.</summary>
    public const string StartCodeFile = "start-code.profile";

    /// <summary>
    /// Compiles on the processor's other cores, ahead of need, the code that the last start of the game compiled, while
    /// this one opens its window and reads its save; and lists this start's code for the next.
    /// </summary>
    public static void CompileAhead(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(StartCodeFile);
    }

    private static void Play(string dataFolder, string? language, string? link)
    {
        UseDataFolder(dataFolder);
        CompileAhead(dataFolder);
        var configuration = ReadSettings(dataFolder);
        var problems = SettingsCheck.Problems(
            configuration,
            [.. SettingsSections.All, (WindowSettings.Section, typeof(WindowSettings))]
        );
        if (problems.Count > 0)
            throw new StartupException(string.Join(Environment.NewLine, problems));
        using var storeLock =
            StoreLock.Take(dataFolder)
            ?? throw new StartupException("Lamplight is already running on this data folder.");
        var assets = AssetLibrary.Locate();
        if (ContentList.Problem(assets.Root) is { } broken)
            throw new StartupException(broken);

        using var scope = new Scope(assets, dataFolder, TimeProvider.System, Random.Shared.Next());
        scope.Logged += entry => Console.Error.WriteLine(entry);
        var windowSettings = configuration.GetSection(WindowSettings.Section).Get<WindowSettings>() ?? new();
        using var window = new GameWindow(windowSettings.Software, windowSettings.KeepPicture);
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

    // The folder must be a folder, exist and take files; else the game says which, and why, before anything else.
    private static void UseDataFolder(string folder)
    {
        if (File.Exists(folder))
            throw new StartupException($"The data folder {folder} cannot be used: it is a file, not a folder.");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be created: {exception.Message}");
        }
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be written: {exception.Message}");
        }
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
