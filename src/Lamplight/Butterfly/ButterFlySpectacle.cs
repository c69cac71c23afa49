namespace Lamplight.Butterfly;

/// <summary>The four gardens; <see cref="None"/> stands for all of them together.</summary>
enum ButterFlySpectacle
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
    Fourth = 4,
    ToBeContinued = 5,
}

/// <summary>The album guide's steps, stored as their numbers.</summary>
enum ButterFlyCollectGuideStep
{
    None = 0,
    Entrance = 1,
    GiveFreeToken = 2,
    UnlockButterfly = 3,
    End = 4,
}

/// <summary>The one-time explanations before the first upgrade to two stars and the first to three.</summary>
enum ButterFlyRatingGuideStep
{
    Upgrade2 = 0,
    Upgrade3 = 1,
    End = 2,
}
