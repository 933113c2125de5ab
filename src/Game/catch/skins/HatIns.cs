using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A free hat lying in the arena: the player who runs into it wears it for this level.</summary>
public sealed class HatIns : Component
{
    public Accessory? playerAccessory;
    public int hatIndex;
    public Template? particle;

    private bool taken;

    public override void OnTriggerEnter(Collider other)
    {
        if (taken || !Contact.Is(other, Contact.PlayerTag)) return;
        var wearer = playerAccessory ?? AccessoryPickup.WearerOf(other);
        if (wearer == null) return;
        taken = true;
        wearer.SetHatIns(hatIndex);
        AccessoryPickup.Collected(this, particle);
    }
}
