using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A free accessory lying in the arena: the player who runs into it wears it for this level.</summary>
public abstract class WornPickup : Component
{
    public Accessory? playerAccessory;
    public Template? particle;

    private bool taken;

    /// <summary>Puts this pickup's accessory on the wearer.</summary>
    protected abstract void Wear(Accessory wearer);

    public override void OnTriggerEnter(Collider other)
    {
        if (taken || !Contact.Is(other, Contact.PlayerTag)) return;
        var wearer = playerAccessory ?? AccessoryPickup.WearerOf(other);
        if (wearer == null) return;
        taken = true;
        Wear(wearer);
        AccessoryPickup.Collected(this, particle);
    }
}
