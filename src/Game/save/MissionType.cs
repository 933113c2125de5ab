namespace CatchClash;

/// <summary>What a daily mission counts.</summary>
public enum MissionType
{
    Ball = 0,
    Monster = 1,
    Level = 2,
    GoldenBall = 3,
    Pet = 4,
}
