using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The count-up of a coin counter after a payment, as the level's end does it: the last twenty-five coins
/// tick in one by one, a step every hundredth of a second; a bigger payment jumps to twenty-five short first.
/// </summary>
public static class CoinCountUp
{
    public const float Step = 0.01f;

    public static IEnumerator<Wait> Run(UiText text, int total, int amount)
    {
        var steps = LevelEndRules.CountSteps(amount);
        var shown = LevelEndRules.CountBase(total, amount);
        if (amount >= LevelEndRules.CountUpSteps)
        {
            text.Text = Format(shown);
            yield return Wait.ForSeconds(Step);
        }
        for (var i = 1; i <= steps; i++)
        {
            text.Text = Format(shown + i);
            if (i % 3 == 1) SoundManager.Instance?.PlayClip(SoundType.Collect, 0.25f);
            yield return Wait.ForSeconds(Step);
        }
        text.Text = Format(total + amount);
    }

    public static string Format(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
