using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A free pair of shoes lying in the arena: the player who runs into them wears them for this level.</summary>
public sealed class FootIns : Component
{
    public Accessory? playerAccessory;
    public int footIndex;
    public Template? particle;

    private bool taken;

    public override void OnTriggerEnter(Collider other)
    {
        if (taken || !Contact.Is(other, Contact.PlayerTag)) return;
        var wearer = playerAccessory ?? AccessoryPickup.WearerOf(other);
        if (wearer == null) return;
        taken = true;
        wearer.SetFootIns(footIndex);
        AccessoryPickup.Collected(this, particle);
    }
}
