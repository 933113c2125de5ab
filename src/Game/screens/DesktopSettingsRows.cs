using System.Globalization;
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The rows a desktop player looks for on the settings and pause cards: the music's and the effects' volume
/// in steps of ten with a minus and a plus, and full screen on or off, which the window follows (F11 does
/// the same), and "Reset progress", which asks once more before the game starts over. Each row keeps its value in the settings and shows it again whenever the card opens.
/// </summary>
public sealed class DesktopSettingsRows : Component
{
    /// <summary>1 while the window covers its monitor; the window writes it on F11 and follows it.</summary>
    public const string FullScreenKey = "FullScreen";
    public const int VolumeStep = 10;
    /// <summary>Height of one row on the card, in interface units.</summary>
    public const float RowHeight = 130;

    public UiButton musicDown = null!, musicUp = null!, effectsDown = null!, effectsUp = null!, fullScreen = null!;
    public UiText musicValue = null!, effectsValue = null!, fullScreenLabel = null!;
    public UiButton reset = null!, resetYes = null!, resetNo = null!;
    /// <summary>The question and its two answers, shown in place of the reset button once it is pressed.</summary>
    public GameObject resetConfirm = null!;

    private int shownFullScreen;

    public override void Awake()
    {
        musicDown.Clicked += () => Step(MusicDirector.MusicVolumeKey, MusicDirector.DefaultMusicVolume, -VolumeStep);
        musicUp.Clicked += () => Step(MusicDirector.MusicVolumeKey, MusicDirector.DefaultMusicVolume, VolumeStep);
        effectsDown.Clicked += () => Step(MusicDirector.EffectsVolumeKey, MusicDirector.DefaultEffectsVolume, -VolumeStep);
        effectsUp.Clicked += () => Step(MusicDirector.EffectsVolumeKey, MusicDirector.DefaultEffectsVolume, VolumeStep);
        fullScreen.Clicked += ToggleFullScreen;
        // The focus goes to the safe answer, and back.
        reset.Clicked += () =>
        {
            AskReset(true);
            ScreenFocus.PassOn(World, reset, resetNo);
        };
        resetNo.Clicked += () =>
        {
            AskReset(false);
            ScreenFocus.PassOn(World, resetNo, reset);
        };
        resetYes.Clicked += () => Platform.ProgressReset.Of(World).Ask(World);
    }

    public override void OnEnable()
    {
        AskReset(false);
        Show();
    }

    // F11 switches full screen with the card open.
    public override void Update()
    {
        if (World.Settings.GetInt(FullScreenKey) != shownFullScreen) Show();
    }

    private void AskReset(bool ask)
    {
        reset.GameObject.SetActive(!ask);
        resetConfirm.SetActive(ask);
    }

    public int Volume(string key, int fallback) => Math.Clamp(World.Settings.GetInt(key, fallback), 0, 100);

    private void Step(string key, int fallback, int by)
    {
        World.Settings.SetInt(key, Math.Clamp(Volume(key, fallback) + by, 0, 100));
        Show();
    }

    private void ToggleFullScreen()
    {
        World.Settings.SetInt(FullScreenKey, World.Settings.GetInt(FullScreenKey) == 1 ? 0 : 1);
        Show();
    }

    private void Show()
    {
        musicValue.Text = Volume(MusicDirector.MusicVolumeKey, MusicDirector.DefaultMusicVolume).ToString(CultureInfo.InvariantCulture);
        effectsValue.Text = Volume(MusicDirector.EffectsVolumeKey, MusicDirector.DefaultEffectsVolume).ToString(CultureInfo.InvariantCulture);
        shownFullScreen = World.Settings.GetInt(FullScreenKey);
        Platform.KeyedText.Set(fullScreenLabel, shownFullScreen == 1 ? "settings.on" : "settings.off");
    }

    /// <summary>Builds the four rows on a card, the first at <paramref name="top"/>, across <paramref name="width"/>.</summary>
    public static DesktopSettingsRows Build(Transform card, float top, float width)
    {
        var rows = UiKit.Rect(card, "DesktopSettings", Anchor.Top, new Vector2(0, top), new Vector2(width, 4 * RowHeight)).GameObject;
        var r = rows.Transform;
        var settings = rows.AddComponent<DesktopSettingsRows>();
        (settings.musicDown, settings.musicValue, settings.musicUp) = VolumeRow(r, "Music", "settings.music", 0, width);
        (settings.effectsDown, settings.effectsValue, settings.effectsUp) = VolumeRow(r, "Effects", "settings.effects", RowHeight, width);
        Label(r, "FullScreen", "settings.full_screen", 2 * RowHeight);
        settings.fullScreen = UiKit.Button(r, "FullScreenButton", Anchor.TopRight, new Vector2(0, 2 * RowHeight + 10), new Vector2(200, 100),
            Palette.Blue, Palette.BlueShadow, "settings.off", 50);
        settings.fullScreenLabel = UiKit.ButtonLabel(settings.fullScreen);
        settings.reset = UiKit.Button(r, "ResetButton", Anchor.Top, new Vector2(0, 3 * RowHeight + 10), new Vector2(420, 100),
            Palette.Red, Palette.RedShadow, "settings.reset", 46);
        var confirm = UiKit.Rect(r, "ResetConfirm", Anchor.Top, new Vector2(0, 3 * RowHeight), new Vector2(width, RowHeight)).GameObject;
        var c = confirm.Transform;
        UiKit.Text(c, "Question", Anchor.TopLeft, new Vector2(0, 0), new Vector2(width - 300, RowHeight), "settings.reset_ask", 50, Palette.Ink,
            TextAlign.Left).Outline = false;
        settings.resetNo = UiKit.Button(c, "ResetNo", Anchor.TopRight, new Vector2(0, 10), new Vector2(140, 100),
            Palette.Blue, Palette.BlueShadow, "settings.no", 50);
        settings.resetYes = UiKit.Button(c, "ResetYes", Anchor.TopRight, new Vector2(-160, 10), new Vector2(140, 100),
            Palette.Red, Palette.RedShadow, "settings.yes", 50);
        settings.resetConfirm = confirm;
        confirm.SetActive(false);
        return settings;
    }

    private static (UiButton Down, UiText Value, UiButton Up) VolumeRow(Transform rows, string name, string text, float top, float width)
    {
        Label(rows, name, text, top);
        var up = UiKit.Button(rows, name + "Up", Anchor.TopRight, new Vector2(0, top + 10), new Vector2(100, 100),
            Palette.Play, Palette.PlayShadow, "+", 64);
        var value = UiKit.Text(rows, name + "Value", Anchor.TopRight, new Vector2(-110, top + 10), new Vector2(120, 100), "", 54, Palette.Ink);
        value.Outline = false;
        var down = UiKit.Button(rows, name + "Down", Anchor.TopRight, new Vector2(-240, top + 10), new Vector2(100, 100),
            Palette.Red, Palette.RedShadow, "-", 64);
        return (down, value, up);
    }

    private static void Label(Transform rows, string name, string text, float top) =>
        UiKit.Text(rows, name + "Label", Anchor.TopLeft, new Vector2(0, top), new Vector2(400, 120), text, 56, Palette.Ink, TextAlign.Left)
            .Outline = false;
}
