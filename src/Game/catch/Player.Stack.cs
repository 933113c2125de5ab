using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The stack: growing with each ball, the throw that spends it, and the display above the character.</summary>
public sealed partial class Player
{
    private static readonly Rgba BagGreen = new(19, 243, 65);
    private static readonly Rgba BagRed = new(255, 22, 33);
    // Blinking and shrinking come with every full bag and every throw: countdowns ticked in Update, not timed sequences.
    private StepCountdown bagFullBlink, shrinkSteps;
    private int blinkTicks;

    /// <summary>One ball has landed on the back.</summary>
    public void Increase_Ball()
    {
        var model = parts?.Model.Transform;
        var grew = false;
        if (DVR.CHARACTER_SIZE_INCREASE && model != null)
        {
            if (model.LocalScale.Y >= 3)
            {
                model.LocalScale = new Vector3(3);
                temp_count++;
                grew = true;
            }
            else
            {
                model.LocalScale += new Vector3(size_of);
                model.LocalPosition += new Vector3(0, 2 * size_of, 0);
                if (stackDisplay != null) stackDisplay.LocalPosition += new Vector3(0, 3 * size_of, 0);
                if (model.LocalScale.Y >= 3)
                {
                    model.LocalScale = new Vector3(3);
                    temp_count++;
                    grew = true;
                }
            }
            FitPickUpZone();
        }
        if (!grew && back_ball != null && back_ball.Transform.LocalScale.X <= 2.6f)
            back_ball.Transform.LocalScale += new Vector3(increase_size);
        back_ball?.SetActive(true);
        if (stackBag) SetBagText(stack_count, BagSize);
        else
        {
            stack_count++;
            ShowCounter(stack_count);
        }
        if (stack_count is 4 or 5 or 8 or 14 or 18) Time_Managere.MyInstance?.Arrow_Update();
    }

    /// <summary>A bigger character reaches further for balls.</summary>
    private void FitPickUpZone()
    {
        if (pickUpZone != null && parts != null) pickUpZone.Radius = 0.55f + 0.35f * parts.Model.Transform.LocalScale.X;
    }

    /// <summary>The bag display: stack over bag size, green while there is room, red (and blinking sign) when full.</summary>
    public void UpdateColorImage()
    {
        var size = BagSize;
        var full = stack_count >= size;
        ShowBag(stack_count, size, full ? BagRed : BagGreen);
        if (full) ShowBagFull();
    }

    public void ShowBag(int count, int size, Rgba color)
    {
        SetBagText(count, size);
        if (bagFillSlider != null)
        {
            bagFillSlider.FillAmount = size > 0 ? Math.Clamp(count / (float)size, 0, 1) : 1;
            bagFillSlider.Color = color;
        }
    }

    /// <summary>The bag label after an upgrade on the home screen: the stack over the new size.</summary>
    public void RefreshBagLabel()
    {
        if (stackBag) SetBagText(stack_count, BagSize);
    }

    private void SetBagText(int count, int size)
    {
        if (bagText != null) bagText.Text = CounterText.Format(count, size);
    }

    public void ShowCounter(int count)
    {
        if (player_count_text != null) player_count_text.Text = CounterText.Number(count);
    }

    /// <summary>The bag-full sign blinks three times, 0.8 s apart: shown 0.5 s, hidden 0.3 s.</summary>
    private void ShowBagFull()
    {
        if (fullAnim == null || bagFullBlink.IsRunning) return;
        fullAnim.SetActive(true);
        blinkTicks = 0;
        bagFullBlink.Begin(BlinkTicks, 0.5f, Time.Time, Time.FrameCount);
    }

    // Five toggles after the first show, then the closing 0.3 s while no new blink may start.
    private const int BlinkTicks = 6;

    private void TickBagFullBlink()
    {
        var nextWait = blinkTicks % 2 == 0 ? 0.3f : 0.5f;
        if (!bagFullBlink.Tick(nextWait, Time.Time, Time.FrameCount)) return;
        blinkTicks++;
        if (blinkTicks < BlinkTicks) fullAnim?.SetActive(blinkTicks % 2 == 0);
    }

    /// <summary>The moment the ball leaves the hand (called by the throw animation through the model).</summary>
    public void ReleaseThrow()
    {
        var director = Time_Managere.MyInstance;
        var monster = throw_catch_monster;
        if (director == null || director.fight_time) return;
        if (monster == null)
        {
            if (catchPet != null && catchTime) ThrowToPet();
            return;
        }
        if (my_first_poke_ball == null) return;
        var h = monster.health_count;
        var s = stack_count;
        var ball = my_first_poke_ball.Transform;
        CatchFeedback.Sound(SoundType.Throwing, 0.5f);
        if (h >= s)
        {
            Launch(ball, monster);
            monster.my_stack_count = s;
            stack_count = 0;
            back_ball?.SetActive(false);
            if (DVR.CHARACTER_SIZE_INCREASE) BeginShrink(s);
        }
        else
        {
            ball.LocalScale = new Vector3(h * increase_size + 1.1f);
            Launch(ball, monster);
            monster.my_stack_count = h;
            stack_count = s - h;
            if (back_ball != null)
            {
                back_ball.Transform.LocalScale = new Vector3(MathF.Min(increase_size * (s - h) + 0.6f, 2.6f));
                back_ball.SetActive(true);
            }
            temp_count -= h;
            if (temp_count < 0)
            {
                var steps = -temp_count;
                temp_count = 0;
                if (DVR.CHARACTER_SIZE_INCREASE) BeginShrink(steps);
            }
        }
        director.Arrow_Update();
    }

