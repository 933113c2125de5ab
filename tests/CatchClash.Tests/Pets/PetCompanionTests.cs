/*
 * Follows an owned pet through a level: trotting after the character, being replaced, stunning
 * rivals, collecting balls, filling a feeding station and shooting in the fight. The tests share
 * one order of steps: buy the pet, load the main scene so that its spawn point sees the pet, step
 * a few frames, then take the companion from Time_Managere.MyInstance.activePet. Behaviour that
 * depends on a switch is tested by passing the setting to TestGame.Start. Most actors are moved by
 * setting their positions directly, and the game is then stepped so that it can react.
 */
using CatchClash.Runtime;
using System.Numerics;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Pets;

public class PetCompanionTests
{
    /// <summary>
    /// Starts a level in which pet 1 is owned and current. The call with true buys it at level 1
    /// and each call with false adds a level, so level 5 takes one purchase and four upgrades. The
    /// caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame StartWithPet(int level = 1, Dictionary<string, string>? sets = null)
    {
        var game = TestGame.Start(sets: sets);
        game.Host.Step(2);
        PetRules.Upgrade(game.World, game.Game, true, 1);
        for (var i = 1; i < level; i++) PetRules.Upgrade(game.World, game.Game, false, 1);
        // The level is built again so its spawn point sees the owned pet.
        game.World.LoadScene("Main");
        game.Host.Step(10);
        return game;
    }

    [Fact]
    public void The_companion_trots_after_the_character_and_leaves_when_the_fight_begins()
    {
        using var game = StartWithPet();
        var director = Time_Managere.MyInstance!;
        var pet = director.activePet;
        Assert.NotNull(pet);
        var monster = pet!.GetComponent<PetMonster>()!;
        Assert.True(monster.main);

        game.Game.SetState(GameState.Play);
        var player = director.player!;
        player.Transform.Position += new Vector3(0, 0, 5);
        var before = Vector3.Distance(pet.Transform.Position, player.Transform.Position);
        game.Host.StepSeconds(2);
        var after = Vector3.Distance(pet.Transform.Position, player.Transform.Position);
        // The character jumped 5 units away, and the pet must make up more than 2 of them within
        // two seconds.
        Assert.True(after < before - 2, $"The pet stayed {after:0.0} away (from {before:0.0}).");

        director.fight_time = true;
        game.Host.Step(2);
        Assert.False(pet.ActiveSelf);
    }

    [Fact]
    public void With_pets_switched_off_no_companion_comes()
    {
        // The pet is still bought, so only the switch can keep it away. Both the director's
        // reference and the spawn point must be missing.
        using var game = StartWithPet(sets: new() { ["B_PET"] = "false" });
        Assert.Null(Time_Managere.MyInstance!.activePet);
        Assert.Null(game.World.FindObjectOfType<PetPosition>());
    }

    [Fact]
    public void The_fight_copy_shoots_only_after_the_first_tap_every_two_seconds()
    {
        using var game = StartWithPet(level: 5);
        var monster = game.World.Instantiate(PetTemplates.FightCopy(1, 1), Vector3.Zero, Quaternion.Identity).GetComponent<PetMonster>()!;
        monster.fight = true;
        var director = game.World.CreateObject("Fight").AddComponent<Monster_Manager>();
        game.Host.Step(2);
        director.play = true;
        director.bot_health = 100;
        // The list gets one entry by hand, since this fight is put together from bare objects and
        // not from a loaded scene.
        director.petArrowList.Add(game.World.CreateObject("Hit").Transform);
        game.Host.StepSeconds(3);
        // The timer still stands at zero after three seconds of play, so it is the tap that starts
        // it.
        Assert.Equal(0f, monster.timer);
        // Space is the keyboard's tap (the home screen's buttons would take a click here).
        game.World.Input.SetKey(Key.Space, true);
        game.Host.Step();
        game.World.Input.SetKey(Key.Space, false);
        // Two full attack periods plus half a second leave room for the second shot but not for a
        // third, so the health goes from 100 to 100 - 2 * 5 = 90.
        game.Host.StepSeconds(PetMonster.DefaultAttackDuration * 2 + 0.5f);
        Assert.True(monster.shootAllow);
        // Level 5 with hard fights: 5 a shot, two shots.
        Assert.Equal(90f, director.bot_health, 3);
    }

