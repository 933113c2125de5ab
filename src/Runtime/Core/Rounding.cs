namespace CatchClash.Runtime;

/// <summary>Counts and prices round to the nearest integer, halves to the even neighbour, everywhere.</summary>
public static class Rounding
{
    public static int ToInt(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    public static int ToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
