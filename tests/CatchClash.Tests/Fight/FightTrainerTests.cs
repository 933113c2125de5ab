/*
 * Starts fights with prepared skins, colours and captured monsters, then inspects the scene
 * objects. The first two tests look at the trainers two frames in, before any throw; the last runs
 * on to the fight and checks which place each monster was put on.
 */
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>The trainers: the player's in what the player wears, the rival's in its colour, the throws in capture order.</summary>
public class FightTrainerTests
{
    [Fact]
    public void The_player_s_trainer_wears_the_chosen_hat_and_colour_and_a_hat_picked_up_in_the_level_over_it()
    {
        // Each chosen skin is unlocked in the file manager and in the skins manager, and selected
        // through the settings. Hat 9 is the one picked up in the level and must hide the chosen
        // hat 4.
        using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(0)], gm =>
        {
            gm.fileManager.UnlockSkin(SkinType.AccessoryHat, 4);
            gm.fileManager.UnlockSkin(SkinType.Player, 8);
            gm.skinsManager.accessoryHats[4].unlocked = true;
            gm.skinsManager.playerSkins[8].unlocked = true;
            gm.hatChange = true;
            gm.hatIndex = 9;
        }, settings: s =>
        {
            s.SetInt("AccessorySkinIndex", 4);
            s.SetInt("PlayerSkinIndex", 8);
        });
        game.Host.Step(2);
        var outfit = game.Director.fightPlayer!.GetComponent<FightAccessory>()!;
        Assert.True(outfit.setMesh);
        Assert.False(outfit.hats[4].ActiveSelf);
        Assert.True(outfit.hats[9].ActiveSelf);
        Assert.Same(outfit.players[8], outfit.meshRenderer!.Material);
    }

    [Fact]
    public void The_rival_s_trainer_and_its_balls_take_the_rival_s_colour_and_throw_its_own_list()
    {
        using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(0), FightGame.Record(2)], gm => gm.bot_01_color = 3);
        game.Host.Step(2);
        var rival = game.Director.fightBot!;
        var colour = game.Game.skin_color_mat[3].material;
        Assert.Same(colour, rival.meshRenderer!.Material);
        Assert.All(rival.bodyParts, part => Assert.Same(colour, part.Material));
        // The trainer holds the very list of captured monsters, not a copy of it.
        Assert.Same(game.Game.botFightMonster, rival.fight_monster_types);
    }

    [Fact]
    public void Monsters_come_out_on_their_side_s_places_in_capture_order_the_first_in_the_lead_place()
    {
        using var game = FightGame.Start([FightGame.Record(5), FightGame.Record(0)], [FightGame.Record(2)]);
        game.RunToFight();
        // Searches the whole scene tree, since the places sit at different depths; OfType drops
        // the objects without a Monster_Pos.
        var places = game.World.Roots.SelectMany(r => Descendants(r.Transform)).Select(t => t.GameObject.GetComponent<Monster_Pos>()).OfType<Monster_Pos>().ToList();
        var lead = places.Single(p => p.player && p.allow);
        // Record 5 has damage 12 and stands first in the list, so it must take the lead place.
        Assert.Equal(12, lead.gg!.GetComponent<Fighter_Monster>()!.damage);
        Assert.True(lead.gg.GetComponent<Fighter_Monster>()!.allow);
        Assert.Equal(2, places.Count(p => p.player && p.gg != null));
        var rivalLead = places.Single(p => p.bot && p.allow_bot);
        // The player's side aims at the shooting point of the rival's lead monster.
        Assert.Same(rivalLead.gg!.GetComponent<Fighter_Bot_Monster>()!.shootTrans, game.Director.player_arrow_target);
        Assert.DoesNotContain(game.Director.player_monster_pos_dude, p => p.gg != null);
    }

    /// <summary>
    /// Yields the transform itself before its children, depth first.
    /// </summary>
    private static IEnumerable<CatchClash.Runtime.Transform> Descendants(CatchClash.Runtime.Transform t)
    {
        yield return t;
        foreach (var child in t.Children)
        {
            foreach (var d in Descendants(child)) yield return d;
        }
    }
}
