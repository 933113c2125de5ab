using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The settings pop-up from the home screen: a sound switch and a vibration switch. Each setting has an
/// "on" and an "off" switch object; the one matching the setting is shown when the pop-up opens and then
/// slides with every press. Closing folds the card and hides the screen a second later.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float CloseTime = 1f;

    public UiSwitch vibrateToggleOn = null!, vibrateToggleOff = null!, soundToggleOn = null!, soundToggleOff = null!;
    public UiSwitch? toggleVibration, toggleSound;
    public PopUpCard panel = null!;
    public UiButton closeButton = null!;
    /// <summary>The speaker in front of the sound switch, crossed out while the sound is off.</summary>
    public UiImage? soundIcon;

    private bool hideAsked;

    public override void Awake()
    {
        foreach (var vibrate in new[] { vibrateToggleOn, vibrateToggleOff }) vibrate.GetComponent<UiButton>()!.Clicked += ToggleVibration;
        foreach (var sound in new[] { soundToggleOn, soundToggleOff }) sound.GetComponent<UiButton>()!.Clicked += ToggleSound;
        closeButton.Clicked += ClosePanel;
    }

    public override void OnEnable()
    {
        hideAsked = false;
        var game = GameManager.Instance;
        toggleVibration = game.tapticManager.VibrationOn() ? vibrateToggleOn : vibrateToggleOff;
        toggleVibration.GameObject.SetActive(true);
        var soundOn = SoundManager.Instance?.SoundOn() ?? true;
        toggleSound = soundOn ? soundToggleOn : soundToggleOff;
        toggleSound.GameObject.SetActive(true);
        ShowSoundIcon(soundOn);
    }

    private void ShowSoundIcon(bool on)
    {
        if (soundIcon != null) soundIcon.Sprite = on ? "sound" : "sound_off";
    }

    // The next opening shows the pair that matches the settings again.
    public override void OnDisable()
    {
        vibrateToggleOn.GameObject.SetActive(false);
        vibrateToggleOff.GameObject.SetActive(false);
        soundToggleOn.GameObject.SetActive(false);
        soundToggleOff.GameObject.SetActive(false);
    }

    public void ToggleSound()
    {
        var sound = SoundManager.Instance;
        if (sound == null || toggleSound == null || panel.Closing) return;
        sound.ToggleSound();
        toggleSound.state = sound.SoundOn() ? UiSwitch.On : UiSwitch.Off;
        ShowSoundIcon(sound.SoundOn());
    }

    public void ToggleVibration()
    {
        var taptic = GameManager.Instance.tapticManager;
        if (toggleVibration == null || panel.Closing) return;
        taptic.ToggleVibration();
        toggleVibration.state = taptic.VibrationOn() ? UiSwitch.On : UiSwitch.Off;
    }

    public void ClosePanel() => panel.Fold();

    public override void Update()
    {
        if (hideAsked || !panel.Closing || panel.ClosingFor < CloseTime) return;
        hideAsked = true;
        PanelManager.Instance.ChangeState(Panels.SettingsPanel, false, 0);
    }

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.SettingsPanel));
        var root = screen.Transform;
        var dim = UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        var card = UiKit.Image(root, "Card", Anchor.Center, new Vector2(0, -40), new Vector2(820, 1400), Palette.Card);
        var c = card.Transform;
        UiKit.Text(c, "Title", Anchor.Top, new Vector2(0, 60), new Vector2(760, 110), "settings.title", 80, Palette.Ink).Outline = false;

        var (soundOn, soundOff, soundIcon) = Row(c, "Sound", "sound", 220);
        var (vibrateOn, vibrateOff, _) = Row(c, "Vibration", "vibration", 380);
        LanguageRow.Build(c, Anchor.Top, new Vector2(0, 530), new Vector2(640, 110));
        DesktopSettingsRows.Build(c, 660, 680);
        var close = UiKit.Button(c, "CloseButton", Anchor.Bottom, new Vector2(0, -60), new Vector2(400, 120),
            Palette.Red, Palette.RedShadow, "settings.close", 60);

        var settings = screen.AddComponent<SettingsPanel>();
        settings.soundToggleOn = soundOn;
        settings.soundToggleOff = soundOff;
        settings.vibrateToggleOn = vibrateOn;
        settings.vibrateToggleOff = vibrateOff;
        settings.panel = PopUpCard.On(card, dim);
        settings.closeButton = close;
        EscapeCloses.Mark(close);
        settings.soundIcon = soundIcon;
        return screen;
    }

    /// <summary>An icon, a name and the row's two switch objects in one place, both hidden until the pop-up opens.</summary>
    private static (UiSwitch On, UiSwitch Off, UiImage Icon) Row(Transform card, string name, string icon, float top)
    {
        var iconImage = UiKit.Image(card, name + "Icon", Anchor.TopLeft, new Vector2(70, top), new Vector2(110, 110), Palette.Ink);
        iconImage.Sprite = icon;
        UiKit.Text(card, name + "Label", Anchor.TopLeft, new Vector2(210, top), new Vector2(320, 110), "settings." + name.ToLowerInvariant(), 58, Palette.Ink, TextAlign.Left)
            .Outline = false;
        return (Switch(card, name + "On", top, startsOn: true), Switch(card, name + "Off", top, startsOn: false), iconImage);
    }

    private static UiSwitch Switch(Transform card, string name, float top, bool startsOn)
    {
        var toggle = UiSwitch.Build(card, name, Anchor.TopRight, new Vector2(-70, top + 5), startsOn);
        toggle.GameObject.AddComponent<UiButton>();
        toggle.GameObject.SetActive(false);
        return toggle;
    }
}
