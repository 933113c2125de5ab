/*
 * Carries one thrown ball through its phases, advanced a frame at a time by Update according to
 * phase. Fly moves the ball to the monster, Count sets the balls against health_count, and Shrink
 * plays out the result, which leads through Return to FinishCapture on a capture or to Fail
 * otherwise. The thrower must have set target, my_stack_count and its own side (player_allow or
 * bot) beforehand, because every later step branches on them. Once Count has decided, the end of
 * the catch phase no longer stops the sequence, so the thrower still gets control back.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The thrown ball's flight, the count, the shrink and the return flight of a capture ball.</summary>
public sealed partial class Catch_Moster
{
    private static readonly Rgba CounterRed = new(255, 70, 70);
    private static readonly Rgba BagGreen = new(19, 243, 65);
    private static readonly Rgba BagRed = new(255, 22, 33);

    /// <summary>
    /// Set-up stores the player on the monster whoever throws, so it is player_allow that tells a
    /// player's throw from a bot's.
    /// </summary>
    private bool PlayerIsCatcher => player_allow && player != null;

    private void BeginFlight()
    {
        // Keeps hold of the ball after target is cleared on arrival; the shrink and the return
        // flight move this reference.
        captureBall = target;
        pathIndex = 0;
        // Fly doubles speed and Return halves reduce_speed, so both start again from the values
        // saved in Awake.
        speed = baseSpeed;
        reduce_speed = baseReduceSpeed;
        phase = Phase.Flying;
        Fly();
    }

    private void Fly()
    {
        // Without a ball or a path the throw counts as landed at once.
        if (target == null || move_points.Length == 0)
        {
            ArriveAtMonster();
            return;
        }
        var point = move_points[pathIndex].Position;
        target.Position = Step(target.Position, point, speed * Time.DeltaTime);
        if (Vector3.Distance(target.Position, point) >= 0.1f) return;
        pathIndex++;
        // Each point reached doubles the speed: from 6, the second leg runs at 12 and the third at
        // 24.
        speed *= 2;
        if (pathIndex >= move_points.Length) ArriveAtMonster();
    }

    private void ArriveAtMonster()
    {
        // Must be cleared here: after a failed throw the phase is Free again, and a target still
        // set would start another flight on the next frame.
        target = null;
        if (!PlayerIsCatcher) bot?.Return_Balance();
        if (suga_part != null && captureBall != null) ObjectPool.Of(World).Spawn(suga_part, captureBall.Position);
        pathIndex = 0;
        clock = 0;
        soundStarted = false;
        phase = Phase.Counting;
    }

    private void Count()
    {
        if (PlayerIsCatcher && !soundStarted)
        {
            soundStarted = true;
            CatchFeedback.Sound(SoundType.Catching, 0.2f);
        }
        // Toughness is tested before the balls, so a tie is a capture: 3 health against 3 balls
        // reaches 0 and 0 and succeeds. With 4 health and 3 balls the count stops at 1 and 0 and
        // fails, leaving 1 health for the next throw.
        if (health_count < 1)
        {
            CatchFeedback.StopSound();
            captured = true;
            if (PlayerIsCatcher)
            {
                player!.myMonObject.Add(monObject!);
                CatchFeedback.Sound(SoundType.Catching_end, 0.5f);
            }
            else if (bot != null && monObject != null) bot.myMonObject.Add(monObject);
            CatchTrace.Capture(World, PlayerIsCatcher ? "player" : BotName(), this);
            if (smoke_part != null) ObjectPool.Of(World).Spawn(smoke_part, Transform.Position);
            if (placedModel != null) World.Destroy(placedModel);
            placedModel = null;
            StartShrink(0.6f);
            return;
        }
        if (my_stack_count < 1)
        {
            CatchFeedback.StopSound();
            captured = false;
            // Traced as it is decided, like a capture: the shrink that follows may outlast the catch phase.
            CatchTrace.CaptureFailed(World, PlayerIsCatcher ? "player" : BotName(), this);
            StartShrink(0.2f);
            return;
        }
        clock += Time.DeltaTime;
        if (clock < Duration) return;
        // Restarting from zero drops any surplus time, so a slow frame counts one ball at most.
        clock = 0;
        my_stack_count--;
        health_count--;
        SetCounter(CounterText.Format(saw_index - health_count, saw_index));
        if (health_count <= 3 && monster?.Counter is { } label) label.Color = CounterRed;
        if (PlayerIsCatcher) ShowBallsInPlay(player!);
    }

    private string BotName() => bot != null && bot.color == Color_Dude.Bot_02 ? "bot_02" : "bot_01";

    private void ShowBallsInPlay(Player p)
    {
        // Balls not yet counted are added to the stack, so the display falls by one per counted
        // ball.
        var inPlay = p.stack_count + my_stack_count;
        if (p.stackBag)
        {
            var size = p.BagSize;
            p.ShowBag(inPlay, size, p.stack_count == size ? BagRed : BagGreen);
        }
        else p.ShowCounter(inPlay);
    }

    private void StartShrink(float to)
    {
        // Starts from the ball's present scale; without a ball the timer still runs and the phase
        // still ends.
        shrinkFrom = captureBall?.LocalScale ?? Vector3.One;
        shrinkTo = to;
        shrinkT = 0;
        phase = Phase.Shrinking;
    }

    private void Shrink()
    {
        // At a reduce_speed of 4 the shrink takes about a quarter of a second. The last step can
        // pass 1, hence the clamp in the Lerp.
        shrinkT += reduce_speed * Time.DeltaTime;
        if (captureBall != null) captureBall.LocalScale = Vector3.Lerp(shrinkFrom, new Vector3(shrinkTo), MathF.Min(shrinkT, 1));
        if (shrinkT <= 1) return;
        shrinkT = 0;
        if (captured)
        {
            if (captureBall != null) captureBall.LocalScale = new Vector3(0.6f);
            CatchFeedback.HapticPattern(HapticType.Success);
            phase = Phase.Returning;
            returnDelay = wait_sec;
        }
        else Fail();
    }

    private float returnDelay;

    private void Fail()
    {
        var director = Time_Managere.MyInstance;
        // The check keeps the monster from being listed twice.
        if (director != null && !director.catch_pos.Contains(this)) director.catch_pos.Add(this);
        if (PlayerIsCatcher)
        {
            var p = player!;
            p.Refresh();
            p.GiveBackControl();
            p.SettleThrow();
            CatchFeedback.Sound(SoundType.Catching_fail, 0.5f);
            director?.Arrow_Update();
        }
        else if (bot != null)
        {
            var b = bot;
            b.Refresh();
            b.throw_catch_monster = null;
            if (b.back_ball != null && b.return_parent != null)
            {
                b.back_ball.Transform.SetParent(b.return_parent);
                if (b.return_pos != null)
                {
                    b.back_ball.Transform.LocalPosition = b.return_pos.LocalPosition;
                    b.back_ball.Transform.LocalRotation = b.return_pos.LocalRotation;
                }
                b.back_ball.Transform.LocalScale = new Vector3(0.6f);
            }
            b.once = false;
            if (GameManager.Instance.poke_count == 2) b.Bag?.SetActive(false);
            // Only starts the countdown; TickObstacle does the switching, and runs in every phase.
            if (obstacle != null) obstacleBackIn = 1f;
            b.bot_controller?.ReturnToRoaming();
            director?.Arrow_Update();
        }
        // Comes last, because it clears the player_allow and bot that the branches above read.
        ReleaseCatch();
    }

    // A countdown rather than a timed sequence per failed throw; below zero while nothing waits.
    private float obstacleBackIn = -1;

    private void TickObstacle()
    {
        if (obstacleBackIn < 0) return;
        obstacleBackIn -= Time.DeltaTime;
        if (obstacleBackIn > 0) return;
        obstacleBackIn = -1;
        if (obstacle != null) obstacle.Enabled = true;
    }

    /// <summary>
    /// Leaves health_count as it is, so the monster stays weakened for the next thrower.
    /// </summary>
    private void ReleaseCatch()
    {
        catching = false;
        player_allow = false;
        bot_allow = false;
        bot = null;
        captureBall = null;
        phase = Phase.Free;
    }

    private void Return()
    {
        if (returnDelay > 0)
        {
            returnDelay -= Time.DeltaTime;
            return;
        }
        // With neither catcher the path is empty and the capture finishes straight away. pathIndex
        // was set back to 0 on landing.
        var path = PlayerIsCatcher ? player!.return_target : bot?.return_target ?? [];
        if (captureBall != null && pathIndex < path.Length)
        {
            var point = path[pathIndex].Position;
            captureBall.Position = Step(captureBall.Position, point, return_speed * Time.DeltaTime);
            if (Vector3.Distance(captureBall.Position, point) >= 0.1f) return;
            pathIndex++;
            reduce_speed *= 0.5f;
            if (pathIndex < path.Length) return;
        }
        FinishCapture();
    }

    private void FinishCapture()
    {
        var director = Time_Managere.MyInstance;
        director?.catch_of_count.Remove(this);
        director?.catch_pos.Remove(this);
        if (PlayerIsCatcher)
        {
            var p = player!;
            p.Update_Monster_Image();
            p.GiveBackControl();
            p.CarryCapture();
            p.Refresh();
            p.SettleThrow();
            director?.Arrow_Update();
            GameManager.Instance.monsterMission++;
        }
        else if (bot != null)
        {
            var b = bot;
            // Points follow rank: index 0 gives 1 point, index 3 gives 4.
            b.My_Point += myRankIndex + 1;
            b.Refresh();
            b.throw_catch_monster = null;
            b.once = false;
            if (GameManager.Instance.poke_count == 2 && b.stack_count < 1) b.Bag?.SetActive(false);
            b.bot_controller?.ReturnToRoaming();
        }
        hana?.SetActive(false);
        arrow?.SetActive(false);
        catching = false;
        // Done has no case in Update, so the monster takes no further throws, and IsCaptured stays
        // true.
        phase = Phase.Done;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Moves at most maxDistance and lands exactly on the goal rather than overshooting: with 0.12
    /// allowed, a point 0.05 away is reached. The tiny-distance test avoids dividing by a length
    /// near zero.
    /// </summary>
    private static Vector3 Step(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxDistance || distance < 1e-6f ? to : from + delta / distance * maxDistance;
    }
}
