using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The bonus egg: touched by the player it bursts, and its blast hands the player every own ball it sweeps.</summary>
public sealed class BonusEgg : Component
{
    public const float Lifetime = 1f;

    /// <summary>The collecting blast, inactive until the egg opens.</summary>
    public GameObject? EggExplotion;
    public Template? EggExplosionPart;
    public GameObject? eggModel;

    private bool opened;

    public override void OnTriggerEnter(Collider other)
    {
        if (opened || !Contact.Is(other, Contact.PlayerTag)) return;
        opened = true;
        EggExplotion?.SetActive(true);
        eggModel?.SetActive(false);
        var playerBody = other.AttachedRigidbody?.Transform ?? other.Transform;
        var effect = Contact.Spawn(World, EggExplosionPart, playerBody.Position);
        effect?.Transform.SetParent(playerBody, keepWorld: true);
        StartSequence(DestroyLater());
    }

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.ForSeconds(Lifetime);
        World.Destroy(GameObject);
    }
}
