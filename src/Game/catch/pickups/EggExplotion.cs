using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A collecting sphere (the egg's blast, the magnet's field): a ball of the player's side that it touches
/// goes to the player as if the player had run over it.
/// </summary>
public sealed class EggExplotion : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!Contact.Is(other, Contact.PokeBallTag)) return;
        var ball = other.GetComponent<PokeBall>() ?? other.GameObject.GetComponentInParent<PokeBall>();
        if (ball == null || ball.color != (int)Color_Dude.Player) return;
        Time_Managere.MyInstance?.player?.PokeBallTrigger(other);
    }
}
