/*
 * Answers the event's questions from three sources: fixed tables of costs and odds, the saved
 * record reached through Record, and state held only in memory for this run. Init converts an
 * older save before the rest is used. Butterflies are numbered 0 to 47, twelve to a scene, and the
 * scene follows from the number by division. The token and chrysalis setters apply no limits, so
 * ButterFlyController checks a balance before it spends. Several queries refill one shared list,
 * so a caller that keeps a result must copy it.
 */
using Lamplight.Foundation.Store.Records;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly;

/// <summary>
/// The butterfly event's data: fixed tables, the saved record and the state its pages share for one run. It decides
/// nothing about when things happen; <see cref="ButterFlyController"/> does.
/// </summary>
sealed partial class ButterFlyDataManager : Singleton<ButterFlyDataManager>, IDataManager
{
    /// <summary>
    /// Saved butterfly numbers depend on this value, since SceneOf divides by it. NameKey and the
    /// name table carry their own 12 and 48 and would have to change with it.
    /// </summary>
    public const int ButterFlyMaxCount = 12;
    public const int SampleShowButterFlyMaxCount = 4;
    /// <summary>
    /// A slot that was written and holds nothing. It differs from the default below, which tells
    /// the controller that the slot was never written.
    /// </summary>
    public const int ButterFlyChooseEmptyIndex = -1;
    public const int ButterFlyChooseDefaultIndex = -2;

    /// <summary>Open weekdays: Friday starts the countdown's weekend, Sunday ends it.</summary>
    public readonly List<int> ButterFlyActivityOpenTimes = [5, 6, 0];

    /// <summary>
    /// Ordered so that a position equals the DayOfWeek number, Sunday being 0.
    /// </summary>
    public readonly List<DayOfWeek> DayOfWeekTimes =
    [
        DayOfWeek.Sunday,
        DayOfWeek.Monday,
        DayOfWeek.Tuesday,
        DayOfWeek.Wednesday,
        DayOfWeek.Thursday,
        DayOfWeek.Friday,
        DayOfWeek.Saturday,
    ];

    /// <summary>
    /// The order counts: the hatch cost looks for the first unfinished scene, and the controller
    /// stops at the first locked one. The length also sets the total of 48.
    /// </summary>
    private readonly List<ButterFlySpectacle> _spectacles =
    [
        ButterFlySpectacle.First,
        ButterFlySpectacle.Second,
        ButterFlySpectacle.Third,
        ButterFlySpectacle.Fourth,
    ];

    // The chance of a new butterfly by how many are hatched; the last entry holds from there on.
    private readonly List<float> _butterflyHatchProbability = [1.0f, 1.0f, 1.0f, 0.736f];
    /// <summary>
    /// Cost of the very first and second hatch, looked up by how many are hatched already.
    /// </summary>
    private readonly List<int> _butterflyHatchNeedCount = [10, 15];
    /// <summary>
    /// Cost by the position of the lowest unfinished scene; the last entry also prices the extra
    /// hatches once all are hatched.
    /// </summary>
    private readonly List<int> _chrysalisHatchNeedCountFromScene = [30, 50, 60, 75];
    private readonly List<string> _butterfliesName = [.. Enumerable.Range(0, 48).Select(NameKey)];

    /// <summary>
    /// Picks by slot number, never saved. A missing slot reads as -2, so clearing the dictionary
    /// makes unedited scenes draw afresh.
    /// </summary>
    private readonly Dictionary<int, int> _tempButterFlyChooseIndex = new(12);
    private readonly List<int> _collectButterFlyList = new(12);
    /// <summary>
    /// Not readonly, because SetShownNewLabelList replaces the list itself.
    /// </summary>
    private List<int> _shownNewLabelList = new(12);

    /// <summary>
    /// Looked up on each access instead of being cached, so the code works on whatever record the
    /// store holds at that moment.
    /// </summary>
    private static ButterFlyData Record => StoreRoot.Inst.ButterFly;

    /// <summary>
    /// Not saved, unlike the level's count. The controller sets it from the word count, and never
    /// below what a resumed level already holds.
    /// </summary>
    public int LevelChrysalisMaxCount { get; set; }
    public Vector2 ChrysalisIconPos { get; private set; }
    public Vector2 CollectionGuidePos { get; private set; }
    public Vector2 UnlockButterFlyPos { get; private set; }
    public bool IsPlayingAni { get; private set; }
    public ButterFlySpectacle SelectSpectacle { get; private set; }

    /// <summary>Tokens for a butterfly hatched a second time.</summary>
    public int GetRepeatExchangeTokenCount() => 15;

    public int GetButterFlyStarRatingMax() => 3;

    /// <summary>
    /// At 15 tokens for a repeat, four repeats (60) pay for one unlock, while three (45) do not.
    /// </summary>
    public int GetUnlockButterFlyNeedToken() => 50;

