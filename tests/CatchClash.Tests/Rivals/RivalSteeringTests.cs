/*
 * Each test opens a level with two rivals and lets their own steering run, changing just the one
 * condition under study. A rival roams in StackPokeState and collects balls until its stack meets
 * random_stack_count. It then reserves a monster in myCatchMonster, and commits to the throw by
 * setting once. Tests set random_stack_count low to bring a hunt on soon, or very high to prevent
 * it, and RunUntil steps frames until the expected state shows.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Rivals;

/// <summary>The rival's steering in a real level: stops, the hunt and its reservation, the slow-down, the name tags.</summary>
public class RivalSteeringTests
{
    private static Vector3 Where(Bot bot) => bot.bot_controller.Transform.Position;

    [Theory]
    [InlineData("freeze")]
    [InlineData("golden")]
    [InlineData("pause")]
    public void Rivals_stand_still_while_frozen_in_golden_mode_or_out_of_play_and_run_on_afterwards(string hold)
    {
        using var level = RivalLevel.Open(autoplay: false);
        // Two seconds of running first, so that standing still afterwards is a real change.
        level.StepSeconds(2);
        var director = level.Director;
        var gm = GameManager.Instance;
        switch (hold)
        {
            case "freeze": director.FreezeBots(); break;
            case "golden": director.Bonus_Color = true; break;
            default: gm.SetState(GameState.Pause); break;
        }
        // Balls already flying to a rival still land; what counts is that no new one is taken.
        level.StepSeconds(0.5f);
        var balls = level.First.stack_count + level.Second.stack_count;
        var first = Where(level.First);
        var second = Where(level.Second);
        level.StepSeconds(1.5f);
        // Exact equality is intended: even a small drift over the 1.5 s would mean the agent was
        // still moving.
        Assert.Equal(first, Where(level.First));
        Assert.Equal(second, Where(level.Second));
        Assert.False(RivalLevel.Running(level.First));
        Assert.False(RivalLevel.Running(level.Second));
        if (hold == "freeze") Assert.True(level.First.freeze_ice!.ActiveSelf);
        if (hold == "golden") Assert.Equal(balls, level.First.stack_count + level.Second.stack_count);

        // Pause is lifted by hand; the freeze and golden mode have to run out by themselves within
        // the time stepped below.
        if (hold == "pause") gm.SetState(GameState.Play);
        level.StepSeconds(gm.freezeTime + 1);
        Assert.NotEqual(first, Where(level.First));
        // By now the rival may already be throwing at a monster, which stops its run for the throw.
        Assert.True(RivalLevel.Running(level.First) || level.First.once);
        Assert.False(level.First.freeze_ice!.ActiveSelf);
    }

    [Fact]
    public void A_rival_with_a_small_stack_passes_its_targets_without_hunting()
    {
        using var level = RivalLevel.Open(autoplay: false);
        var controller = level.First.bot_controller;
        // A threshold no stack reaches in 15 seconds, so the rival keeps collecting and reserves
        // nothing.
        controller.random_stack_count = 1000;
        level.StepSeconds(15);
        Assert.IsType<StackPokeState>(controller.currentState);
        Assert.True(level.First.stack_count > 0);
        Assert.Null(controller.myCatchMonster);
    }

    [Fact]
    public void A_rival_holding_three_monsters_never_commits_to_another()
    {
        using var level = RivalLevel.Open(autoplay: false);
        var bot = level.First;
        var record = level.Director.fightMonsters[0].monsters[0];
        // The same record three times is enough, since it is the number of monsters held that
        // stops the hunt.
        bot.myMonObject.AddRange([record, record, record]);
        bot.bot_controller.random_stack_count = 1;
        // The whole 20 seconds should pass here. A threshold of 1 removes a small stack as the
        // reason for not committing.
        var committed = level.RunUntil(() => bot.once, 20);
        Assert.False(committed);
        Assert.Equal(3, bot.myMonObject.Count);
    }

    [Fact]
    public void A_hunt_reserves_its_monster_and_the_player_taking_it_sends_the_rival_back_to_roaming()
    {
        using var level = RivalLevel.Open(autoplay: false);
        var controller = level.First.bot_controller;
        controller.random_stack_count = 1;
        Assert.True(level.RunUntil(() => controller.myCatchMonster != null, 20));
        var monster = controller.myCatchMonster!;
        // Reserving takes the monster out of catch_pos, the list of free ones, so the other rival
        // cannot pick it as well.
        Assert.DoesNotContain(monster, level.Director.catch_pos);

        // This flag marks the monster as the player's. One frame is enough for the rival to drop
        // it, and it must not go back on the free list, where a rival could choose it again.
        monster.player_allow = true;
        level.Step();
        Assert.IsType<StackPokeState>(controller.currentState);
        Assert.Null(controller.myCatchMonster);
        Assert.DoesNotContain(monster, level.Director.catch_pos);
    }

    [Fact]
    public void A_hunting_rival_commits_throws_and_captures_or_returns_to_roaming()
    {
        using var level = RivalLevel.Open(autoplay: false);
        var bot = level.First;
        bot.bot_controller.random_stack_count = 8;
        Assert.True(level.RunUntil(() => bot.once, 40), "the rival never committed to a monster");
        var monster = bot.throw_catch_monster!;
        // On committing, the monster is marked as being caught by a rival and points back to that
        // rival, so both sides agree on who is throwing.
        Assert.True(monster.catching && monster.bot_allow);
        Assert.Same(bot, monster.bot);
        // Either outcome clears once, so the test holds for a capture as well as a failed one. The
        // thrown ball must then be hidden and back under the hand, ready for the next throw.
        Assert.True(level.RunUntil(() => !bot.once, 15), "the capture never ended");
        Assert.IsType<StackPokeState>(bot.bot_controller.currentState);
        Assert.False(bot.my_first_poke_ball.ActiveSelf);
        Assert.Same(bot.hand_sphere_pos, bot.my_first_poke_ball.Transform.Parent);
    }

    [Fact]
    public void The_pet_slow_down_lasts_three_seconds_and_a_second_one_does_not_extend_it()
    {
        using var level = RivalLevel.Open(autoplay: false);
        var controller = level.First.bot_controller;
        var speed = controller.agent.Speed;
        controller.SlowDown();
        Assert.Equal(Bot_Controller.SlowSpeed, controller.agent.Speed);
        Assert.True(controller.bot_Model.my_animator.GetBool("slow"));
        level.StepSeconds(2);
        controller.SlowDown();
        // Now 3.1 s after the first call but 1.1 s after the second. Had the second restarted the
        // time, the slow speed would last until 5 s.
        level.StepSeconds(1.1f);
        Assert.Equal(speed, controller.agent.Speed);
        Assert.False(controller.bot_Model.my_animator.GetBool("slow"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Name_tags_show_the_names_the_fight_announces_only_when_made_up_names_are_on(bool names)
    {
        using var level = RivalLevel.Open(autoplay: false, sets: new() { ["B_FAKE_BOT_NAME"] = names ? "true" : "false" });
        var gm = GameManager.Instance;
        var tags = new List<FollowBot>();
        level.World.FindObjectsOfType(tags);
        if (!names)
        {
            // With the setting off, no tag object may exist at all, not even a hidden or empty
            // one.
            Assert.Empty(tags);
            Assert.Null(level.World.Find("NameTag"));
            return;
        }
        Assert.Equal(2, tags.Count);
        // Keying by colour also proves the tags follow different rivals, because ToDictionary
        // throws on a duplicate key.
        var shown = tags.ToDictionary(t => t.bot.color, t => t.text!.Text);
        Assert.Equal(gm.botName01, shown[Color_Dude.Bot_01]);
        Assert.Equal(gm.botName02, shown[Color_Dude.Bot_02]);
        Assert.All(shown.Values, n => Assert.Contains(n, gm.random_name));
        Assert.NotEmpty(gm.countrySprites);
        Assert.All(tags, t => Assert.Contains(t.countryImage!.Icon, gm.countrySprites));
    }
}
