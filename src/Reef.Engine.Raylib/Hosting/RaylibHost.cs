using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using Reef.Engine.Audio;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Reef.Engine.Raylib.Audio;
using Reef.Engine.Raylib.Input;
using Reef.Engine.Raylib.Layout;
using Reef.Engine.Raylib.Rendering;
using Reef.Engine.Raylib.Timing;
using Rl = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Hosting;

/// <summary>Runs a world in a desktop window: the design space drawn into a render target, letterboxed, with mouse and keyboard input.</summary>
/// <remarks>
/// raylib keeps one window per process in global state and is not thread-safe, so a host is opened, run and
/// disposed on one thread, and only one host can be open at a time.
/// </remarks>
public sealed class RaylibHost : IDisposable
{
    private const int MinimumWindowWidth = 320;
    private const int MinimumWindowHeight = 180;

    private static int openCount;

    private readonly World world;
    private readonly int ownerThread;
    private readonly Action renderToTarget;
    private readonly RaylibInput input;
    private readonly RaylibAudioBackend audio;
    private readonly RaylibRenderer renderer = new();
    private readonly FramePacer pacer = new();
    private IFrameDrawer drawer;
    private RenderTexture2D target;
    private Letterbox letterbox;
    private bool focused = true;
    private int appliedFrameRate;
    private long rendererFrameInTarget = -1;
    private bool disposed;
    // Set from other threads (the signal handlers), read by the window's loop.
    private volatile bool closeAsked;

    private RaylibHost(World world, RenderTexture2D target, RaylibAudioBackend audio)
    {
        this.world = world;
        this.target = target;
        this.audio = audio;
        ownerThread = Environment.CurrentManagedThreadId;
        renderToTarget = RenderToTarget;
        drawer = renderer;
        input = RaylibInput.ForWindow(out var fallback);
        if (fallback is not null)
        {
            world.Log.Debug($"Input is read once a frame ({fallback}): a click shorter than a frame can be missed.");
        }
        // Measured with the real fonts from the first layout on, so nothing is laid out twice.
        renderer.Attach(world);
    }

    /// <summary>The world this host drives.</summary>
    public World World => world;

