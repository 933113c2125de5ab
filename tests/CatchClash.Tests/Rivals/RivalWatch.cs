/*
 * Checks the rival rules against the live world and collects the results, so a test can run a
 * match and assert on them afterwards. Check is the single entry point: it reads the director and
 * the level, runs the ball, reservation, limit and capture checks, and stores the golden flag for
 * the next call. Broken rules are added to Faults as text rather than thrown, while the counters
 * and Log show how much actually happened. Several checks compare this frame with the one before,
 * so a skipped frame can hide a change.
 */
using CatchClash.Runtime;

namespace CatchClash.Tests.Rivals;

/// <summary>
/// Watches a running catch phase frame by frame and records every broken rival rule: a foreign ball or a
/// ball taken in golden mode, a monster reserved twice or reserved while free, a rival over its monster limit.
/// </summary>
internal sealed class RivalWatch
{
    /// <summary>
    /// Balls already counted in their present flight to a rival. A ball leaves the set once it
    /// stops flying, so a later flight counts as a new one.
    /// </summary>
    private readonly HashSet<PokeBall> seenFlying = new();
    private readonly List<PokeBall> balls = new();
    private bool goldenLastFrame;

    public List<string> Faults { get; } = new();
    public int BallsTaken { get; private set; }
    public int Hunts { get; private set; }
    public int MostStack { get; private set; }
    private readonly HashSet<Catch_Moster> hunted = new();

    /// <summary>Checks the state after a frame; call once per frame.</summary>
    public void Check(World world)
    {
        var director = Time_Managere.MyInstance;
        var level = Level_Ins.MyInstance;
        if (director == null || level == null) return;
        // Must run before goldenLastFrame is updated below: a ball taken in the very frame golden
        // mode begins is then no fault.
        CheckBalls(world);
        CheckReservations(director, level.bot_01, level.bot_02);
        CheckLimit(level.bot_01);
        CheckLimit(level.bot_02);
        CheckCaptures(world, 0, level.bot_01);
        CheckCaptures(world, 1, level.bot_02);
        goldenLastFrame = director.Bonus_Color;
    }

    private void CheckBalls(World world)
    {
        balls.Clear();
        world.FindObjectsOfType(balls);
        foreach (var ball in balls)
        {
            if (!ball.moving_to_back_bot || ball.bot == null)
            {
                seenFlying.Remove(ball);
                continue;
            }
            if (!seenFlying.Add(ball)) continue;
            BallsTaken++;
            if (ball.color != ball.bot.color) Faults.Add($"{ball.bot.color} took a {ball.color} ball (frame {world.Clock.FrameCount}, {GameManager.Instance.gameState})");
            if (goldenLastFrame) Faults.Add($"{ball.bot.color} took a ball in golden mode");
        }
    }

    private void CheckReservations(Time_Managere director, Bot? first, Bot? second)
    {
        var a = Reserved(first);
        var b = Reserved(second);
        if (a != null && a == b) Faults.Add($"both rivals hunt {a.GameObject.Name}");
        foreach (var reserved in new[] { a, b })
        {
            if (reserved == null) continue;
            if (director.catch_pos.Contains(reserved)) Faults.Add($"{reserved.GameObject.Name} is reserved and still free");
            // Counts distinct monsters over the whole watch: one that is dropped and hunted again,
            // or hunted by both rivals, adds one.
            if (hunted.Add(reserved)) Hunts++;
        }
    }

    private static Catch_Moster? Reserved(Bot? bot)
    {
        var controller = bot?.bot_controller;
        if (controller == null || !controller.GameObject.ActiveInHierarchy) return null;
        // Only a rival in the hunting state reserves anything; in another state the result is null
        // and the reservation checks pass over it.
        return controller.currentState is CatchMonsterState hunt ? hunt.my_catch_monster : null;
    }

    private readonly bool[] wasCatching = new bool[2];
    private readonly int[] heldBefore = new int[2];
    private readonly int[] throwStack = new int[2];
    private readonly int[] throwHealth = new int[2];
    public List<string> Log { get; } = new();
    public int Failures { get; private set; }
    public int Successes { get; private set; }

    private void CheckCaptures(World world, int i, Bot? bot)
    {
        if (bot == null) return;
        // The rise of once marks the start of a throw, so the numbers are kept here for comparison
        // when it falls. A health of -1 in the log means there was no target.
        if (bot.once && !wasCatching[i])
        {
            heldBefore[i] = bot.myMonObject.Count;
            throwStack[i] = bot.stack_count;
            throwHealth[i] = bot.throw_catch_monster?.health_count ?? -1;
        }
        if (!bot.once && wasCatching[i])
        {
            // Success is read from the monsters held: 2 at the start and 3 at the end is a catch,
            // 2 and 2 a failure.
            var ok = bot.myMonObject.Count > heldBefore[i];
            if (ok) Successes++; else Failures++;
            Log.Add($"{bot.color} t={world.Clock.Time:F1} stack {throwStack[i]} vs {throwHealth[i]} -> {(ok ? "caught" : "failed")}");
        }
        wasCatching[i] = bot.once;
    }

    private void CheckLimit(Bot? bot)
    {
        if (bot == null) return;
        MostStack = Math.Max(MostStack, bot.stack_count);
        var limit = bot.bot_controller.MonsterLimit();
        // Holding exactly the limit is allowed.
        if (bot.myMonObject.Count > limit) Faults.Add($"{bot.color} holds {bot.myMonObject.Count} monsters, limit {limit}");
    }
}
