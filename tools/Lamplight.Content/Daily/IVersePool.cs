using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Daily;

/// <summary>
/// The texts of the verse pool, which the verse content provides: each daily level shows the verse of its day. Until
/// a pool is there, the daily content names its verses by index only.
/// </summary>
interface IVersePool
{
    /// <summary>The files and folders that the texts come from, so that the daily content is packed again when they change.</summary>
    IReadOnlyList<string> Inputs(ContentPaths paths);

    /// <summary>The text and reference of the pool's verse at <paramref name="index"/> (counted from 0) in a language.</summary>
    (string Text, string Reference)? Find(ContentPaths paths, string language, int index);
}