    /// <summary>What draws each frame into the render target: the <see cref="Renderer"/> unless replaced.</summary>
    public IFrameDrawer Drawer
    {
        get => drawer;
        set => drawer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The window's renderer: sprites, particles, the UI and its fonts.</summary>
    public RaylibRenderer Renderer => renderer;

    /// <summary>Whether a frame whose picture equals the last one leaves it in the render target instead of drawing it
    /// again (on by default; the picture is the same either way).</summary>
    public bool KeepsUnchangedPictures { get; set; } = true;

    /// <summary>When set, the renderer's draw counts go to the world's debug log at this cadence.</summary>
    public RenderStatsLog? StatsLog { get; set; }

    /// <summary>Whether each input event of the window is seen, rather than raylib's state once a frame.</summary>
    internal bool SeesInputEvents => input.SeesEvents;

    /// <summary>When set, <see cref="RunWhile"/> records what each frame cost into it.</summary>
    public FrameSamples? Samples { get; set; }

    /// <summary>Called by <see cref="RunWhile"/> at the start of every frame, before the window's input is read.</summary>
    public event Action? BeforeFrame;

    /// <summary>Called by <see cref="RunWhile"/> after every frame has been shown, before the wait for the next.</summary>
    public event Action? AfterFrame;

    /// <summary>Frames run since the window opened.</summary>
    public long FramesRun { get; private set; }

    /// <summary>How the design space sits in the window this frame.</summary>
    public Letterbox Letterbox => letterbox;

    /// <summary>Whether the window was asked to close, by its user or through <see cref="RequestClose"/>, or the game asked to quit.</summary>
    public bool CloseRequested
    {
        get
        {
            EnsureOwnerThread();
            return closeAsked || world.QuitRequested || Rl.WindowShouldClose();
        }
    }

    /// <summary>Asks the window to close as its close button does: <see cref="Run"/> ends after the frame under way. Safe from any thread.</summary>
    public void RequestClose() => closeAsked = true;

    /// <summary>Opens the window, or explains why it cannot (no display, or the window or its target failed).</summary>
    public static bool TryOpen(World world, string title, [NotNullWhen(true)] out RaylibHost? host, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(title);
        host = null;
        if (!DisplayProbe.HasDisplay())
        {
            error = "no display is available (neither DISPLAY nor WAYLAND_DISPLAY is set); "
                + "run Reef from a desktop session, or under a virtual display such as xvfb-run.";
            return false;
        }
        if (Interlocked.Increment(ref openCount) != 1)
        {
            Interlocked.Decrement(ref openCount);
            error = "a window is already open in this process.";
            return false;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeLog.Install();
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        NativeLog.Opening = true;
        try
        {
            InitWindowContainingCaptures(title);
        }
        finally
        {
            NativeLog.Opening = false;
        }
        if (!Rl.IsWindowReady())
        {
            Interlocked.Decrement(ref openCount);
            error = "the window could not be created; Reef needs a display with OpenGL 3.3.";
            return false;
        }
        var target = Rl.LoadRenderTexture(DesignSpace.Width, DesignSpace.Height);
        if (!Rl.IsRenderTextureValid(target))
        {
            Rl.CloseWindow();
            Interlocked.Decrement(ref openCount);
            error = "the render target could not be created; Reef needs OpenGL 3.3.";
            return false;
        }
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.SetWindowMinSize(MinimumWindowWidth, MinimumWindowHeight);
        // Escape is the game's back key, never a way out of the window.
        Rl.SetExitKey(KeyboardKey.Null);
        // Registered before any source asks for the audio system; without a device the system plays silently.
        var audio = RaylibAudioBackend.Open();
        world.SetService<IAudioBackend>(audio);
        host = new RaylibHost(world, target, audio);
        host.ApplyFrameRate();
        error = null;
        return true;
    }

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="maxFrames"/> have run; then shuts the world down.</summary>
    public void Run(long? maxFrames = null)
    {
        EnsureOwnerThread();
        RunWhile(() => maxFrames is not { } limit || FramesRun < limit);
        world.Shutdown();
    }

    /// <summary>
    /// Runs frames at the world's frame rate, sleeping between them, for as long as <paramref name="condition"/> holds
    /// before each frame and the window is not closing.
    /// </summary>
    public void RunWhile(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        EnsureOwnerThread();
        var start = NativeClocks.MonotonicNanoseconds();
        var threadCpu = NativeClocks.ThreadCpuNanoseconds();
        var processCpu = NativeClocks.ProcessCpuNanoseconds();
        while (!CloseRequested && condition())
        {
            BeforeFrame?.Invoke();
            RunFrame();
            AfterFrame?.Invoke();
            var busy = NativeClocks.MonotonicNanoseconds() - start;
            pacer.WaitForNextFrame();
            if (Samples is { } samples)
            {
                var now = NativeClocks.MonotonicNanoseconds();
                var threadNow = NativeClocks.ThreadCpuNanoseconds();
                var processNow = NativeClocks.ProcessCpuNanoseconds();
                samples.Add(now - start, busy, threadCpu < 0 ? -1 : threadNow - threadCpu, processNow - processCpu,
                    renderer.LastFrameKept ? 0 : renderer.LastFrame.DrawCalls, renderer.LastFrameKept);
                (start, threadCpu, processCpu) = (now, threadNow, processNow);
            }
            else
            {
                start = NativeClocks.MonotonicNanoseconds();
            }
        }
    }

    /// <summary>Runs one frame: reads the window and its input, runs the world, draws and shows the picture.</summary>
    public void RunFrame()
    {
        EnsureOwnerThread();
        ObjectDisposedException.ThrowIf(disposed, this);
        world.MakeCurrent();
        ApplyFrameRate();
        letterbox = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        UpdateFocus();
        ReadInput();
        world.RunFrame(renderToTarget);
        Present();
        FramesRun++;
        if (StatsLog is { } log && ReferenceEquals(drawer, renderer) && log.LineFor(renderer.LastFrame, world.Time.UnscaledTimeAsDouble) is { } line)
        {
            world.Log.Debug(line);
        }
    }

    /// <summary>Writes the last frame drawn (the design space at its own size, without bars) as a PNG file.</summary>
    public void SaveFramePng(string path)
    {
        EnsureOwnerThread();
        ObjectDisposedException.ThrowIf(disposed, this);
        FrameCapture.WritePng(target, path);
    }

    /// <summary>Closes the audio device, frees the render target and closes the window.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        EnsureOwnerThread();
        disposed = true;
        input.Dispose();
        audio.Dispose();
        renderer.Dispose();
        Rl.UnloadRenderTexture(target);
        target = default;
        Rl.CloseWindow();
        Interlocked.Decrement(ref openCount);
    }

    private static void InitWindowContainingCaptures(string title)
    {
        // The native library takes a screenshot into the start-up working directory whenever F12 goes down, and
        // the build offers no switch to turn that off. Starting the window from a folder of our own keeps those
        // files out of the user's way; F12 itself still reaches the game as a key.
        var previous = Environment.CurrentDirectory;
        var moved = false;
        try
        {
            var captures = Path.Combine(PlatformPaths.CacheDirectory, "captures");
            Directory.CreateDirectory(captures);
            Environment.CurrentDirectory = captures;
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not prepare the captures folder: {e.Message}");
        }
        try
        {
            Rl.InitWindow(DesignSpace.Width, DesignSpace.Height, title);
        }
        finally
        {
            if (moved)
            {
                Environment.CurrentDirectory = previous;
            }
        }
    }

    private void ApplyFrameRate()
    {
        var rate = world.TargetFrameRate;
        if (rate == appliedFrameRate)
        {
            return;
        }
        appliedFrameRate = rate;
        // raylib's own frame limit waits by polling the clock, which keeps a core busy; the pacer sleeps instead.
        Rl.SetTargetFPS(0);
        pacer.Rate = rate;
    }

    private void UpdateFocus()
    {
        var now = Rl.IsWindowFocused();
        if (now == focused)
        {
            return;
        }
        focused = now;
        world.SetPaused(!now);
    }

    private void ReadInput()
    {
        input.Read(world.Input, letterbox);
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f)
        {
            world.Input.ScrollWheel(wheel);
        }
    }

