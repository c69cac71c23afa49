using System.Collections.Immutable;

namespace Lamplight.Foundation.Data;

/// <summary>
/// Starts and stops the data managers in one fixed order. A feature's manager takes its place in the order by its
/// name alone, so adding a feature changes no list here beyond the order itself.
/// </summary>
sealed class DataManager : Singleton<DataManager>
{
    // Start order; release runs it backwards.
    private static readonly ImmutableArray<string> s_order =
    [
        "BibleDataManager",
        "ButterFlyDataManager",
        "ConfigBundleDataManager",
        "DailyLotteryDataManager",
        "DailyPrayerDataManager",
        "DailyRecordDataManager",
        "DynamicEffectDataManager",
        "ExtraWordDataManager",
        "GameDataManager",
        "GameRecordDataManager",
        "GameQuizDataManager",
        "GuideDataManager",
        "LifeActivitiesDataManager",
        "PushDataManager",
        "RateUsDataManager",
        "RewardDataManager",
        "SettingsDataManager",
        "ShopDataManager",
        "TreasureDataManager",
        "UserPlayerDataManager",
        "SurveyDataManager",
        "AttDataManager",
        "CardsDataManager",
    ];

    private static readonly Lazy<ImmutableArray<Type>> s_managers = new(Discover);

    /// <summary>The managers there are, in start order.</summary>
    public static IReadOnlyList<Type> Managers => s_managers.Value;

    public void Init()
    {
        foreach (var type in Managers)
            InstanceOf(type).Init();
    }

    public void Release()
    {
        for (var i = Managers.Count - 1; i >= 0; i--)
            InstanceOf(Managers[i]).Release();
    }

    // Through the manager's own singleton, so that the instance is the one every caller sees.
    private static IDataManager InstanceOf(Type type) =>
        (IDataManager)typeof(Singleton<>).MakeGenericType(type).GetProperty(nameof(Instance))!.GetValue(null)!;

    private static ImmutableArray<Type> Discover()
    {
        var found = typeof(DataManager)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && !type.IsAbstract && typeof(IDataManager).IsAssignableFrom(type))
            .ToDictionary(type => type.Name);
        var strangers = found.Keys.Except(s_order).ToList();
        if (strangers.Count > 0)
            throw new InvalidOperationException(
                $"Data managers without a place in the start order: {string.Join(", ", strangers)}."
            );
        // A name without its manager would be skipped at every start, and its record never set up.
        var missing = s_order.Except(found.Keys).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException(
                $"Data managers in the start order that do not exist: {string.Join(", ", missing)}."
            );
        return [.. s_order.Select(name => found[name])];
    }
}
