using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.Storage;
using Reef.Engine.Time;

namespace Reef.Engine.Hosting;

/// <summary>Runs a world with no window on a manual clock: tests step frames and inject input.</summary>
public sealed class HeadlessHost
{
    /// <summary>The frame time of one step at 50 frames per second.</summary>
    public const double DefaultFrameTime = 0.02;

    /// <summary>Creates a host with a fresh world on a manual clock and in-memory preferences.</summary>
    public HeadlessHost(IPrefs? prefs = null, DateTime? utcStart = null)
    {
        Clock = new ManualClock(utcStart);
        World = new World(Clock, prefs ?? new MemoryPrefs());
    }

    /// <summary>The world this host drives.</summary>
    public World World { get; }

    /// <summary>The clock the world reads; it moves only as frames are stepped.</summary>
    public ManualClock Clock { get; }

    /// <summary>Called between LateUpdate and the end of each frame, where a window would draw.</summary>
    public Action? Render { get; set; }

    /// <summary>Runs frames, each after moving the clock by the frame time.</summary>
    public void Step(int frames = 1, double frameTime = DefaultFrameTime)
    {
        World.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(frameTime);
            World.RunFrame(Render);
        }
    }

    /// <summary>Runs frames until this many seconds of clock time have passed.</summary>
    public void StepSeconds(double seconds, double frameTime = DefaultFrameTime)
    {
        var frames = (int)Math.Ceiling(seconds / frameTime - 1e-6);
        Step(Math.Max(frames, 0), frameTime);
    }

    /// <summary>Runs frames until a condition holds; false if it still fails after the given number of frames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1000, double frameTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step(1, frameTime);
        }
        return condition();
    }

    /// <summary>Moves the pointer, for the next frame.</summary>
    public void PointerMove(Vector2 position) => World.Input.MovePointer(position);

    /// <summary>Presses the primary pointer button at a position, for the next frame.</summary>
    public void PointerDown(Vector2 position) => World.Input.PressPointer(position);

    /// <summary>Releases the primary pointer button at a position, for the next frame.</summary>
    public void PointerUp(Vector2 position) => World.Input.ReleasePointer(position);

    /// <summary>Presses and releases at a position over two frames, as a click.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>Presses a key, for the next frame.</summary>
    public void KeyDown(Key key) => World.Input.PressKey(key);

    /// <summary>Releases a key, for the next frame.</summary>
    public void KeyUp(Key key) => World.Input.ReleaseKey(key);

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void Tap(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Types text, for the next frame.</summary>
    public void Type(string text) => World.Input.TypeText(text);

    /// <summary>Sends the application to the background or back.</summary>
    public void SetPaused(bool paused) => World.SetPaused(paused);
}
