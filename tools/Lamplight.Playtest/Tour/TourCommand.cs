/*
 * Builds the "tour" command, which visits the chosen stops and writes their pictures to a folder.
 * The stops come from TourGuide, which returns the faults of each visit as text. When all visits
 * are done, the pictures can be joined into sheets; then the faults go to the error stream and
 * decide the exit code.
 */
using System.CommandLine;
using Lamplight.Playtest.Driver;
using SkiaSharp;

namespace Lamplight.Playtest.Tour;

static class TourCommand
{
    /// <summary>
    /// The help text of --sheets also says four, so change both together.
    /// </summary>
    private const int PicturesPerSheet = 4;

    public static Command Create()
    {
        var language = new Option<string>("--lang") { DefaultValueFactory = _ => "en" };
        language.AcceptOnlyFromAmong([.. LanguageCode.Short]);
        var output = new Option<string>("--out")
        {
            Description = "The folder for the pictures [default: artifacts/tour/LANG]",
        };
        var only = new Option<string>("--only")
        {
            Description = "Only the stops whose names contain one of these, separated by commas",
        };
        var sheets = new Option<bool>("--sheets")
        {
            Description = "Also write the pictures side by side, four to a sheet",
        };
        var command = new Command("tour", "Writes a picture of every view and page.")
        {
            language,
            output,
            only,
            sheets,
        };
        command.SetAction(options =>
        {
            var code = options.GetValue(language)!;
            // The default is resolved from the program's own folder, not the current one, so it is
            // the same wherever the command is run.
            var folder =
                options.GetValue(output) ?? Path.GetFullPath($"../../../tour/{code}", AppContext.BaseDirectory);
            // Without --only this gives one empty part, which every name contains, so all stops
            // are taken. "shop,quiz" takes names containing either, in any case.
            var wanted = (options.GetValue(only) ?? "").Split(',');
            var stops = TourGuide
                .Stops.Where(stop => wanted.Any(part => stop.Name.Contains(part, StringComparison.OrdinalIgnoreCase)))
                .ToList();
            // Visits run in parallel, each in its own game, while AsOrdered keeps the faults in
            // stop order. ToList finishes every visit before the sheets look for pictures.
            var faults = stops
                .AsParallel()
                .AsOrdered()
                .SelectMany(stop => TourGuide.Visit(stop, code, folder))
                .ToList();
            if (options.GetValue(sheets))
                WriteSheets(
                    [.. stops.Select(stop => Path.Combine(folder, stop.Name + ".png")).Where(File.Exists)],
                    folder
                );
            faults.ForEach(Console.Error.WriteLine);
            Console.WriteLine($"{stops.Count} stops, {faults.Count} faults; the pictures are in {folder}");
            // A filter that matches no stop also returns 1, so a mistyped name does not pass as
            // success.
            return faults.Count == 0 && stops.Count > 0 ? 0 : 1;
        });
        return command;
    }

    private static void WriteSheets(string[] pictures, string folder)
    {
        // Ten pictures give sheets of 4, 4 and 2; the last is only as wide as its pictures need.
        foreach (var (number, files) in pictures.Chunk(PicturesPerSheet).Index())
        {
            using var sheet = new SKBitmap((Player.PictureWidth + 8) * files.Length, Player.PictureHeight);
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(SKColors.Black);
            foreach (var (column, file) in files.Index())
            {
                using var picture = SKImage.FromEncodedData(file);
                // Each column is 8 pixels wider than its picture, which starts 4 in: 4 black
                // pixels at the outer edges, 8 between neighbours.
                canvas.DrawImage(picture, (Player.PictureWidth + 8) * column + 4, 0, SKSamplingOptions.Default);
            }
            using var encoded = sheet.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, $"sheet-{number + 1}.png"), encoded.AsSpan());
            Console.WriteLine(
                $"sheet-{number + 1}.png: {string.Join(", ", files.Select(Path.GetFileNameWithoutExtension))}"
            );
        }
    }
}