    [Fact]
    public void Choosing_another_pet_replaces_the_companion()
    {
        using var game = StartWithPet();
        var director = Time_Managere.MyInstance!;
        var first = director.activePet;
        PetRules.Upgrade(game.World, game.Game, true, 4);
        // The event is raised by hand and the scene is not loaded again, so the swap has to happen
        // in the running level.
        game.Game.eventManager.RaiseSyncPet(4);
        game.Host.Step(2);
        Assert.NotSame(first, director.activePet);
        // The name holds the pet's number and then its form, so this is pet 4 in its first form.
        Assert.StartsWith("Pet_4_0", director.activePet!.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void Touching_a_wild_pet_adopts_it_in_place_of_the_companion()
    {
        using var game = StartWithPet();
        var director = Time_Managere.MyInstance!;
        var companion = director.activePet!;
        // The wild pet appears right where the character stands, so they touch without either
        // having to walk.
        var wild = game.World.Instantiate(PetTemplates.Wild(0), director.player!.Transform.Position, Quaternion.Identity);
        game.Host.Step(3);
        Assert.True(game.Game.adopted);
        Assert.Same(wild, director.activePet);
        Assert.True(wild.GetComponent<PetMonster>()!.main);
        // The old companion may be destroyed or just hidden. IsDestroyed is asked first, so a
        // destroyed object is not queried further.
        Assert.True(companion.IsDestroyed || !companion.ActiveInHierarchy);
    }

    [Fact]
    public void A_feeding_station_fills_at_thirty_fruits_and_ignores_the_thirty_first()
    {
        using var game = StartWithPet();
        var station = game.World.CreateObject("Station").AddComponent<CatchPet>();
        game.Host.Step(2);
        var fruit = game.World.CreateObject("Fruit").AddComponent<Apple>();
        // The same apple is offered each time, because the station counts meals and not different
        // fruits. Eat returns whether the fruit was taken, and a refused one leaves the count at
        // 30.
        for (var i = 0; i < CatchPet.FruitsToFill; i++) Assert.True(station.Eat(fruit));
        Assert.False(station.Eat(fruit));
        Assert.Equal(30, station.sawCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_companion_stuns_a_rival_only_with_its_switch_on(bool on)
    {
        using var game = StartWithPet(sets: new() { ["B_PET_INTERACT_BOTS"] = on ? "true" : "false" });
        game.Game.SetState(GameState.Play);
        var pet = Time_Managere.MyInstance!.activePet!;
        var rival = game.World.FindObjectOfType<Bot_Controller>()!;
        // The pet is put on top of the rival, so contact is certain in both cases and only the
        // switch can make a difference.
        pet.Transform.Position = rival.Transform.Position;
        game.Host.Step(3);
        // A stun shows as the rival's agent running at SlowSpeed; with the switch off the speed
        // must be something else.
        Assert.Equal(on, rival.agent.Speed == Bot_Controller.SlowSpeed);
    }
}

/// <summary>
/// Loads the level itself instead of using StartWithPet, but in the same order: purchase first,
/// scene second.
/// </summary>
public class PetBallCollectingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_companion_picks_up_the_players_balls_only_with_its_switch_on(bool on)
    {
        using var game = TestGame.Start(sets: new() { ["B_PET_ATTACK_AND_COLLECT"] = on ? "true" : "false" });
        game.Host.Step(2);
        PetRules.Upgrade(game.World, game.Game, true, 1);
        game.World.LoadScene(GameScenes.Main);
        game.Host.Step(10);
        game.Game.SetState(GameState.Play);
        var director = Time_Managere.MyInstance!;
        var player = director.player!;
        var pet = director.activePet!;
        // Takes the first visible ball of the player's colour that lies more than 4 units away, so
        // that the character cannot pick it up and be mistaken for the pet.
        var ball = director.blue_poke.Concat(director.red_poke).Concat(director.green_poke)
            .Select(slot => slot.GetComponentInChildren<PokeBall>())
            .First(b => b != null && b.GameObject.ActiveInHierarchy && (int)b.color == player.My_Color && Bot_Controller.FlatDistance(b.Transform.Position, player.Transform.Position) > 4)!;
        // Both counts are added up, so a picked-up ball is noticed whichever of them it goes into.
        var before = player.stack_count + player.temp_count;
        // Without a target left over from before, the pet starts from the ball and is not already
        // heading elsewhere.
        pet.GetComponent<PetMonster>()!.myTarget = null;
        pet.Transform.Position = ball.Transform.Position;
        game.Host.StepSeconds(1.5f);
        Assert.Equal(on, player.stack_count + player.temp_count > before);
    }
}

/// <summary>
/// Plays the whole feeding sequence in a real boss level, where the station and the fruits come
/// from the scene.
/// </summary>
public class PetFeedingTests
{
    [Fact]
    public void In_a_boss_level_the_pet_waits_at_its_station_eats_thirty_fruits_and_joins_the_fight()
    {
        using var game = TestGame.Start(sets: new() { ["B_BOSS_LEVEL"] = "true" });
        game.Host.Step(2);
        PetRules.Upgrade(game.World, game.Game, true, 5);
        // The level number and the boss switch must be in place before the scene loads, since they
        // decide what gets built.
        game.Settings.SetInt("Level", 12);
        game.World.LoadScene(GameScenes.Main);
        game.Host.Step(10);
        var director = Time_Managere.MyInstance!;
        var station = director.myPetCatchTarget;
        Assert.NotNull(station);
        game.Game.SetState(GameState.Play);
        game.Host.StepSeconds(3);
        Assert.True(station!.triggerTrue);
        Assert.True(director.activePet!.GetComponent<PetMonster>()!.catcher);

        var fruits = new List<Apple>();
        game.World.FindObjectsOfType(fruits);
        // There must be more fruits than the station takes, or the final count of exactly 30 would
        // not show that it stops there.
        Assert.True(fruits.Count > CatchPet.FruitsToFill);
        var player = director.player!;
        foreach (var fruit in fruits)
        {
            // The character is set down at ground height on each fruit in turn and gets four
            // frames to collect it and deliver it.
            player.Transform.Position = fruit.Transform.Position with { Y = 0 };
            game.Host.Step(4);
        }
        game.Host.StepSeconds(2);
        Assert.Equal(CatchPet.FruitsToFill, station.sawCount);
        // The fed pet joins the fight as an entry in the player's own list, known by its kind.
        Assert.Contains(player.myMonObject, m => m.kind == "Acorn");
    }
}
