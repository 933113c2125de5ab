using System.Numerics;
using CatchClash.Tests.Core;

namespace CatchClash.Tests.Screens;

/// <summary>Steps the real game from the home screen into a level's HUD.</summary>
internal static class HudTestGame
{
    /// <summary>A spot in the middle of the arena view, clear of every button.</summary>
    public static readonly Vector2 OpenGround = new(540, 1100);

    public static HUDPanel Hud(this TestGame game) => game.Screens.hudPanel!.GetComponent<HUDPanel>()!;

    /// <summary>Taps play and runs until the HUD is on screen.</summary>
    public static HUDPanel PlayToHud(this TestGame game)
    {
        game.WaitForPlayButton();
        game.Host.Tap(game.Home.playButton);
        if (!game.Host.RunUntil(() => game.Shown(Panels.HUDPanel), 2f)) throw new InvalidOperationException("The HUD never came.");
        return game.Hud();
    }

    /// <summary>Puts a finger down on the arena for one frame and lifts it.</summary>
    public static void TouchArena(this TestGame game) => game.Host.Tap(OpenGround);
}