    /// <summary>
    /// The throw to the pet at its station is a greeting: no ball is spent, the pile comes back and the
    /// character is free to run on and gather the fruit.
    /// </summary>
    private void ThrowToPet()
    {
        CatchFeedback.Sound(SoundType.Throwing, 0.5f);
        Refresh();
        GiveBackControl();
        SettleThrow();
        PetRules.Trace(World, "greeted", PetRules.Current(GameManager.Instance));
    }

    /// <summary>The hand ball leaves the hand at its world size and becomes the monster's flying ball.</summary>
    private static void Launch(Transform ball, Catch_Moster monster)
    {
        var size = ball.LossyScale;
        ball.SetParent(null, keepWorld: true);
        ball.LocalScale = size;
        monster.target = ball;
    }

    /// <summary>After a throw the character shrinks back one ball's growth every 0.1 s, starting 0.3 s after the release.</summary>
    private void BeginShrink(int steps) => shrinkSteps.Begin(steps, 0.3f, Time.Time, Time.FrameCount);

    private void TickShrink()
    {
        if (!shrinkSteps.Tick(0.1f, Time.Time, Time.FrameCount)) return;
        var model = parts?.Model.Transform;
        if (model == null)
        {
            shrinkSteps.Clear();
            return;
        }
        var scale = model.LocalScale - new Vector3(size_of);
        model.LocalScale = scale.X < 1 ? Vector3.One : scale;
        var p = model.LocalPosition - new Vector3(0, 2 * size_of, 0);
        model.LocalPosition = p with { Y = MathF.Max(p.Y, CharacterModel.PivotHeight) };
        if (stackDisplay != null)
        {
            var d = stackDisplay.LocalPosition - new Vector3(0, 3 * size_of, 0);
            stackDisplay.LocalPosition = d with { Y = MathF.Max(d.Y, StackDisplayRest) };
        }
        FitPickUpZone();
    }

    /// <summary>Puts the hand ball back in the hand, hidden.</summary>
    public void Refresh()
    {
        if (my_first_poke_ball == null || parts == null) return;
        var ball = my_first_poke_ball.Transform;
        ball.SetParent(parts.Hand);
        ball.LocalPosition = handBallStart;
        ball.LocalRotation = Quaternion.Identity;
        ball.LocalScale = Vector3.One;
        parts.Hand.LocalScale = new Vector3(0.6f);
        my_first_poke_ball.SetActive(false);
    }

    /// <summary>Shows the captured monster's portrait in the next HUD slot (not in boss levels).</summary>
    public void Update_Monster_Image()
    {
        var level = Level_Ins.MyInstance;
        if (level != null && level.Kind == LevelKind.Boss) return;
        var n = myMonObject.Count;
        if (n < 1 || n > catch_stack_image.Count) return;
        var slot = catch_stack_image[n - 1];
        slot.Sprite = myMonObject[n - 1].image;
        slot.GameObject.SetActive(true);
    }

    /// <summary>After a capture or a failure the character may run again from rest.</summary>
    public void GiveBackControl()
    {
        var director = Time_Managere.MyInstance;
        if (walker != null && director != null) walker.MovementSpeed = director.Last_Speed;
        if (director != null) director.CanMove = true;
        smoothing?.ResetSmoothing();
        throw_catch_monster = null;
        if (back_ball != null && parts != null)
        {
            back_ball.Transform.SetParent(parts.PileParent);
            back_ball.Transform.LocalPosition = Vector3.Zero;
            back_ball.Transform.LocalScale = new Vector3(MathF.Min(0.6f + increase_size * stack_count, 2.6f));
            back_ball.SetActive(stack_count > 0);
        }
    }

    /// <summary>The throw is over: the character is free for the next catch.</summary>
    public void SettleThrow()
    {
        once = false;
        catchTime = false;
        throwing = false;
    }

    /// <summary>Three captures fit on the hips (left, right, back); a further one is built when it comes.</summary>
    private const int CarrySlots = 3;

    private void BuildSpareCarries()
    {
        if (parts == null) return;
        for (var i = spareCarries.Count; i < CarrySlots; i++)
        {
            var carry = BallModel.Build(World, parts.Hips, withMarks: false);
            carry.Root.SetActive(false);
            spareCarries.Push(carry);
        }
    }

    /// <summary>A captured monster rides along in a small ball at the hips.</summary>
    public void CarryCapture()
    {
        if (parts == null) return;
        if (!spareCarries.TryPop(out var carry)) carry = BallModel.Build(World, parts.Hips, withMarks: false);
        carry.Root.SetActive(true);
        var look = GameManager.Instance.poke_count;
        BallLook.ShowLook(carry, look);
        var material = BotColours.MaterialAt(CatchFeedback.PlayerColour(World));
        if (material != null) BallLook.Paint(carry, look, material);
        var t = carry.Root.Transform;
        var side = carried.Count switch { 0 => -1f, 1 => 1f, _ => 0f };
        t.LocalPosition = new Vector3(side * 0.42f, 0, carried.Count == 2 ? -0.4f : 0);
        t.LocalScale = new Vector3(0.55f);
        carried.Add(t);
    }
}
