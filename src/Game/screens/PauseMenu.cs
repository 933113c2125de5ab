/*
 * Builds the pause card and runs it, stopping the game clock while the card is up. Build makes a
 * canvas of its own with the card hidden, and puts the PauseMenu on the canvas so that it outlives
 * the card's hiding. Open and Resume work as a pair: the first stores the clock's time scale and
 * sets it to 0, the second puts it back. Whether the menu is open is read from the card itself,
 * with no separate flag to keep in step.
 */
using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The pause card: resume, sound on or off, quit. While it is up the game stands still (time scale 0, as
/// during a sponsor break) and the dimmed backdrop keeps presses from the level. Quitting saves the
/// settings first, then asks the front end to close.
/// </summary>
public sealed class PauseMenu : Component
{
    public const int SortingOrder = 500;

    public GameObject card = null!;
    public UiButton resumeButton = null!;
    public UiButton soundButton = null!;
    public UiButton quitButton = null!;
    public UiText soundLabel = null!;
    public UiImage soundIcon = null!;

    /// <summary>
    /// Meaningful only while the card is up. A game running at 0.5 when paused goes back to 0.5,
    /// not to 1.
    /// </summary>
    private float timeScaleBefore = 1f;

    public bool IsOpen => card.ActiveSelf;

    public override void Awake()
    {
        resumeButton.Clicked += Resume;
        soundButton.Clicked += ToggleSound;
        quitButton.Clicked += Quit;
    }

    // Leaving the scene with the card up must not leave the game frozen.
    public override void OnDisable()
    {
        if (IsOpen) Resume();
    }

    public void Open()
    {
        // A second Open would store the paused scale of 0, and Resume would then leave the game
        // frozen.
        if (IsOpen) return;
        timeScaleBefore = World.Clock.TimeScale;
        World.Clock.TimeScale = 0f;
        card.SetActive(true);
        // The label and icon are refreshed at each opening, since the sound setting may have
        // changed while the card was hidden.
        ShowSound();
        GameTrace.Record(World, "pause", "opened");
    }

    public void Resume()
    {
        // Without this check a stray call would overwrite the current time scale with an old one.
        if (!IsOpen) return;
        card.SetActive(false);
        World.Clock.TimeScale = timeScaleBefore;
        GameTrace.Record(World, "pause", "resumed");
    }

    public void ToggleSound()
    {
        SoundManager.Instance?.ToggleSound();
        ShowSound();
    }

    /// <summary>
    /// Does not resume: the card stays up and the clock stays stopped after the request is made.
    /// </summary>
    public void Quit()
    {
        GameTrace.Record(World, "pause", "quit");
        // Written and waited for now: the front end closes after this frame.
        World.Settings.Flush(force: true);
        QuitRequest.Of(World).Ask();
    }

    private void ShowSound()
    {
        // Without a sound manager the button reads as on, and pressing it changes nothing.
        var on = SoundManager.Instance?.SoundOn() ?? true;
        KeyedText.Set(soundLabel, on ? "pause.sound_on" : "pause.sound_off");
        soundIcon.Sprite = on ? "sound" : "sound_off";
    }

    public static PauseMenu Build(World world)
    {
        var canvas = UiKit.Canvas(world, "PauseCanvas", SortingOrder);
        var card = UiKit.Stretch(canvas.Transform, "Pause").GameObject;
        var root = card.Transform;
        UiKit.Backdrop(root, "Dim", Palette.Dim, blocksInput: true);
        // Same size as the card and 14 units lower, so only a strip shows below it; change both
        // sizes together.
        UiKit.Image(root, "CardShadow", Anchor.Center, new Vector2(0, 14), new Vector2(760, 1460), Palette.CardShadow);
        var face = UiKit.Image(root, "Card", Anchor.Center, Vector2.Zero, new Vector2(760, 1460), Palette.Card).Transform;
        UiKit.Text(face, "Title", Anchor.Top, new Vector2(0, 60), new Vector2(700, 110), "pause.title", 84, Palette.Ink).Outline = false;
        var resume = UiKit.Button(face, "ResumeButton", Anchor.Top, new Vector2(0, 220), new Vector2(560, 150),
            Palette.Play, Palette.PlayShadow, "pause.resume", 72);
        var sound = UiKit.Button(face, "SoundButton", Anchor.Top, new Vector2(0, 420), new Vector2(560, 130),
            Palette.Blue, Palette.BlueShadow, "", 56);
        var icon = UiKit.Image(sound.Transform, "Icon", Anchor.Left, new Vector2(40, 0), new Vector2(84, 84), Rgba.White);
        var soundLabel = UiKit.ButtonLabel(sound);
        soundLabel.Transform.GameObject.GetComponent<UiRect>()!.Stretch(100, 0, 0, 0);
        DesktopSettingsRows.Build(face, 580, 620);
        // This row ends at 1240 and the quit button covers 1270 to 1400 in a card 1460 high, so
        // another row needs a taller card and shadow.
        LanguageRow.Build(face, Anchor.Top, new Vector2(0, 1110), new Vector2(560, 130));
        var quit = UiKit.Button(face, "QuitButton", Anchor.Top, new Vector2(0, 1270), new Vector2(560, 130),
            Palette.Red, Palette.RedShadow, "pause.quit", 60);
        EnterPresses.Mark(resume);
        // Hidden before the menu component is added, so the menu starts out closed and the first
        // Open passes its check.
        card.SetActive(false);

        var menu = canvas.AddComponent<PauseMenu>();
        menu.card = card;
        menu.resumeButton = resume;
        menu.soundButton = sound;
        menu.quitButton = quit;
        menu.soundLabel = soundLabel;
        menu.soundIcon = icon;
        canvas.AddComponent<ScreenKeys>().pause = menu;
        return menu;
    }
}
