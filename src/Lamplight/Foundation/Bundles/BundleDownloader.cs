/*
 * Keeps the bundle folder in line with a manifest. Init settles the folder first: it copies
 * built-in bundles if needed, then repairs them, asks the server for newer ones and fills the
 * index of bundles by name. ManualDownloadBundle uses that index to add dependencies and only
 * queues the batch; OnTick later starts Batch, which checks each file and calls Fetch for those
 * that fail. Init also sets the folder, the server address and the runner that the other methods
 * share, so it has to come first. VerifyFile decides throughout whether a file can stay, and the
 * manifest in the folder is read afresh each time it is needed.
 */
using System.Net.NetworkInformation;
using Lamplight.Foundation.Resources;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Foundation.Bundles;

/// <summary>
/// Keeps the bundle folder right: copies the built-in bundles after an install or an update of the game or its
/// content, repairs and updates the folder from the server when remote bundles are on, and fetches bundles on demand.
/// </summary>
sealed class BundleDownloader
{
    public const string ManifestFile = "manifest.json";
    public const string FolderName = "AssetBundle";

    /// <summary>The text asset of the built-in manifest.</summary>
    public const string BuiltInManifest = FolderName + "/manifest";

    /// <summary>The game version for which the built-in bundles were last copied whole.</summary>
    public const string VersionKey = "UpdateBundleOfAppVersion";

    /// <summary>The digest of the built-in manifest that was last copied whole.</summary>
    public const string ManifestDigestKey = "UpdateBundleOfManifest";

    /// <summary>
    /// Stands in for the version when none is stored, and Repair writes it back to make a game
    /// version above it copy the built-in bundles again.
    /// </summary>
    private const string NoVersion = "0.0.1";
    private const string Owner = "BundleDownloader";

    /// <summary>
    /// Bundle entries by name, filled once by BuildIndex; while it is empty, Gather finds no
    /// dependencies and Batch reports its names as unknown.
    /// </summary>
    private readonly Dictionary<string, BundleInfo> _manualBundleInfoDict = new(50);
    /// <summary>
    /// Collects the dependencies of one request. It also marks what Gather has visited, so it has
    /// to be empty before each request.
    /// </summary>
    private readonly HashSet<string> _manualDependencyTemp = [];
    /// <summary>
    /// Runs in step with the queue of callbacks: the set and the callback at the same position
    /// belong together, so both are filled and emptied as a pair.
    /// </summary>
    private readonly Queue<HashSet<string>> _manualBundleSetPool = new(10);
    /// <summary>
    /// A missing callback is queued as null, which keeps the two queues equally long.
    /// </summary>
    private readonly Queue<Action<bool>?> _manualBundleActionPool = new(10);
    /// <summary>
    /// Names being checked or fetched right now. Batch uses it to keep two routines off one file,
    /// and OnTickManualDownload uses it to limit the work.
    /// </summary>
    private readonly List<string> _manualDownloading = [];
    /// <summary>
    /// Null before Init and after Release, which keeps queued batches from starting.
    /// </summary>
    private Behaviour? _runner;
    private BundleSettings _settings = new();
    private string _targetDir = "";
    private string _targetManifestPath = "";
    /// <summary>
    /// Empty when no host is set; UpdateFromServer then stops quietly and Fetch reports a failure.
    /// </summary>
    private string _bundleUrl = "";

    /// <summary>Whether the server update is still at work.</summary>
    public bool IsUpdating { get; private set; }

    public string TargetDir => _targetDir;

    /// <summary>
    /// Static, so that BundleManager can point the loader at the same folder without asking a
    /// downloader.
    /// </summary>
    public static string FolderOf(Scope scope) => Path.Combine(scope.DataFolder, FolderName);

