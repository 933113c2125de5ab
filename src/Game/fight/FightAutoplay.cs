using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The built-in player's hands in the fight: it taps the arena at a person's pace (four to five taps a second,
/// now and then a pause), presses the ready skill buttons by their keys when the skills are on, and drums the
/// finishing-blow charge faster, in bursts with the odd hesitation, as someone would who wants a big multiplier.
/// Its <see cref="AutoplayStyle"/> sets the pace: the casual player pauses longer and is sometimes late to charge.
/// </summary>
public sealed class FightAutoplay(AutoplayStyle style, uint seed = 0x6C8E9CF5)
{
    public FightAutoplay() : this(AutoplayStyle.Expert) { }

    /// <summary>Where the finger taps: the open arena in the middle of the screen (reference pixels).</summary>
    public static readonly Vector2 TapAt = new(540, 1050);

    private int pressFrames;
    private readonly SkillKeyHand skillHand = new();
    private double nextTapAt;
    private double nextSkillAt;
    private bool charging;
    private double chargePace;
    private uint noise = seed | 1u;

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
        if (director.last_charge && !charging && style.LateChargeChance > 0 && Next() < style.LateChargeChance)
        {
            // Still watching the rival fall: the charge starts a moment late.
            StartCharge();
            nextTapAt = now + style.LateChargeMin + Next() * style.LateChargeSpread;
            return;
        }
        input.SetPointer(true, TapAt);
        pressFrames = 2;
        nextTapAt = now + (director.last_charge ? ChargeGap() : FightGap());
    }

    // About 4.5 taps a second for the expert (4-6 for the casual player), with a breather now and then.
    private double FightGap() => Next() < style.BreatherChance ? style.BreatherMin + Next() * style.BreatherSpread : style.TapGapMin + Next() * style.TapGapSpread;

    // Five to nine taps a second while charging for the expert (some charges keener than others), with a short hesitation one time in fifteen.
    private double ChargeGap()
    {
        if (!charging) StartCharge();
        return Next() < 0.066f ? 0.25 + Next() * 0.3 : chargePace + Next() * 0.05;
    }

    private void StartCharge()
    {
        charging = true;
        chargePace = style.ChargeGapMin + Next() * style.ChargeGapSpread;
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
