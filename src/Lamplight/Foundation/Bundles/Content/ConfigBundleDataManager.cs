/*
 * Maps an ever-growing section number to a numbered bundle and finds that bundle in the built-in
 * content, on the device or on the server. InitConfig must succeed first, since it supplies the
 * figures that the arithmetic in W and B rests on. Level loads run from LoadLevelConfig through
 * LoadLevelBundle and LoadLevelConfigBundle to Hold, which adds to the held set and decides what
 * leaves it. GetLevelBean reads held content; a miss starts a load and gives null for that call.
 * Downloads and reads ahead end in callbacks, by which time the held set may have changed. Verses
 * take a shorter path, with a single bundle replaced as a whole.
 */
using Lamplight.App.Addressing;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Resources;
using Lamplight.Foundation.Utils;
using Lamplight.Game.Level;
using Lamplight.Platform.Analyze;
using Newtonsoft.Json;

namespace Lamplight.Foundation.Bundles.Content;

/// <summary>
/// The levels and verses of the current language, cut into numbered bundles. At most two level bundles and one
/// Bible bundle are held; the next level bundle is read ahead and the one after it fetched in advance. Past the last
/// section the sections repeat a range, so that play never runs out.
/// </summary>
sealed class ConfigBundleDataManager : Singleton<ConfigBundleDataManager>, IDataManager
{
    public const string IndexPath = "Config/ConfigBundleInfo/ConfigInfo/configbundleinfo.bytes";

    /// <summary>
    /// Bundle numbers in load order, oldest first, which is the order in which Hold looks for one
    /// to drop. This list and the keys of _sectionInfos must change together, as they do in Hold
    /// and UnloadLevelConfigBundle.
    /// </summary>
    private readonly List<int> _loadedLevelConfig = [];
    /// <summary>
    /// One number at most: LoadBibleConfigBundle clears the list before it adds the new one.
    /// </summary>
    private readonly List<int> _loadedBibleConfig = [];
    /// <summary>
    /// Bundles that PreDownload has found or placed on the device, not those in memory. A listed
    /// number is neither checked nor fetched again by it.
    /// </summary>
    private readonly List<int> _loadedLevelBundle = [];
    private readonly List<int> _loadedBibleBundle = [];
    /// <summary>
    /// Keyed by bundle number, not by section.
    /// </summary>
    private readonly Dictionary<int, LevelInfoBean> _sectionInfos = new(3);
    private ConfigBundleInfoData? _bundleInfo;
    private LevelConfigInfo? _levelConfigInfo;
    private List<BibleBean>? bibleBeans;
    private List<BibleSection>? bibleSections;
    private string _languageName = "En";

    // The bundle of the section being played, and the one that a load procedure needs now: a read ahead or a load
    // for another section must not push them out.
    private int _inPlay = -1;
    private int _needed = -1;

    public string LanguageName => _languageName;

    public IReadOnlyList<int> HeldLevelBundles => _loadedLevelConfig;

    public IReadOnlyList<int> HeldBibleBundles => _loadedBibleConfig;

    /// <summary>
    /// Null until InitConfig has accepted an index. Loads and lookups test it first, and do nothing
    /// or return a fallback without it.
    /// </summary>
    private BundleInfo? Index => _bundleInfo?.bundleInfo;

    public void Init() { }

    public void Release() => ClearInstance();

    /// <summary>
    /// Built-in and downloaded content differ in the folder name alone: ("En", 3, false) gives
    /// Config/LevelConfigRemote/En/LevelConfig3/levelconfig3.bytes.
    /// </summary>
    public static string GetLevelConfigAdr(string folder, int bundle, bool builtIn) =>
        $"Config/{(builtIn ? "LevelConfig" : "LevelConfigRemote")}/{folder}/LevelConfig{bundle}/levelconfig{bundle}.bytes";

    public static string GetBibleConfigAdr(string folder, int bundle, bool builtIn) =>
        $"Config/{(builtIn ? "BibleConfig" : "BibleConfigRemote")}/{folder}/BibleConfig{bundle}/bibleconfig{bundle}.bytes";

    public string GetLevelConfigAdr(int bundle, bool builtIn) => GetLevelConfigAdr(_languageName, bundle, builtIn);

