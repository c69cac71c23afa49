namespace Lamplight.Content.Pipeline;

/// <summary>Content that <c>./dev.sh content --plain DIR</c> writes deciphered, in the game's own JSON, for review.</summary>
interface IPlainContent
{
    void WritePlain(ContentPaths paths, string folder);
}