    /// <summary>The start sequence; it resumes on later frames.</summary>
    public IEnumerator Init(Behaviour runner, bool isDebug)
    {
        _runner = runner;
        _settings = BundleSettings.Current;
        _targetDir = FolderOf(Scope.Current);
        _targetManifestPath = Path.Combine(_targetDir, ManifestFile);
        // Trailing slashes go, because the address below adds its own; a host of blanks or slashes
        // alone counts as none.
        var host = _settings.Host.Trim().TrimEnd('/');
        var version = _settings.Version;
        _bundleUrl =
            host.Length == 0
                ? ""
                : $"{host}/{_settings.ProjectName}/bundle/{(isDebug ? "debug" : "release")}/{version.Platform}/{version.BundleVersion}";
        yield return null;

        // Without a built-in manifest the copy is skipped and the folder is taken as it stands.
        if (ResManager.Load<TextAsset>(BuiltInManifest) is { } builtIn && NeedsCopy(builtIn))
        {
            // An unreadable built-in manifest ends the whole start sequence, so neither repair nor
            // index follows.
            if (!TryParse<Manifest>(builtIn.Text, builtIn.Name, "Decoding built-in manifest failed", out var manifest))
                yield break;
            // This removes the old manifest too, unless a bundle bears its name, so the new one is
            // written straight after.
            DeleteStrangers(manifest);
            try
            {
                AtomicFile.Write(_targetManifestPath, builtIn.Text);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                D.Error(
                    "[BundleDownloader] Writing manifest failed. Path {0}. Error {1}",
                    _targetManifestPath,
                    exception.Message
                );
                yield break;
            }
            // The digest is taken from the same bytes that NeedsCopy hashes; a digest of anything
            // else would bring on a copy at every start.
            CopyBuiltIn(manifest, MD5Util.GetBytesMD5(builtIn.Bytes));
        }

        // Offline, or with remote bundles off, the index still describes what the folder holds.
        if (!BundleDefine.IsConnect || !_settings.EnableRemoteBundle)
        {
            BuildIndex();
            yield break;
        }
        // Repair works from the manifest already in the folder, so it runs before the update can
        // replace that manifest.
        yield return Repair();
        // The sign of the delay picks the mode: with -1 the start sequence waits for the update,
        // with 0 the update runs beside it at once, and with 5 it runs beside it after a wait of
        // 5.
        if (_settings.CheckRemoteBundleDelayTime < 0)
            yield return UpdateFromServer();
        else
            runner.StartRoutine(UpdateFromServer());
        // Reads the manifest that is in the folder at this moment; only a negative delay
        // guarantees that the update has ended by then.
        BuildIndex();
    }

    /// <summary>Queues bundles, with all they depend on, for download; the callback hears whether all are valid.</summary>
    public void ManualDownloadBundle(IReadOnlyCollection<string>? bundleNameSet, Action<bool>? callback)
    {
        // Nothing to fetch counts as a failure, and the callback hears it at once rather than on a
        // later tick.
        if (bundleNameSet is not { Count: > 0 })
        {
            D.Error("[BundleDownloader] Manual bundle name set is null");
            callback?.Invoke(false);
            return;
        }
        // A copy, because the batch waits in the queue and the caller's collection may change
        // meanwhile.
        var batch = new HashSet<string>(bundleNameSet);
        _manualDependencyTemp.Clear();
        foreach (var name in bundleNameSet)
            Gather(name);
        // Dependencies are joined only after the loop, so the batch holds each name once even when
        // several bundles share a dependency.
        batch.UnionWith(_manualDependencyTemp);
        _manualDependencyTemp.Clear();
        _manualBundleSetPool.Enqueue(batch);
        _manualBundleActionPool.Enqueue(callback);
    }

    public void OnTick() => OnTickManualDownload();

    /// <summary>Starts the next queued batch while at most one on-demand download is at work.</summary>
    public void OnTickManualDownload()
    {
        // A batch lists one name at a time, so the list counts the batches that are checking or
        // fetching: with 0 or 1 another may start, with 2 the queue waits. A batch that waits for
        // another's name is not counted.
        if (_runner is null || _manualBundleSetPool.Count == 0 || _manualDownloading.Count > 1)
            return;
        // One batch starts per call, and both queues give up their head together.
        _runner.StartRoutine(Batch(_manualBundleSetPool.Dequeue(), _manualBundleActionPool.Dequeue()));
    }

    public void DeleteBundle(string bundleName)
    {
        // The name becomes part of a path, so one that IsPlain rejects must not reach the delete.
        if (string.IsNullOrEmpty(bundleName) || !BundleNames.IsPlain(bundleName))
        {
            D.Error("[BundleDownloader] Failed to delete non-existent bundle. {0}", bundleName);
            return;
        }
        // Deleting a file that is not there raises no error, so an absent bundle passes silently.
        TryDelete(Path.Combine(_targetDir, bundleName));
    }

    public void Release()
    {
        // This stops all routines of the runner, not just those started here; BundleManager passes
        // itself as runner to the loader as well.
        _runner?.StopAllRoutines();
        _runner = null;
        _settings = new();
        _manualBundleInfoDict.Clear();
        _manualDependencyTemp.Clear();
        _manualBundleSetPool.Clear();
        // Callbacks still queued are dropped without being called.
        _manualBundleActionPool.Clear();
        _manualDownloading.Clear();
    }

