using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The throwing shared by every trainer of the fight scenes: a ball in the hand for the first monster still to
/// throw, then on the throw's release event the ball flies to the first free place of the trainer's side.
/// </summary>
public static class TrainerThrow
{
    /// <summary>The release moment of the trainer's "throw" animation.</summary>
    public const string ReleaseEvent = "Throwing_Poke";

    /// <summary>The ball set of a ball look: looks 0 and 1 share the first set, look 2 uses the second.</summary>
    public static List<Monster_Ball> BallSet(int look, List<Monster_Ball> set00, List<Monster_Ball> set01) => look == 2 ? set01 : set00;

    /// <summary>Shows the first three balls of the set in the ball look in use.</summary>
    public static void ShowBalls(List<Monster_Ball> balls, int look)
    {
        for (var i = 0; i < balls.Count && i < 3; i++)
        {
            balls[i].GameObject.SetActive(true);
            if (balls[i].parts != null) BallLook.ShowLook(balls[i].parts!, look);
        }
    }

    /// <summary>Paints a ball renderer of the look in use.</summary>
    public static void Paint(MeshRenderer? renderer, int look, Material? material)
    {
        if (renderer == null || material == null) return;
        if (look == 0) BallLook.PaintHex(renderer, material);
        else renderer.Material = material;
    }

    /// <summary>The material of the colour the player wears, if the palette has it.</summary>
    public static Material? PlayerColour(GameManager gm)
    {
        var index = gm.skinsManager?.GetPlayerSkin()?.index ?? 0;
        return index >= 0 && index < gm.skin_color_mat.Count ? gm.skin_color_mat[index].material : null;
    }

    /// <summary>The renderer of a ball that the ball look shows.</summary>
    public static MeshRenderer? RendererOf(Monster_Ball ball, int look) => ball.parts == null ? null : look switch
    {
        0 => ball.parts.HexRenderer,
        1 => ball.parts.PlainRenderer,
        _ => ball.parts.BagRenderer,
    };

    /// <summary>Puts the first ball in the hand with the first monster and starts the throw.</summary>
    public static void Begin(List<MonObject> monsters, List<Monster_Ball> balls, Animator? animator, Transform? handParent, Transform? handPos)
    {
        animator?.SetTrigger("throw");
        if (balls.Count == 0) return;
        var ball = balls[0];
        ball.Monster_Type_Name = monsters[0];
        ball.GameObject.SetActive(true);
        if (handParent != null) ball.Transform.SetParent(handParent);
        if (handPos != null)
        {
            ball.Transform.Position = handPos.Position;
            ball.Transform.Rotation = handPos.Rotation;
        }
    }

    /// <summary>The ball leaves the hand towards the first free place, which is taken for good.</summary>
    public static void Release(List<MonObject> monsters, List<Monster_Ball> balls, List<Monster_Pos> places)
    {
        if (monsters.Count == 0 || balls.Count == 0) return;
        var ball = balls[0];
        if (places.Count > 0)
        {
            ball.monster_Pos = places[0];
            places.RemoveAt(0);
            ball.Transform.SetParent(null, keepWorld: true);
            ball.Transform.LocalScale = Vector3.One;
            ball.go = true;
        }
        else
        {
            // No place is left for it: the monster sits this fight out.
            ball.GameObject.SetActive(false);
        }
        monsters.RemoveAt(0);
        balls.RemoveAt(0);
    }
}
