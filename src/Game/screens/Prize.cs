using CatchClash.Platform;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

public enum PrizeType
{
    Normal = 0,
    Best = 1,
}

/// <summary>What a chest holds: coins (the amount drawn when it is revealed, flying to the counter) or the best prize's picture.</summary>
public sealed class Prize : Component
{
    public PrizeType type;
    public SpreadCollectable? spreadCollectable;
    public UiImage? skinImage;
    public UiText? coinText;
    public int minRange = 25;
    public int maxRange = 76;
    public int coin;

    public override void OnEnable()
    {
        if (type == PrizeType.Normal) SetCoin();
    }

    public void SetCoin()
    {
        coin = Random.Range(minRange, maxRange);
        if (coinText != null) KeyedText.Set(coinText, "number.gain", coin);
        spreadCollectable?.Spawn();
    }

    public void SetSpreadTarget(UiRect spreadTarget)
    {
        if (spreadCollectable != null) spreadCollectable.targetObject = spreadTarget;
    }

    public void SetSkinData(string? _skinImage)
    {
        if (skinImage != null) skinImage.Sprite = _skinImage;
    }
}
