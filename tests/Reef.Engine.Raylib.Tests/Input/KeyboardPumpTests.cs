/*
 * Checks how KeyboardPump.Pump combines two views of the keyboard: the queue of presses, and
 * whether a key is down at this moment. FakeKeyboard keeps the two apart so that a test can make
 * them disagree, as with a tap (queued but no longer down) or a key held from before (down but
 * never queued). The tests change the fake, pump into the world's InputState and read the edges
 * from it, with host.Step between frames.
 */
using Raylib_cs;
using Reef.Engine.Hosting;
using Reef.Engine.Input;
using Reef.Engine.Raylib.Input;

namespace Reef.Engine.Raylib.Tests.Input;

public class KeyboardPumpTests
{
    private readonly HeadlessHost host = new();
    private readonly FakeKeyboard keyboard = new();

    private InputState Input => host.World.Input;

    [Fact]
    public void A_key_goes_down_is_held_and_goes_up_across_frames()
    {
        keyboard.Press(KeyboardKey.Space);
        KeyboardPump.Pump(keyboard, Input);
        Assert.True(Input.WentDown(Key.Space));
        Assert.True(Input.IsHeld(Key.Space));
        host.Step();

        // Space is still down but its press has left the queue. It was held already, so this pump
        // must not report a second press.
        KeyboardPump.Pump(keyboard, Input);
        Assert.False(Input.WentDown(Key.Space));
        Assert.True(Input.IsHeld(Key.Space));
        host.Step();

        keyboard.Release(KeyboardKey.Space);
        KeyboardPump.Pump(keyboard, Input);
        Assert.True(Input.WentUp(Key.Space));
        Assert.False(Input.IsHeld(Key.Space));
    }

    [Fact]
    public void A_tap_between_two_frames_goes_down_and_up_in_the_same_frame()
    {
        // Queued but not down: the queue accounts for the down edge, and the key being up again
        // accounts for the up edge.
        keyboard.Tap(KeyboardKey.Enter);

        KeyboardPump.Pump(keyboard, Input);

        Assert.True(Input.WentDown(Key.Enter));
        Assert.True(Input.WentUp(Key.Enter));
        Assert.False(Input.IsHeld(Key.Enter));
    }

    [Fact]
    public void A_key_found_down_without_a_press_in_the_queue_is_pressed()
    {
        // Held while the window came to the front: the press happened elsewhere.
        keyboard.HoldWithoutQueue(KeyboardKey.LeftShift);

        KeyboardPump.Pump(keyboard, Input);

        Assert.True(Input.WentDown(Key.LeftShift));
        Assert.True(Input.ShiftHeld);
    }

    [Fact]
    public void Keys_the_game_does_not_read_are_ignored()
    {
        keyboard.Press(KeyboardKey.CapsLock);
        keyboard.Press(KeyboardKey.Kp7);

        KeyboardPump.Pump(keyboard, Input);

        foreach (var key in KeyMap.MappedKeys)
        {
            Assert.False(Input.IsHeld(key), $"{key} should not be held");
        }
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        keyboard.Tap(KeyboardKey.Escape);

        KeyboardPump.Pump(keyboard, Input);

        Assert.True(Input.BackPressed);
    }

    [Fact]
    public void Presses_in_one_frame_all_arrive()
    {
        // Control stays down while V is only tapped. Both were queued before the one call to Pump,
        // so it has to read on past the first press.
        keyboard.Press(KeyboardKey.LeftControl);
        keyboard.Tap(KeyboardKey.V);

        KeyboardPump.Pump(keyboard, Input);

        Assert.True(Input.ControlHeld);
        Assert.True(Input.WentDown(Key.V));
        Assert.True(Input.WentUp(Key.V));
    }

    private sealed class FakeKeyboard : IKeyboardSource
    {
        private readonly Queue<KeyboardKey> queue = new();
        private readonly HashSet<KeyboardKey> down = new();

        public void Press(KeyboardKey key)
        {
            queue.Enqueue(key);
            down.Add(key);
        }

        public void Tap(KeyboardKey key) => queue.Enqueue(key);

        public void HoldWithoutQueue(KeyboardKey key) => down.Add(key);

        public void Release(KeyboardKey key) => down.Remove(key);

        /// <summary>
        /// Null stands for an empty queue and is not a key press.
        /// </summary>
        public KeyboardKey NextPressed() => queue.Count > 0 ? queue.Dequeue() : KeyboardKey.Null;

        public bool IsDown(KeyboardKey key) => down.Contains(key);
    }
}
