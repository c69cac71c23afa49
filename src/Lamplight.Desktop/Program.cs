/*
 * Turns the command line into one call of `DesktopGame.Run`, whose 0 or 1 becomes the exit code;
 * arguments that fail to parse exit with 2 before the game starts.
 */
using System.CommandLine;
using Lamplight.Desktop;

var dataFolder = new Option<DirectoryInfo>("--data-dir")
{
    Description = "Where the save and settings are kept",
    HelpName = "DIR",
};
var language = new Option<string>("--lang") { Description = "The language, in place of the system's" };
language.AcceptOnlyFromAmong([.. LanguageCode.Short]);
var link = new Argument<string?>("link") { Description = "An activation link", Arity = ArgumentArity.ZeroOrOne };
link.Validators.Add(result =>
{
    // No link means no token, which passes; a mistyped option such as `--lagn` can land here and
    // is refused for lacking `://`.
    if (result.Tokens is [{ Value: var text }] && !text.Contains("://", StringComparison.Ordinal))
        result.AddError($"'{text}' is neither an option nor a link.");
});

var command = new RootCommand("Lamplight, a word game on Bible verses.") { dataFolder, language, link };
command.SetAction(options =>
    DesktopGame.Run(options.GetValue(dataFolder)?.FullName, options.GetValue(language), options.GetValue(link))
);

var parsed = command.Parse(args);
if (parsed.Errors.Count == 0)
    return parsed.Invoke();
// Reports the first error alone, its line breaks turned to spaces to keep it on one line.
Console.Error.WriteLine($"{parsed.Errors[0].Message.ReplaceLineEndings(" ").Replace("\t", "")} See --help.");
return 2;
