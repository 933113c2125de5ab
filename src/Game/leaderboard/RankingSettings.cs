using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The colour of one position within a board (1st, 2nd, 3rd...).</summary>
public sealed record RankingSettings(int rank, Rgba color);

/// <summary>A pair of whole numbers, lowest first.</summary>
public readonly record struct IntRange(int Min, int Max)
{
    public bool Contains(int value) => value >= Min && value <= Max;
}
