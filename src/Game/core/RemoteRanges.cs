using System.Globalization;

namespace CatchClash;

/// <summary>Keeps the remote numbers inside the ranges the game can play with, saying what it replaced.</summary>
internal readonly struct RemoteRanges
{
    private readonly Action<string>? warn;
    private readonly Func<string, string> nameOf;

    public RemoteRanges(Action<string>? warn, Func<string, string> nameOf)
    {
        this.warn = warn;
        this.nameOf = nameOf;
    }

    /// <summary>A value outside [min, max] becomes the nearest end; one that is not a number becomes the default.</summary>
    public double Clamp(string key, double value, double defaultValue, double min, double max)
    {
        if (double.IsNaN(value)) return Replace(key, value, defaultValue, "it is not a number");
        if (value < min) return Replace(key, value, min, $"the lowest playable value is {Text(min)}");
        if (value > max) return Replace(key, value, max, $"the highest playable value is {Text(max)}");
        return value;
    }

    public long Clamp(string key, long value, long min, long max)
    {
        if (value < min) return Replace(key, value, min, $"the lowest value is {Text(min)}");
        if (value > max) return Replace(key, value, max, $"the highest value is {Text(max)}");
        return value;
    }

    /// <summary>A value that picks one of the choices min to max; anything else gives the built-in default.</summary>
    public long Choice(string key, long value, long defaultValue, long max)
    {
        if (value >= 0 && value <= max) return value;
        return Replace(key, value, defaultValue, $"it must be 0 to {Text(max)}");
    }

    private T Replace<T>(string key, T value, T used, string why) where T : IFormattable
    {
        warn?.Invoke($"The remote configuration value {nameOf(key)}={Text(value)} is out of range ({why}); {Text(used)} is used.");
        return used;
    }

    private static string Text<T>(T value) where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);
}
