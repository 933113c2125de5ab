/*
 * Plays the two tutorial levels through a started catch game. The first runs on autoplay from the
 * closed pen to the scene change into the fight, so its waits must follow the order of the level.
 * The second runs without autoplay, and the tests set the stack and the captured monsters by hand
 * to check the hints and the ending. Conditions are awaited with a time limit, and one or more
 * steps then let the level react.
 */
using CatchClash.Tests.Catch;
using Xunit;

namespace CatchClash.Tests.Pickups;

public class TutorialTests
{
    [Fact]
    public void The_first_tutorial_opens_the_pen_at_eight_balls_and_fights_a_friendly_rival_after_the_capture()
    {
        using var game = CatchGame.Start(0);
        var tutorial = game.Level.GetComponent<Toturail>()!;
        var monster = tutorial.catch_monster_object!;
        var hud = game.Director.hud_panel!;
        Assert.False(monster.ActiveSelf);
        // The pen opens at this same number of balls, so the player can throw enough for the
        // capture.
        Assert.Equal(8, tutorial.my_catch!.health_count);

        Assert.True(game.Host.RunUntil(() => game.Game.CheckState(GameState.Play), 10f));
        game.Host.Step(2);
        Assert.False(game.Director.Time_Line_UI!.ActiveSelf);
        Assert.False(game.Director.Monset_UI!.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(hud.collect_tip!.ActiveSelf);

        // Autoplay gathers the balls. The step after it lets the tutorial see the full stack and
        // open the pen.
        Assert.True(game.Host.RunUntil(() => game.Player.stack_count >= 8, 20f));
        game.Host.Step();
        Assert.True(monster.ActiveSelf);
        Assert.True(tutorial.gate!.IsDestroyed);
        Assert.True(hud.monster_tip!.ActiveSelf);

        Assert.True(game.Host.RunUntil(() => game.Player.myMonObject.Count > 0, 20f));
        game.Host.Step();
        var gm = game.Game;
        Assert.True(gm.first_level);
        Assert.True(gm.bot_01);
        Assert.Equal(Toturail.RivalColor, gm.bot_01_color);
        Assert.Equal("Rex", gm.botName01);
        // The fight is given the player's own list and not a copy, so later changes to either are
        // seen by both.
        Assert.Same(game.Player.myMonObject, gm.playerFightMonster);
        Assert.Single(gm.botFightMonster);

        // The fight scene loads between 2.5 and 3 seconds after the capture was noticed.
        game.Host.StepSeconds(2.5f);
        Assert.Equal("Main", game.World.ActiveScene);
        Assert.True(game.Host.RunUntil(() => game.World.ActiveScene == "Fight", 0.5f));
    }

    [Fact]
    public void The_second_tutorial_shows_its_monsters_after_five_seconds_and_hints_follow_the_stack()
    {
        // Without autoplay nobody collects balls, so the stack changes only where the test sets
        // it.
        using var game = CatchGame.Start(1, autoplay: false);
        var tutorial = game.Level.GetComponent<Easy_Lvl_02>()!;
        Assert.Equal(3, tutorial.Catch_Monster.Count);
        Assert.All(tutorial.Catch_Monster, m => Assert.False(m.GameObject.ActiveSelf));

        game.StartPlaying();
        game.Host.StepSeconds(4.5f);
        Assert.All(tutorial.Catch_Monster, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.True(game.Host.RunUntil(() => tutorial.Catch_Monster[0].GameObject.ActiveSelf, 1f));
        // The monsters appear one after another over the next frames, so the second is still
        // hidden when the first shows.
        Assert.False(tutorial.Catch_Monster[1].GameObject.ActiveSelf);
        game.Host.Step(3);
        Assert.All(tutorial.Catch_Monster, m => Assert.True(m.GameObject.ActiveSelf));
        Assert.True(tutorial.once);
        Assert.False(tutorial.hana!.ActiveSelf);

        var player = game.Player;
        // The stack is walked across the limits: 5 shows the easy hints but not the medium one, 8
        // adds the medium one, 7 removes it while the easy ones stay, and 4 hides the easy ones.
        player.stack_count = 5;
        game.Host.Step();
        Assert.True(tutorial.part_easy_01!.ActiveSelf);
        Assert.False(tutorial.part_med_01!.ActiveSelf);
        player.stack_count = 8;
        game.Host.Step();
        Assert.True(tutorial.part_med_01.ActiveSelf);
        player.stack_count = 7;
        game.Host.Step();
        Assert.False(tutorial.part_med_01.ActiveSelf);
        Assert.True(tutorial.part_easy_03!.ActiveSelf);
        player.stack_count = 4;
        game.Host.Step();
        Assert.False(tutorial.part_easy_02!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_second_tutorial_ends_once_the_player_holds_all_three_and_none_is_left(int held, bool ends)
    {
        using var game = CatchGame.Start(1, autoplay: false);
        var level = game.Level;
        var director = game.Director;
        game.StartPlaying();
        // The monsters must be registered before the list is cleared, or an empty list would say
        // nothing about captures.
        Assert.True(game.Host.RunUntil(() => director.catch_of_count.Count == 3, 8f));
        game.Host.Step();

        // The captures themselves are the catch phase's; here only their outcome matters.
        var records = director.CurrentSkinRecords()!;
        // With two held, the emptied list alone must not end the tutorial. With three, both
        // conditions are met and the fight begins.
        for (var i = 0; i < held; i++) game.Player.myMonObject.Add(records[i]);
        director.catch_of_count.Clear();
        game.Host.Step(2);

        Assert.Equal(!ends, level.toturial_level_02);
        Assert.Equal(ends, director.fight_time);
    }
}
