/*
 * Runs the bonus offer from the moment the screen is enabled to the reload that ends it. OnEnable
 * writes the bonus mark first, so accepting only has to leave it alone, while declining has to
 * clear it through SaveData. Both outcomes end in GameState.Replay, and the mark as it stands then
 * decides what the reload sets up. The done flag is shared by both paths and lets one outcome
 * through per showing; waitingForVideo separates a running sponsor break from an idle offer.
 */
using System.Numerics;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The offer of a bonus level, every sixth session (seventh with boss levels) after collecting. Showing
/// it marks the next level as a bonus level ("BonusLevel" 1); a sponsor break plays it, declining clears
/// the mark, moves on to the next environment and counts the session. Leaving the game while it is up
/// declines it.
/// </summary>
public sealed class BonusLevelPanel : Component, IApplicationLifecycle
{
    public const string Placement = "Bonus_Level";
    /// <summary>
    /// The three delays all count from OnEnable and do not add up: the play button comes at 0.5 s
    /// and the decline button at 2 s, so the player sees only the play button for 1.5 s.
    /// </summary>
    public const float HeaderDelay = 0.25f;
    public const float PlayDelay = 0.5f;
    public const float NoThanksDelay = 2f;

    public UiButton playButton = null!;
    public UiButton noThanksButton = null!;
    public GameObject bonusImage = null!;
    public GameObject header = null!;

    /// <summary>
    /// One delegate is kept for both subscribing and unsubscribing, so enabling the screen again
    /// creates no new one.
    /// </summary>
    private Action callBackHandler = null!;
    private EventManager? hub;
    private bool done;
    private bool waitingForVideo;

    public override void Awake()
    {
        callBackHandler = CallBackHandler;
        playButton.Clicked += Play;
        noThanksButton.Clicked += Close;
    }

    public override void OnEnable()
    {
        hub = GameManager.Instance.eventManager;
        hub.bonusLevel += callBackHandler;
        // The screen object is reused, so both flags must be cleared here; a done left over from
        // the last showing would make each button do nothing.
        done = false;
        waitingForVideo = false;
        World.Settings.SetInt(LevelManager.BonusLevelKey, 1);
        GameServices.Of(World).Analytics.SuggestedRewarded(Placement);
        bonusImage.SetActive(true);
        header.SetActive(false);
        playButton.GameObject.SetActive(false);
        noThanksButton.GameObject.SetActive(false);
        playButton.Interactable = true;
        noThanksButton.Interactable = true;
        StartSequence(UiReveal.After(header, HeaderDelay, UiMove.Pop));
        StartSequence(UiReveal.After(playButton.GameObject, PlayDelay, UiMove.Pop));
        StartSequence(UiReveal.After(noThanksButton.GameObject, NoThanksDelay, UiMove.Pop));
    }

    public override void OnDisable()
    {
        // The hub kept from OnEnable is used, so the handler is removed from the same object it
        // was added to.
        if (hub != null) hub.bonusLevel -= callBackHandler;
        hub = null;
    }

    /// <summary>Leaving the game declines the offer, but not while its sponsor break plays: that would throw the paid level away.</summary>
    public void OnApplicationFocus(bool focused)
    {
        if (IsActiveAndEnabled && !waitingForVideo) Decline();
    }

    public void OnApplicationQuit() { }

    public void Play()
    {
        var ads = GameManager.Instance.adsManager;
        // With no break ready the method returns before touching the buttons, so the player can
        // try again or decline.
        if (done || !ads.ReadyToShowRewarded()) return;
        playButton.Interactable = false;
        noThanksButton.Interactable = false;
        // Set before the break is requested: CallBackHandler ignores a payment without it, and a
        // focus change caused by the break would otherwise count as a decline.
        waitingForVideo = true;
        ads.ShowRewarded(RewardedAdType.BonusLevel, Placement);
    }

    /// <summary>The break paid: "Main" reloads and, "BonusLevel" being 1, sets up a bonus level.</summary>
    public void CallBackHandler()
    {
        if (!waitingForVideo || done) return;
        done = true;
        GameTrace.Record(World, "bonus_offer", "accepted", GameManager.Instance.levelManager.GetSession());
        GameManager.Instance.SetState(GameState.Replay);
    }

    public void Close()
    {
        // Checked here as well as in Decline, so a late tap gives no haptic pulse.
        if (done) return;
        GameManager.Instance.tapticManager.Impact(HapticType.MediumImpact);
        Decline();
    }

    private void Decline()
    {
        if (done) return;
        done = true;
        // Must come before the Replay state: the reload would still find "BonusLevel" at 1 and set
        // up the bonus level the player turned down.
        SaveData();
        GameTrace.Record(World, "bonus_offer", "declined", GameManager.Instance.levelManager.GetSession());
        GameManager.Instance.SetState(GameState.Replay);
    }

    /// <summary>The decline: the environment moves on and the level counts as done (clearing "BonusLevel").</summary>
    public void SaveData()
    {
        var game = GameManager.Instance;
        game.environmentManager.ChangeEnvironment();
        game.levelManager.SaveLevel(played: false);
    }

    public static GameObject Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, nameof(Panels.BonusLevelPanel));
        var root = screen.Transform;
        UiKit.Backdrop(root, "Dim", new Rgba(40, 20, 10, 255), blocksInput: true);
        var header = UiKit.Rect(root, "Header", Anchor.Top, new Vector2(0, 200), new Vector2(1000, 300));
        header.GameObject.AddComponent<UiMotion>();
        UiKit.FillText(header.Transform, "Title", "bonus.title", 120, Palette.Accent);
        var image = UiKit.Rect(root, "BonusImage", Anchor.Center, new Vector2(0, -80), new Vector2(700, 700));
        image.GameObject.AddComponent<UiPulse>().amount = 0.04f;
        RewardWidgets.Glow(image.Transform, "Glow", Anchor.Center, Vector2.Zero, 720, new Rgba(255, 220, 110, 230));
        UiKit.Image(image.Transform, "Chest", Anchor.Center, Vector2.Zero, new Vector2(460, 460), Rgba.White).Sprite = "chest";
        UiKit.Text(image.Transform, "Ask", Anchor.Bottom, new Vector2(0, 40), new Vector2(900, 90), "bonus.ask", 50, Palette.Text);
        var play = UiKit.Button(root, "Play", Anchor.Bottom, new Vector2(0, -330), new Vector2(640, 180), Palette.Play, Palette.PlayShadow, "", 10);
        play.GameObject.AddComponent<UiMotion>();
        RewardWidgets.VideoIcon(play, 110);
        UiKit.Text(play.Transform, "Label", Anchor.Center, new Vector2(50, 0), new Vector2(500, 150), "home.play", 90);
        var noThanks = UiKit.Button(root, "NoThanks", Anchor.Bottom, new Vector2(0, -150), new Vector2(400, 110), Palette.Blue, Palette.BlueShadow,
            "common.no_thanks", 54);
        noThanks.GameObject.AddComponent<UiMotion>();

        var panel = screen.AddComponent<BonusLevelPanel>();
        // Awake subscribes to both buttons, so these fields must be filled before it runs.
        panel.playButton = play;
        panel.noThanksButton = noThanks;
        panel.bonusImage = image.GameObject;
        panel.header = header.GameObject;
        return screen;
    }
}
