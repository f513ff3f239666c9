/*
 * Checks the mapping in both directions between the game's Key values and raylib's KeyboardKey.
 * Each Key but None goes through ToRaylib and back through FromRaylib, which also shows that no
 * two game keys share a raylib key. Fixed pairs then check the meanings, since a round trip alone
 * would still pass with two keys swapped. Values without a counterpart must give None or Null
 * instead of throwing.
 */
using Raylib_cs;
using Reef.Engine.Input;
using Reef.Engine.Raylib.Input;

namespace Reef.Engine.Raylib.Tests.Input;

public class KeyMapTests
{
    /// <summary>
    /// Built from the enumeration, so a Key added later is tested without a change here and fails
    /// until it is mapped.
    /// </summary>
    public static TheoryData<Key> GameKeys()
    {
        var data = new TheoryData<Key>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                data.Add(key);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GameKeys))]
    public void Every_game_key_has_its_own_raylib_key_and_maps_back(Key key)
    {
        var raylibKey = KeyMap.ToRaylib(key);

        Assert.NotEqual(KeyboardKey.Null, raylibKey);
        Assert.Equal(key, KeyMap.FromRaylib(raylibKey));
        Assert.Contains(key, KeyMap.MappedKeys);
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.KeypadEnter, KeyboardKey.KpEnter)]
    [InlineData(Key.Backspace, KeyboardKey.Backspace)]
    [InlineData(Key.Left, KeyboardKey.Left)]
    [InlineData(Key.PageDown, KeyboardKey.PageDown)]
    [InlineData(Key.RightControl, KeyboardKey.RightControl)]
    [InlineData(Key.LeftSuper, KeyboardKey.LeftSuper)]
    public void Keys_map_to_the_raylib_key_of_the_same_meaning(Key key, KeyboardKey expected)
        => Assert.Equal(expected, KeyMap.ToRaylib(key));

    [Theory]
    [InlineData(KeyboardKey.Null)]
    [InlineData(KeyboardKey.Kp5)]
    [InlineData(KeyboardKey.CapsLock)]
    [InlineData(KeyboardKey.Grave)]
    [InlineData(KeyboardKey.Menu)]
    [InlineData((KeyboardKey)9999)]
    public void Keys_the_game_does_not_read_map_to_none(KeyboardKey key)
        => Assert.Equal(Key.None, KeyMap.FromRaylib(key));

    /// <summary>
    /// The cast numbers check that a value the enumeration does not name is handled like None.
    /// </summary>
    [Theory]
    [InlineData(Key.None)]
    [InlineData((Key)(-1))]
    [InlineData((Key)10_000)]
    public void Game_keys_without_a_raylib_key_map_to_null(Key key)
        => Assert.Equal(KeyboardKey.Null, KeyMap.ToRaylib(key));
}
