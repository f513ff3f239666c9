/*
 * Translates keys in both directions from one hand-written table, built once when the class is
 * first used. The reverse dictionary and the list of mapped keys are both derived from that table,
 * so a new key needs an entry only there. InputEventQueue and KeyboardPump translate incoming
 * raylib keys with FromRaylib, and KeyboardPump also walks MappedKeys and polls each one through
 * ToRaylib.
 */
using Raylib_cs;
using Reef.Engine.Input;

namespace Reef.Engine.Raylib.Input;

/// <summary>The mapping between the game's keys and raylib's keyboard keys, one to one.</summary>
public static class KeyMap
{
    /// <summary>
    /// Must stay above the other two static initialisers: they run in textual order, and both read
    /// this table.
    /// </summary>
    private static readonly KeyboardKey[] ToRaylibTable = BuildToRaylib();
    private static readonly Dictionary<KeyboardKey, Key> FromRaylibTable = BuildFromRaylib();

    /// <summary>Every game key that has a raylib key, in enumeration order (without <see cref="Key.None"/>).</summary>
    public static IReadOnlyList<Key> MappedKeys { get; } = BuildMappedKeys();

    /// <summary>The raylib key of a game key, or <see cref="KeyboardKey.Null"/> for none.</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        var index = (int)key;
        // A value outside the table gives Null instead of throwing.
        return index >= 0 && index < ToRaylibTable.Length ? ToRaylibTable[index] : KeyboardKey.Null;
    }

    /// <summary>The game key of a raylib key, or <see cref="Key.None"/> when the game does not read it.</summary>
    public static Key FromRaylib(KeyboardKey key) => FromRaylibTable.TryGetValue(key, out var mapped) ? mapped : Key.None;

    private static KeyboardKey[] BuildToRaylib()
    {
        // Indexed by the numeric value of Key, so those values must run from 0 without gaps. Slots
        // not filled below stay KeyboardKey.Null, meaning unmapped.
        var table = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var i = 0; i < 26; i++)
        {
            // Relies on the letters being consecutive in both enums: with i = 2, KeyboardKey.A
            // (65) + 2 is 67, KeyboardKey.C. The digit and function key loops need the same.
            table[(int)Key.A + i] = KeyboardKey.A + i;
        }
        for (var i = 0; i < 10; i++)
        {
            table[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }
        for (var i = 0; i < 12; i++)
        {
            table[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.KeypadEnter] = KeyboardKey.KpEnter;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Delete] = KeyboardKey.Delete;
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Insert] = KeyboardKey.Insert;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.Home] = KeyboardKey.Home;
        table[(int)Key.End] = KeyboardKey.End;
        table[(int)Key.PageUp] = KeyboardKey.PageUp;
        table[(int)Key.PageDown] = KeyboardKey.PageDown;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        table[(int)Key.LeftSuper] = KeyboardKey.LeftSuper;
        table[(int)Key.RightSuper] = KeyboardKey.RightSuper;
        return table;
    }

    private static Dictionary<KeyboardKey, Key> BuildFromRaylib()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Starts at 1 to leave out slot 0.
        for (var i = 1; i < ToRaylibTable.Length; i++)
        {
            if (ToRaylibTable[i] != KeyboardKey.Null)
            {
                // Add throws on a repeated raylib key, so two game keys sharing one fail at class
                // initialisation.
                map.Add(ToRaylibTable[i], (Key)i);
            }
        }
        return map;
    }

    private static Key[] BuildMappedKeys()
    {
        var keys = new List<Key>();
        for (var i = 1; i < ToRaylibTable.Length; i++)
        {
            if (ToRaylibTable[i] != KeyboardKey.Null)
            {
                keys.Add((Key)i);
            }
        }
        return keys.ToArray();
    }
}