    /// <summary>Whether the folder holds the bundle as the manifest describes it: its length and, where given, its digest.</summary>
    public bool VerifyFile(BundleInfo info)
    {
        var file = new FileInfo(Path.Combine(_targetDir, info.BundleName));
        // The length is compared first, so a file of the wrong size is never read and hashed.
        if (!file.Exists || file.Length != info.Size)
            return false;
        // Without a digest the length alone decides: any 1000 bytes pass for an entry of size
        // 1000.
        return info.Hash.Length == 0 || Matches(File.ReadAllBytes(file.FullName), info);
    }

    // A new game version, or new built-in content under the same version, is copied again: a file of the old length
    // can still hold old content.
    private static bool NeedsCopy(TextAsset builtIn)
    {
        var preferences = Preferences.Current;
        // With 1.2.0 stored, game 1.3.0 copies again; game 1.2.0 copies only when the digest
        // differs. An older game version alone does not start a copy, but a different digest still
        // does.
        return EzVersionComparer.VerCompare(GameHost.Version, preferences.GetString(VersionKey, NoVersion)) > 0
            || preferences.GetString(ManifestDigestKey) != MD5Util.GetBytesMD5(builtIn.Bytes);
    }

    private void DeleteStrangers(Manifest manifest)
    {
        if (!Directory.Exists(_targetDir))
            return;
        // Only names are compared here; a known bundle with wrong content stays and is left to
        // VerifyFile.
        var known = manifest.BundleInfos.Select(info => info.BundleName).ToHashSet();
        foreach (var file in Directory.GetFiles(_targetDir))
            if (!known.Contains(Path.GetFileName(file)))
                TryDelete(file);
    }

