using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A short shower of paper bits over a celebration: each time it is shown the bits start above the top edge at
/// random places and flutter down across the screen, swaying, and are gone after a couple of seconds.
/// </summary>
public sealed class ConfettiShower : Component
{
    public const int Pieces = 36;
    private static readonly Rgba[] Colors =
    [
        Rgba.FromHex(0xFF5A5F), Rgba.FromHex(0xFFB627), Rgba.FromHex(0x3DD68C), Rgba.FromHex(0x3FA9F5),
        Rgba.FromHex(0xB57BFF), Rgba.FromHex(0xFFD23F),
    ];

    public UiRect[] pieces = [];

    private readonly Vector2[] start = new Vector2[Pieces];
    private readonly float[] speed = new float[Pieces];
    private readonly float[] sway = new float[Pieces];
    private float time;

    public override void OnEnable()
    {
        time = 0;
        for (var i = 0; i < pieces.Length; i++)
        {
            start[i] = new Vector2(Random.Range(30f, Canvas.ReferenceWidth - 30f), Random.Range(-500f, -40f));
            speed[i] = Random.Range(650f, 1000f);
            sway[i] = Random.Range(0f, MathF.Tau);
        }
        Place();
    }

    public override void Update()
    {
        time += Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            var x = start[i].X + MathF.Sin(sway[i] + time * 4f) * 40f;
            pieces[i].Position = new Vector2(x, start[i].Y + speed[i] * time);
            // Turning paper: the bit narrows and widens as it flips.
            pieces[i].Transform.LocalScale = new Vector3(MathF.Abs(MathF.Cos(sway[i] + time * 6f)) * 0.8f + 0.2f, 1f, 1f);
        }
    }

    public static ConfettiShower Build(Transform parent)
    {
        var layer = UiKit.Stretch(parent, "Confetti");
        var shower = layer.GameObject.AddComponent<ConfettiShower>();
        shower.pieces = new UiRect[Pieces];
        for (var i = 0; i < Pieces; i++)
        {
            var size = i % 3 == 0 ? new Vector2(22, 34) : new Vector2(18, 26);
            var piece = UiKit.Image(layer.Transform, "Bit", Anchor.TopLeft, Vector2.Zero, size, Colors[i % Colors.Length], ImageShape.Rectangle);
            shower.pieces[i] = piece.GetComponent<UiRect>()!;
        }
        return shower;
    }
}
