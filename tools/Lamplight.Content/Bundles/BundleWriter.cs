using System.IO.Compression;
using System.Text;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Content.Bundles;

/// <summary>Writes bundle files, zip archives whose entries are named by asset path, and the manifest that lists them.</summary>
static class BundleWriter
{
    // Fixed times keep a bundle's bytes, and so its digest, the same for the same content.
    private static readonly DateTimeOffset s_stamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes one bundle of texts and answers its manifest entry.</summary>
    public static BundleInfo Write(string folder, string name, IEnumerable<(string Path, string Text)> assets)
    {
        if (!BundleNames.IsPlain(name))
            throw new ArgumentException($"\"{name}\" cannot name a bundle file.", nameof(name));
        var file = Path.Combine(folder, name);
        var paths = new List<string>();
        File.Delete(file);
        using (var archive = ZipFile.Open(file, ZipArchiveMode.Create))
        {
            foreach (var (path, text) in assets)
            {
                var entry = archive.CreateEntry(path, CompressionLevel.Optimal);
                entry.LastWriteTime = s_stamp;
                using var stream = entry.Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
                paths.Add(path);
            }
        }
        var bytes = File.ReadAllBytes(file);
        return new BundleInfo
        {
            BundleName = name,
            Size = bytes.Length,
            Hash = MD5Util.GetBytesMD5(bytes),
            Addressables = paths,
        };
    }

    /// <summary>The manifest of the folder, as the game reads it beside the bundles.</summary>
    public static void WriteManifest(string folder, BundleSettings settings, IEnumerable<BundleInfo> bundles)
    {
        var version = settings.Version;
        var manifest = new Manifest
        {
            BundleVersion = version.BundleVersion,
            BundleCode = version.BundleCode,
            MinAppVersion = version.MinAppVersion,
            BundleInfos = [.. bundles.OrderBy(info => info.BundleName, StringComparer.Ordinal)],
        };
        File.WriteAllText(
            Path.Combine(folder, BundleDownloader.ManifestFile),
            JsonConvert.SerializeObject(manifest, Formatting.Indented)
        );
    }

    /// <summary>A document as the game deciphers it.</summary>
    public static string Encipher(object document, string key) =>
        EzFile.Decrypt(
            JsonConvert.SerializeObject(
                document,
                new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore }
            ),
            key
        );
}
