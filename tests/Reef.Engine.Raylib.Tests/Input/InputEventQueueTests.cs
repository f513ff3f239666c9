/*
 * Checks how input events that arrive between two frames are spread over the following frames, so
 * that a quick press and release are both seen. FakeEvents holds events until RaylibInput takes
 * them into its queue. Each Read then passes on as much of the queue as fits in one frame to the
 * world's InputState, and host.Step moves on to the next frame. The loops therefore call Read
 * before Step, and look at the state between the two.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Input;
using Reef.Engine.Raylib.Input;
using Reef.Engine.Raylib.Layout;
using Reef.Engine.UI;
using Letterbox = Reef.Engine.Raylib.Layout.Letterbox;

namespace Reef.Engine.Raylib.Tests.Input;

public class InputEventQueueTests
{
    // A window of the design size: window pixel (640, 360) is the design origin.
    private static readonly Letterbox Window = Letterbox.Fit(DesignSpace.Width, DesignSpace.Height);
    private static readonly Vector2 Centre = new(640, 360);

    private readonly HeadlessHost host = new();
    private readonly FakeEvents source = new();
    private readonly RaylibInput input;

    public InputEventQueueTests()
    {
        input = new RaylibInput(source);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the events in order of arrival, and the
    /// expected Describe text of each frame. Different keys can change in one frame, but a second
    /// edge of the same key or button waits for the next frame and holds back what follows it. In
    /// the typing row "A up" cannot share a frame with "A down", so it opens frame 2, where
    /// Backspace goes down as well. The closing empty string is a frame in which nothing may be
    /// left over or repeated.
    /// </summary>
    public static TheoryData<string, InputEvent[], string[]> Bursts => new()
    {
        {
            "a tap", [InputEvent.PointerDown(Centre), InputEvent.PointerUp(Centre)],
            ["pointer down", "pointer up", ""]
        },
        {
            "a double tap", [InputEvent.PointerDown(Centre), InputEvent.PointerUp(Centre), InputEvent.PointerDown(Centre), InputEvent.PointerUp(Centre)],
            ["pointer down", "pointer up", "pointer down", "pointer up", ""]
        },
        {
            "a key tap", [InputEvent.KeyDown(KeyboardKey.Enter), InputEvent.KeyUp(KeyboardKey.Enter)],
            ["Enter down", "Enter up", ""]
        },
        {
            "Shift+Tab", [InputEvent.KeyDown(KeyboardKey.LeftShift), InputEvent.KeyDown(KeyboardKey.Tab), InputEvent.KeyUp(KeyboardKey.Tab), InputEvent.KeyUp(KeyboardKey.LeftShift)],
            ["Tab down, LeftShift down", "Tab up, LeftShift up", ""]
        },
        {
            "typing keeps its place among the keys",
            [
                InputEvent.KeyDown(KeyboardKey.A), InputEvent.Char('a'), InputEvent.KeyUp(KeyboardKey.A),
                InputEvent.KeyDown(KeyboardKey.Backspace), InputEvent.KeyUp(KeyboardKey.Backspace),
                InputEvent.KeyDown(KeyboardKey.B), InputEvent.Char('b'), InputEvent.KeyUp(KeyboardKey.B),
            ],
            ["A down, typed a", "A up, Backspace down", "B down, Backspace up, typed b", "B up", ""]
        },
        {
            "keys the game does not read hold nothing back", [InputEvent.KeyDown(KeyboardKey.CapsLock), InputEvent.KeyUp(KeyboardKey.CapsLock), InputEvent.Char('x')],
            ["typed x", ""]
        },
        {
            "a click while a key is tapped", [InputEvent.KeyDown(KeyboardKey.Space), InputEvent.PointerDown(Centre), InputEvent.KeyUp(KeyboardKey.Space), InputEvent.PointerUp(Centre)],
            ["Space down, pointer down", "Space up, pointer up", ""]
        },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Events_that_arrive_between_two_frames_reach_the_game_one_edge_a_frame_in_order(string burst, InputEvent[] events, string[] frames)
    {
        // The whole burst is there before the first Read. Later Reads get nothing new from the
        // source and live on what is still queued.
        source.Arrive(events);
        var seen = new List<string>();
        for (var i = 0; i < frames.Length; i++)
        {
            input.Read(host.World.Input, Window);
            seen.Add(Describe(host.World.Input));
            host.Step();
        }
        Assert.True(frames.SequenceEqual(seen), $"{burst}: got [{string.Join(" | ", seen)}]");
    }

    [Fact]
    public void A_release_still_to_come_happens_where_the_press_was_and_the_pointer_then_follows_the_mouse()
    {
        var press = new Vector2(700, 300);
        source.Arrive(InputEvent.PointerDown(press), InputEvent.PointerUp(press));
        // The mouse has left the spot before the first frame is read, so a position taken from it
        // too early would differ from the press.
        source.Mouse = new Vector2(100, 100);

        var positions = new List<Vector2>();
        for (var i = 0; i < 3; i++)
        {
            input.Read(host.World.Input, Window);
            positions.Add(host.World.Input.PointerPosition);
            host.Step();
        }

        // Frame 1 has the press and frame 2 the release, both at window (700, 300), which is
        // design (60, 60). Frame 3 has no events left and takes the mouse at (100, 100), which is
        // design (-540, 260).
        Assert.Equal([Window.WindowToDesign(press), Window.WindowToDesign(press), Window.WindowToDesign(source.Mouse)], positions);
    }

    [Fact]
    public void A_tap_between_two_frames_clicks_a_button()
    {
        UiComponents.Install(host.World);
        var canvas = UiFactory.Canvas(host.World);
        var button = UiFactory.Button(canvas.Transform, "btnOk", new Rect(-60, -20, 120, 40), "OK");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        source.Mouse = Centre;
        source.Arrive(InputEvent.PointerDown(Centre), InputEvent.PointerUp(Centre));
        // One frame for the press, one for the release, and one more in which a repeated edge
        // would show up as a second click.
        for (var i = 0; i < 3; i++)
        {
            input.Read(host.World.Input, Window);
            host.Step();
        }

        Assert.Equal(1, clicks);
        Assert.Equal(0, input.Waiting);
    }

    // The edges of one frame, keys in the enumeration's order.
    private static string Describe(InputState state)
    {
        var parts = new List<string>();
        // Keys come first, then the pointer, then text, so the result does not show the order of
        // arrival within a frame: Shift+Tab reads "Tab down, LeftShift down" although Shift
        // arrived first.
        foreach (var key in KeyMap.MappedKeys)
        {
            if (state.WentDown(key))
            {
                parts.Add($"{key} down");
            }
            if (state.WentUp(key))
            {
                parts.Add($"{key} up");
            }
        }
        if (state.PointerDown)
        {
            parts.Add("pointer down");
        }
        if (state.PointerUp)
        {
            parts.Add("pointer up");
        }
        if (state.TypedText.Length > 0)
        {
            parts.Add("typed " + state.TypedText);
        }
        return string.Join(", ", parts);
    }

    private sealed class FakeEvents : IInputEventSource
    {
        private readonly List<InputEvent> arrived = new();

        /// <summary>
        /// Where the mouse is now, kept apart from the positions the events carry so that a test
        /// can make the two differ.
        /// </summary>
        public Vector2 Mouse { get; set; } = Centre;

        public Vector2 PointerPosition => Mouse;

        public void Arrive(params InputEvent[] events) => arrived.AddRange(events);

        public void TakeEvents(InputEventQueue queue)
        {
            foreach (var e in arrived)
            {
                queue.Add(e);
            }
            // Events are handed over once; without this the next Read would queue the same ones
            // again.
            arrived.Clear();
        }
    }
}
