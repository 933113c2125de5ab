using CatchClash.Desktop.Ui;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Input;

/// <summary>
/// Samples the window's input once per drawn frame for the next step: the left mouse button is the one
/// touch (its position taken into the interface reference space), the keys the game knows, and a gamepad
/// (its buttons as keys, see <see cref="GamepadMapping"/>, and its left stick).
/// </summary>
internal static class InputFeeder
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys = BuildKeyTable();
    private static readonly Dictionary<KeyboardKey, Key> GameKeys = Keys.ToDictionary(k => k.Raylib, k => k.Game);

    public static void Sample(PendingInput input, Letterbox letterbox)
    {
        var position = letterbox.ToReference(Raylib.GetMousePosition());
        // A key pressed and let go between two frames is only in the window's queue of presses: it still
        // counts as pressed for the next step, though it is no longer held.
        var pressed = 0UL;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (GameKeys.TryGetValue((KeyboardKey)key, out var gameKey)) pressed |= KeyBits.Of(gameKey);
        }
        var held = 0UL;
        foreach (var (raylibKey, gameKey) in Keys)
        {
            if (Raylib.IsKeyDown(raylibKey)) held |= KeyBits.Of(gameKey);
        }
        // Either shift key is the game's one Shift (Shift+Tab goes back through the buttons).
        if (Raylib.IsKeyDown(KeyboardKey.RightShift)) held |= KeyBits.Of(Key.Shift);
        var pad = GamepadReader.Read();
        held |= GamepadMapping.Keys(pad.Held);
        pressed |= GamepadMapping.Keys(pad.Pressed);
        input.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), position, held, pressed, Raylib.GetMouseWheelMove(), GamepadMapping.Stick(pad),
            pad.Present);
    }

    /// <summary>Each game key with its keyboard key; game and keyboard letters share their names.</summary>
    internal static (KeyboardKey Raylib, Key Game)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.Shift),
        };
        for (var i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        for (var i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var c = 'A'; c <= 'Z'; c++)
        {
            table.Add((KeyboardKey.A + (c - 'A'), Enum.Parse<Key>(c.ToString())));
        }
        return table.ToArray();
    }
}
