/*
 * Checks that the rival's looks survive the change from the catch scene to the fight scene. One
 * test plays whole levels through LevelRun and polls every frame, noting the rival's colour and
 * name when the catch phase ends and comparing them once the fight's objects exist. The other sets
 * the game manager's fields directly through FightGame and reads the result. FindTag and Collect
 * read the name from the label hanging on the rival in the level.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>The rival the fight shows is the one met in the catch phase: its colour, its name and its face.</summary>
public class RivalIdentityTests
{
    [Fact]
    public void Level_after_level_the_fight_rival_wears_the_catch_phase_rivals_colour_name_and_portrait()
    {
        using var run = LevelRun.Start(seed: 11, LevelRun.OperatorProfile);
        // A null value means the loop is waiting for a catch phase to end; a set value means it is
        // waiting for the fight that follows. Clearing it after a comparison keeps one fight from
        // being counted twice.
        var fights = 0;
        (Rgba colour, string? name)? met = null;
        var end = run.World.Clock.Time + 900;
        while (fights < 5 && run.World.Clock.Time < end)
        {
            run.Host.Step();
            var director = Time_Managere.MyInstance;
            var level = Level_Ins.MyInstance;
            if (met == null && director is { fight_time: true } && level?.bot_01 != null)
            {
                var gm = GameManager.Instance;
                // Boss, bonus and first levels are left out: met stays null, so the fight that
                // follows is not compared either.
                if (gm.bossLevel || gm.bonus_level || gm.first_level) continue;
                // The second rival is taken only when its flag is set and it exists in the level;
                // otherwise the first one is.
                var rival = gm.bot_02 && level.bot_02 != null ? level.bot_02 : level.bot_01;
                var tag = FindTag(rival);
                met = (rival.bodyRenderer!.Material.Color, tag);
            }
            if (met is { } seen && Monster_Manager.MyInstance is { } fight && UI_Fight.instance is { } ui && fight.fightBot?.meshRenderer != null)
            {
                // Three more frames pass before the fight's colour, name and portrait are read,
                // since the objects may exist before they are dressed.
                run.Host.Step(3);
                Assert.Equal(seen.colour, fight.fightBot.meshRenderer.Material.Color);
                if (seen.name != null) Assert.Equal(seen.name, ui.bot_name!.Text);
                // Single throws unless exactly one skin has this colour, so the colour must
                // identify one portrait.
                var skin = GameManager.Instance.skinsManager.playerSkins.Single(s => s.color == seen.colour);
                Assert.Equal(skin.image, ui.Face!.Sprite);
                met = null;
                fights++;
            }
        }
        // The loop aims for five fights within 900 game seconds, but three are enough to pass.
        Assert.True(fights >= 3, $"only {fights} fights were seen ({run.StuckAt})");
    }

    [Fact]
    public void When_neither_rival_scored_the_fight_shows_the_first_rival_in_its_colour_and_name()
    {
        using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(0)], gm =>
        {
            // These assignments run after FightGame.Start has set bot_01 to true and the name to
            // "Rex", so they replace its defaults. The colours 5 and 8 differ so that showing the
            // second rival would fail the palette check.
            gm.bot_01 = false;
            gm.bot_01_color = 5;
            gm.bot_02_color = 8;
            gm.botName01 = "Big";
        });
        game.Host.Step(3);
        var palette = game.Game.skin_color_mat;
        Assert.Equal(palette[5].material.Color, game.Director.fightBot!.meshRenderer!.Material.Color);
        Assert.Equal("Big", game.Ui.bot_name!.Text);
        Assert.Equal(game.Game.skinsManager.playerSkins[5].image, game.Ui.Face!.Sprite);
    }

    /// <summary>
    /// Returns the text of the first active label named "NameTag" anywhere under the rival's root,
    /// or null when there is none, in which case the caller skips the name check.
    /// </summary>
    private static string? FindTag(Bot rival)
    {
        var labels = new List<WorldLabel>();
        var root = rival.Transform;
        // Up to the rival's own root, which stands on the level.
        while (root.Parent != null && root.Parent.GameObject.GetComponent<Level_Ins>() == null) root = root.Parent;
        Collect(root, labels);
        return labels.FirstOrDefault(l => l.GameObject.Name == "NameTag")?.Text;
    }

    /// <summary>
    /// Walks the tree depth first, adding a node before its children, so the list keeps hierarchy
    /// order. An inactive label is left out, but its children are still visited.
    /// </summary>
    private static void Collect(Transform t, List<WorldLabel> into)
    {
        if (t.GameObject.GetComponent<WorldLabel>() is { } label && t.GameObject.ActiveInHierarchy) into.Add(label);
        foreach (var child in t.Children) Collect(child, into);
    }
}
