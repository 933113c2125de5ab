using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The built-in player's hands in the fight: it taps the arena at a person's pace (four to five taps a second,
/// now and then a pause), presses the ready skill buttons by their keys when the skills are on, and drums the
/// finishing-blow charge faster, in bursts with the odd hesitation, as someone would who wants a big multiplier.
/// </summary>
public sealed class FightAutoplay
{
    /// <summary>Where the finger taps: the open arena in the middle of the screen (reference pixels).</summary>
    public static readonly Vector2 TapAt = new(540, 1050);

    private int pressFrames;
    private readonly SkillKeyHand skillHand = new();
    private double nextTapAt;
    private double nextSkillAt;
    private bool charging;
    private double chargePace;
    private uint noise = 0x6C8E9CF5;

    public void Feed(World world, Monster_Manager director, InputSnapshot input)
    {
        skillHand.Release(input);
        if (pressFrames > 0)
        {
            pressFrames--;
            if (pressFrames == 0) input.SetPointer(false, TapAt);
            return;
        }
        var now = world.Clock.Time;
        if (!director.last_charge) charging = false;
        var bonus = director.Mode == FightMode.Bonus;
        var skills = DVR.SKILLS_IN_FIGHT && !bonus;
        if (skills && director.play && director.fighting_monsters && !director.last_charge && now >= nextSkillAt)
        {
            PressReadySkill(input);
            nextSkillAt = now + 0.35 + Next() * 0.5;
        }
        var tapping = director.last_charge || (director.play && (!skills || bonus) && (director.fighting_monsters || director.fighting_chest));
        if (!tapping || now < nextTapAt) return;
        input.SetPointer(true, TapAt);
        pressFrames = 2;
        nextTapAt = now + (director.last_charge ? ChargeGap() : FightGap());
    }

    // About 4.5 taps a second, with a breather one time in twenty.
    private double FightGap() => Next() < 0.05f ? 0.5 + Next() * 0.6 : 0.16 + Next() * 0.12;

    // Five to nine taps a second while charging (some charges keener than others), with a short hesitation one time in fifteen.
    private double ChargeGap()
    {
        if (!charging)
        {
            charging = true;
            chargePace = 0.085 + Next() * 0.1;
        }
        return Next() < 0.066f ? 0.25 + Next() * 0.3 : chargePace + Next() * 0.05;
    }

    private void PressReadySkill(InputSnapshot input) => skillHand.PressReady(input, UI_Fight.instance?.skilUI?.GetComponent<UISkills>(), Next());

    private float Next()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFF) / 65536f;
    }
}
