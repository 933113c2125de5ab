/*
 * On waking, switches on the one ball model that matches the manager's poke_count and paints it
 * from the manager's palette. Nothing here repaints later, so the look and both colour indices
 * must be set before Awake runs.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A ball model that shows the ball look of the game in the colour of the rival that owns it.</summary>
public sealed class Bot01InsPoke : Component
{
    public bool bot_01;
    public bool bot_02;
    public MeshRenderer? mesh_00, mesh_01, mesh_02;
    public GameObject? DVR_Poke_00, DVR_Poke_01, DVR_Poke_02;

    public override void Awake()
    {
        var manager = GameManager.Instance;
        // A look outside 0 to 2 matches no case, so nothing is switched on or painted.
        switch (manager.poke_count)
        {
            case 0:
                DVR_Poke_00?.SetActive(true);
                PaintSlot(mesh_00, 2, manager);
                break;
            case 1:
                DVR_Poke_01?.SetActive(true);
                PaintSlot(mesh_01, 0, manager);
                break;
            case 2:
                DVR_Poke_02?.SetActive(true);
                PaintSlot(mesh_02, 0, manager);
                break;
        }
    }

    private void PaintSlot(MeshRenderer? renderer, int slot, GameManager manager)
    {
        if (renderer == null) return;
        // With both flags set the second paint lands on top, so bot_02's colour wins if its index
        // is valid.
        if (bot_01) Paint(renderer, slot, manager, manager.bot_01_color);
        if (bot_02) Paint(renderer, slot, manager, manager.bot_02_color);
    }

    private static void Paint(MeshRenderer renderer, int slot, GameManager manager, int colorIndex)
    {
        var palette = manager.skin_color_mat;
        // An index outside the palette, such as -1, leaves the renderer's material as it was.
        if (colorIndex < 0 || colorIndex >= palette.Count) return;
        var material = palette[colorIndex].material;
        if (slot == 2) Content.BallLook.PaintHex(renderer, material);
        else renderer.Material = material;
    }
}
