namespace Lamplight.Content.Pipeline;

/// <summary>One step of the content build. It runs again only when an input, or the code beside its source, changed.</summary>
/// <param name="Output">The folder of the built content that this job alone writes; it is emptied first.</param>
/// <param name="Inputs">The files and folders that it reads.</param>
/// <param name="Build">Takes the full path of the output folder.</param>
sealed record ContentJob(string Output, IReadOnlyList<string> Inputs, Action<string> Build);

/// <summary>Every class with this interface takes part in the build.</summary>
interface IContentSource
{
    IEnumerable<ContentJob> Jobs(ContentPaths paths);
}

/// <summary>Every class with this interface runs in <c>./dev.sh content</c> and in the tests, after the build.</summary>
interface IContentCheck
{
    /// <summary>One line for each broken rule, naming the file and the entry.</summary>
    IEnumerable<string> Faults(ContentPaths paths);
}

/// <summary>A fault of the content, worded for whoever edits it.</summary>
sealed class ContentException(string message) : Exception(message);
