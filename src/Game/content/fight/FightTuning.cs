namespace CatchClash.Content;

/// <summary>The fight director's scene values: the feel of the finishing-blow charge, the bars and the bonus time.</summary>
public static class FightTuning
{
    /// <summary>Charge per tap: at about six taps a second the charge climbs to full within the charge time.</summary>
    public const float CountPlus = 0.12f;
    /// <summary>Charge lost every frame (0.48 a second at 60 frames): a pause of a second costs half the bar.</summary>
    public const float ReduceCount = 0.008f;
    public const float ClickDuration = 4f;
    public const float BonusTime = 12f;
    public const float TrailWait = 0.5f;
    /// <summary>Worth of the first skill shot of each side before the monsters add their damages.</summary>
    public const float SkillDamagePlayer = 6f;
    public const float SkillDamageBot = 2f;

    public static void Apply(Monster_Manager director)
    {
        director.count_plus = CountPlus;
        director.reduce_count = ReduceCount;
        director.Click_Duration = ClickDuration;
        director.bonus_time = BonusTime;
        director.waitDuraction = TrailWait;
        director.DVRSkillDamagePlayer = SkillDamagePlayer;
        director.DVRSkillDamageBot = SkillDamageBot;
    }
}
