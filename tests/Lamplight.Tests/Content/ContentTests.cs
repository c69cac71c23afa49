/*
 * Runs the whole content check on the located sources and prints every fault on failure.
 */
using Lamplight.Content.Pipeline;

namespace Lamplight.Tests.Content;

public class ContentTests
{
    [Fact]
    public void The_content_keeps_its_rules()
    {
        var faults = ContentChecker.Check(ContentPaths.Locate());

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
