using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Verses;

/// <summary>Reads verses of a Bible that a system package installed, through the package's command-line reader.</summary>
static partial class PackagedBible
{
    /// <summary>The languages whose text comes from a package, with the module that holds it.</summary>
    public static readonly IReadOnlyDictionary<string, Module> Modules = new Dictionary<string, Module>
    {
        ["en"] = new("engKJV2006eb", DropCaps: false),
        ["es"] = new("spaRV1909eb", DropCaps: true),
    };

    /// <param name="Name">The module's name.</param>
    /// <param name="DropCaps">The module sets the first word of a chapter in capitals and keeps psalm titles in the verse.</param>
    public sealed record Module(string Name, bool DropCaps);

    /// <summary>The clean text of each passage, verses of a run joined by a blank.</summary>
    public static IReadOnlyList<string> Read(string language, IReadOnlyList<Passage> passages)
    {
        var module = Modules[language];
        var verses = passages.SelectMany(passage => passage.Verses).ToList();
        var texts = new Dictionary<Passage, string>();
        foreach (var chunk in verses.Distinct().Chunk(200))
        {
            var lines = Run(module.Name, string.Join(";", chunk.Select(verse => verse.ToString())))
                .Select(line => Line().Match(Markup.Strip(line)))
                .Where(match => match.Success)
                .ToList();
            if (lines.Count != chunk.Length)
                throw new ContentException($"The {module.Name} module gave {lines.Count} verses for {chunk.Length}.");
            foreach (var (verse, line) in chunk.Zip(lines))
            {
                if (line.Groups["place"].Value != verse.Place)
                    throw new ContentException(
                        $"The {module.Name} module gave {line.Groups["place"].Value} for {verse}."
                    );
                var text = Markup.Clean(line.Groups["text"].Value);
                texts[verse] = module.DropCaps
                    ? Markup.Uncap(text, opening: verse.First == 1, titled: verse.Book == "Ps")
                    : text;
            }
        }
        return
        [
            .. passages.Select(passage =>
                Markup.Finish(string.Join(" ", passage.Verses.Select(verse => texts[verse])))
            ),
        ];
    }

    private static IEnumerable<string> Run(string module, string keys)
    {
        var start = new ProcessStartInfo("diatheke") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-b", module, "-k", keys })
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new ContentException("diatheke is not installed: ./dev.sh build installs it from scripts/packages.");
        }
        using (process)
        {
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0 || output.Trim() == $"({module})" || output.Length == 0)
                throw new ContentException($"diatheke could not read {module}: {error.Result.Trim()}");
            return output.Split('\n');
        }
    }

    // The reader starts each verse with its book's English name and its place: "I John 4:8: God is love."
    [GeneratedRegex(@"^.*?(?:I{1,3} )?[A-Z][A-Za-z ]*? (?<place>\d+:\d+): (?<text>.*)$")]
    private static partial Regex Line();
}
