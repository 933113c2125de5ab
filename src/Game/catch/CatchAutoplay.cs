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
/// In the fight scene its hands are the <see cref="FightAutoplay"/>'s. Its <see cref="AutoplayStyle"/> decides
/// how cleanly it plays: the casual player looks late, strays off its line and stops now and then.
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
    private AutoplayStyle style = AutoplayStyle.Expert;
    /// <summary>The casual player's slips draw on a source of their own, so its choices on the screens stay the expert's.</summary>
    private uint slips = 0x9E3779B9;
    private float wobblePhase, pauseLeft;
    private FightAutoplay fight = new();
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
        if (Pausing(world.Clock.DeltaTime))
        {
            Lift(input);
            return;
        }
        var here = player.Transform.Position;
        if (--replanIn <= 0 || (style.ReplansOnArrival && Flat(heading - here).LengthSquared() < 0.09f))
        {
            hasHeading = Plan(world, director, player, here);
            replanIn = style.ReplanFrames + (style.ReplanJitter > 0 ? (int)(Slip() * style.ReplanJitter) : 0);
        }
        var dir = hasHeading ? Flat(heading - here) : Vector3.Zero;
        UpdateStuck(world, here, dir);
        if (detourTime > 0) dir = detour;
        if (dir.LengthSquared() < 1e-4f)
        {
            Lift(input);
            return;
        }
        Push(world, input, Stray(world.Clock.DeltaTime, Vector3.Normalize(dir)));
    }

    /// <summary>A casual player now and then lifts its finger for a moment; true while it does.</summary>
    private bool Pausing(float dt)
    {
        if (style.PauseChance <= 0) return false;
        if (pauseLeft > 0)
        {
            pauseLeft -= dt;
            return true;
        }
        if (Slip() < style.PauseChance * dt) pauseLeft = style.PauseMin + Slip() * style.PauseSpread;
        return false;
    }

    /// <summary>The finger's drift off the line it means: a slow swing of up to <see cref="AutoplayStyle.Wobble"/> either way.</summary>
    private Vector3 Stray(float dt, Vector3 dir)
    {
        if (style.Wobble <= 0) return dir;
        wobblePhase += dt * (1.2f + Slip() * 1.6f);
        var angle = style.Wobble * MathF.Sin(wobblePhase);
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(dir.X * cos - dir.Z * sin, 0, dir.X * sin + dir.Z * cos);
    }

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

    private float Slip() => Draw(ref slips);

    private float Next() => Draw(ref noise);

    private static float Draw(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFF) / 65536f;
    }

    /// <summary>The autoplayer a run of the game uses, if any (set when --autoplay was given).</summary>
    public static CatchAutoplay? For(World world) => world.GetSingleton<GameOptions>() is { Autoplay: true } ? world.GetSingleton<CatchAutoplay>() ?? Install(world) : null;

    private static CatchAutoplay Install(World world)
    {
        // The choices of the reward screens follow the run's seed, so runs with other seeds take other branches.
        var options = world.GetSingleton<GameOptions>();
        var seed = options?.Seed ?? 0;
        var autoplay = new CatchAutoplay { noise = unchecked((uint)seed * 2654435761u) | 1u };
        if (options?.AutoplaySkill == AutoplaySkill.Casual)
        {
            // The casual player's slips and fight taps follow the seed too, so a run replays exactly.
            autoplay.style = AutoplayStyle.Casual;
            autoplay.slips = unchecked((uint)seed * 2246822519u) | 1u;
            autoplay.fight = new FightAutoplay(AutoplayStyle.Casual, unchecked((uint)seed * 3266489917u));
        }
        world.SetSingleton(autoplay);
        return autoplay;
    }
}
