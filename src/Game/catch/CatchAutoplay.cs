using System.Numerics;
using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A built-in player for demos and soak tests. Before each frame it looks at the level as a person would
/// and answers with the pointer only: it taps Play, touches the screen to start, then drags the joystick
/// to collect its balls, throws at a monster its stack can take (never short unless the bag is full and
/// nothing else is left), and plans its way round obstacles and the catch zones it does not mean to enter.
/// In the fight scene its hands are the <see cref="FightAutoplay"/>'s.
/// </summary>
public sealed partial class CatchAutoplay
{
    /// <summary>Where the finger rests on the screen (reference pixels), clear of the buttons.</summary>
    private static readonly Vector2 Origin = new(540, 1380);
    /// <summary>How far the finger drags from its resting point (most of the way to full speed).</summary>
    private const float Reach = 120f;

    private bool fingerDown;
    private int tapFrames;
    private int replanIn;
    private bool hasHeading;
    private Vector3 heading;
    private Vector3 lastPosition;
    private float stuckTime, detourTime;
    private Vector3 detour;
    private uint noise = 0x2545F491;
    private readonly FightAutoplay fight = new();
    private readonly SpecialAutoplay special = new();

    /// <summary>Feeds the input of the coming frame.</summary>
    public void Feed(World world)
    {
        var input = world.Input;
        var gm = GameManager.InstanceOrNull;
        var director = Time_Managere.MyInstance;
        var fightDirector = Monster_Manager.MyInstance;
        if (tapFrames > 0)
        {
            tapFrames--;
            // A click is a press and a release over the same spot.
            if (tapFrames == 0) input.SetPointer(false, input.PointerPosition);
            return;
        }
        // What is on top is answered first: a pop-up or the leaderboard's new division can cover a reward screen.
        if (AnswerPopUp(input)) return;
        if (gm != null && AnswerRewardScreens(gm, input)) return;
        if (gm != null && AnswerErrands(gm, input)) return;
        if (gm != null && VisitIsland(world, gm, input)) return;
        if (gm == null || (director?.player == null && fightDirector == null && Special_Manager.instance == null))
        {
            Lift(input);
            return;
        }
        if (special.Feed(world, input)) return;
        if (fightDirector != null)
        {
            fight.Feed(world, fightDirector, input);
            return;
        }
        if (director?.player == null) return;
        if (gm.CheckState(GameState.Start))
        {
            StartLevel(input);
            return;
        }
        if (!gm.CheckState(GameState.Play) || director.fight_time)
        {
            Lift(input);
            return;
        }
        Steer(world, director, director.player, input);
    }

    private void StartLevel(InputSnapshot input)
    {
        var screens = PanelManager.InstanceOrNull;
        if (screens == null) return;
        if (VisitPets(input, screens, GameManager.Instance)) return;
        if (screens.IsShown(Panels.HomePanel))
        {
            TapButton(input, screens.FindPanel(Panels.HomePanel)?.GetComponent<HomePanel>()?.playButton);
            return;
        }
        // The HUD waits for the first touch.
        if (screens.IsShown(Panels.HUDPanel)) Tap(input, Origin);
    }

    /// <summary>A rating request is put off, a lost level replayed and a new division acknowledged, as a player in a hurry would; true while one is up.</summary>
    private bool AnswerPopUp(InputSnapshot input)
    {
        var screens = PanelManager.InstanceOrNull;
        if (screens == null) return false;
        if (screens.IsShown(Panels.RatePanel))
        {
            TapButton(input, screens.FindPanel(Panels.RatePanel)?.GetComponent<RatePanel>()?.laterButton);
            return true;
        }
        if (screens.IsShown(Panels.GameOverPanel))
        {
            TapButton(input, screens.FindPanel(Panels.GameOverPanel)?.GetComponent<GameOverPanel>()?.replayButton);
            return true;
        }
        if (LeaderboardManager.InstanceOrNull?.ShownDivisionChange is { } division)
        {
            TapButton(input, division.validate);
            return true;
        }
        return false;
    }

