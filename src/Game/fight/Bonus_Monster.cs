using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The treasure chest of a bonus level: every hit of a player's shot makes it jump and pays ten coins.</summary>
public sealed class Bonus_Monster : Component
{
    public const int CoinsPerHit = 10;

    public Template? part_dude;
    public Transform? pos;
    public Transform? coin_pos;
    public Animator? animator;
    public Template? coin_part;

    /// <summary>A player's shot has hit the chest.</summary>
    public void GooD()
    {
        if (part_dude != null) ObjectPool.Of(World).Spawn(part_dude, (pos ?? Transform).Position);
        animator?.SetTrigger("strike");
        FloatingText.Show(World, coin_part, (coin_pos ?? Transform).Position, "+10");
        var coins = GameManager.InstanceOrNull?.coinManager;
        if (coins == null) return;
        coins.UpdateCoin(CoinsPerHit, true, false, "chest_hit");
        coins.multiplier = 1;
    }
}
