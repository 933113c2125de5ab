using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The special level's HUD pieces and cameras, found by its director, the dragon and the countdown.</summary>
public sealed class Special_UI : Component
{
    public GameObject? Tap_UI;
    /// <summary>The dragon's health bar.</summary>
    public GameObject? Monster_Health_UI;
    /// <summary>The fill of the dragon's health bar.</summary>
    public UiImage? player_health_image;
    public UITimer? uITimer;
    /// <summary>The special level's camera.</summary>
    public VirtualCamera? camera_dude;
    /// <summary>The camera of the win.</summary>
    public VirtualCamera? camera_dude_02;
    public Template? special_ins;
    /// <summary>The dragon's portrait.</summary>
    public UiImage? bossImage;
    public GameObject? SkillUI;

    public static Special_UI? instance => World.CurrentOrNull?.GetSingleton<Special_UI>();

    public override void Awake() => World.SetSingleton(this);

    public override void OnDestroy()
    {
        if (World.GetSingleton<Special_UI>() == this) World.SetSingleton<Special_UI>(null);
    }

    public override void Start()
    {
        if (special_ins != null) World.Instantiate(special_ins, Transform.Position, Transform.Rotation);
    }
}
