using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Atlases;

/// <summary>Pictures drawn by code. They join the files of the art folder of the same name, if there is one.</summary>
interface IArtSource
{
    string Atlas { get; }

    /// <summary>Files and folders that the pictures depend on, beside the source's own code and art folder.</summary>
    IEnumerable<string> Inputs(ContentPaths paths) => [];

    /// <summary>SVG documents by sprite name, with all that <see cref="SvgRasterizer"/> offers.</summary>
    IEnumerable<(string Name, string Svg)> Pictures(ContentPaths paths);
}
