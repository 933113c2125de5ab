using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The settings pop-up from the home screen: a sound switch and a vibration switch. Each setting has an
/// "on" and an "off" switch object; the one matching the setting is shown when the pop-up opens and then
/// slides with every press. Vibration shakes a gamepad, so its row is there only while one is plugged in
/// (the rows below close up without it). Closing folds the card and hides the screen a second later.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float CloseTime = 1f;
    /// <summary>From one switch row to the next, in interface units.</summary>
    private const float RowPitch = 160;
    private const float CardHeight = 1400;
    /// <summary>The card's centre above the screen's, with every row shown.</summary>
    private const float CardCentreY = -40;

    public UiSwitch vibrateToggleOn = null!, vibrateToggleOff = null!, soundToggleOn = null!, soundToggleOff = null!;
    public UiSwitch? toggleVibration, toggleSound;
    public PopUpCard panel = null!;
    public UiButton closeButton = null!;
    /// <summary>The speaker in front of the sound switch, crossed out while the sound is off.</summary>
    public UiImage? soundIcon;
    /// <summary>The vibration row (icon, name, switches), shown only with a gamepad plugged in.</summary>
    public GameObject vibrationRow = null!;
    /// <summary>The rows under the vibration row, moved up into its place while it is hidden.</summary>
    public UiRect rowsBelow = null!;
    public UiRect cardRect = null!;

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
        ShowVibrationRow(Input.GamepadPresent);
    }

    private void ShowVibrationRow(bool shown)
    {
        vibrationRow.SetActive(shown);
        var closedUp = shown ? 0 : RowPitch;
        rowsBelow.Position = new Vector2(0, -closedUp);
        // The card keeps its top and loses a row's height at the bottom.
        cardRect.Size = new Vector2(cardRect.Size.X, CardHeight - closedUp);
        cardRect.Position = new Vector2(0, CardCentreY - closedUp / 2);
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
        // A gamepad plugged in or pulled out while the card is open.
        if (vibrationRow.ActiveSelf != Input.GamepadPresent) ShowVibrationRow(Input.GamepadPresent);
        if (hideAsked || !panel.Closing || panel.ClosingFor < CloseTime) return;
        hideAsked = true;
        PanelManager.Instance.ChangeState(Panels.SettingsPanel, false, 0);
    }

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.SettingsPanel));
        var root = screen.Transform;
        var dim = UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        var card = UiKit.Image(root, "Card", Anchor.Center, new Vector2(0, CardCentreY), new Vector2(820, CardHeight), Palette.Card);
        var c = card.Transform;
        UiKit.Text(c, "Title", Anchor.Top, new Vector2(0, 60), new Vector2(760, 110), "settings.title", 80, Palette.Ink).Outline = false;

        var (soundOn, soundOff, soundIcon) = Row(c, "Sound", "sound", 220);
        var vibrationRow = UiKit.Stretch(c, "VibrationRow");
        var (vibrateOn, vibrateOff, _) = Row(vibrationRow.Transform, "Vibration", "vibration", 220 + RowPitch);
        var below = UiKit.Stretch(c, "RowsBelow");
        LanguageRow.Build(below.Transform, Anchor.Top, new Vector2(0, 530), new Vector2(640, 110));
        DesktopSettingsRows.Build(below.Transform, 660, 680);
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
        settings.vibrationRow = vibrationRow.GameObject;
        settings.rowsBelow = below;
        settings.cardRect = card.GetComponent<UiRect>()!;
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
