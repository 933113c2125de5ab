namespace CatchClash;

/// <summary>A free hat lying in the arena.</summary>
public sealed class HatIns : WornPickup
{
    public int hatIndex;

    protected override void Wear(Accessory wearer) => wearer.SetHatIns(hatIndex);
}
