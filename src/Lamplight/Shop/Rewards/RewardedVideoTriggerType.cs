namespace Lamplight.Shop.Rewards;

/// <summary>What led to a rewarded-ad payout.</summary>
enum RewardedVideoTriggerType
{
    Type_Shop = 0,
    Type_LevelPass = 1,
    Type_LevelPassDialog = 2,
    Type_Other = 3,
}
