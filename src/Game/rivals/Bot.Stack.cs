using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Pick-ups and growth: the rival takes only free balls of its own side, and never during golden mode.</summary>
public sealed partial class Bot
{
    /// <summary>The rival never grows past this scale; at it the stack still counts but nothing grows.</summary>
    public const float MaxScale = 3f;
    /// <summary>The back ball stops growing once its scale passes this.</summary>
    public const float MaxBackBallScale = 2.6f;

    // The reach sphere takes balls only; the catch zones are felt by the body (RivalZoneSensor).
    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("PokeBall")) TouchBall(other.GameObject);
    }

    private void TouchBall(GameObject body)
    {
        var ball = body.GetComponentInParent<PokeBall>();
        if (ball == null) return;
        TempPoke = ball;
        if (ball.locking || ball.color != color) return;
        var director = Time_Managere.MyInstance;
        // Until the generator has dealt the sides every ball still wears the template's side, so a
        // ball touched on the spawn pad in the first frames could be anybody's.
        if (director == null || director.red_poke.Count == 0 || director.Bonus_Color) return;
        ball.BotTrigger(this);
    }

    /// <summary>One ball has landed on the back: the rival and its back ball grow with the stack.</summary>
    public void Increase_Ball()
    {
        if (DVR.CHARACTER_SIZE_INCREASE)
        {
            var root = bot_controller.Transform;
            var scale = root.LocalScale + new Vector3(size_of);
            if (scale.Y >= MaxScale)
            {
                root.LocalScale = new Vector3(MaxScale);
                pokeParent.SetActive(true);
                stack_count++;
                return;
            }
            root.LocalScale = scale;
        }
        var backBall = back_ball.Transform;
        if (backBall.LocalScale.X <= MaxBackBallScale) backBall.LocalScale += new Vector3(increase_size);
        pokeParent.SetActive(true);
        stack_count++;
    }
}
