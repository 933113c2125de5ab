namespace CatchClash;

/// <summary>A free pair of shoes lying in the arena.</summary>
public sealed class FootIns : WornPickup
{
    public int footIndex;

    protected override void Wear(Accessory wearer) => wearer.SetFootIns(footIndex);
}
