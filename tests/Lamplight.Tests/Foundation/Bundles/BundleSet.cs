using Lamplight.Content.Bundles;
using Lamplight.Foundation.Bundles;
using Newtonsoft.Json;

namespace Lamplight.Tests.Foundation.Bundles;

/// <summary>Bundles of one text each, written as the content tool writes them, with the manifest that lists them.</summary>
sealed class BundleSet : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lamplight-bundles-");
    private readonly Dictionary<string, BundleInfo> _infos = [];

    public string Folder => _root.FullName;

    public IEnumerable<BundleInfo> Infos => _infos.Values;

    /// <summary>Writes a bundle holding <paramref name="text"/> at the asset path "asset/&lt;name&gt;".</summary>
    public BundleInfo Add(string name, string text, Action<BundleInfo>? change = null)
    {
        var info = BundleWriter.Write(Folder, name, [($"asset/{name}", text)]);
        change?.Invoke(info);
        return _infos[name] = info;
    }

    public byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(Folder, name));

    public void Remove(string name) => File.Delete(Path.Combine(Folder, name));

    public string Manifest(int code = 1, string version = "0.1.0", string minApp = "0.1.0") =>
        JsonConvert.SerializeObject(
            new Manifest
            {
                BundleVersion = version,
                BundleCode = code,
                MinAppVersion = minApp,
                BundleInfos = [.. _infos.Values],
            }
        );

    /// <summary>The set as the game's built-in bundles of a content folder.</summary>
    public string AsBuiltIn(int code = 1)
    {
        File.WriteAllText(Path.Combine(Folder, BundleDownloader.ManifestFile), Manifest(code));
        var assets = Directory.CreateTempSubdirectory("lamplight-assets-").FullName;
        Directory.CreateSymbolicLink(Path.Combine(assets, BundleDownloader.FolderName), Folder);
        return assets;
    }

    public void Dispose() => _root.Delete(recursive: true);
}
