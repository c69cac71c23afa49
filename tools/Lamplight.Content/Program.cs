/*
 * Parses the command line and runs the chosen content command, whose result becomes the exit code.
 * Build and check collect fault messages and pass them to Report, which prints them to standard
 * error and returns 1 if there are any; levels returns the generator's own code.
 */
using System.CommandLine;
using Lamplight.Content.Levels;
using Lamplight.Content.Pipeline;

var build = new Command("build", "Builds whatever content has changed.");
build.SetAction(_ => Report(ContentBuilder.Build(ContentPaths.Locate())));

var plain = new Option<string>("--plain")
{
    Description = "Also writes the packed content deciphered into this folder.",
};
var check = new Command("check", "Checks the rules of the content.") { plain };
// The check runs before the plain files are written, and its faults do not stop the writing.
check.SetAction(result =>
    Report([
        .. ContentChecker.Check(ContentPaths.Locate()),
        .. result.GetValue(plain) is { } folder ? PlainContent.Write(ContentPaths.Locate(), folder) : [],
    ])
);

var languages = new Argument<string[]>("languages") { Description = "en, pt, es, fr or ru; all when none is given." };
var levels = new Command("levels", "Generates the levels and daily puzzles into content/ from the packaged word lists.")
{
    languages,
};
levels.SetAction(result => GenerateCommand.Run(ContentPaths.Locate(), result.GetValue(languages) ?? []));

return new RootCommand("Builds and checks Lamplight's content.") { build, check, levels }
    .Parse(args)
    .Invoke();

static int Report(IReadOnlyList<string> faults)
{
    foreach (var fault in faults)
        Console.Error.WriteLine(fault);
    return faults.Count == 0 ? 0 : 1;
}
