/*
 * Builds one table, when the type is initialised, that pairs raylib key codes with engine keys:
 * irregular keys are listed by hand, while letters, digits and function keys are counted up from
 * the first of each run.
 */
using Raylib_cs;
using Vantoria.Engine;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>Window keys and the engine keys they stand for.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Ray, Key Key)[] Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        // Paired name by name, so the two enums may number these keys differently; a key absent
        // both here and from the loops below, such as keypad Enter, gets no pair.
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.Grave),
        };
        // Adding i steps the enum's numeric value, so both enums must keep A to Z consecutive;
        // reordering Key's letters would mispair them without a compile error.
        for (int i = 0; i < 26; i++)
            list.Add((KeyboardKey.A + i, Key.A + i));
        // Main-row digits only: i = 7 pairs KeyboardKey.Seven with Key.Digit0 + 7.
        for (int i = 0; i < 10; i++)
            list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        // The last step, i = 11, reaches F12.
        for (int i = 0; i < 12; i++)
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }
}
