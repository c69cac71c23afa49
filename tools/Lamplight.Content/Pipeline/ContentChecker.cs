/*
 * Runs the content checks in parallel, keeping their faults in plugin order.
 */
namespace Lamplight.Content.Pipeline;

static class ContentChecker
{
    public static IReadOnlyList<string> Check(ContentPaths paths) =>
        [.. Plugins.All<IContentCheck>().AsParallel().AsOrdered().SelectMany(check => check.Faults(paths))];
}