    public string GetBibleConfigAdr(int bundle, bool builtIn) => GetBibleConfigAdr(_languageName, bundle, builtIn);

    /// <summary>Reads the index and picks the language's entry and folder.</summary>
    public void InitConfig()
    {
        var asset = AssetBundleMgr.LoadBundle<TextAsset>(IndexPath, true);
        if (asset is null)
        {
            D.Error("ConfigBundleDataManager InitConfig infoTextAsset is null");
            return;
        }
        _bundleInfo = Parse<ConfigBundleInfoData>(asset, IndexPath);
        if (_bundleInfo?.bundleInfo is not { } index)
        {
            D.Error("ConfigBundleDataManager InitConfig _bundleInfo is null");
            _bundleInfo = null;
            return;
        }
        (_levelConfigInfo, _languageName) = LocaleManager.GetCurLanguage() switch
        {
            LocaleE.Portuguese => (index.ptInfo, "Pt"),
            LocaleE.Spanish => (index.esInfo, "Es"),
            LocaleE.French => (index.frInfo, "Fr"),
            LocaleE.Russian => (index.ruInfo, "Ru"),
            _ => (index.enInfo, "En"),
        };
        // Checked once here because W, B and Successor divide by these figures unguarded. Clearing
        // the fields on a fault leaves Index null, which stops the later loads.
        if (Impossible(index, _levelConfigInfo) is { } fault)
        {
            D.Error("ConfigBundleDataManager InitConfig {0} cannot serve {1}: {2}", IndexPath, _languageName, fault);
            _bundleInfo = null;
            _levelConfigInfo = null;
        }
    }

    /// <summary>
    /// Marks the bundle as in play before loading, so that Hold cannot drop it when the next one
    /// arrives. UpdateLevelConfig leaves the mark alone and so can prepare another section while
    /// the present one stays held.
    /// </summary>
    public void InitLevelConfig(int section)
    {
        if (Index is not null && _levelConfigInfo is not null)
            _inPlay = B(section);
        LoadLevelConfig(section);
    }

    public void UpdateLevelConfig(int section) => LoadLevelConfig(section);

    /// <summary>Makes sure the section's bundle is on the device and held; the callback hears whether it is held.</summary>
    public void DownLoadConfig(int section, Action<bool>? callback)
    {
        if (Index is not { } index || _levelConfigInfo is null)
        {
            callback?.Invoke(false);
            return;
        }
        var b = B(section);
        // A built-in bundle, or one already on the device, is loaded within this call, so the
        // callback runs before the method returns. Only the download further down defers it.
        if (b < L(index))
        {
            LoadLevelConfigBundle(GetLevelConfigAdr(b, true), b, ahead: false, builtIn: true);
            callback?.Invoke(IsHeld(b));
            return;
        }
        var remote = GetLevelConfigAdr(b, false);
        if (AssetBundleMgr.ExistAsset(remote, true))
        {
            LoadLevelConfigBundle(remote, b, ahead: false, builtIn: false);
            callback?.Invoke(IsHeld(b));
            return;
        }
        AnalyzeMgr.SendLevelConfigDownload("begin", "manual_download", _languageName, b);
        AssetBundleMgr.DownLoadBundle(
            remote,
            ok =>
            {
                AnalyzeMgr.SendLevelConfigDownload(ok ? "success" : "fail", "manual_download", _languageName, b);
                if (ok)
                    LoadLevelConfigBundle(remote, b, ahead: false, builtIn: false);
                // A finished download is not enough: the file can still fail to load or parse, and
                // then nothing is held.
                callback?.Invoke(ok && IsHeld(b));
            }
        );
    }