    private void RenderToTarget()
    {
        Rl.BeginTextureMode(target);
        // Plain alpha blending would also blend the target's own alpha, leaving see-through holes under
        // translucent drawing; keep the target opaque by adding coverage to its alpha instead.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        try
        {
            if (ReferenceEquals(drawer, renderer))
            {
                // The target holds the renderer's last picture only if nothing else drew between, into it or elsewhere.
                var holdsLast = KeepsUnchangedPictures && rendererFrameInTarget == renderer.FramesDrawn;
                rendererFrameInTarget = -1;
                renderer.DrawKeepingUnchanged(world, holdsLast);
                rendererFrameInTarget = renderer.FramesDrawn;
            }
            else
            {
                rendererFrameInTarget = -1;
                drawer.Draw(world);
            }
        }
        finally
        {
            Rl.EndBlendMode();
            Rl.EndTextureMode();
        }
    }

    private void Present()
    {
        Rl.BeginDrawing();
        // Under a software renderer every pass over the window costs a core's share of the frame: clear only where
        // the bars show, and copy the opaque target in without blending it over what was there.
        if (letterbox.IsEmpty || letterbox.Width < Rl.GetScreenWidth() || letterbox.Height < Rl.GetScreenHeight())
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
        }
        if (!letterbox.IsEmpty)
        {
            // A negative source height draws the target the right way up.
            var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            var destination = new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
            Rlgl.DisableColorBlend();
            Rl.DrawTexturePro(target.Texture, source, destination, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Rl.EndDrawing();
    }

    private void EnsureOwnerThread()
    {
        if (Environment.CurrentManagedThreadId != ownerThread)
        {
            throw new InvalidOperationException("The window can only be used from the thread that opened it.");
        }
    }
}
