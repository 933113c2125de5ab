using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Stand-in for the hand-over of bonus and boss levels, whose catch phase has no timer, until the fight
/// side builds it: once the player holds a captured monster, the player vanishes and the fight opens.
/// </summary>
public sealed class StandInHandOver : Component
{
    private bool once;

    public override void Update()
    {
        if (once) return;
        var player = Time_Managere.MyInstance?.player;
        var game = GameManager.InstanceOrNull;
        if (player == null || game == null || player.myMonObject.Count == 0) return;
        once = true;
        game.playerFightMonster = player.myMonObject;
        StartSequence(HandOver(player));
    }

    private IEnumerator<Wait> HandOver(Player player)
    {
        yield return Wait.ForSeconds(1.7f);
        player.GameObject.SetActive(false);
        yield return Wait.ForSeconds(1f);
        World.LoadScene("Fight");
    }
}
