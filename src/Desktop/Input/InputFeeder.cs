using CatchClash.Desktop.Ui;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Input;

/// <summary>
/// Fills the game's input snapshot from the window before each frame: the left mouse button is the
/// one touch (its position taken into the interface reference space), and the keys the game knows.
/// </summary>
internal static class InputFeeder
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys = BuildKeyTable();
    private static readonly Dictionary<KeyboardKey, Key> GameKeys = Keys.ToDictionary(k => k.Raylib, k => k.Game);

    public static void Feed(InputSnapshot input, Letterbox letterbox)
    {
        var position = letterbox.ToReference(Raylib.GetMousePosition());
        input.SetPointer(Raylib.IsMouseButtonDown(MouseButton.Left), position);
        // A key pressed and let go between two frames is only in the window's queue of presses: it still
        // counts as pressed this frame, and the held state below lifts it again.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (GameKeys.TryGetValue((KeyboardKey)pressed, out var gameKey)) input.SetKey(gameKey, true);
        }
        foreach (var (raylibKey, gameKey) in Keys) input.SetKey(gameKey, Raylib.IsKeyDown(raylibKey));
    }

    /// <summary>Lifts the pointer and every key, so nothing stays held while the window is in the background.</summary>
    public static void Release(InputSnapshot input)
    {
        input.SetPointer(false, input.PointerPosition);
        foreach (var (_, gameKey) in Keys) input.SetKey(gameKey, false);
    }

    /// <summary>Each game key with its keyboard key; game and keyboard letters share their names.</summary>
    internal static (KeyboardKey Raylib, Key Game)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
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
