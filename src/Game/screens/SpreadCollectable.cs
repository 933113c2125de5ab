using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A coin burst: <see cref="Spawn"/> scatters <see cref="spawnCount"/> coins round the burst and flies
/// them in an arc to <see cref="targetObject"/> (a coin counter), which bumps as each arrives. The coins
/// are built once and reused, so a warmed-up burst allocates nothing. Every screen that pays coins uses it.
/// </summary>
public sealed class SpreadCollectable : Component
{
    public UiImage? spawnObject;
    public UiRect? targetObject;
    /// <summary>Half-widths of the scatter, in reference pixels.</summary>
    public int spreadRangeX = 150;
    public int spreadRangeY = 120;
    public int speed;
    public int spreadSpeed;
    public float startSize = 1f;
    public int spawnCount = 14;
    /// <summary>Where the coins fly: a layer covering the screen, so their positions are canvas pixels.</summary>
    public UiRect? layer;

    private readonly List<UICoin> pool = new();

    public override void Awake()
    {
        speed = Random.Range(8, 10);
        spreadSpeed = Random.Range(2, 4);
        if (spawnObject != null) spawnObject.GameObject.SetActive(false);
    }

    /// <summary>The burst's centre on the canvas.</summary>
    public Vector2 Origin => GetComponent<UiRect>()?.GetBox().Center ?? Vector2.Zero;

    /// <summary>The counter's centre on the canvas.</summary>
    public Vector2 TargetPoint => targetObject?.GetBox().Center ?? Origin;

    /// <summary>Coins flying now (tests and the frame budget read it).</summary>
    public int Flying
    {
        get
        {
            var n = 0;
            foreach (var coin in pool) if (coin.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    public void Spawn()
    {
        var origin = Origin;
        for (var i = 0; i < spawnCount; i++) Take().Launch(this, origin);
    }

    /// <summary>A resting coin of the pool, or a new one while every coin is in the air.</summary>
    private UICoin Take()
    {
        foreach (var coin in pool)
        {
            if (!coin.GameObject.ActiveSelf) return coin;
        }
        var made = UICoin.Build(layer != null ? layer.Transform : Transform, spawnObject);
        pool.Add(made);
        return made;
    }

    /// <summary>Builds the pool up front (a screen does it when it is built, so paying never builds a coin).</summary>
    public void Warm(int count)
    {
        while (pool.Count < count) pool.Add(UICoin.Build(layer != null ? layer.Transform : Transform, spawnObject));
    }

    /// <summary>One coin reached the counter.</summary>
    internal void Arrived()
    {
        targetObject?.GetComponent<CollectablePulse>()?.Bump();
        GameManager.InstanceOrNull?.tapticManager.Impact(HapticType.LightImpact);
    }

    /// <summary>
    /// A burst at <paramref name="anchor"/> flying to <paramref name="target"/>; its coins fly over
    /// <paramref name="layer"/>, which should cover the screen and be drawn last.
    /// </summary>
    public static SpreadCollectable Build(Transform parent, string name, Vector2 anchor, Vector2 position, UiRect target, UiRect layer,
        int spawnCount = 14)
    {
        var rect = UiKit.Rect(parent, name, anchor, position, new Vector2(10, 10));
        var burst = rect.GameObject.AddComponent<SpreadCollectable>();
        burst.targetObject = target;
        burst.layer = layer;
        burst.spawnCount = spawnCount;
        burst.Warm(spawnCount);
        return burst;
    }
}
