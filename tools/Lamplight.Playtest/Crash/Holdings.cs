using Lamplight.Foundation.Store;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Playtest.Crash;

/// <summary>
/// Everything the player owns in a save, part by part: the wallet (coins with any still pending, free hints,
/// fireworks, faith), the progress, the extra words, the cards, the butterflies, the daily calendar and the book
/// map. Two holdings are the same when every part is.
/// </summary>
sealed class Holdings
{
    private readonly JObject _parts;

    private Holdings(JObject parts) => _parts = parts;

    public int Section => (int)_parts["progress"]!["UnlockSectionIndex"]!;
    public int Level => (int)_parts["progress"]!["UnlockLevelIndex"]!;
    public int Passed => (int)_parts["progress"]!["LevelPassCount"]!;

    public static Holdings Of(StoreRoot root)
    {
        var wallet = root.UserPlayer;
        return new Holdings(
            JObject.FromObject(
                new Dictionary<string, object>
                {
                    ["wallet"] = new
                    {
                        Coins = Math.Max(wallet.Coin, wallet.CoinTemp) + wallet.CoinOwed,
                        wallet.HintFreeStatus,
                        wallet.FireworkCount,
                        Faith = wallet.GameScore,
                        root.Cards.CardFaith,
                    },
                    ["progress"] = new
                    {
                        wallet.UnlockSectionIndex,
                        wallet.UnlockLevelIndex,
                        root.LifeActivities.LevelPassCount,
                    },
                    ["extra words"] = root.ExtraWord,
                    ["cards"] = root.Cards,
                    ["butterflies"] = root.ButterFly,
                    ["daily calendar"] = root.DailyRecord,
                    ["book map"] = new { root.Bible, root.BibleGarden },
                }
            )
        );
    }

    /// <summary>The holdings of a save's text; a new save's for nothing.</summary>
    public static Holdings Of(string? text) => Of(StoreSerializer.Decode<StoreRoot>(text));

    /// <summary>The holdings of a line of <see cref="ToString"/>; nothing for a line that a kill cut short.</summary>
    public static Holdings? Parse(string line)
    {
        try
        {
            return new(JObject.Parse(line));
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }

    /// <summary>The parts in which the other differs from this one, each with both values.</summary>
    public IReadOnlyList<string> Differences(Holdings other) =>
        [
            .. _parts
                .Properties()
                .Where(part => !JToken.DeepEquals(part.Value, other._parts[part.Name]))
                .Select(part => $"{part.Name}: {Changed(part.Value, other._parts[part.Name])}"),
        ];

    /// <summary>One line of JSON.</summary>
    public override string ToString() => _parts.ToString(Formatting.None);

    // The members that differ, or the whole values when they are not objects.
    private static string Changed(JToken was, JToken? now)
    {
        if (was is not JObject before || now is not JObject after)
            return $"{was.ToString(Formatting.None)} became {now?.ToString(Formatting.None) ?? "nothing"}";
        return string.Join(
            ", ",
            before
                .Properties()
                .Where(member => !JToken.DeepEquals(member.Value, after[member.Name]))
                .Select(member =>
                    $"{member.Name} {member.Value.ToString(Formatting.None)} became {after[member.Name]?.ToString(Formatting.None) ?? "nothing"}"
                )
        );
    }
}
