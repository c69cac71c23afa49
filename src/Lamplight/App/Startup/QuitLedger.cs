namespace Lamplight.App.Startup;

/// <summary>
/// What features owe the player when the game ends before they could pay: a reward still in the air, a count still
/// running. Each registers how to settle it; the app root settles all of them, then saves.
/// </summary>
static class QuitLedger
{
    private static Dictionary<string, Action> Debts => Scope.Current.Get<Table>().Debts;

    /// <summary>Registers a settlement under a name; registering the name again replaces it.</summary>
    public static void Register(string name, Action settle) => Debts[name] = settle;

    public static void Unregister(string name) => Debts.Remove(name);

    /// <summary>Runs every settlement once, and forgets them.</summary>
    public static void SettleAll()
    {
        var debts = Debts.Values.ToArray();
        Debts.Clear();
        foreach (var settle in debts)
            Log.Guard(settle, typeof(QuitLedger));
    }

    private sealed class Table
    {
        public readonly Dictionary<string, Action> Debts = [];
    }
}
