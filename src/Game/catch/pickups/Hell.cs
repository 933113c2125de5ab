using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The fall zone under the open arena: a player who drops into it loses the level at once.</summary>
public sealed class Hell : Component
{
    public override void OnTriggerEnter(Collider other) => Fall(other);

    public override void OnCollisionEnter(Collider other) => Fall(other);

    private void Fall(Collider other)
    {
        var game = GameManager.Instance;
        if (!game.CheckState(GameState.Play) || !Contact.Is(other, Contact.PlayerTag)) return;
        var body = other.AttachedRigidbody ?? other.GetComponent<Rigidbody>();
        var root = body?.GameObject ?? other.GameObject;
        root.GetComponentInChildren<Animator>()?.SetBool("die", true);
        // Keep falling, but no more sliding sideways.
        if (body != null) body.Velocity = new System.Numerics.Vector3(0, body.Velocity.Y, 0);
        Time_Managere.MyInstance?.controller_canvas?.SetActive(false);
        game.tapticManager.ImpactPattern(HapticType.Failure);
        SoundManager.Instance?.PlayClip(SoundType.Fall, 0.6f);
        game.SetState(GameState.GameOver);
        var panels = PanelManager.Instance;
        panels.ChangeState(Panels.HUDPanel, false, 0);
        panels.ChangeState(Panels.GameOverPanel, true, 0);
    }
}
