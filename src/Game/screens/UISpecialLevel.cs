using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The offer of the special dragon level, shown when the rival lands in the special zone: the text at once,
/// the button a second later; pressing it closes the button and opens "Special" a second after.
/// </summary>
public sealed class UISpecialLevel : Component
{
    public const float ButtonDelay = 1f;
    public const float LoadDelay = 1f;

    public GameObject? text;
    public UiButton? button;

    private bool pressed;

    public override void Awake()
    {
        if (button != null) button.Clicked += Play;
    }

    public override void OnEnable()
    {
        pressed = false;
        text?.SetActive(true);
        button?.GameObject.SetActive(false);
        StartSequence(ShowButton());
    }

    private IEnumerator<Wait> ShowButton()
    {
        yield return Wait.ForSeconds(ButtonDelay);
        if (button == null) yield break;
        button.GameObject.SetActive(true);
        button.Interactable = true;
    }

    public void Play()
    {
        // A second press while the scene is on its way would load it twice.
        if (pressed) return;
        pressed = true;
        if (button != null)
        {
            button.Interactable = false;
            button.GetComponent<Animator>()?.SetInteger("state", 1);
        }
        StartSequence(LoadLater());
    }

    private IEnumerator<Wait> LoadLater()
    {
        yield return Wait.ForSeconds(LoadDelay);
        World.LoadScene(GameScenes.Special);
    }

    /// <summary>The offer as a card over the fight: a golden title, a line about the dragon, the play button; hidden.</summary>
    public static GameObject Build(Transform canvas)
    {
        var hud = UiKit.Screen(canvas, "Special_Hud");
        var root = hud.Transform;
        UiKit.Backdrop(root, "Dim", new Rgba(10, 12, 30, 120), blocksInput: true);
        var text = UiKit.Rect(root, "Text", Anchor.Center, new Vector2(0, -330), new Vector2(1000, 420)).Transform;
        var title = UiKit.Text(text, "Title", Anchor.Top, Vector2.Zero, new Vector2(1000, 190), "special.title", 120, Palette.Coin);
        title.GameObject.AddComponent<UiPulse>().amount = 0.05f;
        UiKit.Text(text, "Line", Anchor.Top, new Vector2(0, 200), new Vector2(1000, 180), "special.line", 60, Palette.Text);
        var button = UiKit.Button(root, "PlayButton", Anchor.Center, new Vector2(0, 200), new Vector2(620, 200),
            Palette.Play, Palette.PlayShadow, "PLAY", 100);
        EnterPresses.Mark(button);
        var animator = button.GameObject.AddComponent<Animator>();
        animator.Controller = ButtonAnimations();
        button.GameObject.AddComponent<ClosingShrink>().animator = animator;

        var offer = hud.AddComponent<UISpecialLevel>();
        offer.text = text.GameObject;
        offer.button = button;
        hud.SetActive(false);
        return hud;
    }

    /// <summary>The button's "state" 1 closes it (it shrinks away).</summary>
    private static AnimatorController ButtonAnimations()
    {
        var controller = new AnimatorController("OfferButton").AddInt("state");
        controller.AddState("Shown", 1f, loop: true);
        controller.AddState("Closing", 0.3f, loop: false);
        controller.AddTransition("Shown", "Closing").WhenInt("state", ConditionMode.Equals, 1);
        return controller;
    }
}