    /// <summary>The level at a position; none while its bundle is not held, which then starts loading it.</summary>
    public LevelBean? GetLevelBean(int section, int level)
    {
        if (Index is not { } index)
            return null;
        var b = B(section);
        // Set before the lookup, so that even on a miss the load started below treats this bundle
        // as the one to keep.
        _inPlay = b;
        if (!_sectionInfos.TryGetValue(b, out var bundle))
        {
            AnalyzeMgr.SendLevelConfigFail(_languageName);
            LoadLevelConfig(section);
            return null;
        }
        var sections = bundle.levelInfos;
        // Position inside the bundle: with 20 sections a bundle, section 47 is at 7 in bundle 2.
        var i = W(section) % index.bundleSectionCount;
        // The bundle may hold fewer sections than the index promises. The position then wraps, so
        // 17 in a bundle of 15 becomes 2.
        if (i >= sections.Count)
        {
            D.Error("关卡配置的 Bundle 信息不匹配...");
            i %= sections.Count;
        }
        // A level past the section's end is borrowed from the section two places back, or two
        // ahead when the position is 2 or less. At position 1 with 5 levels, level 5 is looked up
        // in position 3 instead.
        if (level >= sections[i].sections.Count)
        {
            if (i > 2)
                i -= 2;
            else
            {
                i += 2;
                if (i >= sections.Count)
                {
                    D.Error("关卡配置的 Bundle 信息不匹配...");
                    i %= sections.Count;
                }
            }
        }
        // The remainder keeps the level within the chosen section, and Abs covers a negative
        // level: -7 with 5 levels gives -2, then 2. Parse refuses sections without levels, so the
        // divisor is not zero.
        var levels = sections[i].sections;
        return levels[Math.Abs(level % levels.Count)];
    }

    /// <summary>The number of levels of a section; 5 while its bundle is not held.</summary>
    public int GetLevelCount(int section)
    {
        if (Index is not { } index || !_sectionInfos.TryGetValue(B(section), out var bundle))
            return 5;
        // Wraps the position as GetLevelBean does but does not borrow from a neighbour: the count
        // is that of the section itself.
        var sections = bundle.levelInfos;
        return sections[W(section) % index.bundleSectionCount % sections.Count].sections.Count;
    }

    public bool IsExistLevelInfoBean(int section) => Index is not null && IsHeld(B(section));

    public LevelInfoBean? GetLevelInfoBean(int section) =>
        Index is null ? null : _sectionInfos.GetValueOrDefault(B(section));

    public void InitBibleConfig(int section) => LoadBibleConfig(section);

    public void UpdateBibleConfig(int section) => LoadBibleConfig(section);

    /// <summary>The held verses; built-in Bible bundle 0 when none are held yet.</summary>
    public List<BibleBean>? GetBibleBeans(int section = 0)
    {
        EnsureBible();
        return bibleBeans;
    }

    public List<BibleSection>? GetBibleSection(int section = 0)
    {
        EnsureBible();
        return bibleSections;
    }

    /// <summary>
    /// Counts what is held without loading anything, so it stays 0 until verses have been loaded.
    /// </summary>
    public int GetBibleBeansCount() => bibleBeans?.Count ?? 0;

    public int GetBibleSectionCount() => bibleSections?.Count ?? 0;

    public int GetBundleVerseCount() => Index?.bundleVerseCount ?? 0;

    /// <summary>
    /// Place of the verse within its bundle; GetRoundIndexWithLoop gives the number of full bundles
    /// passed. With 30 verses a bundle, section 65 gives 5 here and 2 there. Both give 0 without an
    /// index or verses.
    /// </summary>
    public int GetLoopBibleIndex(int section) =>
        Index is { bundleVerseCount: > 0 } index ? section % index.bundleVerseCount : 0;

    public int GetRoundIndexWithLoop(int section) =>
        Index is { bundleVerseCount: > 0 } index ? section / index.bundleVerseCount : 0;

    /// <summary>The section that stands at <paramref name="section"/>: itself, or its place in the repeating range.</summary>
    public int W(int section)
    {
        // Needs a successful InitConfig, as a null here would throw. With 100 sections and a range
        // of 60 that starts at 40, section 99 stays 99, 100 becomes 40 and 170 becomes 50.
        var info = _levelConfigInfo!;
        return section < info.maxSection
            ? section
            : info.loopStartSection + (section - info.maxSection) % info.loopCount;
    }

    /// <summary>The level bundle of a section.</summary>
    public int B(int section) => W(section) / Index!.bundleSectionCount;

    /// <summary>
    /// Number of full level bundles. The division drops a remainder: 110 sections at 20 a bundle
    /// give 5, so sections 100 to 109 fall in bundle 5, which LoadLevelConfig refuses.
    /// </summary>
    private int N(BundleInfo index) => _levelConfigInfo!.maxSection / index.bundleSectionCount;

