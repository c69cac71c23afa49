using Microsoft.Extensions.Configuration;

namespace Lamplight.Services.Hosting;

static class SettingsFiles
{
    public const string FileName = "appsettings.json";

    /// <summary>The settings beside the program, overridden by those in the data folder if one is given.</summary>
    public static IConfigurationBuilder Read(string? dataFolder = null)
    {
        var builder = new ConfigurationBuilder().AddJsonFile(Path.Combine(AppContext.BaseDirectory, FileName));
        var own = dataFolder is null ? null : Path.GetFullPath(FileName, Path.GetFullPath(dataFolder));
        return File.Exists(own) ? builder.AddJsonFile(own) : builder;
    }
}
