namespace CatchClash;

/// <summary>The two upgrades bought between levels: the bag size and the offline income.</summary>
public enum UpgradeType
{
    Bag = 0,
    Income = 1,
}
