namespace CatchClash;

/// <summary>What a rewarded video pays when it closes (see <see cref="AdsManager"/>).</summary>
public enum RewardedAdType
{
    Default = 0,
    Earn = 1,
    EarnMultiply = 2,
    AddPercent = 3,
    UnlockSkin = 4,
    BonusLevel = 5,
    AddBall = 6,
    AddSecond = 7,
    Freeze = 8,
    Chest = 9,
    Bag = 10,
    Income = 11,
}
