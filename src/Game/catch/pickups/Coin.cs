/*
 * Handles a coin's pickup: the player's first touch credits it at once and starts the delayed
 * removal, while the animation, motion and effects play out in between.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A coin in the arena: one coin toward the level's earnings, paid out with the reward gauge.</summary>
public sealed class Coin : Component
{
    public const float DestroyDelay = 0.45f;

    /// <summary>A floating "+1" shown where the coin was.</summary>
    public Template? increaseText;
    public Template? particle;
    public bool showText = true;
    public bool showParticle = true;
    public Animator? modelAnimator;

    private bool taken;

    public override void OnTriggerEnter(Collider other)
    {
        // The coin outlives its pickup by DestroyDelay, so this flag keeps a second contact from
        // paying again.
        if (taken || !Contact.Is(other, Contact.PlayerTag)) return;
        taken = true;
        StartSequence(DestroyLater());
        GameManager.Instance.coinManager.UpdateCoin(1, true, false, "coin_pickup");
        GameManager.Instance.tapticManager.Impact(HapticType.MediumImpact);
        if (modelAnimator != null)
        {
            modelAnimator.Enabled = true;
            modelAnimator.Play("CoinPickUp");
        }
        // The motion gets the same 0.45 s as the removal, so both end together.
        GameObject.GetComponentInChildren<PickupMotion>()?.Collect(DestroyDelay);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        // Spawned in the world rather than under the coin, so its removal doesn't take them along.
        if (showText) Contact.Spawn(World, increaseText, Transform.Position);
        if (showParticle) Contact.Spawn(World, particle, Transform.Position);
    }

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.ForSeconds(DestroyDelay);
        World.Destroy(GameObject);
    }
}