    /// <summary>
    /// Price of one star. Taking an unlocked butterfly from one star to three costs 20, or 70 with
    /// the unlock.
    /// </summary>
    public int GetUpgradeButterFlyNeedToken() => 10;

    /// <summary>The album guide's gift, given as the player first taps the album.</summary>
    public int GetGiveFreeButterFlyToken() => 100;

    /// <summary>Chrysalises given with the notice to players of the earlier gardens.</summary>
    public int GetUpdateRewardCount() => 50;

    /// <summary>Repeats in a row after which the next hatch is always a new butterfly.</summary>
    public int GetContinueHatchRepeatMaxCount() => 2;

    /// <summary>
    /// The first digit is the scene and the other three the place within it, both from 1: index 0
    /// gives Butterfly_Name_1001 and index 25 gives Butterfly_Name_3002. It is static because a
    /// field initializer uses it.
    /// </summary>
    public static string NameKey(int index) => $"Butterfly_Name_{index / 12 + 1}{index % 12 + 1:000}";

    public void Init()
    {
        // Has to run before anything is hatched, as it converts only while the new hatch list is
        // empty.
        DataProcessing();
        // Setting the flag means the conversion notice counts as shown, so the garden skips both
        // the notice and its gift. Without an EnvDataMgr instance the comparison is false and the
        // flag stays as it was.
        if (EnvDataMgr.Instance?.LimitFirstVersion("2.89.0") == true)
            Record.IsShowOldConversion = true;
    }

    public void Release() => ClearInstance();

    public int LevelChrysalisCount
    {
        get => Record.LevelChrysalisCount;
        set => Record.LevelChrysalisCount = value;
    }

    public int ChrysalisCount => Record.ChrysalisCount;

    public bool ShouldShowButterFlyGuide => Record.ShouldShowButterFlyGuide;
    public int CollectButterFlyRewardStage => Record.CollectButterFlyRewardStage;
    public int ButterFlyToken => Record.ButterFlyToken;
    public int UnhatchedChrysalisCount => Record.UnhatchedChrysalisCount;
    public int LastChrysalisProgressCount => Record.LastChrysalisProgressCount;
    public int ContinueHatchFailCount => Record.ContinueHatchFailCount;
    public int LastHatchedButterflyIndex => Record.LastHatchedButterflyIndex;
    public bool IsShowHelpGuide => Record.IsShowHelpGuide;
    public bool IsShowOldConversion => Record.IsShowOldConversion;
    public IReadOnlyList<int> ButterFlyHatchList => Record.ButterFlyHatchList;

    /// <summary>
    /// Stops at the level's maximum: with a maximum of 2, counts go 0, 1, 2, 2. The maximum must be
    /// set first, because while it is 0 this call brings the count to 0.
    /// </summary>
    public void AddLevelChrysalisCount() =>
        Record.LevelChrysalisCount = Math.Min(Record.LevelChrysalisCount + 1, LevelChrysalisMaxCount);

    public void CollectLevelChrysalisCount() => Record.LevelChrysalisCount = LevelChrysalisMaxCount;

    public void ClearLevelChrysalisCount() => Record.LevelChrysalisCount = 0;

    public void ResetChrysalisCount() => Record.ChrysalisCount = 0;

    public void AddButterFlyToken(int count) => Record.ButterFlyToken += count;

    /// <summary>
    /// Subtracts without a floor; the caller must have compared the balance with the price.
    /// </summary>
    public void ConsumeButterFlyToken(int count) => Record.ButterFlyToken -= count;

    public void SetButterFlyToken(int count) => Record.ButterFlyToken = count;

    public void AddUnhatchedChrysalisCount(int count) => Record.UnhatchedChrysalisCount += count;

    /// <summary>
    /// Subtracts without a floor too, which is why the hatch compares the pool with the cost
    /// beforehand.
    /// </summary>
    public void ConsumeUnhatchedChrysalisCount(int count) => Record.UnhatchedChrysalisCount -= count;

    public int GetUnhatchedChrysalisCount() => Record.UnhatchedChrysalisCount;

    public void SetUnhatchedChrysalisCount(int count) => Record.UnhatchedChrysalisCount = count;

    public void SetContinueHatchFailCount(int count) => Record.ContinueHatchFailCount = count;

    /// <summary>
    /// Counts repeats in a row. The controller sets it back to 0 when a hatch yields a new
    /// butterfly, and forces one when the count reaches two.
    /// </summary>
    public void AddContinueHatchFailCount() => Record.ContinueHatchFailCount++;

    public void SetLastChrysalisProgressCount(int count) => Record.LastChrysalisProgressCount = count;

