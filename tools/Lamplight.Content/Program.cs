using System.CommandLine;
using Lamplight.Content.Pipeline;

var build = new Command("build", "Builds whatever content has changed.");
build.SetAction(_ => Report(ContentBuilder.Build(ContentPaths.Locate())));

var check = new Command("check", "Checks the rules of the content.");
check.SetAction(_ => Report(ContentChecker.Check(ContentPaths.Locate())));

return new RootCommand("Builds and checks Lamplight's content.") { build, check }
    .Parse(args)
    .Invoke();

static int Report(IReadOnlyList<string> faults)
{
    foreach (var fault in faults)
        Console.Error.WriteLine(fault);
    return faults.Count == 0 ? 0 : 1;
}
