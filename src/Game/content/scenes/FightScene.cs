using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Stand-in for the fight arena until the fight is built: a card with the two teams handed over by the
/// catch phase, then the level counts as won, the level counters advance and the game replays into "Main".
/// </summary>
public static class FightScene
{
    public static void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "FightCanvas", 0);
        UiKit.Backdrop(canvas.Transform, "Background", Palette.Red, blocksInput: false);
        UiKit.Text(canvas.Transform, "Title", Anchor.Center, new Vector2(0, -120), new Vector2(1000, 200), "Fight!", 140);
        var teams = UiKit.Text(canvas.Transform, "Teams", Anchor.Center, new Vector2(0, 80), new Vector2(1000, 120), "", 64);
        canvas.AddComponent<ReturnToMain>().teams = teams;
    }

    /// <summary>Shows the teams, then wins the level and replays into "Main".</summary>
    private sealed class ReturnToMain : Component
    {
        public UiText? teams;

        public override void Start()
        {
            var game = GameManager.InstanceOrNull;
            if (teams != null && game != null)
            {
                teams.Text = $"{game.playerFightMonster.Count} vs {game.botFightMonster.Count}";
            }
            StartSequence(Return());
        }

        private IEnumerator<Wait> Return()
        {
            yield return Wait.ForSeconds(2f);
            var game = GameManager.InstanceOrNull;
            if (game == null)
            {
                World.LoadScene(GameScenes.Main);
                yield break;
            }
            // A finished fight hands back fresh lists, and a won level moves the counters on.
            game.playerFightMonster = new List<MonObject>();
            game.botFightMonster = new List<MonObject>();
            game.levelManager.SaveLevel();
            game.SetState(GameState.Replay);
        }
    }
}