    /// <summary>Taps the button once it is up and can be pressed.</summary>
    /// <summary>Taps a button that takes presses now (shown and settled); whether it did.</summary>
    private bool TapButton(InputSnapshot input, UiButton? button)
    {
        if (button == null || !button.Settled || !button.Interactable || button.GetComponent<UiRect>() is not { } rect) return false;
        Tap(input, rect.GetBox().Center);
        return true;
    }

    private void Tap(InputSnapshot input, Vector2 at)
    {
        input.SetPointer(true, at);
        fingerDown = false;
        tapFrames = 3;
    }

    private void Lift(InputSnapshot input)
    {
        if (input.PointerHeld || fingerDown) input.SetPointer(false, Origin);
        fingerDown = false;
    }

    private void Steer(World world, Time_Managere director, Player player, InputSnapshot input)
    {
        if (player.once || player.throwing || player.catchTime || player.walker is { Falling: true })
        {
            Lift(input);
            replanIn = 0;
            return;
        }
        var here = player.Transform.Position;
        if (--replanIn <= 0 || Flat(heading - here).LengthSquared() < 0.09f)
        {
            hasHeading = Plan(world, director, player, here);
            replanIn = ReplanFrames;
        }
        var dir = hasHeading ? Flat(heading - here) : Vector3.Zero;
        UpdateStuck(world, here, dir);
        if (detourTime > 0) dir = detour;
        if (dir.LengthSquared() < 1e-4f)
        {
            Lift(input);
            return;
        }
        Push(world, input, Vector3.Normalize(dir));
    }

    /// <summary>Frames between two plans: monsters stroll slowly, so a plan holds for a fifteenth of a second.</summary>
    private const int ReplanFrames = 4;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>Pressing against something for half a second: a short sidestep, then back to the plan.</summary>
    private void UpdateStuck(World world, Vector3 here, Vector3 dir)
    {
        var dt = world.Clock.DeltaTime;
        if (detourTime > 0)
        {
            detourTime -= dt;
            if (detourTime <= 0) replanIn = 0;
            return;
        }
        var moved = Vector3.Distance(here, lastPosition);
        lastPosition = here;
        if (moved < 0.01f && dir.LengthSquared() > 0.01f) stuckTime += dt;
        else stuckTime = 0;
        if (stuckTime < 0.5f) return;
        stuckTime = 0;
        detourTime = 0.6f;
        var side = Next() < 0.5f ? -1f : 1f;
        var flat = Vector3.Normalize(dir);
        detour = new Vector3(-flat.Z * side, 0, flat.X * side) - flat * 0.3f;
    }

    /// <summary>Drags the finger from the resting point towards where the character should run, seen from the camera.</summary>
    private void Push(World world, InputSnapshot input, Vector3 worldDir)
    {
        world.Cameras.GroundAxes(out var right, out var forward);
        var screen = new Vector2(Vector3.Dot(worldDir, right), -Vector3.Dot(worldDir, forward));
        // A finger lifted from outside (the window lost focus) is put down again first, so the joystick restarts at the resting point.
        if (!fingerDown || !input.PointerHeld)
        {
            input.SetPointer(true, Origin);
            fingerDown = true;
            return;
        }
        input.SetPointer(true, Origin + screen * Reach);
    }

    private float Next()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFF) / 65536f;
    }

    /// <summary>The autoplayer a run of the game uses, if any (set when --autoplay was given).</summary>
    public static CatchAutoplay? For(World world) => world.GetSingleton<GameOptions>() is { Autoplay: true } ? world.GetSingleton<CatchAutoplay>() ?? Install(world) : null;

    private static CatchAutoplay Install(World world)
    {
        // The choices of the reward screens follow the run's seed, so runs with other seeds take other branches.
        var seed = world.GetSingleton<GameOptions>()?.Seed ?? 0;
        var autoplay = new CatchAutoplay { noise = unchecked((uint)seed * 2654435761u) | 1u };
        world.SetSingleton(autoplay);
        return autoplay;
    }
}