    /// <summary>
    /// The stage is the number of the last cleared scene: 0 for none, and scene k is unlocked from
    /// stage k - 1.
    /// </summary>
    public void SetCollectButterFlyRewardStage(int stage) => Record.CollectButterFlyRewardStage = stage;

    public void SetLastHatchedButterflyIndex(int index) => Record.LastHatchedButterflyIndex = index;

    public void ShowHelpGuide(bool isShow) => Record.IsShowHelpGuide = isShow;

    public void ShowOldConversion(bool isShow) => Record.IsShowOldConversion = isShow;

    public void SetShouldShowButterFlyGuide(bool isShould) => Record.ShouldShowButterFlyGuide = isShould;

    /// <summary>
    /// Saved as a plain number, so reordering the enum would change the meaning of existing saves.
    /// </summary>
    public ButterFlyCollectGuideStep GetButterFlyCollectGuideStep() =>
        (ButterFlyCollectGuideStep)Record.ButterFlyCollectGuideStep;

    public void SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep step) =>
        Record.ButterFlyCollectGuideStep = (int)step;

    public ButterFlyRatingGuideStep GetButterFlyRatingGuideStep() =>
        (ButterFlyRatingGuideStep)Record.ButterFlyRatingGuideStep;

    public void SetButterFlyRatingGuideStep(ButterFlyRatingGuideStep step) =>
        Record.ButterFlyRatingGuideStep = (int)step;

    public void AddButterFlyHatchList(int index)
    {
        var list = Record.ButterFlyHatchList;
        // Refusing duplicates keeps the list's length equal to the number of different
        // butterflies, on which the completion checks and the hatch cost rely. The index range is
        // not checked here.
        if (list.Count >= GetAllButterFlyCount() || list.Contains(index))
        {
            D.Error("ButterFlyDataManager UpdateButterFlyHatchList 孵化蝴蝶数据异常");
            return;
        }
        list.Add(index);
    }

    public int GetHatchedButterFlyCount() => Record.ButterFlyHatchList.Count;

    public int GetAllButterFlyCount() => ButterFlyMaxCount * _spectacles.Count;

    public bool IsHatchedAllButterFly() => GetHatchedButterFlyCount() >= GetAllButterFlyCount();

    public bool IsHatchedAllButterFlyForSpectacle(ButterFlySpectacle scene) =>
        scene == ButterFlySpectacle.None
            ? IsHatchedAllButterFly()
            : GetCollectButterFlyCount(scene) >= ButterFlyMaxCount;

    /// <summary>The hatched butterflies of a scene (all for None) in hatch order, in one list that every call reuses.</summary>
    public List<int> GetHatchedButterFlyList(ButterFlySpectacle scene)
    {
        // Clears what an earlier call returned. The count and completion queries come through here
        // as well, so even they overwrite a list that a caller still holds.
        _collectButterFlyList.Clear();
        foreach (var index in Record.ButterFlyHatchList)
        {
            if (scene == ButterFlySpectacle.None || SceneOf(index) == scene)
                _collectButterFlyList.Add(index);
        }
        return _collectButterFlyList;
    }

    public int GetCollectButterFlyCount(ButterFlySpectacle scene) => GetHatchedButterFlyList(scene).Count;

    /// <summary>
    /// Adds up the four scenes one by one; None is not among them, so nothing is counted twice.
    /// </summary>
    public int GetAllCollectButterFlyCount() => _spectacles.Sum(GetCollectButterFlyCount);

    /// <summary>
    /// Indexes 0 to 11 give scene 1, 12 gives 2 and 47 gives 4. Callers must rule out negative
    /// indexes, since -1 also gives 1.
    /// </summary>
    public static ButterFlySpectacle SceneOf(int index) => (ButterFlySpectacle)(index / ButterFlyMaxCount + 1);

    public void AddButterFlyStarRatings(int index)
    {
        var stars = Record.ButterFlyStarRatings;
        // The first call sets one star and later calls add one up to three, so hatching and
        // upgrading share this method.
        stars[index] = stars.TryGetValue(index, out var now) ? Math.Min(now + 1, GetButterFlyStarRatingMax()) : 1;
    }

    /// <summary>
    /// Answers 0 for a butterfly without an entry, which the upgrade reads as not hatched.
    /// </summary>
    public int GetButterFlyStarRatings(int index) => Record.ButterFlyStarRatings.GetValueOrDefault(index);

    /// <summary>
    /// A slot without an entry reads as -2, not as 0, which would be a real butterfly.
    /// </summary>
    public int GetButterFlyChooseIndex(int slot) =>
        Record.ButterFlyChooseIndex.GetValueOrDefault(slot, ButterFlyChooseDefaultIndex);

    public void SetButterFlyChooseIndex(int slot, int index) => Record.ButterFlyChooseIndex[slot] = index;

    public int GetTempButterFlyChooseIndex(int slot) =>
        _tempButterFlyChooseIndex.GetValueOrDefault(slot, ButterFlyChooseDefaultIndex);

    public void SetTempButterFlyChooseIndex(int slot, int index) => _tempButterFlyChooseIndex[slot] = index;

    public void ClearTempButterFlyChooseIndex() => _tempButterFlyChooseIndex.Clear();

    public bool GetButterFlyNewLabel(int index) => Record.ButterFlyNewLabel.GetValueOrDefault(index);

    public void SetButterFlyNewLabel(int index, bool isShown) => Record.ButterFlyNewLabel[index] = isShown;

    public void ResetButterFlyNewLabel() => Record.ButterFlyNewLabel.Clear();

    /// <summary>
    /// Builds a new list in index order from the saved labels; the list behind GetShownNewLabelList
    /// is a separate one in memory.
    /// </summary>
    public List<int> GetShownNewLabelButterFlyIndex() =>
        [.. Enumerable.Range(0, GetAllButterFlyCount()).Where(GetButterFlyNewLabel)];

    public List<int> GetShownNewLabelList() => _shownNewLabelList;

    /// <summary>
    /// Keeps the caller's list without copying, so later additions show up in it. Null empties the
    /// current list in place, including one handed over earlier.
    /// </summary>
    public void SetShownNewLabelList(List<int>? list)
    {
        if (list is null)
            _shownNewLabelList.Clear();
        else
            _shownNewLabelList = list;
    }

    public void AddShownNewLabelList(int index)
    {
        if (!_shownNewLabelList.Contains(index))
            _shownNewLabelList.Add(index);
    }

    /// <summary>Chrysalises for the next hatch: the first two are cheap, then the lowest unfinished scene sets it.</summary>
    public int GetHatchButterFlyNeedChrysalis()
    {
        if (_chrysalisHatchNeedCountFromScene.Count == 0)
        {
            D.Error("GetHatchButterFlyNeedChrysalis 配置异常...");
            return 0;
        }
        // Tested first, because with no unfinished scene left the extra hatches take the last
        // price, 75.
        if (IsHatchedAllButterFly())
            return _chrysalisHatchNeedCountFromScene[^1];
        var hatched = GetHatchedButterFlyCount();
        if (hatched < _butterflyHatchNeedCount.Count)
            return _butterflyHatchNeedCount[hatched];
        // Scenes are tried in order. With scene 1 full and three hatched in scene 2, i is 1 and
        // the cost is 50, even for a hatch in scene 3.
        for (var i = 0; i < _spectacles.Count; i++)
        {
            if (!IsHatchedAllButterFlyForSpectacle(_spectacles[i]))
                return _chrysalisHatchNeedCountFromScene[Math.Min(i, _chrysalisHatchNeedCountFromScene.Count - 1)];
        }
        return _chrysalisHatchNeedCountFromScene[^1];
    }

    public float GetHatchButterFlyProbability()
    {
        if (_butterflyHatchProbability.Count == 0)
        {
            D.Error("GetHatchButterFlyPro 配置错误...");
            return 0;
        }
        // With 0, 1 or 2 hatched the chance is 1; from 3 on the index is held at 3, giving 0.736.
        return _butterflyHatchProbability[Math.Min(GetHatchedButterFlyCount(), _butterflyHatchProbability.Count - 1)];
    }

    public string GetButterFlyName(int index)
    {
        // An index outside the table is logged and answered with an empty name instead of an
        // exception.
        if (index < 0 || index >= _butterfliesName.Count)
        {
            D.Error("ButterFlyDataManager GetButterFlyName 数据错误");
            return "";
        }
        return _butterfliesName[index];
    }

    public void UpdateChrysalisIconPos(Vector2 pos) => ChrysalisIconPos = pos;

    /// <summary>
    /// The controller passes this position to the collection guide as it opens that page, so it
    /// must be set before then.
    /// </summary>
    public void UpdateCollectionGuidePos(Vector2 pos) => CollectionGuidePos = pos;

    /// <summary>
    /// Likewise handed to the unlock guide when CheckButterFlyUnlockGuide opens it.
    /// </summary>
    public void UpdateUnlockButterFlyPos(Vector2 pos) => UnlockButterFlyPos = pos;

    public void UpdateIsPlayingAniState(bool isPlaying) => IsPlayingAni = isPlaying;

    /// <summary>
    /// Remembered for this run only; ShowButterFly returns to this scene unless another one can
    /// hatch.
    /// </summary>
    public void SetSelectSpectacle(ButterFlySpectacle scene) => SelectSpectacle = scene;

    public IReadOnlyList<ButterFlySpectacle> GetSpectacles() => _spectacles;

    /// <summary>The butterflies hatched since the event's counter last changed, reported to the pipeline.</summary>
    internal static void ReportCollection(int count) => AnalyzeMgr.SendEventRecord(count);
}
