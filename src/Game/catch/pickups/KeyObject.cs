using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A chest key lying in the arena; the player gathers three of them to open the chest screen.</summary>
public sealed class KeyObject : Component
{
    public const int ChestKeys = 3;
    public const float DestroyDelay = 0.75f;

    public Animator? keyAnimator;
    public Template? particle;

    private bool taken;

    public override void OnTriggerEnter(Collider other)
    {
        if (taken || !Contact.Is(other, Contact.PlayerTag)) return;
        taken = true;
        GameManager.Instance.tapticManager.Impact(HapticType.LightImpact);
        var game = GameManager.Instance;
        // Keys are banked after the fight; never count one past what the chest takes, so the chest
        // screen (which opens at exactly three) is still reached.
        if (World.Settings.GetInt("Key", 0) + game.keyCount < ChestKeys)
        {
            game.keyCount++;
            game.eventManager.RaiseSyncKey();
        }
        Contact.Spawn(World, particle, Transform.Position);
        SoundManager.Instance?.PlayClip(SoundType.KeyCollect, 0.6f);
        if (keyAnimator != null)
        {
            keyAnimator.Enabled = true;
            keyAnimator.Play("CoinPickUp");
        }
        GameObject.GetComponentInChildren<PickupMotion>()?.Collect(DestroyDelay);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        StartSequence(DestroyLater());
    }

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.ForSeconds(DestroyDelay);
        World.Destroy(GameObject);
    }
}
