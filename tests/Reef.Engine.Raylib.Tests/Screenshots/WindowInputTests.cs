/*
 * Sends a real mouse click to the shared window through xdotool and checks that the game sees the
 * press and the release in different frames. The whole test body runs on the window thread, where
 * a recorder component notes the frame number of each edge while the test runs frames. It ends
 * early without failing when there is no window, when the host does not observe input events, or
 * when xdotool is not on the PATH.
 */
using System.Diagnostics;
using System.Globalization;
using Reef.Engine.Scene;
using Xunit.Abstractions;

namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>The window's own input events reach the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;

    public WindowInputTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    [Fact]
    public void A_click_sent_to_the_window_is_pressed_in_one_frame_and_released_in_a_later_one()
    {
        if (window.Unavailable is { } why)
        {
            output.WriteLine($"Window tests did not run: {why}.");
            return;
        }
        window.Run(host =>
        {
            // The Linux build of the native library carries the symbols the host needs; elsewhere it reads raylib's state.
            Assert.Equal(OperatingSystem.IsLinux(), host.SeesInputEvents);
            if (!host.SeesInputEvents || WindowFixture.FindOnPath("xdotool") is not { } xdotool)
            {
                output.WriteLine("No click was sent: the events are not observed here, or xdotool is missing.");
                return;
            }
            host.World.MakeCurrent();
            var recorder = new SceneObject("ClickRecorder").AddComponent<EdgeRecorder>();
            try
            {
                host.RunFrame();
                // A synthetic click presses and releases at once, well inside one frame.
                using var click = Process.Start(new ProcessStartInfo(xdotool,
                    ["search", "--sync", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "Reef",
                        "mousemove", "--window", "%1", "640", "360", "click", "1"])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                })!;
                // This thread is also the one that runs frames, so none runs during the wait:
                // press and release are both already sent when the loop below starts.
                Assert.True(click.WaitForExit(60_000), "xdotool did not finish");
                Assert.True(click.ExitCode == 0, "xdotool failed: " + click.StandardError.ReadToEnd());
                // The cap turns a lost click into a failed assertion instead of an endless loop.
                for (var frame = 0; frame < 500 && recorder.ReleasedAt < 0; frame++)
                {
                    host.RunFrame();
                }
                Assert.True(recorder.PressedAt >= 0, "the press never reached the game");
                // Strictly later: a press and release both noted in frame 12 fail, while 12 and 13
                // pass.
                Assert.True(recorder.ReleasedAt > recorder.PressedAt, $"pressed in frame {recorder.PressedAt}, released in {recorder.ReleasedAt}");
            }
            finally
            {
                // The world outlives this test, so the recorder is removed even when an assertion
                // throws.
                recorder.SceneObject.DestroyImmediate();
            }
        });
    }

    private sealed class EdgeRecorder : Component
    {
        /// <summary>
        /// -1 means not seen yet, which is why the checks compare with zero.
        /// </summary>
        public long PressedAt { get; private set; } = -1;

        public long ReleasedAt { get; private set; } = -1;

        /// <summary>
        /// Keeps the first press and the first release from that press on; a release before any
        /// press is ignored. If both edges show in one update, both get the same frame number,
        /// which the test rejects.
        /// </summary>
        protected override void Update()
        {
            var input = World.Input;
            if (input.PointerDown && PressedAt < 0)
            {
                PressedAt = World.Time.FrameCount;
            }
            if (input.PointerUp && PressedAt >= 0 && ReleasedAt < 0)
            {
                ReleasedAt = World.Time.FrameCount;
            }
        }
    }
}
