using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The built-in player's hands around the special level: in the fight it takes the special-level offer as
/// soon as its button is up; in the dragon level it taps at a person's pace (or presses the ready skills by
/// their keys when the skills are on) while the fight runs.
/// </summary>
public sealed class SpecialAutoplay
{

    private int pressFrames;
    private Vector2 pressedAt;
    private readonly SkillKeyHand skillHand = new();
    private double nextTapAt;
    private uint noise = 0x1B873593;

    /// <summary>Feeds the coming frame when the offer is up or the dragon level is open; false leaves the frame to others.</summary>
    public bool Feed(World world, InputSnapshot input)
    {
        skillHand.Release(input);
        if (pressFrames > 0)
        {
            pressFrames--;
            if (pressFrames == 0) input.SetPointer(false, pressedAt);
            return true;
        }
        var offer = UI_Fight.instance?.Special_Hud;
        if (offer is { ActiveInHierarchy: true })
        {
            var button = offer.GetComponent<UISpecialLevel>()?.button;
            if (button is { IsActiveAndEnabled: true, Interactable: true } && button.GetComponent<UiRect>() is { } rect) Press(input, rect.GetBox().Center);
            return true;
        }
        var manager = Special_Manager.instance;
        if (manager == null) return false;
        if (!manager.fighting_monsters || manager.monster_health <= 0) return true;
        var now = world.Clock.Time;
        if (now < nextTapAt) return true;
        nextTapAt = now + (Next() < 0.05f ? 0.5 + Next() * 0.6 : 0.16 + Next() * 0.12);
        if (DVR.SKILLS_IN_FIGHT) PressReadySkill(input);
        else Press(input, FightAutoplay.TapAt);
        return true;
    }

    private void Press(InputSnapshot input, Vector2 at)
    {
        input.SetPointer(true, at);
        pressedAt = at;
        pressFrames = 2;
    }

    private void PressReadySkill(InputSnapshot input) => skillHand.PressReady(input, Special_UI.instance?.SkillUI?.GetComponent<UISkills>(), Next());

    private float Next()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFF) / 65536f;
    }
}
