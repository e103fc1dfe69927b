using Raylib_cs;

namespace Stitchery.Window;

/// <summary>
/// Feeds the window's keyboard to the game once a frame. Keys that are held (the digits, Space, Enter,
/// Escape, the arrows, the function keys, the modifiers) are read by their place; letters, the question
/// mark, plus and minus by what they type, so that they sit where the player's keyboard layout puts them (the
/// keypad's plus and minus by their place too). Ctrl+Z, which
/// types nothing, is read by its place. A key pressed and released within one frame still counts once.
/// </summary>
internal static class KeyboardFeed
{
    static readonly (Key Key, KeyboardKey[] Keys)[] Held =
    [
        (Key.Digit0, [KeyboardKey.Zero, KeyboardKey.Kp0]),
        (Key.Digit1, [KeyboardKey.One, KeyboardKey.Kp1]),
        (Key.Digit2, [KeyboardKey.Two, KeyboardKey.Kp2]),
        (Key.Digit3, [KeyboardKey.Three, KeyboardKey.Kp3]),
        (Key.Digit4, [KeyboardKey.Four, KeyboardKey.Kp4]),
        (Key.Digit5, [KeyboardKey.Five, KeyboardKey.Kp5]),
        (Key.Digit6, [KeyboardKey.Six, KeyboardKey.Kp6]),
        (Key.Digit7, [KeyboardKey.Seven, KeyboardKey.Kp7]),
        (Key.Space, [KeyboardKey.Space]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.F1, [KeyboardKey.F1]),
        (Key.F11, [KeyboardKey.F11]),
        (Key.Control, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
        (Key.Alt, [KeyboardKey.LeftAlt, KeyboardKey.RightAlt]),
        (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
        (Key.Plus, [KeyboardKey.KpAdd]),
        (Key.Minus, [KeyboardKey.KpSubtract]),
    ];

    static readonly KeyboardKey[] Controls = [KeyboardKey.LeftControl, KeyboardKey.RightControl];

    public static void Feed(KeyboardInput keyboard)
    {
        foreach (var (key, keys) in Held) keyboard.Feed(key, AnyDown(keys));
        TapQuickPresses(keyboard);
        TapTypedKeys(keyboard);
        if (Raylib.IsKeyPressed(KeyboardKey.Z) && AnyDown(Controls)) keyboard.Tap(Key.Z);
    }

    static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var k in keys)
            if (Raylib.IsKeyDown(k)) return true;
        return false;
    }

    /// <summary>A held key that went down and up between two frames reads as up; the window's queue of presses still has it.</summary>
    static void TapQuickPresses(KeyboardInput keyboard)
    {
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (Raylib.IsKeyDown(pressed)) continue;
            foreach (var (key, keys) in Held)
                if (Array.IndexOf(keys, pressed) >= 0) keyboard.Tap(key);
        }
    }

    static void TapTypedKeys(KeyboardInput keyboard)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            var key = char.ToLowerInvariant((char)c) switch
            {
                'a' => Key.A,
                'e' => Key.E,
                'm' => Key.M,
                'p' => Key.P,
                's' => Key.S,
                'z' => Key.Z,
                '?' => Key.Question,
                '+' or '=' => Key.Plus,
                '-' => Key.Minus,
                _ => Key.None,
            };
            if (key != Key.None) keyboard.Tap(key);
        }
    }
}
