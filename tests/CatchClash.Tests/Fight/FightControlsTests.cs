/*
 * Drives the fight's controls through the host's keys and pointer, one frame at a time, and
 * compares the pools, texts and bars before and after. Except in the countdown test, RunToFight
 * comes first, because no monster may shoot until the director's play flag is set. Damage sums are
 * worked out from the table records, where positions 0, 2 and 4 carry 3, 6 and 9. A value to
 * compare with is read just before the input it belongs to, so that earlier frames do not count.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>The fight's controls: the opening countdown, the skill buttons and their keys, the damage number.</summary>
public class FightControlsTests
{
    [Fact]
    public void The_countdown_reads_2_1_GO_half_a_second_apart_and_the_fight_starts_two_seconds_after_it_began()
    {
        using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(0)]);
        var countdown = game.Ui.countdown!;
        var text = countdown.timer!.GetComponent<UiText>()!;
        Assert.True(game.Host.RunUntil(() => countdown.timer!.ActiveSelf, 10));
        // The clock starts when the timer appears, not when the scene opens, because the throws
        // come before it.
        var began = game.World.Clock.Time;
        // The first text is entered by hand at time 0; the loop below adds an entry only when the
        // text changes, so seen[1] is the first change.
        var seen = new List<(string Text, double At)> { (text.Text, 0) };
        game.Host.RunUntil(() =>
        {
            if (countdown.timer!.ActiveSelf && seen[^1].Text != text.Text) seen.Add((text.Text, game.World.Clock.Time - began));
            return game.Director.play;
        }, 5);
        Assert.Equal(["3", "2", "1", "GO!"], seen.Select(s => s.Text));
        // The tolerance of 0.05 is three frames at 60 a second, as a change is noticed only once a
        // frame has run.
        Assert.Equal(0.5, seen[1].At, 0.05);
        Assert.Equal(1.0, seen[2].At, 0.05);
        Assert.Equal(1.5, seen[3].At, 0.05);
        Assert.Equal(2.0, game.World.Clock.Time - began, 0.1);
        Assert.False(countdown.timer.ActiveSelf);
        Assert.True(game.Ui.health_bar_ui!.ActiveSelf);
        Assert.True(game.Ui.Tap_UI!.ActiveSelf);
    }

    [Fact]
    public void Skill_shots_are_worth_the_base_plus_every_player_monster_and_keys_press_the_buttons()
    {
        var sets = new Dictionary<string, string> { ["B_SKILLS_IN_FIGHT"] = "true" };
        // Damages 3, 6 and 9 (table positions 0, 2 and 4).
        using var game = FightGame.Start([FightGame.Record(0), FightGame.Record(2), FightGame.Record(4)], [FightGame.Record(0)], sets: sets);
        game.RunToFight();
        // 18 is the team's damage, 3 + 6 + 9, added to the tuned base.
        Assert.Equal(Content.FightTuning.SkillDamagePlayer + 18, game.Director.DVRSkillDamagePlayer);
        Assert.True(game.Ui.skilUI!.ActiveSelf);
        Assert.False(game.Ui.Tap_UI!.ActiveSelf);
        var before = game.Director.bot_health;
        // Taps do not shoot in skill mode.
        game.TapFor(1, 6);
        Assert.Equal(before, game.Director.bot_health);
        var row = game.Ui.skilUI.GetComponent<UISkills>()!;
        // The digit keys count from 1 and the list from 0, so Digit2 presses skills[1].
        game.Host.Input.SetKey(Key.Digit2, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.Digit2, false);
        Assert.True(row.skills[1].MakingSkill);
        Assert.False(row.skills[0].MakingSkill);
        // The shot needs time to fly, hence up to two seconds before the pool has dropped by the
        // skill damage.
        Assert.True(game.Host.RunUntil(() => game.Director.bot_health <= before - game.Director.DVRSkillDamagePlayer, 2));
    }

    [Fact]
    public void With_skills_on_only_the_rival_s_lead_shoots_costing_its_damage_at_once_and_the_skill_damage_on_arrival()
    {
        var sets = new Dictionary<string, string> { ["B_SKILLS_IN_FIGHT"] = "true" };
        using var game = FightGame.Start([FightGame.Record(5)], [FightGame.Record(2), FightGame.Record(0)], sets: sets);
        game.RunToFight();
        var director = game.Director;
        var lead = FightPoolTests.FindAll<Fighter_Bot_Monster>(game).Single(r => r.allow_bot);
        // Damage 6 shoots for 7 in the harder fight; the skill shot is worth the base and both rivals' damages.
        Assert.Equal(7, lead.damage);
        Assert.Equal(Content.FightTuning.SkillDamageBot + 6 + 3, director.DVRSkillDamageBot);
        var before = director.player_health;
        // One shooting interval of the lead, with a little slack, must be enough for its first
        // shot.
        Assert.True(game.Host.RunUntil(() => director.player_health < before, lead.Duration + 0.1f));
        // An exact match at the first drop shows that firing costs 7 and that the skill damage has
        // not been added yet.
        Assert.Equal(before - lead.damage, director.player_health);
        var shot = lead.gg!;
        Assert.True(shot.allow_bot && shot.bot);
        // On arrival the loss has grown to the 7 from firing plus the skill damage, which is the
        // base + 9.
        Assert.True(game.Host.RunUntil(() => director.player_health <= before - lead.damage - director.DVRSkillDamageBot, 2));
        // The other rival only strikes its pose.
        Assert.Null(FightPoolTests.FindAll<Fighter_Bot_Monster>(game).Single(r => !r.allow_bot).gg);
    }

    [Fact]
    public void The_lead_monster_s_hits_show_the_whole_team_s_damage()
    {
        using var game = FightGame.Start([FightGame.Record(0), FightGame.Record(2), FightGame.Record(4)], [FightGame.Record(0)]);
        game.RunToFight();
        Assert.Equal("-18", game.Director.AllDamageText);
        // A value with a fraction shows that the text keeps the decimal, while the whole 18 above
        // is written without one.
        game.Director.AllDamage = 12.5f;
        Assert.Equal("-12.5", game.Director.AllDamageText);
    }

    [Fact]
    public void Health_bars_drain_towards_the_pools_and_their_red_trails_follow_after_a_wait()
    {
        using var game = FightGame.Start([FightGame.Record(0)], [FightGame.Record(0)]);
        game.RunToFight();
        var director = game.Director;
        director.bot_health = director.max_health_bot / 2;
        var bar = game.Ui.bot_health_image!;
        var trail = game.Ui.botHealthRed!;
        game.Host.StepSeconds(0.4f);
        // The bar has covered about 0.2 of the 0.5 it must fall, while the trail has not moved at
        // all.
        Assert.InRange(bar.FillAmount, 0.78f, 0.82f);
        Assert.Equal(1f, trail.FillAmount);
        game.Host.StepSeconds(1.2f);
        Assert.Equal(0.5f, bar.FillAmount, 2);
        Assert.True(trail.FillAmount < 1f && trail.FillAmount >= bar.FillAmount);
    }

    [Fact]
    public void Escape_pauses_the_fight_and_a_tap_on_the_card_does_not_reach_it()
    {
        using var game = FightGame.Start([FightGame.Record(5)], [FightGame.Record(0)]);
        game.RunToFight();
        // Emptying the rival's pool by hand opens the charge, the phase in which a stray tap would
        // count.
        game.Director.bot_health = 0;
        game.Host.Step();
        Assert.True(game.Director.last_charge);
        var pause = game.World.FindObjectOfType<PauseMenu>()!;
        Press(game, Key.Escape);
        Assert.True(pause.IsOpen);
        // Read while the card is open, so that anything the tap or Space adds afterwards shows up
        // as a difference.
        var charge = game.Director.charged_count;
        var timer = game.Director.Timer;
        game.Tap();
        game.Host.Input.SetKey(Key.Space, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.Space, false);
        game.Host.Step();
        // Space resumed the game; the taps before it changed nothing.
        Assert.False(pause.IsOpen);
        Assert.Equal(charge, game.Director.charged_count, 3);
        // The timer may move on by a few frames at most, since the game runs again once Space has
        // closed the card.
        Assert.InRange(game.Director.Timer, timer, timer + 0.05f);
    }

    /// <summary>
    /// Runs one frame with the key down. The release is set afterwards without a step, so the game
    /// first sees it in the caller's next frame.
    /// </summary>
    private static void Press(FightGame game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
    }
}
