using System.Collections;
using System.Reflection;
using Lamplight.Foundation.Data;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Device;

namespace Lamplight.Platform.AbTest;

/// <summary>
/// The experiment values that features read, fixed once start-up has waited for the module. Only the new-user ad
/// timing comes from the experiment, and only for players first installed on 3.12.0 or later.
/// </summary>
sealed class AbTestMgr
{
    public const string NewRulesVersion = "3.12.0";

    // Named as the experiment's keys, which the module's values are matched against.
#pragma warning disable IDE1006
    public long new_ad_timing_banner_inter;
#pragma warning restore IDE1006
    public bool IsRewardAdUi;
    public bool IsReward;
    public bool IsRewardLevelAd;
    public string? StainedTag = "";
    public string? AllTag = "";

    public static AbTestMgr Inst => Scope.Current.Get<AbTestMgr>();

    public bool IsTestQuizExpansion => false;

    public static void Create(bool isDebug)
    {
        var front = Scope.Current.Set(new AbTestMgr());
        ABTestManager.Instance.Init(
            new ABTestSettings()
                .SetDebug(isDebug)
                .SetShowLog(isDebug)
                .SetProductId(PlatformDefine.ProductionId)
                .SetResultMode(ABTestResultMode.CreateLocalMode())
                .SetInitListner(new AbTestInitListener())
                .SetEventListener(new AbTestEventListener())
                .SetStainingEnabled(true)
        );
        AnalyzeMgr.GetAfDataAsync(data =>
            ABTestManager.Instance.SetAfParams(data.AfStatus, data.MediaSource, data.CampaignId)
        );
        _ = front;
    }

    /// <summary>Ends once the module is ready and the values are in place; it waits as long as that takes.</summary>
    public IEnumerator InitSuccess()
    {
        yield return null;
        while (!ABTestManager.Instance.IsInited)
            yield return null;
        StainedTag = ABTestManager.Instance.GetStainedTag();
        AllTag = ABTestManager.Instance.GetAllTag();
        CopyExperiments(ABTestManager.Instance.GetAllExperiments());
        if (EnvDataMgr.Instance?.LimitFirstVersion(NewRulesVersion) == true)
            StainExperiment(nameof(new_ad_timing_banner_inter));
    }

    public string? GetAllTag() => AllTag;

    public void StainExperiment(string experiment) => ABTestManager.Instance.StainExperiment(experiment);

    /// <summary>Sets the public fields named by the keys, then applies the fixed rules.</summary>
    internal void CopyExperiments(IReadOnlyDictionary<string, object?>? experiments)
    {
        foreach (var (key, value) in experiments ?? new Dictionary<string, object?>())
        {
            var field = typeof(AbTestMgr).GetField(key, BindingFlags.Public | BindingFlags.Instance);
            if (field is null || field.FieldType == typeof(string))
                continue;
            if (field.FieldType == typeof(bool) && value is long flag)
                field.SetValue(this, flag > 0);
            else if (field.FieldType == typeof(long) && value is long number)
                field.SetValue(this, number);
            else
                D.Error(
                    "[AbTestMgr] Failed to set {0}, {1}",
                    key,
                    $"{value ?? "null"} does not fit {field.FieldType.Name}"
                );
        }
        var env = EnvDataMgr.Instance;
        IsRewardAdUi = false;
        IsReward = true;
        IsRewardLevelAd = env?.GetUserInstallDays() > 10;
        if (env?.LimitFirstVersion(NewRulesVersion) != true)
            new_ad_timing_banner_inter = 0;
    }

    private sealed class AbTestInitListener : IABTestInitListener
    {
        // The front watches the module's ready flag instead.
        public void OnInitResult(bool isRemote) { }
    }

    private sealed class AbTestEventListener : IABTestEventListener
    {
        public void SendEvent(string name, IDictionary<string, object?> bundle) =>
            AnalyzeMgr.SendEventCheckOvra(name, bundle);

        public void SetUserProperty(string key, string value) => AnalyzeMgr.SetUserProperty(key, value);

        public void SetEventProperty(string key, string value) => AnalyzeMgr.SetEventProperty(key, value);
    }
}