    /// <summary>
    /// Number of built-in level bundles. Numbers below it use the built-in address, the rest the
    /// remote one; LV draws the same line for verses.
    /// </summary>
    private static int L(BundleInfo index) => index.localSectionCount / index.bundleSectionCount;

    private static int LV(BundleInfo index) => index.localVerseCount / index.bundleVerseCount;

    /// <summary>
    /// The bundle that play reaches next. After the last full one it jumps to where the repeating
    /// range starts: with 5 bundles of 20 and a start at 40, bundle 4 is followed by 2.
    /// </summary>
    private int Successor(int bundle, BundleInfo index) =>
        bundle + 1 >= N(index) ? _levelConfigInfo!.loopStartSection / index.bundleSectionCount : bundle + 1;

    private bool IsHeld(int bundle) => _sectionInfos.ContainsKey(bundle);

    /// <summary>
    /// Works from most to least urgent: the section's own bundle is loaded directly, its successor
    /// is read ahead, and the one after that is only brought to the device.
    /// </summary>
    private void LoadLevelConfig(int section)
    {
        if (Index is not { } index)
            return;
        var b = B(section);
        if (b >= N(index))
        {
            D.Error("ConfigBundleDataManager LoadLevelConfig 数据不足。。。");
            return;
        }
        // Must be set before the loads below, because Hold consults it when it picks a bundle to
        // drop.
        _needed = b;
        if (!IsHeld(b))
            LoadLevelBundle(b, ahead: false, index);
        var b1 = Successor(b, index);
        if (!IsHeld(b1))
            LoadLevelBundle(b1, ahead: true, index);
        // Built-in bundles need no fetching, so only a number at or above L is passed on.
        var b2 = Successor(b1, index);
        if (b2 >= L(index))
            PreDownLoadLevelConfig(b2);
    }

    /// <summary>
    /// Tries the built-in content, then the device, then the server. After a download the load
    /// happens in the callback, so the bundle is usually not yet held when this method returns.
    /// </summary>
    private void LoadLevelBundle(int b, bool ahead, BundleInfo index)
    {
        if (b < L(index))
        {
            LoadLevelConfigBundle(GetLevelConfigAdr(b, true), b, ahead, builtIn: true);
            return;
        }
        var remote = GetLevelConfigAdr(b, false);
        if (AssetBundleMgr.ExistAsset(remote, true))
        {
            LoadLevelConfigBundle(remote, b, ahead, builtIn: false);
            return;
        }
        AnalyzeMgr.SendLevelConfigDownload("begin", "download", _languageName, b);
        AssetBundleMgr.DownLoadBundle(
            remote,
            ok =>
            {
                AnalyzeMgr.SendLevelConfigDownload(ok ? "success" : "fail", "download", _languageName, b);
                if (ok)
                    LoadLevelConfigBundle(remote, b, ahead, builtIn: false);
            }
        );
    }

    private void LoadLevelConfigBundle(string path, int b, bool ahead, bool builtIn)
    {
        if (IsHeld(b))
            return;
        // A read ahead goes through the asynchronous load and reports no error when it yields
        // nothing; a direct load will be tried when the section is needed.
        if (ahead)
        {
            AssetBundleMgr.LoadBundleAsync<TextAsset>(
                path,
                request =>
                {
                    // Checked again because a direct load may have brought in the same bundle
                    // while this request was running; a second entry would break the match between
                    // list and dictionary.
                    if (request is { IsDone: true } && request.GetAsset<TextAsset>() is { } text && !IsHeld(b))
                        Hold(b, Parse<LevelInfoBean>(text, path), ahead: true);
                }
            );
            return;
        }
        if (AssetBundleMgr.LoadBundle<TextAsset>(path, builtIn) is not { } asset)
        {
            D.Error("ConfigBundleDataManager LoadLevelConfigBundle textAsset is null configAdr:{0}", path);
            return;
        }
        Hold(b, Parse<LevelInfoBean>(asset, path), ahead: false);
    }

