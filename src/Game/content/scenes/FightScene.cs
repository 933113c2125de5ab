using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Stand-in for the fight arena until the fight is built: a card with the two teams handed over by the
/// catch phase; the level's keys are banked, and two seconds later the fight counts as won as the real
/// one will: a few coins per rival monster, a multiplier from the track, then the level-complete screen.
/// </summary>
public static class FightScene
{
    public static void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "FightCanvas", 0);
        UiKit.Backdrop(canvas.Transform, "Background", Palette.Red, blocksInput: false);
        UiKit.Text(canvas.Transform, "Title", Anchor.Center, new Vector2(0, -120), new Vector2(1000, 200), "Fight!", 140);
        var teams = UiKit.Text(canvas.Transform, "Teams", Anchor.Center, new Vector2(0, 80), new Vector2(1000, 120), "", 64);
        canvas.AddComponent<StandInWin>().teams = teams;

        var screens = UiKit.Canvas(world, "Canvas", sortingOrder: 10);
        ScreenCatalog.BuildInto(screens.AddComponent<PanelManager>(), screens.Transform, ScreenCatalog.RewardScreens);
    }

    /// <summary>Shows the teams, banks the keys, then wins the fight.</summary>
    private sealed class StandInWin : Component
    {
        public UiText? teams;

        public override void Start()
        {
            var game = GameManager.InstanceOrNull;
            if (teams != null && game != null)
            {
                teams.Text = $"{game.playerFightMonster.Count} vs {game.botFightMonster.Count}";
            }
            if (game != null) World.Settings.SetInt(ChestPanel.KeyKey, World.Settings.GetInt(ChestPanel.KeyKey, 0) + game.keyCount);
            StartSequence(Win());
        }

        private IEnumerator<Wait> Win()
        {
            yield return Wait.ForSeconds(2f);
            var game = GameManager.InstanceOrNull;
            if (game == null)
            {
                World.LoadScene(GameScenes.Main);
                yield break;
            }
            var coins = game.coinManager;
            coins.UpdateCoin(5 * Math.Max(1, game.botFightMonster.Count), true, false);
            coins.multiplier = game.bonus_level ? 1 : game.bossLevel ? 2 : Random.Range(2, 11);
            game.playerFightMonster = new List<MonObject>();
            game.botFightMonster = new List<MonObject>();
            PanelManager.InstanceOrNull?.ChangeState(Panels.LevelCompletePanel, true, 0.4f);
        }
    }
}
