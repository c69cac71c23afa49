namespace Lamplight.Collections.Cards;

/// <summary>The card collection's faith: every finished level, verse and quiz round adds to the player's total.</summary>
sealed class CardsController : SingletonController<CardsController>
{
    /// <summary>The faith last credited; the result page counts up from the total before it.</summary>
    public int LastAddCardFaith { get; private set; }

    public void SettlementCardFatih(int faith)
    {
        var player = UserPlayerDataManager.Instance;
        player.SetGameScore(player.GameScore == -1 ? faith : player.GameScore + faith);
        LastAddCardFaith = faith;
    }

    /// <summary>The faith total before the last credit.</summary>
    public int GetLastFaith() => Math.Max(0, UserPlayerDataManager.Instance.GameScore) - LastAddCardFaith;

    /// <summary>Whether the result page shows a card-faith bar beside its content.</summary>
    public bool ShowActivityFromResult() => false;
}