    /// <summary>
    /// Content that failed to parse arrives as null and changes nothing, so no held bundle is given
    /// up for it.
    /// </summary>
    private void Hold(int b, LevelInfoBean? content, bool ahead)
    {
        if (content is null || Index is not { } index)
            return;
        if (_loadedLevelConfig.Count >= 2)
        {
            // The oldest that nobody needs goes; a read ahead that would push out needed content is dropped instead.
            var free = _loadedLevelConfig.FindIndex(held => held != _inPlay && held != _needed);
            // With 3 in play, 4 needed and both held, a read ahead of 5 is dropped. Once 4 is in
            // play as well as needed, 3 is free and makes room for 5.
            if (free < 0 && ahead)
                return;
            // When both held bundles are wanted, a direct load gives up the one not in play. The
            // two numbers differ, so such an entry exists and the inner search cannot return -1.
            UnloadLevelConfigBundle(
                _loadedLevelConfig[free < 0 ? _loadedLevelConfig.FindIndex(held => held != _inPlay) : free],
                index
            );
        }
        _sectionInfos[b] = content;
        _loadedLevelConfig.Add(b);
    }

    /// <summary>
    /// The address is rebuilt rather than stored, by the same b &lt; L rule that loading uses. If
    /// one changes, the other must too, or the unload names a different asset.
    /// </summary>
    private void UnloadLevelConfigBundle(int b, BundleInfo index)
    {
        AssetBundleMgr.Unload(GetLevelConfigAdr(b, b < L(index)));
        _sectionInfos.Remove(b);
        _loadedLevelConfig.Remove(b);
    }

    private void PreDownLoadLevelConfig(int p) =>
        PreDownload(p, _loadedLevelBundle, GetLevelConfigAdr(p, false), AnalyzeMgr.SendLevelConfigDownload);

    private void PreDownLoadBibleConfig(int p) =>
        PreDownload(p, _loadedBibleBundle, GetBibleConfigAdr(p, false), AnalyzeMgr.SendBibleConfigDownload);

    /// <summary>
    /// Brings a bundle to the device without loading it; levels and verses share it, each with its
    /// own list and report method. A failed download is not listed, so a later call tries again.
    /// </summary>
    private void PreDownload(int p, List<int> known, string path, Action<Vocab, Vocab, string, int> send)
    {
        if (known.Contains(p))
            return;
        if (AssetBundleMgr.ExistAsset(path, true))
        {
            known.Add(p);
            return;
        }
        send("begin", "pre_download", _languageName, p);
        AssetBundleMgr.DownLoadBundle(
            path,
            ok =>
            {
                send(ok ? "success" : "fail", "pre_download", _languageName, p);
                // Two downloads of the same bundle can overlap, so the list is checked again
                // before adding.
                if (ok && !known.Contains(p))
                    known.Add(p);
            }
        );
    }

    private void LoadBibleConfig(int section)
    {
        if (!HasVerses(out var index))
            return;
        // Full bundles passed, folded into the cycle: with 30 verses a bundle and a cycle of 4,
        // section 125 gives 125 / 30 = 4, then 4 % 4 = 0.
        var v = section / index.bundleVerseCount % _levelConfigInfo!.loopBibleCount;
        if (!_loadedBibleConfig.Contains(v))
        {
            if (v < LV(index))
                LoadBibleConfigBundle(GetBibleConfigAdr(v, true), v, builtIn: true);
            else if (AssetBundleMgr.ExistAsset(GetBibleConfigAdr(v, false), true))
                LoadBibleConfigBundle(GetBibleConfigAdr(v, false), v, builtIn: false);
            else
            {
                var remote = GetBibleConfigAdr(v, false);
                AnalyzeMgr.SendBibleConfigDownload("begin", "download", _languageName, v);
                AssetBundleMgr.DownLoadBundle(
                    remote,
                    ok =>
                    {
                        AnalyzeMgr.SendBibleConfigDownload(ok ? "success" : "fail", "download", _languageName, v);
                        if (ok)
                            LoadBibleConfigBundle(remote, v, builtIn: false);
                    }
                );
            }
        }
        // The next bundle is fetched only when at most 9 verses remain, counting the current one.
        // With 30 a bundle, that starts at place 21.
        if (index.bundleVerseCount - section % index.bundleVerseCount > 9)
            return;
        var w = (v + 1) % _levelConfigInfo.loopBibleCount;
        if (w >= LV(index))
            PreDownLoadBibleConfig(w);
    }

