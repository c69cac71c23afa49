using Lamplight.App.Addressing;
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Bundles;

/// <summary>Every class with this interface gives the verses of the Bible bundles, one verse a section.</summary>
interface IVerseSource
{
    /// <summary>The files and folders that the verses are made from.</summary>
    IEnumerable<string> Inputs(ContentPaths paths);

    /// <summary>The verses of a language ("en", "pt", ...) in section order; empty when it has none.</summary>
    IReadOnlyList<BibleBean> Verses(ContentPaths paths, string language);
}
