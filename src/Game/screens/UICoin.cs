using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// One flying coin of a <see cref="SpreadCollectable"/>: it pops out to a scatter point, waits a moment,
/// then flies in an arc to the counter while it straightens and shrinks, and rests again 2.5 s after it
/// was launched. It runs on plain timers rather than a timed sequence, so a flight allocates nothing.
/// </summary>
public sealed class UICoin : Component
{
    public const float LifeTime = 2.5f;
    public const float Size = 84f;
    /// <summary>How far the flight bows out of a straight line, in reference pixels.</summary>
    public const float ArcHeight = 260f;

    public SpreadCollectable? spreadCollectable;
    public bool isSpread = true;
    public Vector3 euler;
    public Vector2 spreadPositon;
    public float randomDelay;
    public float time;

    private UiRect rect = null!;
    private UiImage image = null!;
    private Vector2 flightStart;
    private Vector2 bow;
    private float progress;
    private bool arrived;

    internal void Launch(SpreadCollectable burst, Vector2 origin)
    {
        spreadCollectable = burst;
        var random = World.Random;
        euler = new Vector3(0, 0, random.Range(0f, 360f));
        randomDelay = random.Range(0.8f, 1.0f);
        spreadPositon = origin + new Vector2(random.Range(-burst.spreadRangeX, burst.spreadRangeX), random.Range(-burst.spreadRangeY, burst.spreadRangeY));
        rect.Position = origin;
        Transform.LocalScale = new Vector3(burst.startSize, burst.startSize, 1);
        image.Rotation = euler.Z;
        isSpread = true;
        arrived = false;
        time = 0;
        progress = 0;
        GameObject.SetActive(true);
    }

    public override void LateUpdate()
    {
        var burst = spreadCollectable;
        if (burst == null) return;
        var dt = Time.DeltaTime;
        time += dt;
        if (time >= LifeTime)
        {
            GameObject.SetActive(false);
            return;
        }
        if (isSpread)
        {
            rect.Position += (spreadPositon - rect.Position) * MathF.Min(1f, dt * burst.spreadSpeed);
            if (time >= randomDelay) BeginFlight(burst);
            return;
        }
        progress += (1f - progress) * MathF.Min(1f, dt * burst.speed);
        var target = burst.TargetPoint;
        var u = 1f - progress;
        // A quadratic curve through a control point pushed off the straight line: the arc.
        var control = (flightStart + target) * 0.5f + bow;
        rect.Position = u * u * flightStart + 2f * u * progress * control + progress * progress * target;
        image.Rotation -= image.Rotation * MathF.Min(1f, dt * burst.speed);
        var scale = Transform.LocalScale;
        if (scale.X >= 0) Transform.LocalScale = new Vector3(MathF.Max(0, scale.X - dt), MathF.Max(0, scale.Y - dt), 1);
        if (!arrived && time >= randomDelay * 2f)
        {
            arrived = true;
            burst.Arrived();
        }
    }

    private void BeginFlight(SpreadCollectable burst)
    {
        isSpread = false;
        flightStart = rect.Position;
        var line = burst.TargetPoint - flightStart;
        var length = line.Length();
        // Bow to the side the coin scattered to, so the burst fans out on its way up.
        var side = spreadPositon.X >= burst.Origin.X ? 1f : -1f;
        bow = length > 1f ? new Vector2(-line.Y, line.X) / length * ArcHeight * 0.5f * side : Vector2.Zero;
    }

    internal static UICoin Build(Transform layer, UiImage? look)
    {
        var image = UiKit.Image(layer, "Coin", Anchor.TopLeft, Vector2.Zero, new Vector2(Size, Size), look?.Color ?? Rgba.White);
        image.Sprite = look?.Sprite ?? "coin";
        image.GameObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var coin = image.GameObject.AddComponent<UICoin>();
        coin.rect = image.GameObject.GetComponent<UiRect>()!;
        coin.image = image;
        image.GameObject.SetActive(false);
        return coin;
    }
}