    private void LoadBibleConfigBundle(string path, int v, bool builtIn)
    {
        if (Index is not { } index)
            return;
        if (AssetBundleMgr.LoadBundle<TextAsset>(path, builtIn) is not { } asset)
        {
            D.Error("ConfigBundleDataManager LoadBibleConfigBundle textAsset is null configAdr:{0}", path);
            return;
        }
        // The new verses are parsed before the old bundle is let go, so a failed load leaves the
        // earlier verses in use.
        if (Parse<BibleBeans>(asset, path) is not { } beans)
            return;
        bibleBeans = beans.bibles;
        bibleSections = BibleBeanHelp.GetBibleSections(beans.bibles);
        foreach (var held in _loadedBibleConfig)
            AssetBundleMgr.Unload(GetBibleConfigAdr(held, held < LV(index)));
        _loadedBibleConfig.Clear();
        _loadedBibleConfig.Add(v);
    }

    /// <summary>
    /// Gives readers something to show before LoadBibleConfig has succeeded. Verses already held
    /// are kept, whatever their bundle number.
    /// </summary>
    private void EnsureBible()
    {
        if (bibleBeans is null && HasVerses(out _))
            LoadBibleConfigBundle(GetBibleConfigAdr(0, true), 0, builtIn: true);
    }

    /// <summary>
    /// Guards the two divisors used for verses. The out value may be null when this returns false,
    /// despite its type, so use it only after true.
    /// </summary>
    private bool HasVerses(out BundleInfo index)
    {
        index = Index!;
        if (Index is null || _levelConfigInfo is null)
            return false;
        if (index.bundleVerseCount > 0 && _levelConfigInfo.loopBibleCount > 0)
            return true;
        D.Error("ConfigBundleDataManager the content index has no verses for {0}", _languageName);
        return false;
    }

    /// <summary>The deciphered document; what does not decode, or holds nothing to play, is logged with its path.</summary>
    private static T? Parse<T>(TextAsset asset, string path)
        where T : class
    {
        // Decrypts, decodes, then lets Empty judge the content. Only JsonException is caught;
        // another exception from these steps reaches the caller.
        try
        {
            var key = GameHost.Current.Configuration["Content:Key"];
            var document = JsonConvert.DeserializeObject<T>(EzFile.Decrypt(asset.Text, key));
            if (document is null || Empty(document) is not { } fault)
                return document;
            D.Error("ConfigBundleDataManager {0} {1}", path, fault);
            return null;
        }
        catch (JsonException exception)
        {
            D.Error("ConfigBundleDataManager {0} does not decode: {1}", path, exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Returns the fault, or null when there is none. The order of the arms matters: an empty list
    /// would pass the search for bad sections, and that search must come before the arm that walks
    /// into each section's levels.
    /// </summary>
    private static string? Empty(object document) =>
        document switch
        {
            LevelInfoBean { levelInfos.Count: 0 } => "holds no sections",
            LevelInfoBean bundle
                when bundle.levelInfos.FindIndex(section => section?.sections is not { Count: > 0 })
                    is >= 0
                        and var at => $"has no levels in its section at {at}",
            LevelInfoBean bundle
                when bundle
                    .levelInfos.SelectMany(section => section.sections)
                    .Any(level => level?.a is null || level.l is null) => "has a level without letters or answers",
            BibleBeans { bibles: null } => "holds no verses",
            _ => null,
        };

    /// <summary>
    /// Returns the first fault found, or null. The last test keeps each folded section below
    /// maxSection: a start of 40 and a length of 60 fit 100 sections, a length of 61 does not.
    /// </summary>
    private static string? Impossible(BundleInfo index, LevelConfigInfo info) =>
        index.bundleSectionCount <= 0 ? "the level bundles hold no sections"
        : info.maxSection <= 0 || info.loopCount <= 0 ? "the language has no sections"
        : info.loopStartSection < 0 || info.loopStartSection + info.loopCount > info.maxSection
            ? "the repeating range lies outside the sections"
        : null;
}