    /// <summary>
    /// Records version and digest only when nothing failed. Otherwise the stored values stay as
    /// they were, NeedsCopy asks for the copy again at the next start, and files that are already
    /// right are skipped.
    /// </summary>
    private void CopyBuiltIn(Manifest manifest, string digest)
    {
        var failures = 0;
        foreach (var info in BundleNames.Plain(manifest, BuiltInManifest, Owner))
        {
            // Remote-only bundles are not taken from the built-in assets, so their absence there
            // is no failure.
            if (info.IsRemoteOnly || VerifyFile(info))
                continue;
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(AssetLibrary.Current.PathOf($"{FolderName}/{info.BundleName}"));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                D.Error("[BundleDownloader] Downloading local bundle failed. Error {0}", exception.Message);
                failures++;
                // A failed read ends the copy, while a failed write below moves on to the next
                // bundle.
                break;
            }
            try
            {
                AtomicFile.Write(Path.Combine(_targetDir, info.BundleName), bytes);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                D.Error("[BundleDownloader] Writing local bundle failed. Error {0}", exception.Message);
                failures++;
                continue;
            }
            // The file is checked again after writing, which catches a built-in bundle that
            // differs from its own manifest entry.
            if (!VerifyFile(info))
            {
                D.Error("[BundleDownloader] Built-in bundle {0} does not match its manifest", info.BundleName);
                failures++;
            }
        }
        if (failures > 0)
        {
            D.Error("[BundleDownloader] Copying local bundles failed");
            return;
        }
        var preferences = Preferences.Current;
        preferences.SetString(VersionKey, GameHost.Version);
        preferences.SetString(ManifestDigestKey, digest);
        preferences.Flush();
    }

    private IEnumerator Repair()
    {
        if (!TryReadFolderManifest("Decoding persistent manifest failed", out var manifest))
        {
            // Without a readable manifest nothing can be checked, so the stored version is reset;
            // the next start then copies the built-in manifest and bundles anew.
            Preferences.Current.SetString(VersionKey, NoVersion);
            Preferences.Current.Flush();
            yield break;
        }
        foreach (var info in BundleNames.Plain(manifest, _targetManifestPath, Owner))
        {
            var missing = !File.Exists(Path.Combine(_targetDir, info.BundleName));
            // A remote-only or manual-only bundle may be absent, but once its file exists it is
            // checked like the others.
            if ((missing && (info.IsRemoteOnly || info.IsManualOnly)) || VerifyFile(info))
                continue;
            D.Error("[BundleDownloader] Persistent bundle damage. Name {0}", info.BundleName);
            // The result needs no handling: Fetch logs its own failures, and without
            // dropOnMismatch the old file stays when the download does not match.
            yield return Fetch(info, _ => { });
        }
        yield return null;
    }

    private IEnumerator UpdateFromServer()
    {
        // The finally block resets this on each early exit below, so none of them has to do it.
        IsUpdating = true;
        try
        {
            if (_settings.CheckRemoteBundleDelayTime > 0)
                yield return Wait.Seconds(_settings.CheckRemoteBundleDelayTime);
            if (_bundleUrl.Length == 0)
                yield break;
            var address = _bundleUrl + "/" + ManifestFile;
            var request = WebClient.Current.Get(address, _settings.RequestTimeout);
            yield return Awaiting.For(request);
            if (request.Result.Body is not { } body)
            {
                Log.Warning($"[BundleDownloader] No update: {request.Result.Error}");
                yield break;
            }
            var text = System.Text.Encoding.UTF8.GetString(body);
            // The same text is decoded twice: first just the head, to settle whether this update
            // applies, and the full list only after the checks have passed.
            if (!TryParse<MinManifest>(text, address, "Decoding server min manifest failed", out var head))
                yield break;
            // The bundle versions must be equal; within one version the bundle code tells which
            // content is newer.
            if (EzVersionComparer.VerCompare(head.BundleVersion, _settings.Version.BundleVersion) != 0)
                yield break;
            if (
                !TryReadFolderManifest("Decoding local min manifest failed", out var local)
                || head.BundleCode < local.BundleCode
            )
                yield break;
            // The server can hold content back from games older than the version it names.
            if (EzVersionComparer.VerCompare(GameHost.Version, head.MinAppVersion) < 0)
                yield break;
            // With local code 7, server code 8 brings a full update, 7 only fills in remote-only
            // bundles and 6 has already stopped above.
            var remoteOnly = head.BundleCode == local.BundleCode;
            if (!TryParse<Manifest>(text, address, "Decoding server manifest failed", out var server))
                yield break;

            // Names that IsPlain rejects count as failures from the start, so a manifest that
            // holds one is never written to the folder.
            var failures = server.BundleInfos.Count(info => !BundleNames.IsPlain(info.BundleName));
            foreach (var info in BundleNames.Plain(server, address, Owner))
            {
                // Manual-only bundles are left to ManualDownloadBundle, and files that already
                // match the server's entry are not fetched again.
                if (info.IsManualOnly || (remoteOnly && !info.IsRemoteOnly) || VerifyFile(info))
                    continue;
                // A failure is counted but does not stop the loop; bundles that did arrive pass
                // VerifyFile on the next try.
                yield return Fetch(info, ok => failures += ok ? 0 : 1);
            }
            // The manifest goes in last and only after a full success. After a failure the local
            // code stays lower, so the next update tries again.
            if (remoteOnly || failures > 0)
                yield break;
            try
            {
                AtomicFile.Write(_targetManifestPath, text);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                D.Error(
                    "[BundleDownloader] Writing manifest failed. Path {0}. Error {1}",
                    _targetManifestPath,
                    exception.Message
                );
            }
        }
        finally
        {
            IsUpdating = false;
        }
    }

    private void BuildIndex()
    {
        // An index that has entries is never rebuilt; Release has to clear it first.
        if (
            _manualBundleInfoDict.Count > 0
            || !TryReadFolderManifest("Decoding manual manifest failed", out var manifest)
        )
            return;
        foreach (var info in BundleNames.Plain(manifest, _targetManifestPath, Owner))
            _manualBundleInfoDict[info.BundleName] = info;
    }

    /// <summary>
    /// Adds everything reachable from the name through dependencies, but not the name itself unless
    /// a cycle leads back to it. An unknown name adds nothing here and is reported later by Batch.
    /// </summary>
    private void Gather(string name)
    {
        if (!_manualBundleInfoDict.TryGetValue(name, out var info))
            return;
        foreach (var dependency in info.Dependencies)
        {
            // An already collected name is not entered again, which ends cycles: if A needs B and
            // B needs A, A adds B, B adds A, and the second visit to A finds B present and stops.
            if (!_manualBundleInfoDict.ContainsKey(dependency))
                D.Error("[BundleDownloader] Failed to find bundle info for dependency, {0}", dependency);
            else if (_manualDependencyTemp.Add(dependency))
                Gather(dependency);
        }
    }

    private IEnumerator Batch(HashSet<string> batch, Action<bool>? callback)
    {
        var valid = 0;
        foreach (var name in batch)
        {
            // Two downloads of one file would write it at once.
            if (_manualDownloading.Contains(name))
                yield return Wait.Until(() => !_manualDownloading.Contains(name));
            // An unknown name is never counted as valid, so the batch as a whole reports false.
            if (!_manualBundleInfoDict.TryGetValue(name, out var info))
            {
                D.Error("[BundleDownloader] Bundle info dose not exist, {0}", name);
                continue;
            }
            // No yield lies between the check above and this line, so no other routine can claim
            // the name in between.
            _manualDownloading.Add(name);
            // A file that is already right counts as a success without any download.
            var ok = VerifyFile(info);
            // Fetch reports through its callback because a routine cannot return a value; it calls
            // it once, just before it ends.
            if (!ok)
                yield return Fetch(info, result => ok = result, dropOnMismatch: true);
            // Frees the name for any batch that waits on it, whether or not the fetch worked.
            _manualDownloading.Remove(name);
            valid += ok ? 1 : 0;
        }
        // With three names of which one is unknown, valid is 2 and the callback hears false.
        callback?.Invoke(valid == batch.Count);
    }

    /// <summary>Fetches one bundle from the server and keeps it only when it matches its manifest entry.</summary>
    /// <remarks>
    /// With <paramref name="dropOnMismatch"/> a download that does not match also deletes the bundle's old file, which
    /// is damaged too: a file that is present counts as there, and callers would not ask for it again.
    /// </remarks>
    private IEnumerator Fetch(BundleInfo info, Action<bool> done, bool dropOnMismatch = false)
    {
        if (_bundleUrl.Length == 0)
        {
            D.Error("[BundleDownloader] Downloading bundle failed. Error no server is set for {0}", info.BundleName);
            done(false);
            yield break;
        }
        // Escaping keeps the name a single segment of the address, even with blanks or other
        // special characters in it.
        var request = WebClient.Current.Get(
            $"{_bundleUrl}/{Uri.EscapeDataString(info.BundleName)}",
            _settings.RequestTimeout
        );
        yield return Awaiting.For(request);
        if (request.Result.Body is not { } body)
        {
            D.Error("[BundleDownloader] Downloading bundle failed. Error {0}", request.Result.Error);
            done(false);
            yield break;
        }
        // A download that does not match would only replace a file by a broken one.
        if (body.Length != info.Size || (info.Hash.Length > 0 && !Matches(body, info)))
        {
            D.Error(
                "[BundleDownloader] Downloaded bundle {0} does not match the manifest: {1} bytes, {2} expected",
                info.BundleName,
                body.Length,
                info.Size
            );
            if (dropOnMismatch)
                TryDelete(Path.Combine(_targetDir, info.BundleName));
            done(false);
            yield break;
        }
        try
        {
            // Written only once the bytes in memory have passed the check, so a failed download
            // leaves the present file untouched.
            AtomicFile.Write(Path.Combine(_targetDir, info.BundleName), body);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            D.Error("[BundleDownloader] Writing server bundle failed. Error {0}", exception.Message);
            done(false);
            yield break;
        }
        done(true);
    }

    /// <summary>
    /// Reads the file on each call, so a manifest written by the update is seen. On failure the
    /// result is an empty manifest rather than null, and the given text opens the log entry.
    /// </summary>
    private bool TryReadFolderManifest(string failure, out Manifest manifest)
    {
        try
        {
            return TryParse(File.ReadAllText(_targetManifestPath), _targetManifestPath, failure, out manifest);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            D.Error("[BundleDownloader] {0}. Error {1}", failure, exception.Message);
            manifest = new();
            return false;
        }
    }

    /// <summary>
    /// The type parameter lets one method decode either the head alone or the full manifest;
    /// malformed JSON becomes false plus a log entry.
    /// </summary>
    private static bool TryParse<T>(string text, string source, string failure, out T manifest)
        where T : MinManifest, new()
    {
        try
        {
            manifest = MinManifest.Parse<T>(text);
            return true;
        }
        catch (JsonException exception)
        {
            // Keeps the log short: a text of 5000 characters shows its first 120 and an ellipsis.
            var shown = text.Length > 120 ? text[..120] + "…" : text;
            D.Error("[BundleDownloader] {0}. Json {1}. Error {2}: {3}", failure, shown, source, exception.Message);
            manifest = new();
            return false;
        }
    }

    /// <summary>
    /// Letter case is ignored, so a digest written as AB12 in the manifest equals ab12.
    /// </summary>
    private static bool Matches(byte[] bytes, BundleInfo info) =>
        string.Equals(MD5Util.GetBytesMD5(bytes), info.Hash, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A file that cannot be deleted is only logged, so the caller carries on with its remaining
    /// work.
    /// </summary>
    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            D.Error("[BundleDownloader] Cannot delete {0}: {1}", file, exception.Message);
        }
    }
}

/// <summary>
/// The interfaces are queried anew at each read. One whose state is unknown passes too, so true
/// does not promise that a server can be reached, and requests still have to handle failure.
/// </summary>
static class BundleDefine
{
    /// <summary>False only when the machine has no network at all; a server on this machine counts.</summary>
    public static bool IsConnect =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .Any(face => face.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown);
}
