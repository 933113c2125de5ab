using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A collecting blast (the magnet's sphere, an opened egg): the player's balls it touches go to the player.</summary>
public sealed class EggExplotion : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("PokeBall")) return;
        var ball = other.GameObject.GetComponent<PokeBall>();
        if (ball == null || ball.color != Color_Dude.Player) return;
        Time_Managere.MyInstance?.player?.PokeBallTrigger(other);
    }
}
