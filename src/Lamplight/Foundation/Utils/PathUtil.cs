using System.Text.RegularExpressions;

namespace Lamplight.Foundation.Utils;

/// <summary>Path texts, with "/" as the separator.</summary>
static partial class PathUtil
{
    /// <summary>Whether the text holds an address on a server: http, https or ftp, a host name or IPv4 address.</summary>
    public static bool IsRemote(string? url) => url is not null && Remote().IsMatch(url);

    public static string? GetDirectoryName(string? path) => Path.GetDirectoryName(path)?.Replace('\\', '/');

    public static string? GetFileName(string? path) => Path.GetFileName(path);

    public static string? GetFileNameWithoutExtension(string? path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The text before the last "/"; empty when there is none.</summary>
    public static string GetFolderPath(string assetPath)
    {
        var slash = assetPath.LastIndexOf('/');
        return slash < 0 ? "" : assetPath[..slash];
    }

    /// <summary>The parts joined; a part from the root starts over. Nothing for no parts.</summary>
    public static string? Combine(params string?[] paths) =>
        paths.Length == 0 ? null : Path.Combine([.. paths.Select(part => part ?? "")]).Replace('\\', '/');

    [GeneratedRegex(
        @"((http|ftp|https)://)(([a-zA-Z0-9\._-]+\.[a-zA-Z]{2,6})|([0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}))(:[0-9]{1,4})*(/[a-zA-Z0-9\&%_\./-~-]*)?"
    )]
    private static partial Regex Remote();
}
