namespace Lamplight.Foundation.Bundles;

static class BundleNames
{
    private static readonly char[] s_forbidden = [.. Path.GetInvalidFileNameChars(), '/', '\\', ':'];

    /// <summary>
    /// Whether a name from a manifest can stand as a file name in the bundle folder. A manifest comes from a server,
    /// so a name that would reach another folder is refused.
    /// </summary>
    public static bool IsPlain(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && name.Length <= 200
        && name.IndexOfAny(s_forbidden) < 0;

    /// <summary>The entries of the manifest whose names are plain; the others are logged with the manifest's source.</summary>
    public static IEnumerable<BundleInfo> Plain(Manifest manifest, string source, string owner)
    {
        foreach (var info in manifest.BundleInfos)
        {
            if (IsPlain(info.BundleName))
                yield return info;
            else
                D.Error("[{0}] Refused bundle name \"{1}\" in {2}", owner, info.BundleName, source);
        }
    }
}
