using System.Reflection;
using System.Text.RegularExpressions;

namespace Lamplight.Platform.Analyze;

/// <summary>A value of one of the fixed parameter vocabularies (<see cref="Vocabularies"/>).</summary>
readonly record struct Vocab(string? Value)
{
    public static implicit operator Vocab(string? value) => new(value);

    public override string ToString() => Value ?? "";
}

/// <summary>
/// An event record: its public fields are its parameters, in declaration order, each under its field name in snake
/// case. Texts and vocabulary values travel as text pairs and are left out while empty; integers always travel.
/// </summary>
abstract partial class AnalyticsEvent(string name) : IAnalyticsBundle
{
    public string Name => name;

    public bool MakeTransaction(long tid)
    {
        var result = true;
        foreach (var (field, key) in Parameters(GetType()))
        {
            result &= field.GetValue(this) switch
            {
                int number => GameAnalytics.AddEventPairInt(tid, key, number),
                Vocab word => GameAnalytics.AddEventPairString(tid, key, Checked(field, word)),
                var text => GameAnalytics.AddEventPairString(tid, key, (string?)text),
            };
        }
        return result;
    }

    /// <summary>The key of a field: "CurLevel" gives "cur_level", "LevelDetail1" gives "level_detail_1".</summary>
    public static string KeyOf(string field) => Words().Replace(field, "_").ToLowerInvariant();

    public static IReadOnlyList<(FieldInfo Field, string Key)> Parameters(Type type) =>
        s_parameters.GetOrAdd(
            type,
            static type =>
                [
                    .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                        .OrderBy(field => field.MetadataToken)
                        .Select(field => (field, KeyOf(field.Name))),
                ]
        );

    /// <summary>A word outside its vocabulary is a fault of the sender: it is logged, and sent all the same.</summary>
    private string? Checked(FieldInfo field, Vocab word)
    {
        if (!string.IsNullOrEmpty(word.Value) && !Vocabularies.Contains(GetType().Name, field.Name, word.Value))
            D.Error("[AnalyzeMgr] {0} has no {1} \"{2}\"", Name, KeyOf(field.Name), word.Value);
        return word.Value;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<
        Type,
        IReadOnlyList<(FieldInfo, string)>
    > s_parameters = new();

    [GeneratedRegex("(?<=[a-z0-9])(?=[A-Z])|(?<=[A-Za-z])(?=[0-9])")]
    private static partial Regex Words();
}
