/*
 * Builds a skill row by hand in a running game's world and follows one skill through firing,
 * recharging and being ready again, counting the shots raised on the event manager.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class SkillButtonTests
{
    /// <summary>
    /// Wires up the least a UISkill needs here: mask, countdown text and tip. The tip starts
    /// hidden, so seeing it later proves the skill turned it on.
    /// </summary>
    private static (UISkills Row, UISkill Skill, UiImage Mask, UiText Text) Build(World world, float recharge)
    {
        var row = world.CreateObject("Skills").AddComponent<UISkills>();
        var button = world.CreateObject("Fire", row.Transform);
        var skill = button.AddComponent<UISkill>();
        skill.skill = Skill.Thunder;
        skill.timer = recharge;
        skill.mask = world.CreateObject("Mask", button.Transform).AddComponent<UiImage>();
        skill.cooldownText = world.CreateObject("Cooldown", button.Transform).AddComponent<UiText>();
        skill.tip = world.CreateObject("Tip", button.Transform);
        skill.tip.SetActive(false);
        row.skills.Add(skill);
        return (row, skill, skill.mask, skill.cooldownText);
    }

    [Fact]
    public void A_skill_fires_once_then_recharges_with_a_clamped_mask_and_a_countdown()
    {
        using var game = TestGame.Start();
        var (row, skill, mask, text) = Build(game.World, 3f);
        var fired = new List<int>();
        game.Game.eventManager.skill += fired.Add;
        game.Host.StepSeconds(0.35f);
        Assert.True(skill.tip!.ActiveSelf);
        Assert.Equal("3.0", text.Text);

        row.MakeSkill(0);
        // The second call falls within the recharge and must be ignored, leaving one shot in the
        // list.
        row.MakeSkill(0);
        Assert.Equal(new[] { (int)Skill.Thunder }, fired);
        Assert.False(skill.tip.ActiveSelf);
        game.Host.StepSeconds(1.5f);
        // The mask shows the seconds left, clamped to 1: after 1.5 of 3 seconds it is still full,
        // and after 2.5 it is about half.
        Assert.Equal(1f, mask.FillAmount);
        Assert.True(mask.GameObject.ActiveSelf);
        game.Host.StepSeconds(1.0f);
        Assert.InRange(mask.FillAmount, 0.4f, 0.6f);
        Assert.Equal("0.5", text.Text);

        Assert.True(game.Host.RunUntil(() => !skill.MakingSkill, 1f));
        Assert.False(mask.GameObject.ActiveSelf);
        Assert.Equal("3.0", text.Text);
        // Once recharged, the skill can fire again, which makes two shots in all.
        row.MakeSkill(0);
        Assert.Equal(2, fired.Count);
    }
}
