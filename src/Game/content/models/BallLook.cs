using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// Paints the ball models by look (<c>poke_count</c>): 0 the hexagonal ball (colour in material slot 2,
/// mirrored to slot 0 which is the one drawn), 1 the plain ball, 2 the bag and its inner part.
/// </summary>
public static class BallLook
{
    public static void ShowLook(BallParts parts, int look)
    {
        parts.Hex.SetActive(look == 0);
        parts.Plain.SetActive(look == 1);
        parts.Bag.SetActive(look == 2);
    }

    public static void ShowSide(BallParts parts, Color_Dude side)
    {
        for (var i = 0; i < parts.SideMarks.Length; i++) parts.SideMarks[i].SetActive(i == (int)side);
    }

    public static void Paint(BallParts parts, int look, Material material)
    {
        switch (look)
        {
            case 0: PaintHex(parts.HexRenderer, material); break;
            case 1: parts.PlainRenderer.Material = material; break;
            case 2:
                parts.BagRenderer.Material = material;
                parts.Mor.Material = material;
                break;
        }
    }

    /// <summary>Material slot 2 is the hexagonal ball's colour; slot 0 follows it so the front end shows it.</summary>
    public static void PaintHex(MeshRenderer? renderer, Material material)
    {
        if (renderer == null) return;
        while (renderer.Materials.Count < 3) renderer.Materials.Add(material);
        renderer.Materials[2] = material;
        renderer.Materials[0] = material;
    }
}
