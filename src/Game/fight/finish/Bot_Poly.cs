using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The rival's ragdoll after the finishing blow. It remembers every multiplier zone it passes through and,
/// once it no longer moves forward (x velocity at most 0.5), reports the highest of them to the director,
/// once, and shows the celebration where it lies. A ragdoll the special zone caught reports nothing.
/// </summary>
public sealed class Bot_Poly : Component
{
    /// <summary>Forward speed at or below which the ragdoll counts as landed.</summary>
    public const float RestSpeed = 0.5f;

    public Rigidbody? rb;
    public GameObject? part_01, part_02;
    public bool x10, x9, x8, x7, x6, x5, x4, x3, x2;
    public bool once;
    public bool once_dude;
    public List<GameObject> hats = new();
    public List<GameObject> foots_left = new();
    public List<GameObject> foots_right = new();
    public MeshRenderer? skin;
    /// <summary>Further renderers in the body colour (arms, cap), recoloured with <see cref="skin"/>.</summary>
    public List<MeshRenderer> bodyParts = new();
    public bool stop;

    /// <summary>The zone of the highest multiplier entered so far.</summary>
    private GameObject? highestZone;

    /// <summary>The multiplier reported, 0 until then.</summary>
    public int Reported { get; private set; }

    public override void Awake()
    {
        var gm = GameManager.InstanceOrNull;
        if (gm == null || gm.first_level) return;
        Show(hats, gm.hat_index);
        Show(foots_left, gm.foot_index);
        Show(foots_right, gm.foot_index);
    }

    private static void Show(List<GameObject> list, int index)
    {
        if (index >= 0 && index < list.Count) list[index].SetActive(true);
    }

    public override void Update()
    {
        if (!once_dude) Colour();
        if (once || stop || rb == null) return;
        if (rb.Velocity.X > RestSpeed) return;
        var multiplier = Highest();
        if (multiplier == 0) return;
        Reported = multiplier;
        GameTrace.Record(World, "multiplier", null, multiplier);
        Monster_Manager.MyInstance?.The_End(multiplier);
        var x = Transform.Position.X;
        Celebrate(part_01, x);
        Celebrate(part_02, x);
        highestZone?.GetComponent<ZoneGlow>()?.Celebrate();
        CatchFeedback.Haptic(HapticType.MediumImpact);
        once = true;
    }

    /// <summary>The rival keeps the colour it wore in the catch phase.</summary>
    private void Colour()
    {
        once_dude = true;
        var gm = GameManager.InstanceOrNull;
        if (gm == null || skin == null) return;
        Paint(gm, gm.FightRivalColour);
    }

    private void Paint(GameManager gm, int colour)
    {
        if (colour < 0 || colour >= gm.skin_color_mat.Count) return;
        var material = gm.skin_color_mat[colour].material;
        skin!.Material = material;
        for (var i = 0; i < bodyParts.Count; i++) bodyParts[i].Material = material;
    }

    private static void Celebrate(GameObject? effect, float x)
    {
        if (effect == null) return;
        var t = effect.Transform;
        t.Position = t.Position with { X = x };
        effect.SetActive(true);
    }

    /// <summary>The highest zone entered, 0 when none.</summary>
    public int Highest() =>
        x10 ? 10 : x9 ? 9 : x8 ? 8 : x7 ? 7 : x6 ? 6 : x5 ? 5 : x4 ? 4 : x3 ? 3 : x2 ? 2 : 0;

    public override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        zone.GetComponent<Animator>()?.SetBool("go", true);
        var value = ZoneValue(zone.Tag);
        if (value == 0) return;
        if (value > Highest()) highestZone = zone;
        Mark(value);
        if (value == 2) return;
        CatchFeedback.Haptic(HapticType.MediumImpact);
        CatchFeedback.Sound(SoundType.Fall, 0.4f);
    }

    /// <summary>The multiplier of a zone tag "2x" to "10x"; 0 for any other tag.</summary>
    public static int ZoneValue(string tag) => tag switch
    {
        "10x" => 10,
        "9x" => 9,
        "8x" => 8,
        "7x" => 7,
        "6x" => 6,
        "5x" => 5,
        "4x" => 4,
        "3x" => 3,
        "2x" => 2,
        _ => 0,
    };

    private void Mark(int value)
    {
        switch (value)
        {
            case 10: x10 = true; break;
            case 9: x9 = true; break;
            case 8: x8 = true; break;
            case 7: x7 = true; break;
            case 6: x6 = true; break;
            case 5: x5 = true; break;
            case 4: x4 = true; break;
            case 3: x3 = true; break;
            case 2: x2 = true; break;
        }
    }

    /// <summary>The tag of the zone for a multiplier, for building the track.</summary>
    public static string ZoneTag(int multiplier) => multiplier switch
    {
        10 => "10x",
        9 => "9x",
        8 => "8x",
        7 => "7x",
        6 => "6x",
        5 => "5x",
        4 => "4x",
        3 => "3x",
        _ => "2x",
    };
}
