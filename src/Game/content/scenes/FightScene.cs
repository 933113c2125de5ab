using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Stand-in for the fight arena until the fight is built: a short card, then back to the game.</summary>
public static class FightScene
{
    public static void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "FightCanvas", 0);
        UiKit.Backdrop(canvas.Transform, "Background", Palette.Red, blocksInput: false);
        UiKit.Text(canvas.Transform, "Title", Anchor.Center, Vector2.Zero, new Vector2(1000, 200), "Fight!", 140);
        canvas.AddComponent<ReturnToMain>();
    }

    /// <summary>Replays into "Main" after a moment.</summary>
    private sealed class ReturnToMain : Component
    {
        public override void Start() => StartSequence(Return());

        private IEnumerator<Wait> Return()
        {
            yield return Wait.ForSeconds(2f);
            var game = GameManager.InstanceOrNull;
            if (game != null) game.SetState(GameState.Replay);
            else World.LoadScene(GameScenes.Main);
        }
    }
}
