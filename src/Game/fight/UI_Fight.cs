using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The fight scene's cameras and HUD pieces, found by the director and the fighters.</summary>
public sealed class UI_Fight : Component
{
    public GameObject? Tap_UI;
    public UiImage? player_health_image, bot_health_image;
    public UiImage? charge_image;
    public UiImage? playerHealthRed, botHealthRed;
    public UiText? bot_name;
    public UiText? textbox;
    /// <summary>The fight camera.</summary>
    public VirtualCamera? camera_02;
    /// <summary>The finishing blow's follow camera.</summary>
    public VirtualCamera? camera_03;
    /// <summary>The camera over the chest at the end of a bonus level.</summary>
    public VirtualCamera? bonus_camera;
    /// <summary>The bonus level's camera.</summary>
    public VirtualCamera? camera_05;
    /// <summary>The camera over the special zone at the far end of the track.</summary>
    public VirtualCamera? camera_06;
    public GameObject? Charge_UI, Finish_UI;
    public GameObject? health_bar_ui;
    public GameObject? bonus_time_ui;
    public UiImage? Face;
    public UiImage? time_image;
    /// <summary>The special-level offer.</summary>
    public GameObject? Special_Hud;
    public Template? fight_ins;
    public GameObject? skilUI;
    public VirtualCamera? BossCamera01, BossCamera02;
    /// <summary>The countdown that opens a normal fight.</summary>
    public UITimer02? countdown;
    public GameObject? challengeText;

    public static UI_Fight? instance => World.CurrentOrNull?.GetSingleton<UI_Fight>();

    public override void Awake() => World.SetSingleton(this);

    public override void OnDestroy()
    {
        if (World.GetSingleton<UI_Fight>() == this) World.SetSingleton<UI_Fight>(null);
    }

    public override void Start()
    {
        if (fight_ins != null) World.Instantiate(fight_ins, Transform.Position, Transform.Rotation);
    }
}
