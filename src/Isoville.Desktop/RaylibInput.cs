/*
 * Copies Raylib's current input into the engine's InputState on each call of Feed. Buttons and the
 * keys of a fixed table are sent as held or not held, while wheel movement and characters are
 * added only when there are some. The table pairs engine keys with Raylib's and is built once, so
 * a key missing from it never reaches SetKey.
 */
using Isoville.Engine;
using Raylib_cs;

namespace Isoville.Desktop;

/// <summary>Feeds the window's mouse, wheel, keys and typed characters into the engine's input state.</summary>
internal static class RaylibInput
{
    static readonly (KeyCode key, KeyboardKey raylib)[] keys = BuildKeys();

    static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
        };
        // These loops need both enums to number each run without gaps: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    /// <summary>
    /// With a screenHeight of 720, a mouse at y 100 becomes 620, so the height must be in the mouse
    /// position's units.
    /// </summary>
    public static void Feed(InputState input, int screenHeight)
    {
        var m = Raylib.GetMousePosition();
        // Raylib counts y down from the top; the engine's screen points count up from the bottom.
        input.SetPointer(new Vector2(m.X, screenHeight - m.Y));
        input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) input.AddScroll(new Vector2(wheel.X, wheel.Y));
        foreach (var (key, raylib) in keys) input.SetKey(key, Raylib.IsKeyDown(raylib));
        // Each call takes one character off Raylib's queue and 0 means empty, so several typed in
        // one frame all arrive in order.
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            // Above 0xFFFF a code point needs two chars: 0x1F600 goes in as D83D, DE00.
            if (cp < 0x10000) input.AddChar((char)cp);
            else if (cp <= 0x10FFFF) foreach (var ch in char.ConvertFromUtf32(cp)) input.AddChar(ch);
        }
        // Typed text carries backspace and return as characters, as text fields read them.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.AddChar('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.AddChar('\n');
    }
}
