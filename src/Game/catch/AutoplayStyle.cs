namespace CatchClash;

/// <summary>
/// How the built-in player's hands and eyes behave. The expert sees at once, steers straight and taps the fight
/// evenly; the casual one plays as a person does: it notices changes late, its finger wanders off the line,
/// it stops now and then, does not always pick the nearest monster, taps the fight in bursts with pauses
/// and is sometimes late to start charging the finishing blow.
/// </summary>
public sealed record AutoplayStyle
{
    /// <summary>Frames between two looks at the level: fewest and the random extra on top.</summary>
    public int ReplanFrames { get; init; } = 4;
    public int ReplanJitter { get; init; }
    /// <summary>Whether reaching the point it headed for makes it look again at once (else it runs on until its next look).</summary>
    public bool ReplansOnArrival { get; init; } = true;
    /// <summary>Largest angle (radians) by which the finger strays from the way it means to go.</summary>
    public float Wobble { get; init; }
    /// <summary>Chance a second of stopping the finger for a moment, and how long such a stop lasts.</summary>
    public float PauseChance { get; init; }
    public float PauseMin { get; init; }
    public float PauseSpread { get; init; }
    /// <summary>Whether it takes the monster it happens to look at first rather than the nearest it can take.</summary>
    public bool TakesAnyMonster { get; init; }

    /// <summary>Whether the screens between levels are visited to spend the coins it has (else by turns, as the expert does).</summary>
    public bool SpendsWhenItCan { get; init; }

    /// <summary>Fight taps: the gap between two taps, and the odds and length of a breather.</summary>
    public double TapGapMin { get; init; } = 0.16;
    public double TapGapSpread { get; init; } = 0.12;
    public float BreatherChance { get; init; } = 0.05f;
    public double BreatherMin { get; init; } = 0.5;
    public double BreatherSpread { get; init; } = 0.6;
    /// <summary>Finishing blow: the odds of starting late and by how much, and the gap between taps of the charge.</summary>
    public float LateChargeChance { get; init; }
    public double LateChargeMin { get; init; }
    public double LateChargeSpread { get; init; }
    public double ChargeGapMin { get; init; } = 0.085;
    public double ChargeGapSpread { get; init; } = 0.1;

    public static readonly AutoplayStyle Expert = new();

    public static readonly AutoplayStyle Casual = new()
    {
        ReplanFrames = 12,
        ReplanJitter = 14,
        ReplansOnArrival = false,
        Wobble = 0.45f,
        PauseChance = 0.12f,
        PauseMin = 0.3f,
        PauseSpread = 0.7f,
        TakesAnyMonster = true,
        SpendsWhenItCan = true,
        TapGapMin = 0.17,
        TapGapSpread = 0.08,
        BreatherChance = 0.1f,
        BreatherMin = 0.6,
        BreatherSpread = 1.2,
        LateChargeChance = 0.35f,
        LateChargeMin = 0.5,
        LateChargeSpread = 1.2,
        ChargeGapMin = 0.13,
        ChargeGapSpread = 0.09,
    };

    public static AutoplayStyle Of(Platform.AutoplaySkill skill) => skill == Platform.AutoplaySkill.Casual ? Casual : Expert;
}
