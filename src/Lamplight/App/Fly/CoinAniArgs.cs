namespace Lamplight.App.Fly;

enum CoinAniType
{
    /// <summary>One coin below 5, five from 5 on.</summary>
    Coin = 0,

    /// <summary>Always five coins.</summary>
    CoinFixed = 1,

    /// <summary>One burst of coins in place of coins.</summary>
    CoinEffect = 2,
}

/// <summary>
/// A request for coins to fly to the counter and be credited when they land. <paramref name="OwnReward"/> marks coins
/// that no page booked as pending: they never settle another reward's pending total, whatever their amount.
/// </summary>
sealed record CoinAniArgs(
    CoinAniType AniType,
    int Amount,
    Vector2 StartPosition,
    float Delay,
    Action? CallbackListener,
    bool OwnReward = false
);
